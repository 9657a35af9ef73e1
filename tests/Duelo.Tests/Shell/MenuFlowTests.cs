/*
 * Plays through the shipped menu by pressing its buttons, or by calling `cargarEscenna` directly,
 * and checks the panels, texts, scene changes and saves that follow. The usual path is to launch
 * the app, set the player's state on `estadoApp`, run one frame so that the menu starts with it,
 * and then act. `PressShown` fails when the button is hidden or disabled, so a press also proves
 * that the player could reach it. Scenes the menu leads to are replaced by stubs where a test
 * needs just their names.
 */
namespace Duelo.Tests.Shell;

/// <summary>The menu scene as the game ships it: its start, the language choice, the tutorial gate and the scene changes.</summary>
public class MenuFlowTests
{
    private static cargarEscenna Menu() =>
        SceneObject.Find("menuController")?.Get<cargarEscenna>() ?? throw new InvalidOperationException("no menu controller");

    /// <summary>
    /// The whole chain of parents must be active, so a panel switched on inside a hidden one does
    /// not count. An object that is not found counts as not shown.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static void PressShown(string name)
    {
        // Buttons are filtered by name and by being enabled, so a hidden one of the same name is
        // passed over; finding none makes the assertion fail with the name.
        var button = Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);
        Assert.True(button?.Press() ?? false, $"{name} could not be pressed");
    }

    [Fact]
    public void A_first_start_shows_only_the_language_panel_and_the_choice_reloads_the_menu_in_Spanish()
    {
        using var data = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();

        var shownPanels = Component.FindAll<UiPanel>().Where(p => p.IsShown).Select(p => p.Owner.Name).ToArray();
        // Comparing the complete list also catches a second panel left open beside the language
        // choice.
        Assert.Equal(["idiomaPanel"], shownPanels);
        Assert.False(Menu().MainPanel!.GetRequired<Animator>().Enabled, "menu animation runs");
        Assert.False(Menu().sonidoOff!.Enabled, "menu music source on");

        PressShown("btnIdiomaSpanish");
        // The choice reloads the menu, so the objects looked up from here on belong to the newly
        // built scene.
        Engine.RunFrames(2);

        Assert.Equal(SceneNames.Main, SceneManager.ActiveSceneName);
        Assert.Equal(1, estadoApp.estApp!.idioma);
        Assert.False(Shown("idiomaPanel"));
        Assert.Equal("elige tu pelea", SceneObject.Find("title")!.GetRequired<UiText>().Text);
        var marker = SceneObject.Find("languageMarker")!;
        Assert.True(marker.ActiveSelf);
        // The marker has to stand exactly on the button of the chosen language, not merely be
        // visible.
        Assert.Equal(SceneObject.Find("btnSpanish")!.Transform.Position, marker.Transform.Position);
        // The choice waits for the next save of the characters file.
        Assert.False(File.Exists(data.File("/dataper.dat")));
    }

    [Fact]
    public void The_tutorial_gate_asks_until_skipped_and_the_skip_is_kept_on_later_launches()
    {
        using var data = new TempDataFolder();
        App.Launch();
        Engine.RunFrame();
        PressShown("btnArcade");
        Assert.True(Shown("panelAlertTuto"));
        Assert.False(Shown("panelModo"));

        PressShown("btnSkipTutorial");
        Assert.False(Shown("panelAlertTuto"));
        // The same press that raised the warning now goes through, so the skip works at once and
        // without a reload.
        PressShown("btnArcade");
        Assert.True(Shown("panelModo"), "gate still closed after the skip");

        // Nothing is saved by the test itself: the flag can survive the restart just because
        // skipping wrote it to the data folder.
        App.Restart();
        Engine.RunFrame();
        Assert.True(estadoApp.estApp!.tutorial, "skip not kept");
        PressShown("btnArcade");
        Assert.True(Shown("panelModo"), "gate closed again on a later launch");
        Assert.False(Shown("panelAlertTuto"));
    }

    [Fact]
    public void CargarEscena_loads_its_scene_0_287_s_after_the_press_with_one_pacing_count()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        SceneManager.Register("galleryStub", static () => SceneObject.Create("gallery"));
        app.tutorial = true;
        app.timesToStop = 10;
        Engine.RunFrame();
        // Read after the start-up frame, so the difference of one belongs to the call alone.
        int before = app.timesToShowIns;
        app.timesToStop = 10;

        Menu().cargarEscena("galleryStub");
        Assert.Equal(before + 1, app.timesToShowIns);
        // The delay is bracketed: at about 0.257 s the menu is still active, and at about 0.307 s
        // the stub has taken over.
        Engine.RunSeconds(cargarEscenna.LoadDelay - 0.03f);
        Assert.Equal(SceneNames.Main, SceneManager.ActiveSceneName);
        Engine.RunSeconds(0.05f);
        Assert.Equal("galleryStub", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The columns are the mode, whether the run was won, and the scene to reach. Null means that
    /// the menu stays. A win leads to the final scene in modes 0 and 2; a loss there goes back to
    /// the loading and arcade scenes.
    /// </summary>
    public static TheoryData<int, bool, string?> RetryCases => new()
    {
        { 2, false, SceneNames.Arcade },
        { 2, true, SceneNames.Final },
        { 1, false, SceneNames.Tournament },
        { 0, false, SceneNames.Loading },
        { 0, true, SceneNames.Final },
        { 3, false, null },
        { 5, false, null },
        { 6, false, null },
    };

    [Theory]
    [MemberData(nameof(RetryCases))]
    public void RecargarEscena_follows_the_mode(int mode, bool won, string? expected)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        foreach (var stub in new[] { SceneNames.Arcade, SceneNames.Final, SceneNames.Tournament })
            SceneManager.Register(stub, static () => SceneObject.Create("stub"));
        SceneManager.Register(SceneNames.Loading, static () => SceneObject.Create("stub"));
        Engine.RunFrame();
        // The win flag is read from this component, so it has to exist before `recargarEscena` is
        // called.
        var hub = SceneObject.Create("hub").Add<estadoJuego>();
        hub.showCongratulations = won;
        var run = arcadeMode.arcade!;
        // Values that differ from the reset ones, 0 and -4, so that a reset can be told from a run
        // left alone.
        run.times = 3;
        run.tope = 2;
        app.idModoDeJuego = mode;
        app.timesToStop = 10;
        int pacing = app.timesToShowIns;

        Menu().recargarEscena();
        // A single frame is enough here, unlike `cargarEscena`, which waits for `LoadDelay`.
        Engine.RunFrame();

        Assert.Equal(expected ?? SceneNames.Main, SceneManager.ActiveSceneName);
        Assert.Equal(mode == 1 ? pacing + 1 : pacing, app.timesToShowIns);
        // Just a lost arcade run starts over: `times` goes from 3 to 0 and `tope` from 2 to -4. A
        // won one keeps both, as do the other modes.
        bool reset = mode == 2 && !won;
        Assert.Equal(reset ? 0 : 3, run.times);
        Assert.Equal(reset ? -4 : 2, run.tope);
    }

    [Fact]
    public void With_noListo_a_stage_mode_cargarEscena_still_carries_the_life_and_saves_but_loads_nothing()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        Engine.RunFrame();
        var hud = SceneObject.Create("hud").Add<healthBar>();
        // Two different numbers, so that the health and the transformation bar cannot be swapped
        // on their way into the app state.
        hud.saludDisminuir = 37f;
        hud.transDisminuir = 12f;
        app.idModoDeJuego = 0;
        app.tutorial = true;
        app.vecesToRate = 4;
        var menu = Menu();
        menu.noListo = true;

        // The target is the menu itself, so the active scene name could not reveal a load; the
        // schedule is checked instead.
        menu.cargarEscena(SceneNames.Main);
        Engine.RunSeconds(1f);

        Assert.Equal(37f, app.estadoSalud);
        Assert.Equal(12f, app.estadoTransBar);
        Assert.True(File.Exists(data.File("/dataLife.dat")), "life file not saved");
        Assert.False(menu.IsScheduled(nameof(cargarEscenna.cargarTrue)));
    }

    [Theory]
    [InlineData(0, "easy tower:\nnormal tower:\nhard tower:\nheavy tower:\nsuper tower:")]
    [InlineData(1, "torre fácil:\ntorre normal:\ntorre difícil:\ntorre heavy:\nsuper torre:")]
    public void The_score_panel_fills_the_tower_board_in_the_players_language(int language, string titles)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        // Set before the first frame: without a chosen language the menu opens with the language
        // panel alone.
        app.idiomaSelect = true;
        app.idioma = language;
        (app.towerPonts1, app.towerPoints2, app.towerPoints3, app.towerPoints4, app.towerPoints5) = (10, 20, 30, 40, 50);
        app.puntuacionMaxima = 777;
        Engine.RunFrame();

        PressShown("btnScores");
        Engine.RunFrame();

        // The five scores stand one per line in tower order, matching the lines of the titles
        // beside them.
        Assert.Equal("   10\n   20\n   30\n   40\n   50", SceneObject.Find("txtTowerScores")!.GetRequired<UiText>().Text);
        Assert.Equal(titles, SceneObject.Find("txtTowerTitles")!.GetRequired<UiText>().Text);
        Assert.Equal("777", SceneObject.Find("txtBestScore")!.GetRequired<UiText>().Text);
    }

    [Theory]
    [InlineData(0, "btnNormal", "normal mode", "-5-")]
    [InlineData(0, "btnHard", "hard mode", "-9-")]
    [InlineData(1, "btnNormal", "modo normal", "-5-")]
    [InlineData(1, "btnHard", "modo difícil", "-9-")]
    public void Once_hard_mode_is_won_the_difficulty_panel_comes_first_and_labels_the_choice(int language, string button, string label, string best)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.idioma, app.tutorial, app.hardMode) = (true, language, true, true);
        (app.puntuacionMaxima, app.puntuacionMaximaHard) = (5, 9);
        Engine.RunFrame();

        PressShown("btnSurvival");
        // The choice of mode has to wait: its panel appears after a difficulty button has been
        // pressed.
        Assert.True(Shown("selectDificultPanel"));
        Assert.False(Shown("panelModo"));
        PressShown(button);

        Assert.False(Shown("selectDificultPanel"));
        Assert.True(Shown("panelModo"));
        Assert.Equal(label, SceneObject.Find("txtDificultad")!.GetRequired<UiText>().Text);
        Assert.Equal(best, SceneObject.Find("txtMaxScore")!.GetRequired<UiText>().Text);
    }
}
