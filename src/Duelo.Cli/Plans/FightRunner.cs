using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo fight</c>'s run: the first scene creates the app state and the arcade run, the
/// fight's choices are made through the menu's selection steps (the arcade mode's button starts a
/// new run), the mode's fight scene is loaded and, for a later fight of a run, the opponent's
/// difficulty step runs once for each fight before it (<see cref="VersusFightStart"/>). The autopilot or
/// the input file drives the player's side; the timeline reports the fighters' motion, hits,
/// beams, clashes and time-outs. The run ends at its frame count or, without one, a second after
/// the result screen has lit its buttons; the summary names both fighters, the result, the stage
/// and the values the computer opponent played with.
/// </summary>
internal sealed class FightRunner : RunPlan
{
    /// <summary>Frames after the result screen has lit its buttons before a run to the result stops.</summary>
    public const int FramesAfterResult = 60;


    // The result code of the survival run's results.
    private const int SurvivalResults = 2;

    private readonly FightOptions _fight;
    private readonly ResultWatch _result = new();
    private FightTimeline? _timeline;
    private CompanionWatch? _companions;
    private PowerWatch? _powers;
    private int _pointsBefore, _opponentsBeaten, _lastOpponentBeatenAt;
    private ITimelineOutput? _output;
    private bool _toResult;
    private int? _stopAt;
    private string? _opponentValues;

    private FightRunner(FightOptions fight) => _fight = fight;

    /// <summary>
    /// Sets up and runs the fight, printing to <paramref name="output"/>: for
    /// <see cref="RunnerOptions.Frames"/> frames, or without them to the result screen (at most
    /// <see cref="FrameLimits.Fight"/> frames; a survival run until
    /// <see cref="FrameLimits.SurvivalPerOpponent"/> frames pass without an opponent beaten).
    /// </summary>
    /// <exception cref="UsageException">A choice is out of range or the data folder is unusable.</exception>
    public static SceneRunResult Run(FightOptions fight, RunnerOptions options, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(fight);
        RunPlan plan = fight.Boss ? new BossFightRunner(fight)
            : fight.Mode == Core.GameModes.Tournament ? new TournamentRunner(fight)
            : new FightRunner(fight);
        return CommandRun.Execute(plan, options, output, error);
    }

    /// <inheritdoc />
    public override string Command => "fight";

    /// <inheritdoc />
    public override string Scene => VersusFightStart.FightScene();

