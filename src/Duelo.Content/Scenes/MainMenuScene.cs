using Duelo.Core;
using Duelo.Shell;
using Duelo.Platform;
using System.Numerics;
using static Duelo.Content.MenuWidgets;

namespace Duelo.Content;

/// <summary>
/// The first scene "mainScene": the process-wide objects (app state with its interstitial, arcade
/// run, fighter-template table, loading overlay, rewarded video; the copies made when the menu
/// loads again destroy themselves), then the menu: the first-start language panel, the main panel
/// with the mode buttons, the mode's panel with the selection screens and the shop, the
/// difficulty, tutorial, credits, battle and score panels.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    [SceneName] public const string Name = SceneNames.Main;

    /// <summary>The object holding the menu's <see cref="cargarEscenna"/>, which the mode buttons call.</summary>
    public const string ControllerName = "menuController";

    /// <summary>Game modes with a button on the main panel, by button name.</summary>
    public static readonly (string Button, int Mode, string English, string Spanish)[] ModeButtons =
    [
        ("btnArcade", 2, "arcade", "arcade"),
        ("btnTournament", 1, "tournament", "torneo"),
        ("btnSurvival", 5, "survival", "supervivencia"),
        ("btnTraining", 6, "training", "entrenamiento"),
        ("btnStages", 0, "stages", "escenarios"),
        ("btnOnlineMode", 3, "online", "en línea"),
    ];

    /// <summary>Builds the scene's objects in scene order.</summary>
    public static void Build()
    {
        AppStateObjects.BuildAppState();
        AppStateObjects.BuildArcade();
        FighterTemplates.BuildTable();
        BuildOverlay();
        BuildRewards();
        BuildCamera();
        var music = BuildMusic();
        var (canvas, scenes) = BuildController(music);
        var (main, languageThings) = BuildMainPanel(canvas, scenes);
        var (modePanel, best, difficultyLabel) = BuildModePanel(canvas, main, scenes);
        var difficulty = BuildDifficulty(canvas, scenes);
        var tutorialAlert = BuildTutorialAlert(canvas, scenes);
        var credits = BuildCredits(canvas, scenes);
        var battle = BuildBattle(canvas, scenes);
        var board = BuildScores(canvas, scenes);
        var languagePanel = BuildLanguagePanel(canvas, scenes);

        scenes.maxScore = best;
        scenes.txrDificultMode = difficultyLabel.Owner;
        scenes.objeto = modePanel;
        scenes.selectDificultPanel = difficulty;
        scenes.panelAlertTuto = tutorialAlert;
        scenes.MainPanel = main;
        scenes.idiomaPanel = languagePanel;
        scenes.PanelCredits = credits;
        scenes.panelBattle = battle;
        scenes.panelScores = board;
        scenes.idiomaCosas = languageThings;
    }

    private static void BuildRewards()
    {
        var rewards = SceneObject.Create("videoReward");
        rewards.Add<videoReward>();
        // The spare rewarded-video holder and the game-services link the menu carries; neither acts.
        rewards.Add<videoRewardBackUp>();
    }

    private static void BuildCamera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        camera.Add<AudioListener>();
    }

    private static AudioSource BuildMusic() =>
        SceneObject.Create("menuMusic").Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("musicMenu", 84f);
            a.Loop = true;
        });

    // The menu's canvas and the controller the buttons call, which silences the music.
    private static (SceneObject Canvas, cargarEscenna Scenes) BuildController(AudioSource music)
    {
        var canvas = SceneObject.Create("menu");
        var controller = canvas.CreateChild(ControllerName);
        controller.Add<AudioSource>(a => a.Clip = new AudioClip("menuClick", 0.2f));
        var scenes = controller.Add<cargarEscenna>(c =>
        {
            c.asignarVeces = true;
            c.activarTiempoNormal = true;
            // New players are asked to play the tutorial before a mode.
            c.tutoTest = false;
            c.textoModoDificil = "modo difícil";
            c.sonidoOff = music;
        });
        return (canvas, scenes);
    }

    // The main panel: the title, the mode buttons, the battle, credits and scores buttons, the
    // game services, the galleries and the ending, the language buttons with their marker (which
    // it returns) and the way out.
    private static (SceneObject Main, SceneObject?[] LanguageThings) BuildMainPanel(SceneObject canvas, cargarEscenna scenes)
    {
        var main = canvas.CreateChild("MainPanel");
        main.Add<Animator>();
        Text(main, "title", "choose your fight", "elige tu pelea");
        foreach (var (button, mode, english, spanish) in ModeButtons)
        {
            var modeButton = Button(main, button, english, spanish, BoundCall.To(scenes, nameof(cargarEscenna.modoDejuego), mode));
            // The arcade button starts a new run; the towers and the fights continue it.
            if (mode == GameModes.Arcade) modeButton.Bind(BoundCall.To(scenes, nameof(cargarEscenna.arcadeParametros)));
            modeButton.Bind(BoundCall.To(scenes, nameof(cargarEscenna.abrirObjeto)));
        }
        Button(main, "btnBattle", "battle", "batalla", BoundCall.To(scenes, nameof(cargarEscenna.panelBattleAction), 0));
        Button(main, "btnCredits", "credits", "créditos", BoundCall.To(scenes, nameof(cargarEscenna.abrirCerrarCredits), 0));
        Button(main, "btnScores", "scores", "puntajes", BoundCall.To(scenes, nameof(cargarEscenna.towerScoreOptions), 0));
        BuildGameServices(main, scenes);
        Button(main, "btnFinal", "gallery", "galería",
            BoundCall.To(scenes, nameof(cargarEscenna.activarModoGaleria)),
            BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), SceneNames.Final));
        Button(main, "btnArcadeGallery", "arcade gallery", "galería arcade", BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), RunEndScenes.TowerCleared));
        Button(main, "btnStoryGallery", "warriors", "guerreros", BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), RunEndScenes.StoryCleared));
        Button(main, "btnEnding", "ending", "final", BoundCall.To(scenes, nameof(cargarEscenna.cargarEscena), EndingScene.Name));
        var englishButton = Button(main, "btnEnglish", "english", null, BoundCall.To(scenes, nameof(cargarEscenna.idiomaselectButtons), 0));
        englishButton.Transform.LocalPosition = new Vector3(-60f, -200f, 0f);
        var spanishButton = Button(main, "btnSpanish", "español", null, BoundCall.To(scenes, nameof(cargarEscenna.idiomaselectButtons), 1));
        spanishButton.Transform.LocalPosition = new Vector3(60f, -200f, 0f);
        var marker = main.CreateChild("languageMarker");
        marker.Add<UiImage>();
        marker.SetActive(false);
        Button(main, "btnQuit", "quit", "salir", BoundCall.To(scenes, nameof(cargarEscenna.cerrarGame)));
        return (main, [englishButton.Owner, spanishButton.Owner, marker]);
    }

    // The mode's panel with its score and difficulty texts and the selection screens, then the
    // options screen and the main panel's button to it.
    private static (SceneObject ModePanel, UiText Best, UiText DifficultyLabel) BuildModePanel(SceneObject canvas, SceneObject main, cargarEscenna scenes)
    {
        var modePanel = Panel(canvas, "panelModo");
        var best = Text(modePanel, "txtMaxScore", "-0-");
        var difficultyLabel = Text(modePanel, "txtDificultad", "normal mode");
        SelectionScreens.Build(modePanel, scenes);
        // The random-stage button belongs beside the arcade towers: the other modes hide it.
        if (modePanel.FindChild(SelectionScreens.RandomStageSwitch)?.Get<cargarEscenna>() is { } randomStage)
            foreach (var (button, mode, _, _) in ModeButtons)
                main.FindChild(button)?.Get<UiButton>()?.Bind(mode == GameModes.Arcade
                    ? BoundCall.To(randomStage, nameof(cargarEscenna.abrirPaneles), 0)
                    : BoundCall.To(randomStage, nameof(cargarEscenna.cerrarObjetos)));
        var options = OptionsScreen.Build(canvas, scenes);
        scenes.objetos = [.. scenes.objetos, options];
        Button(main, "btnOptions", "options", "opciones", BoundCall.To(scenes, nameof(cargarEscenna.abrirPaneles), scenes.objetos.Length - 1));
        return (modePanel, best, difficultyLabel);
    }

    private static SceneObject BuildDifficulty(SceneObject canvas, cargarEscenna scenes)
    {
        var difficulty = Panel(canvas, "selectDificultPanel");
        foreach (var (name, id, label, spanish) in new[] { ("btnNormal", 0, "normal", "normal"), ("btnHard", 1, "hard", "difícil") })
            Button(difficulty, name, label, spanish,
                BoundCall.To(scenes, nameof(cargarEscenna.dificultadDejuego), id),
                BoundCall.To(scenes, nameof(cargarEscenna.abrirPanelSurvival)));
        return difficulty;
    }

    private static SceneObject BuildTutorialAlert(SceneObject canvas, cargarEscenna scenes)
    {
        var tutorialAlert = Panel(canvas, "panelAlertTuto");
        Text(tutorialAlert, "txtTutorial", "play the tutorial first?", "¿jugar el tutorial primero?");
        Button(tutorialAlert, "btnPlayTutorial", "play", "jugar", BoundCall.To(scenes, nameof(cargarEscenna.cargarTuto), 0));
        Button(tutorialAlert, "btnSkipTutorial", "skip", "saltar", BoundCall.To(scenes, nameof(cargarEscenna.cargarTuto), 1));
        return tutorialAlert;
    }

    private static SceneObject BuildCredits(SceneObject canvas, cargarEscenna scenes)
    {
        var credits = Panel(canvas, "PanelCredits");
        Text(credits, "txtCredits", "made by the duelo team", "hecho por el equipo duelo");
        Button(credits, "btnCloseCredits", "back", "volver", BoundCall.To(scenes, nameof(cargarEscenna.abrirCerrarCredits), 1));
        return credits;
    }

    private static SceneObject BuildBattle(SceneObject canvas, cargarEscenna scenes)
    {
        var battle = Panel(canvas, "panelBattle");
        Button(battle, "btnOnline", "online", "en línea", BoundCall.To(scenes, nameof(cargarEscenna.abrirOnline)));
        Button(battle, "btnCloseBattle", "back", "volver", BoundCall.To(scenes, nameof(cargarEscenna.panelBattleAction), 1));
        return battle;
    }

    // The towers' score board, with a controller of its own that fills its texts.
    private static SceneObject BuildScores(SceneObject canvas, cargarEscenna scenes)
    {
        var board = Panel(canvas, "panelScores");
        var towerScores = Text(board, "txtTowerScores", "");
        var towerTitles = Text(board, "txtTowerTitles", "");
        var boardBest = Text(board, "txtBestScore", "");
        board.Add<cargarEscenna>(c =>
        {
            c.towerScores = towerScores;
            c.towerTtles = towerTitles;
            c.maxScore = boardBest;
        });
        Button(board, "btnCloseScores", "back", "volver", BoundCall.To(scenes, nameof(cargarEscenna.towerScoreOptions), 1));
        return board;
    }

    private static SceneObject BuildLanguagePanel(SceneObject canvas, cargarEscenna scenes)
    {
        var languagePanel = Panel(canvas, "idiomaPanel");
        Text(languagePanel, "txtChooseLanguage", "choose your language / elige tu idioma");
        Button(languagePanel, "btnIdiomaEnglish", "english", null, BoundCall.To(scenes, nameof(cargarEscenna.idiomaSelect), 0));
        Button(languagePanel, "btnIdiomaSpanish", "español", null, BoundCall.To(scenes, nameof(cargarEscenna.idiomaSelect), 1));
        return languagePanel;
    }

    // The game-services buttons: they work only while a user is signed in; the leaderboard's
    // also drives the status text and the pictures, and reports the stored scores at the start.
    private static void BuildGameServices(SceneObject main, cargarEscenna scenes)
    {
        var boards = Button(main, "btnLeaderboard", "leaderboard", "clasificación", BoundCall.To(scenes, nameof(cargarEscenna.leaderBoard)));
        var achievements = Button(main, "btnAchievements", "achievements", "logros", BoundCall.To(scenes, nameof(cargarEscenna.logros)));
        var signIn = Button(main, "btnSignIn", "sign in", "conectar");
        signIn.Owner.Add<playconnect>();
        var status = Text(main, "txtConectado", "disconnected");
        var pictures = new[] { boards.Owner.GetRequired<UiImage>(), achievements.Owner.GetRequired<UiImage>(), signIn.Owner.GetRequired<UiImage>() };
        var reporting = boards.Owner.Add<habilitarBoton>(h =>
        {
            h.mainHabilitador = true;
            h.specialId = 1;
            h.conectadoText = status;
            h.colorOn = Color.White;
            h.colorOff = Color.Gray;
            h.imagenes = pictures;
        });
        achievements.Owner.Add<habilitarBoton>();
        signIn.Bind(BoundCall.To(reporting, nameof(habilitarBoton.conectar)));
    }

    // The loading overlay: hidden at once by its own start, shown by the interstitial.
    private static void BuildOverlay()
    {
        var overlay = SceneObject.Create("specialLoading");
        overlay.Add<UiPanel>();
        var visual = overlay.CreateChild("loadObj");
        visual.Add<UiImage>(i => i.Color = Color.Black);
        visual.SetActive(false);
        var caption = Text(overlay, "textoLoading", "loading");
        overlay.Add<specialLoadingScript>(s =>
        {
            s.loadObj = visual;
            s.textoLoading = caption;
        });
    }
}
