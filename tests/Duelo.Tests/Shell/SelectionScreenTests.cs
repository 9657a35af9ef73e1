/*
 * Plays the menu's selection flow and shop through button presses, then reads the result from the
 * shared app state, the saved files and the objects on screen. OpenSelection is the usual way in:
 * it launches the app, lets the test change state before the first frame, and opens a mode's
 * panel. From there a test picks a fighter, presses the next button where the flow needs it, and
 * follows the choice to a world, a stage or the scene that starts. The app in estadoApp.estApp and
 * the run in arcadeMode.arcade are reached through statics, so tests begin with a launch of their
 * own.
 */
namespace Duelo.Tests.Shell;

/// <summary>The menu's selection screens and shop as the game ships them, driven through their buttons.</summary>
public class SelectionScreenTests
{
    /// <summary>
    /// A missing object counts as not shown, just like one hidden by an inactive parent, so a False
    /// check needs the exact name to mean anything.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Presses the first active button of that name. The test fails both when there is none and
    /// when the button turns the press down, so a hidden or disabled button cannot be pressed by
    /// accident.
    /// </summary>
    private static void Press(string name)
    {
        var button = Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);
        Assert.True(button?.Press() ?? false, $"{name} could not be pressed");
    }

    private static UiText Text(string name) => SceneObject.Find(name)!.GetRequired<UiText>();

    // The menu with the language chosen and the tutorial skipped, a mode's selection panel open
    // and its start run.
    private static estadoApp OpenSelection(string modeButton, Action<estadoApp>? before = null)
    {
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        // The changes go in before the first frame, so that code run in that frame already sees
        // them. They may override the language and tutorial flags as well.
        before?.Invoke(app);
        Engine.RunFrame();
        Press(modeButton);
        Engine.RunFrame();
        return app;
    }

    /// <summary>
    /// The fighter costs 3000: 5000 points leave 2000, while 100 are too few and stay untouched.
    /// </summary>
    public static TheoryData<int, bool, int, string> PurchaseCases => new()
    {
        { 5000, true, 2000, "alert! \n \n character unlock!" },
        { 100, false, 100, "alert! \n \n insufficient points..." },
    };

    [Theory]
    [MemberData(nameof(PurchaseCases))]
    public void Buying_a_shop_fighter_unlocks_and_saves_only_with_enough_points(int points, bool unlocked, int left, string alert)
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade", a => a.points = points);
        // Removes saves made up to here, so that a file found later can only come from the
        // purchase steps. File.Delete accepts a file that does not exist.
        foreach (var file in new[] { "/dataper.dat", "/datas.dat" }) File.Delete(data.File(file));

        // The locked fighter's button opens the shop; its buy button asks; yes buys.
        Press(SelectionScreens.FighterButton(6));
        Assert.True(Shown("panelBuy"));
        Press("btnBuy12");
        Assert.Equal("alert! \n \ndo you want to unlock this character for 3000 pts?", Text("txtAlert").Text);
        Assert.True(Shown("btnYes") && Shown("btnNo") && !Shown("btnOk"));
        Press("btnYes");

        Assert.Equal(unlocked, app.palmeraUnlock);
        Assert.Equal(left, app.points);
        Assert.Equal(alert, Text("txtAlert").Text);
        Assert.True(!Shown("btnYes") && !Shown("btnNo") && Shown("btnOk"), "only OK is offered");
        Assert.Equal(unlocked, File.Exists(data.File("/dataper.dat")));
        Assert.Equal(unlocked, File.Exists(data.File("/datas.dat")));
        Assert.Equal(unlocked ? "2000" : "100", Text("txtPuntos").Text);
        // A bought fighter's buy button is switched off, so the search must include inactive
        // objects; Single also fails if the name is missing or doubled.
        Assert.Equal(unlocked, !Component.FindAll<UiButton>(includeInactive: true).Single(b => b.Owner.Name == "btnBuy12").Owner.ActiveSelf);
        Assert.Equal(unlocked ? Color.White : Color.Black, SceneObject.Find(SelectionScreens.FighterButton(6))!.GetRequired<UiImage>().Color);
    }

    [Fact]
    public void A_locked_shop_fighter_keeps_the_old_choice_and_its_preview_opens_the_shop()
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade");
        Press(SelectionScreens.FighterButton(2));
        Assert.Equal(2, app.idCharacter);

        // Fighter 6 is still locked, so pressing it leaves idCharacter at 2 and the preview on
        // body 2, with its order at -1 while the shop is open.
        Press(SelectionScreens.FighterButton(6));

        Assert.Equal(2, app.idCharacter);
        Assert.True(Shown("panelBuy"));
        var preview = SceneObject.Find("preview")!.GetRequired<SpriteRenderer>();
        Assert.Equal(-1, preview.SortingOrder);
        Assert.Equal(SelectionScreens.BodySprites[2], preview.Sprite!.Name);
    }

    [Theory]
    [InlineData(0, "you must finish tower 4 to unlock this character")]
    [InlineData(1, "debes terminar la torre 4 para desbloquear a este personaje")]
    public void A_tower_fighter_not_yet_won_names_its_tower_and_stays_unchosen(int language, string message)
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade", a => a.idioma = language);

        Press(SelectionScreens.FighterButton(14));

        Assert.Equal(0, app.idCharacter);
        Assert.True(Shown("alertTorre"));
        Assert.Equal(message, SceneObject.Find("alertTorre")!.GetRequired<UiText>().Text);
        Assert.False(Shown(SelectionScreens.NextButton));
        Press("btnOkTorre");
        Assert.False(Shown("alertTorre"));
    }

    /// <summary>
    /// Arcade goes straight to its tower scene. Survival and training pass through the loading
    /// scene, and levelToLoad names where it leads.
    /// </summary>
    [Theory]
    [InlineData("btnArcade", "arcade", "arcade")]
    [InlineData("btnSurvival", "loading", "survivalScene")]
    [InlineData("btnTraining", "loading", "bversusFightSceneTestys")]
    public void The_next_button_without_the_panel_or_remember_takes_scheme_1_and_starts_the_modes_scene(string mode, string scene, string level)
    {
        using var data = new TempDataFolder();
        var app = OpenSelection(mode, a => (a.specialMoveComand, a.rememberSCchoice) = (0, false));
        Assert.False(Shown(SelectionScreens.NextButton));

        Press(SelectionScreens.FighterButton(0));
        Assert.True(Shown(SelectionScreens.NextButton));
        Press(SelectionScreens.NextButton);
        Engine.RunFrame();

        Assert.Equal(1, app.specialMoveComand);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(level, app.levelToLoad);
    }

    [Fact]
    public void A_scheme_chosen_in_the_special_move_panel_is_kept_by_the_next_button_and_saved_only_with_the_layout()
    {
        using var data = new TempDataFolder();
        // Starts at scheme 1 because btnScheme1 stores 0: a press that did nothing would show.
        var app = OpenSelection("btnTraining", a => a.specialMoveComand = 1);
        Press(SelectionScreens.FighterButton(0));
        Press("btnSpecialMoves");
        Assert.True(Shown("panelSpecialCommand"));
        Assert.False(Shown("btnSpecialConfirm"));

        Press("btnScheme1");
        Assert.Equal(0, app.specialMoveComand);
        Assert.True(Shown("btnSpecialConfirm"));
        Press("btnRemember");
        Assert.True(app.rememberSCchoice);
        Assert.Equal(SceneObject.Find("btnRemember")!.Transform.Position, SceneObject.Find("rememberMarker")!.Transform.Position);
        Press("btnSpecialConfirm");
        Assert.False(Shown("panelSpecialCommand"));
        Press(SelectionScreens.NextButton);
        Engine.RunFrame();

        Assert.Equal(0, app.specialMoveComand);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.False(File.Exists(data.File("/dataControlSet.dat")), "the scheme was saved outside the options screen");
    }

    [Fact]
    public void The_random_stage_button_draws_its_opponent_from_the_whole_roster()
    {
        using var data = new TempDataFolder();
        var drawn = new HashSet<int>();
        // Fixed seeds make the eight launches repeatable. The set keeps distinct opponents only,
        // so a button stuck on one or two ids would fail the count of three at the end.
        for (ulong seed = 1; seed <= 8; seed++)
        {
            App.Launch(seed);
            (estadoApp.estApp!.idiomaSelect, estadoApp.estApp.tutorial) = (true, true);
            Engine.RunFrame();
            Press("btnArcade");
            Engine.RunFrame();
            Press(SelectionScreens.FighterButton(0));
            Press(SelectionScreens.RandomStageButton);

            Assert.Equal(GameModes.RandomBossStage, estadoApp.estApp.idModoDeJuego);
            drawn.Add(arcadeMode.arcade!.idEnemie);
        }

        Assert.All(drawn, id => Assert.InRange(id, 0, instanciarObjects.CharacterCount - 1));
        Assert.True(drawn.Count >= 3, $"eight presses met only {string.Join(", ", drawn)}");
    }

    [Fact]
    public void The_arcade_button_starts_a_new_run()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        Engine.RunFrame();
        // Values unlike a new run's are put in first, so the reset shows in each field checked. A
        // new run starts with tope at -4, salud at 45 and no tower chosen.
        var run = arcadeMode.arcade!;
        (run.times, run.tope, run.torreSeleccionada, run.salud, run.idDificultad) = (3, 2, true, 70f, 1);

        Press("btnArcade");

        Assert.Equal((0, -4, false, 45f, 0), (run.times, run.tope, run.torreSeleccionada, run.salud, run.idDificultad));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_world_is_refused_while_its_button_is_black(int world)
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade", a =>
        {
            // The flags switch off the world under test and world 0 and leave the others on: for
            // world 2, boss1 and boss3 are off, boss2 and boss4 on.
            a.idModoDeJuego = GameModes.StageLevels;
            (a.boss1, a.boss2, a.boss3, a.boss4) = (false, world != 1, world != 2, world != 3);
        });
        app.idModoDeJuego = GameModes.StageLevels;
        Press(SelectionScreens.FighterButton(0));
        Press(SelectionScreens.NextButton);

        Press("btnWorld" + world);
        Assert.Equal((0, 0), (app.estadoSeleccion, app.mundoSeleccionado));
        Assert.Equal(Color.Black, SceneObject.Find("btnWorld" + world)!.GetRequired<UiImage>().Color);

        // The first world opens even with its flag off.
        Press("btnWorld0");
        Assert.Equal((1, 0), (app.estadoSeleccion, app.mundoSeleccionado));
    }

    [Fact]
    public void Stage_mode_walks_forward_to_loading_and_back_screen_by_screen()
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade");
        app.idModoDeJuego = GameModes.StageLevels;
        var slides = SceneObject.Find("panelModo")!.GetRequired<Animator>();
        // estadoSeleccion rises to 1 with a world and 2 with a stage, estadoVolver tells how many
        // screens the back button has to undo, and the two bools drive the slides.
        var selection = multipleButton.mlButon!;
        (int, int, bool, bool) Where() => (app.estadoSeleccion, selection.estadoVolver, slides.GetBool(multipleButton.WorldScreenBool), slides.GetBool(multipleButton.StageScreenBool));

        Press(SelectionScreens.FighterButton(0));
        Press(SelectionScreens.NextButton);
        Assert.Equal((0, 1, true, false), Where());
        Press("btnWorld1");
        Press(SelectionScreens.NextButton);
        Assert.Equal((1, 2, true, true), Where());
        Engine.RunFrame();
        Press("btnStage1");
        Assert.Equal((2, 2, true, true), Where());
        Assert.Equal(StageScene.Name(1), app.levelToLoad);

        // One back press drops the chosen stage together with the stage screen, so the state falls
        // from (2, 2) to (1, 1). The second drops the world and hides the next button until a
        // fighter is picked again.
        Press("btnSelectBack");
        Assert.Equal((1, 1, true, false), Where());
        Press("btnSelectBack");
        Assert.Equal((0, 0, false, false), Where());
        Assert.False(Shown(SelectionScreens.NextButton));

        // The second walk takes another world to show that nothing of the first remains: the same
        // stage button now gives stage scene 2 instead of 1, and estadoSeleccion is back at 0 once
        // the loading scene is active.
        Press(SelectionScreens.FighterButton(0));
        Press(SelectionScreens.NextButton);
        Press("btnWorld2");
        Press(SelectionScreens.NextButton);
        Press("btnStage1");
        Press(SelectionScreens.NextButton);
        Engine.RunFrame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.Equal((StageScene.Name(2), 0), (app.levelToLoad, app.estadoSeleccion));
    }

    [Fact]
    public void A_stage_button_with_no_scene_for_the_chosen_world_is_refused()
    {
        using var data = new TempDataFolder();
        var app = OpenSelection("btnArcade", a => a.boss4 = true);
        app.idModoDeJuego = GameModes.StageLevels;
        Press(SelectionScreens.FighterButton(0));
        Press(SelectionScreens.NextButton);
        Press("btnWorld3");
        Press(SelectionScreens.NextButton);
        Engine.RunFrame();
        // A marker value: a refused press must leave levelToLoad as it was and estadoSeleccion at
        // 1, a world chosen without a stage. The refusal also shows in the menuRefuse clip.
        app.levelToLoad = "stale";

        Press("btnStage1");

        Assert.Equal(("stale", 1), (app.levelToLoad, app.estadoSeleccion));
        Assert.Equal("menuRefuse", SceneObject.Find("sonidoBoton")!.GetRequired<AudioSource>().Clip!.Name);
    }
}
