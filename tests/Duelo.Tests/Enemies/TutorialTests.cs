/*
 * Runs the shipped tutorial scene and follows its director through veces, the step count that
 * decides which panel opens and what happens when it closes. Most tests load the scene directly
 * and open panels by calling the director, then close them through the real button once its delay
 * has passed. Others come in by the menu, by the trigger or by the ki gauge. Steps build on one
 * another, so a test that needs a later one either plays those before it or sets veces by hand.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The tutorial scene as the game ships it: reached from the first launch's prompt, its panels, its enemies, its ki check and its way out.</summary>
public class TutorialTests
{
    /// <summary>
    /// Presses through the active, enabled button of that name, as a player would, and fails with
    /// the name if there is none or it refuses.
    /// </summary>
    private static void Press(string name)
    {
        var button = Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);
        Assert.True(button?.Press() ?? false, $"{name} could not be pressed");
    }

    /// <summary>
    /// An object that is not found counts as not shown, since the pattern does not match null.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The language is chosen before the scene loads; one frame then runs before the director is
    /// read, and a missing one throws here.
    /// </summary>
    private static tutorial Launch(int language = 0)
    {
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial, app.idioma) = (true, true, language);
        SceneManager.LoadNow(TutorialScene.Name);
        Engine.RunFrame();
        return tutorial.tuto ?? throw new InvalidOperationException("no tutorial director");
    }

    // A panel opened by the director and closed through its button once the button shows.
    private static void OpenAndClose(tutorial t)
    {
        // The button must be hidden again at each opening, or a panel could be closed before its
        // delay. Closing goes through the button, so its wiring is tested along with the director.
        t.activarLastpanel();
        Assert.False(t.boton!.ActiveInHierarchy);
        Assert.True(Engine.RunUntil(() => t.boton.ActiveInHierarchy, 600), "the close button never showed");
        Press(t.boton.Name);
    }

    [Fact]
    public void Playing_the_first_launch_tutorial_reaches_the_scene_through_loading_with_no_error()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        // Only the language is marked as chosen. The tutorial flag is left alone, so that the
        // mode's button leads to the prompt and not straight to the fighter's selection.
        app.idiomaSelect = true;
        Engine.RunFrame();
        // A mode's entry asks for the tutorial first.
        Press("btnSurvival");
        Press("btnPlayTutorial");
        Engine.RunFrame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.Equal(SceneNames.Tutorial, app.levelToLoad);
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == TutorialScene.Name, 2000), "the tutorial never loaded");
        // An engine error on the way fails the test (the assembly's FailOnEngineErrors).
        Engine.RunSeconds(6f);

        Assert.True(tutorial.tuto.IsAlive());
        Assert.True(warrior.Twarrior.IsAlive());
        Assert.Equal("--:--:--", healthBar.healthB!.cronometro!.Text);
    }

    [Fact]
    public void Walking_into_the_trigger_opens_the_first_panel_and_moves_the_trigger_ahead()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        Assert.True(Engine.RunUntil(() => warrior.Twarrior.IsAlive(), 60));
        var player = warrior.Twarrior!;
        // The fighter is put on the trigger's x instead of walking there, and keeps its own
        // height.
        player.Transform.Position = new System.Numerics.Vector3(TutorialScene.FirstTriggerX, player.Transform.Position.Y, 1f);
        Assert.True(Engine.RunUntil(() => t.veces == 1, 120), "the trigger never opened a panel");

        Assert.True(t.listo);
        Assert.True(Shown("panelTutorial"));
        Assert.Equal(TutorialScene.Lines[0], t.txt1!.Text);
        Assert.Equal(TutorialScene.Lines[1], t.txt2!.Text);
        Assert.Equal(TutorialScene.PositionX[0], t.Transform.Position.X);
        Assert.False(t.controles!.ActiveInHierarchy);
        // Stops 0.1 s before the delay ends and then runs 0.2 s, so the button must appear inside
        // that short window. The delay is read at index 1, the step count after this opening.
        Engine.RunSeconds(TutorialScene.Delays[1] - 0.1f);
        Assert.False(t.boton!.ActiveInHierarchy);
        Engine.RunSeconds(0.2f);
        Assert.True(t.boton.ActiveInHierarchy);
    }

    [Fact]
    public void The_enemies_step_holds_the_view_until_their_third_kill_frees_it_with_the_go_arrow()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        // The first two panels must leave the enemies asleep; it is the third that wakes them and
        // holds the camera.
        for (int i = 0; i < 2; i++) OpenAndClose(t);
        Assert.All(t.enemigosE, e => Assert.False(e!.ActiveInHierarchy));
        OpenAndClose(t);

        Assert.Equal(3, t.veces);
        Assert.Equal(1, camara.cama!.idPositionTarget);
        Assert.All(t.enemigosE, e => Assert.True(e!.ActiveInHierarchy));
        Assert.All(t.enemigosE, e => Assert.Equal(2, e!.GetRequired<saludMalotes>().idSumarDerrota));
        // The kills are reported straight to the director. After two the camera target is still 1;
        // the third sets it back to 0 and shows the arrow.
        t.sumarEnemigos();
        t.sumarEnemigos();
        Assert.Equal(1, camara.cama.idPositionTarget);
        t.sumarEnemigos();
        Assert.Equal(0, camara.cama.idPositionTarget);
        Assert.True(healthBar.healthB!.goArrow!.ActiveInHierarchy);
    }

    [Fact]
    public void Ki_above_300_stops_the_charge_and_opens_one_panel_once()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        Assert.True(Engine.RunUntil(() => warrior.Twarrior.IsAlive(), 60));
        var hud = healthBar.healthB!;
        // Exactly 300 is not above the limit, so three frames pass with no panel; 301 is the first
        // whole value that opens one.
        hud.KiSum = 300f;
        Engine.RunFrames(3);
        Assert.Equal(0, t.veces);
        // The charge is switched on first, so that finding it off afterwards shows the director
        // stopped it.
        warrior.Twarrior!.ki = true;
        hud.KiSum = 301f;
        Engine.RunFrame();
        Assert.True(t.zuroActivated);
        Assert.False(warrior.Twarrior.ki);
        Assert.Equal(1, t.veces);
        // The test leaves the gauge as it is, so these frames show that a high ki does not open a
        // panel again on each one.
        Engine.RunFrames(10);
        Assert.Equal(1, t.veces);
    }

    [Fact]
    public void The_close_at_8_reaches_10_and_the_close_at_10_leaves_for_the_menu_once()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        t.idzuroActivated = 1;
        // Eight rounds open steps 1 to 8, and the eighth close does more than close: it takes the
        // count on to 10 with a panel already open, which is why listo is true without another
        // call.
        for (int i = 0; i < 8; i++) OpenAndClose(t);
        Assert.Equal(10, t.veces);
        Assert.True(t.listo);
        Assert.Equal(TutorialScene.Lines[16], t.txt1!.Text);

        Assert.True(Engine.RunUntil(() => t.boton!.ActiveInHierarchy, 600));
        Press(t.boton!.Name);
        Assert.Equal(11, t.veces);
        Assert.Equal(SceneNames.Main, estadoApp.estApp!.levelToLoad);
        // A second close must change nothing: the count stays at 11, so the way out is taken once.
        t.CerrarPanel();
        Assert.Equal(11, t.veces);
        // The change of scene shows after a frame, and it goes to the loading scene first, with
        // the menu as the level to load.
        Engine.RunFrame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_step_beyond_the_arrays_opens_with_what_there_is()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        float x = t.Transform.Position.X;
        (t.textos, t.textos2, t.bnsImages, t.positionX, t.botonesUI, t.tiempo) = (["only"], [], [], [], [], []);
        t.activarLastpanel();
        t.activarLastpanel();
        Engine.RunSeconds(5f);

        Assert.Equal(2, t.veces);
        Assert.Equal("only", t.txt1!.Text);
        Assert.Equal(x, t.Transform.Position.X);
        Assert.True(t.panel!.ActiveInHierarchy);
        Assert.False(t.boton!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 0, "Welcome, fighter!", "Use the stick to walk")]
    [InlineData(1, 0, "¡Bienvenido, luchador!", "Usa la palanca para caminar")]
    [InlineData(1, 9, "¡Estás listo!", "vuelve al menú")]
    public void The_panels_speak_the_chosen_language(int language, int step, string first, string second)
    {
        using var data = new TempDataFolder();
        var t = Launch(language);
        // Jumps to the step by setting the count before the opening, so the later panels can be
        // read without playing the earlier ones.
        t.veces = step;
        t.activarLastpanel();

        Assert.Equal((first, second), (t.txt1!.Text, t.txt2!.Text));
    }
}
