/*
 * Checks `pauseMenu` inside a running fight and `specialLoadingScript` in the app around it. The
 * pause tests start a fight, let it reach two seconds, press the button and compare the time scale
 * with the panels shown. The overlay tests open the overlay and count physics steps with
 * `StepCounter`, because its caption and its hiding are measured in those steps and not in frames.
 */
namespace Duelo.Tests.Shell;

/// <summary>The fight's pause and mute buttons, and the app's loading overlay.</summary>
public class PauseAndOverlayTests
{
    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0.2f, 1.2f, false)]
    public void Pause_stops_a_running_fight_and_resumes_from_anything_else(float scale, float after, bool panel)
    {
        using var fight = FightFixture.Versus(mode: 0, player: 0, opponent: 1);
        fight.RunTo(2f);
        var pause = Component.FindAny<pauseMenu>()!;
        Time.Scale = scale;

        pause.Pause();

        Assert.Equal(after, Time.Scale);
        Assert.Equal(panel, pause.pausePanel!.ActiveSelf);
        Assert.Equal(!panel, pause.controls!.ActiveSelf);
        // The pause button hides itself while the panel is open, so it cannot be pressed twice.
        Assert.Equal(!panel, pause.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(6, false, true)]
    [InlineData(0, false, true)]
    public void Character_select_is_closed_in_a_tower_run_and_open_in_training(int mode, bool towerRun, bool usable)
    {
        // The tower flag is set through the callback before the fight begins; the panel then locks
        // its button for the tower run.
        using var fight = FightFixture.Versus(mode: mode, player: 0, opponent: 1, before: (_, run) => run.torreSeleccionada = towerRun);
        fight.RunTo(2f);
        var pause = Component.FindAny<pauseMenu>()!;
        pause.Pause();

        var button = pause.btnCharacterSlct!.GetRequired<UiButton>();
        Assert.Equal(usable, button.Interactable);
        Assert.Equal(usable ? Color.White : Color.Black, pause.textoOscurecer!.Color);
    }

    [Fact]
    public void The_resume_button_of_the_panel_ends_the_pause_and_mute_toggles_the_listener()
    {
        using var fight = FightFixture.Versus(mode: 0, player: 0, opponent: 1);
        fight.RunTo(2f);
        var pause = Component.FindAny<pauseMenu>()!;
        pause.Owner.GetRequired<UiButton>().Press();
        Engine.RunFrame();
        Assert.True(SceneObject.Find("btnResume")!.GetRequired<UiButton>().Press());
        // Resuming brings back the game speed, not a scale of 1.
        Assert.Equal(TimeScales.GameSpeed, Time.Scale);

        SceneObject.Find("btnVolume")!.GetRequired<UiButton>().Press();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(Color.Gray, pause.imgVolum!.Color);
        SceneObject.Find("btnVolume")!.GetRequired<UiButton>().Press();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void The_overlay_steps_its_caption_every_21_physics_steps_and_hides_after_6_s()
    {
        using var data = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        var overlay = specialLoadingScript.specialLoadScript!;
        Assert.False(overlay.Owner.ActiveSelf);
        overlay.abrirObjeto();
        Time.Scale = 1f;

        // Added right after the overlay opens, so its count starts with the overlay's own.
        var steps = SceneObject.Create("stepCounter").Add<StepCounter>();

        var captions = new List<(int Step, string Text)>();
        string last = overlay.textoLoading!.Text;
        // The limit of 1000 steps ends the loop should the overlay never hide; the range check
        // below would then fail.
        while (overlay.Owner.ActiveSelf && steps.Steps < 1000)
        {
            Engine.RunFrame();
            // The step is noted together with the new text, and `last` is updated in the same
            // expression so that each change is listed once.
            if (overlay.textoLoading.Text != last) captions.Add((steps.Steps, last = overlay.textoLoading.Text));
        }

        // The caption changes at multiples of 21 and returns to the plain word at the fourth
        // change, step 84.
        Assert.Equal([(21, "-loading-"), (42, "--loading--"), (63, "---loading---"), (84, "loading")], captions.Take(4));
        Assert.InRange(steps.Steps * Time.PhysicsStep, 6f, 6.1f);
    }

    [Fact]
    public void The_overlay_hides_at_the_first_step_of_a_new_scene_and_a_second_copy_destroys_itself()
    {
        using var data = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        var overlay = specialLoadingScript.specialLoadScript!;
        overlay.abrirObjeto();
        Engine.RunFrames(3);
        // Still open after three frames, so the hiding below is due to the new scene and not to
        // the 6 s running out.
        Assert.True(overlay.Owner.ActiveSelf);

        // The counter belongs to the new scene, so its first count marks that scene's first
        // physics step.
        SceneManager.BuildNow("galleryStub", static () => SceneObject.Create("gallery").Add<StepCounter>());
        var steps = Component.FindAny<StepCounter>()!;
        while (steps.Steps == 0) Engine.RunFrame();
        Assert.False(overlay.Owner.ActiveSelf, "shown after the new scene's first step");

        // Loading the menu again must leave the first overlay in the static field; inactive
        // objects are searched too, so a hidden second copy would be found.
        SceneManager.LoadNow(SceneNames.Main);
        Assert.Same(overlay, specialLoadingScript.specialLoadScript);
        Assert.Single(Component.FindAll<specialLoadingScript>(includeInactive: true));
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }
}
