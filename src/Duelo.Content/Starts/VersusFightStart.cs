using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Content;

/// <summary>What the menus chose for a versus fight; a choice left out keeps the game's own.</summary>
/// <param name="Player">The player's character id.</param>
/// <param name="Opponent">The arcade run's opponent character id.</param>
/// <param name="Mode">The game mode.</param>
/// <param name="Stage">The stage the fight is on, as the stage id the run's stage order holds.</param>
/// <param name="RunFight">Which fight of the arcade run this is (1 for the first).</param>
public readonly record struct VersusChoices(int? Player = null, int? Opponent = null, int? Mode = null, int? Stage = null, int? RunFight = null);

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
    /// <paramref name="choices"/>; see <see cref="GameContent.Reset"/> and <see cref="Open"/>.
    /// </summary>
    public static void Start(ulong seed, VersusChoices choices, Action? beforeFight = null)
    {
        GameContent.Reset(seed);
        Open(choices, beforeFight);
    }

    /// <summary>
    /// Loads the first scene, writes <paramref name="choices"/> into its app state and arcade run,
    /// makes the chosen stage the run's next one, runs <paramref name="beforeFight"/> (a last change
    /// to the run's state) and loads the versus scene; for a later fight of the run the opponent's
    /// difficulty step then runs once for each fight before it. No frame of the versus scene has
    /// run when this returns.
    /// </summary>
    public static void Open(VersusChoices choices, Action? beforeFight = null)
    {
        Choose(FirstScene.Load(), choices);
        LoadFight(choices, beforeFight);
    }

    /// <summary>
    /// Loads the first scene and makes <paramref name="choices"/> through the menus' own steps, as
    /// a player reaches the fight: the mode button (the arcade one starts a new run), the
    /// fighter, then, as the tower's draw does, the opponent counted as the run's next fight; the
    /// chosen stage becomes the run's next one, <paramref name="beforeFight"/> runs and the mode's
    /// fight scene loads; for a later fight of the run the opponent's difficulty step then runs
    /// once for each fight before it. No frame of the fight has run when this returns.
    /// </summary>
    public static void OpenThroughSelection(VersusChoices choices, Action? beforeFight = null)
    {
        SceneManager.LoadNow(SceneNames.Main);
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
        LoadFight(choices, beforeFight);
    }

    // Once the choices are made, as both ways in end: the run's first-frame shuffle, the chosen
    // stage as the run's next one, the caller's last change, the fight scene, then the earlier
    // fights' difficulty steps.
    private static void LoadFight(VersusChoices choices, Action? beforeFight)
    {
        FirstFrameShuffle();
        if (choices.Stage is int stage) NextStage(stage);
        beforeFight?.Invoke();
        SceneManager.LoadNow(FightScene());
        PlayEarlierFights(choices.RunFight ?? 1);
    }

    /// <summary>The scene the chosen mode fights in: survival has its own, every other mode the versus scene.</summary>
    public static string FightScene() =>
        estadoApp.estApp?.idModoDeJuego == GameModes.Survival ? SceneNames.Survival : SceneNames.Versus;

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

    // The run's next stage becomes the chosen one: its place in the run's stage order.
    private static void NextStage(int stage)
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive()) return;
        int at = Array.IndexOf(run.escenarios, stage);
        if (at >= 0) run.escenrioPos = at;
    }

    // The opponent of the Nth fight of a run plays with the values the run has hardened to by then:
    // the difficulty step ran once in each fight before it, with the run's fight count as the
    // tower-select scene keeps it. The step of this fight itself runs when the opponent starts.
    private static void PlayEarlierFights(int fight)
    {
        var run = arcadeMode.arcade;
        var ai = player2Manipulator.player2.AliveOrNull()?.p2Script;
        if (fight <= 1 || !run.IsAlive() || !ai.IsAlive()) return;
        for (int earlier = 1; earlier < fight; earlier++)
        {
            run.times = earlier;
            ai.asignacionDificultad();
        }
        run.times = fight;
    }

    private static void Choose(estadoApp app, VersusChoices choices)
    {
        if (choices.Player is int player) app.idCharacter = player;
        if (choices.Mode is int mode) app.idModoDeJuego = mode;
        // As the menus do: the loading scene brings this fight back on a continue.
        app.levelToLoad = FightScene();
        if (arcadeMode.arcade.AliveOrNull() is { } run && choices.Opponent is int opponent) run.idEnemie = opponent;
    }
}
