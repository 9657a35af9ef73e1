using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo fight --mode tournament</c>'s run: the tournament opened the way the menu opens it
/// (the first scene, tournament mode and the player's character chosen, then the tournament's
/// arena), the player's side driven by the tournament autopilot or an input file. The timeline
/// prints each enemy the waves drop in (tier, name, place), each phase that opens, the kill
/// counter as the HUD writes it, the player's life, each round the fighter loses and the result
/// screen. The waves never end: a run without a frame count ends when the result screen of the
/// deciding knockout has lit its buttons, as a fight's run to the result does.
/// </summary>
internal sealed class TournamentRunner : RunPlan
{
    private readonly FightOptions _fight;
    private readonly Dictionary<SceneObject, bool> _seen = [];
    private readonly FightRunner.ResultWatch _result = new();
    private bool _toTheEnd, _released, _down, _resultShown;
    private int _phase, _spawns, _knockouts, _pointsBefore;
    private ITimelineOutput? _output;
    private string? _counter;
    private float? _life;
    private int? _stopAt;

    internal TournamentRunner(FightOptions fight) => _fight = fight;

    /// <inheritdoc />
    public override string Command => "fight";

    /// <inheritdoc />
    public override string Scene => TournamentScene.Name;

    /// <inheritdoc />
    public override DriverOptions Driver => _fight.Driver;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options)
    {
        if (_fight.Opponent is int opponent)
            return $"--opponent {opponent} cannot be used with --mode tournament: the tournament's waves are the opponents.";
        if (_fight.RunFight is int fight)
            return $"--run-fight {fight} cannot be used with --mode tournament: the tournament is no arcade run.";
        if (_fight.Stage is int stage)
            return $"--stage {stage} cannot be used with --mode tournament: the tournament has its own arena.";
        return _fight.Problem();
    }

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Frames ?? FrameLimits.Tournament;
    }

    /// <inheritdoc />
    public override bool Finished => _stopAt is int stopAt && Time.FrameCount >= stopAt;

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _toTheEnd = run.Options.Frames is null;
        TournamentStart.Load(_fight.Player);
        _pointsBefore = estadoApp.estApp?.points ?? 0;
        _output = run.Output;
    }

    /// <inheritdoc />
    public override IPlayerDriver? Autopilot(ulong seed) => new TournamentAutopilot();

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var director = tournament.tour;
        if (director.IsAlive())
        {
            Spawns(run, director.firstEnemiesList, 1);
            Spawns(run, director.secondEnemiesList, 2);
            Spawns(run, director.thirdEnemiesList, 3);
            if (director.idCrear != _phase)
            {
                _phase = director.idCrear;
                run.Note("tournament", $"phase {_phase}: {(_phase == 1 ? "tiers 1 and 2" : "all three tiers")} drop in, every {director.tiempo:0.0} s");
            }
            string? counter = director.contadorEnemigos?.Text;
            if (counter is not null && counter != _counter)
            {
                if (_counter is not null) run.Note("tournament", $"{counter}");
                _counter = counter;
            }
        }
        var hud = healthBar.healthB;
        if (hud.IsAlive())
        {
            float life = hud.saludDisminuir;
            if (_life is { } before && life != before) run.Note("tournament", $"player life {life:0.0}");
            _life = life;
        }
        // The fighter stands frozen until each round's call releases it.
        bool down = warrior.Twarrior.AliveOrNull()?.salud.AliveOrNull() is { muerto: true };
        _released |= !down;
        if (_released && down && !_down)
        {
            _knockouts++;
            run.Note("tournament", $"the player's fighter is knocked out ({_knockouts}), {_spawns} enemies dropped in so far");
        }
        _down = down;
        bool shown = victoryOrLoose.VictoryOrLoose.AliveOrNull() is { IsActiveAndEnabled: true };
        if (shown && !_resultShown) run.Note("tournament", $"result screen shown");
        _resultShown |= shown;
        if (_toTheEnd && _stopAt is null && _result.TallyDone()) _stopAt = Time.FrameCount + FightRunner.FramesAfterResult;
    }

    // Each copy of a tier that has just come into play.
    private void Spawns(CommandRun run, List<SceneObject> tier, int n)
    {
        foreach (var enemy in tier)
        {
            bool active = enemy.IsAlive && enemy.ActiveSelf;
            _seen.TryGetValue(enemy, out bool before);
            if (active && !before)
            {
                _spawns++;
                var p = enemy.Transform.Position;
                run.Note("tournament", $"spawn: tier {n} {enemy.Name} at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
            }
            _seen[enemy] = active;
        }
    }

    /// <inheritdoc />
    public override void SetUp(List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var app = estadoApp.estApp;
        var director = tournament.tour;
        lines.Add(Invariant($"fight: tournament, mode {app?.idModoDeJuego.ToString(CultureInfo.InvariantCulture) ?? "?"}, difficulty {(app?.dificultHardMode == 1 ? "hard" : "normal")}, seed {Engine.Seed}"));
        lines.Add(FightRunner.Describe("player", warrior.Twarrior, app?.idCharacter));
        lines.Add(Invariant($"waves: {_spawns} enemies dropped in, phase {director?.idCrear ?? 0}, kills {scennariosToDo.scenario?.enemigosDerrotados ?? 0}"));
        // The waves never end: the knockout that shows the result screen is the tournament's end.
        _output?.Outcome(RunOutcome.Now(_resultShown ? RunOutcome.OpponentWon : null, _pointsBefore));
        lines.Add(_resultShown
            ? $"result: the player's fighter was knocked out {Counted.Of(_knockouts, "time")}, the result screen shown"
            : $"result: undecided, the player's fighter knocked out {Counted.Of(_knockouts, "time")}");
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