    /// <inheritdoc />
    public override DriverOptions Driver => _fight.Driver;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) => _fight.Problem();

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Frames is int frames) return frames;
        return Survival ? _lastOpponentBeatenAt + FrameLimits.SurvivalPerOpponent : FrameLimits.Fight;
    }

    /// <inheritdoc />
    public override void Play(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!Survival || run.Options.Frames is not null)
        {
            base.Play(run);
            return;
        }
        // Survival's cap moves on with every opponent beaten, so it is read after each frame.
        while (run.FramesRun < FrameLimit(run.Options) && !Finished && run.Step()) { }
        if (run.FramesRun >= FrameLimit(run.Options) && !Finished) run.CapReached(FrameLimit(run.Options));
    }

    /// <inheritdoc />
    public override bool Finished => _stopAt is int stopAt && Time.FrameCount >= stopAt;

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var choices = new VersusChoices(_fight.Player, _fight.Opponent, _fight.Mode ?? FightChoices.DefaultMode, _fight.Stage, _fight.RunFight);
        VersusFightStart.OpenThroughSelection(choices, beforeFight: () => _pointsBefore = estadoApp.estApp?.points ?? 0);
        _timeline = new FightTimeline(run.Output);
        _output = run.Output;
        _companions = new CompanionWatch(run);
        _powers = new PowerWatch(run);
        // Without a frame count the run ends a second after the result screen's tally.
        _toResult = run.Options.Frames is null;
        // Training has no result to end at: said before its frames, not only when the cap comes.
        if (_toResult && Training)
            run.Note("runner", $"training has no result: the run ends at the frame cap of {FrameLimit(run.Options)} frames; --frames sets another budget", NoteStamp.None);
    }

    /// <inheritdoc />
    public override IPlayerDriver? Autopilot(ulong seed) => new Autopilot(seed);

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run)
    {
        _timeline?.AfterFrame();
        _companions?.AfterFrame();
        _powers?.AfterFrame();
        if (_opponentValues is null) _opponentValues = OpponentValues();
        int beaten = player2Manipulator.player2.AliveOrNull()?.enemigosDerrotados ?? 0;
        if (beaten != _opponentsBeaten)
        {
            _opponentsBeaten = beaten;
            _lastOpponentBeatenAt = run.FramesRun;
        }
        if (_toResult && _stopAt is null && _result.TallyDone()) _stopAt = Time.FrameCount + FramesAfterResult;
    }

    /// <inheritdoc />
    public override void SetUp(List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        lines.Add(Invariant($"fight: mode {app?.idModoDeJuego.ToString(CultureInfo.InvariantCulture) ?? "?"}, seed {Engine.Seed}"));
        lines.Add(Describe("player", warrior.Twarrior, app?.idCharacter));
        var opponent = player2Manipulator.player2?.warior;
        lines.Add(Describe("opponent", opponent.IsAlive() ? opponent : null, run?.idEnemie));

        int points = app?.points ?? 0;
        var (winner, outcome) = Decision(_timeline?.LostOnTheClock);
        lines.Add(Invariant($"result: {outcome}; points earned {(long)points - _pointsBefore}, total {points}"));
        _output?.Outcome(RunOutcome.Now(winner, _pointsBefore));

        var setUp = Component.FindAny<caharacterCreate>();
        var stage = setUp is not null && (uint)setUp.idStage < (uint)setUp.stages.Length
            ? SceneObject.Find(setUp.stages[setUp.idStage].Name + "(Clone)")
            : null;
        lines.Add(stage is null || setUp is null ? "stage: none" : Invariant($"stage: {setUp.idStage} {stage.Name}"));
        lines.Add(Training ? "run fight: none, training has no run"
            : Invariant($"run fight {_fight.RunFight ?? 1}: ") + (_opponentValues ?? "the computer opponent had not started"));
    }

    /// <inheritdoc />
    public override bool CapIsItsEnd => Training;

    private bool Training => (_fight.Mode ?? FightChoices.DefaultMode) == GameModes.Training;

    private bool Survival => (_fight.Mode ?? FightChoices.DefaultMode) == GameModes.Survival;

    /// <summary>
    /// How the fight ended, read from what the knockout flows wrote: the match flags of the hub,
    /// the result screen's winner and result code (the boss paths write no match flag), the
    /// survival count; with the side that lost the deciding round on the clock.
    /// </summary>
    public static string Outcome(string? lostOnTheClock) => Decision(lostOnTheClock).Text;

    // The side that won (null when nothing is decided) and the outcome in words.
    private static (string? Winner, string Text) Decision(string? lostOnTheClock)
    {
        var hub = estadoJuego.estJuego;
        // The screen's own instance is set only once it has been shown: the flows write it before.
        var screen = healthBar.healthB.AliveOrNull()?.winLoseScreen?.Get<victoryOrLoose>() ?? victoryOrLoose.VictoryOrLoose;
        bool bossFight = hub.IsAlive() && (hub.finalBoss || hub.subBoss);
        string boss = hub.IsAlive() && hub.finalBoss ? "the tower's final boss" : "the sub-boss";
        string? outcome = null, winner = null;
        // A survival run ends only when an opponent beats the player.
        if (screen.IsAlive() && screen.IsActiveAndEnabled && screen.idResultado == SurvivalResults)
            return (RunOutcome.OpponentWon, "the survival run ended, " + Counted.Of(player2Manipulator.player2?.enemigosDerrotados ?? 0, "opponent") + " beaten");
        if (hub.IsAlive() && hub.p1V2) (winner, outcome) = (RunOutcome.PlayerWon, "the player won the match");
        else if (hub.IsAlive() && hub.p2V2) (winner, outcome) = (RunOutcome.OpponentWon, "the opponent won the match");
        else if (screen.IsAlive() && screen.p1Win) (winner, outcome) = (RunOutcome.PlayerWon, bossFight ? $"the player beat {boss}" : "the player won");
        else if (screen.IsAlive() && screen.p2Win) (winner, outcome) = (RunOutcome.OpponentWon, bossFight ? $"{boss} beat the player" : "the opponent won");
        if (outcome is null)
            return (null, estadoApp.estApp?.idModoDeJuego == GameModes.Training ? "none, training has no result" : "undecided");
        return (winner, lostOnTheClock is null ? outcome : $"{outcome}, the {lostOnTheClock} lost on the clock");
    }

    // The values the computer opponent took from the run's difficulty step, once it has started.
    private static string? OpponentValues()
    {
        var side = player2Manipulator.player2;
        var ai = side.AliveOrNull()?.p2Script;
        if (!ai.IsAlive() || !ai.enemyP1.IsAlive() || !side.IsAlive()) return null;
        return Invariant($"the opponent started with life {side.salud:0.#}, pauses {ai.terminarMin:0.00} to {ai.terminarMax:0.00} s, first hit after {ai.timeToGolpear:0.000} s, dodging below life {ai.saludEvacion:0.#}, hitting range {ai.originalGolpearDistance:0.00}");
    }

    internal static string Describe(string role, warrior? fighter, int? character)
    {
        if (fighter is null || !fighter.IsAlive) return $"{role}: none";
        var p = fighter.Transform.Position;
        return Invariant($"{role}: {fighter.Owner.Name}, character {character}, side {fighter.idPlayerAsig}, at ({p.X:0.000}, {p.Y:0.000}, {p.Z:0.000})");
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    // The result screen ends by lighting its buttons: a win's tally arms that call when its count
    // ends (its scene buttons are marked not ready meanwhile), a loss arms it as it opens. The run
    // to the result ends once the call has come.
    internal sealed class ResultWatch
    {
        private bool _notReadySeen;
        private bool _armedSeen;

        public bool TallyDone()
        {
            var screen = victoryOrLoose.VictoryOrLoose;
            if (!screen.IsAlive() || !screen.IsActiveAndEnabled) return false;
            bool armed = screen.IsScheduled(nameof(victoryOrLoose.activarBoton));
            bool notReady = screen.Get<cargarEscenna>()?.noListo ?? false;
            if (armed) _armedSeen = true;
            if (notReady) _notReadySeen = true;
            return !armed && !notReady && (_armedSeen || _notReadySeen);
        }
    }
}
