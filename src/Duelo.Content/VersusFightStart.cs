using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Content;

/// <summary>What the menus chose for a versus fight; a choice left out keeps the game's own.</summary>
/// <param name="Player">The player's character id.</param>
/// <param name="Opponent">The arcade run's opponent character id.</param>
/// <param name="Mode">The game mode.</param>
public readonly record struct VersusChoices(int? Player = null, int? Opponent = null, int? Mode = null);

/// <summary>
/// Starts a versus fight the way the game starts one: the first scene creates the app state and
/// the arcade run, the menus' choices are written into them, then the mode's fight scene loads
/// (the survival scene in survival, the versus scene otherwise). The
/// runner, the benchmarks and the tests start their fights here, so all of them play the same
/// fight from the same seed.
/// </summary>
public static class VersusFightStart
{
    /// <summary>
    /// Resets the engine to <paramref name="seed"/> and opens the fight with
    /// <paramref name="choices"/>; see <see cref="Reset"/> and <see cref="Open"/>.
    /// </summary>
    public static void Start(ulong seed, VersusChoices choices, Action? beforeFight = null)
    {
        Reset(seed);
        Open(choices, beforeFight);
    }

    /// <summary>
    /// Registers the game's scenes and resets the engine to <paramref name="seed"/>: nothing
    /// exists yet, so a caller may start listening (the journal) before anything is created.
    /// </summary>
    public static void Reset(ulong seed)
    {
        GameContent.RegisterAll();
        Engine.Reset(seed);
    }

    /// <summary>
    /// Loads the first scene, writes <paramref name="choices"/> into its app state and arcade run,
    /// runs <paramref name="beforeFight"/> (a last change to the run's state) and loads the versus
    /// scene. No frame of the versus scene has run when this returns.
    /// </summary>
    public static void Open(VersusChoices choices, Action? beforeFight = null)
    {
        SceneManager.LoadNow(GameContent.MainScene);
        Choose(choices);
        FirstFrameShuffle();
        beforeFight?.Invoke();
        SceneManager.LoadNow(FightScene());
    }

    /// <summary>
    /// Loads the first scene and makes <paramref name="choices"/> through the menus' own steps, as
    /// a player reaches the fight: the mode button (the arcade one starts a new run), the
    /// fighter, then, as the tower's draw does, the opponent counted as the run's next fight; then
    /// <paramref name="beforeFight"/> runs and the mode's fight scene loads. No frame of the fight
    /// has run when this returns.
    /// </summary>
    public static void OpenThroughSelection(VersusChoices choices, Action? beforeFight = null)
    {
        SceneManager.LoadNow(GameContent.MainScene);
        var menu = SceneObject.Find(MainMenuScene.ControllerName)?.Get<cargarEscenna>();
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (choices.Mode is int mode)
        {
            menu?.modoDejuego(mode);
            if (mode == GameModes.Arcade) menu?.arcadeParametros();
            if (mode == GameModes.RandomBossStage) menu?.DrawRandomOpponent();
        }
        if (app.IsAlive() && choices.Player is int player) app.idCharacter = player;
        if (run.IsAlive() && choices.Opponent is int opponent)
        {
            run.idEnemie = opponent;
            if (app.IsAlive() && app.idModoDeJuego == GameModes.Arcade) run.times++;
        }
        if (app.IsAlive()) app.levelToLoad = FightScene();
        FirstFrameShuffle();
        beforeFight?.Invoke();
        SceneManager.LoadNow(FightScene());
    }

    /// <summary>The scene the chosen mode fights in: survival has its own, every other mode the versus scene.</summary>
    public static string FightScene() =>
        estadoApp.estApp?.idModoDeJuego == GameModes.Survival ? GameContent.SurvivalScene : GameContent.VersusScene;


    // The arcade run shuffles its rosters and stage order at its first frame, which a player
    // always lives through in the first scene; a fight opened before any frame has run gets that
    // shuffle here, so a last change to the run's state sees the order the fight uses.
    private static void FirstFrameShuffle()
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || !run.modoArcade || run.activado) return;
        run.activado = true;
        run.randomizar();
    }

    private static void Choose(VersusChoices choices)
    {
        if (estadoApp.estApp is { } app)
        {
            if (choices.Player is int player) app.idCharacter = player;
            if (choices.Mode is int mode) app.idModoDeJuego = mode;
            // As the menus do: the loading scene brings this fight back on a continue.
            app.levelToLoad = FightScene();
        }
        if (arcadeMode.arcade is { } run && choices.Opponent is int opponent) run.idEnemie = opponent;
    }
}
