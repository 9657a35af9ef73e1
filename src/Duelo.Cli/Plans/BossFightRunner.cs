using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo fight --mode boss</c>'s run: a world's boss fight opened the way the menus open it
/// (the first scene, stage mode with the world and the player's character chosen, then the boss
/// fight scene), the player's side driven by the autopilot or an input file. The timeline reports
/// the player's fighter as a fight's timeline does and the boss's side as <see cref="BossTimeline"/>
/// reads it. A run without a frame count ends a second after the victory screen of the boss's
/// defeat shows or after the player's fighter is beaten (by the boss or the round clock's
/// time-out), or after <see cref="FrameLimits.BossSeconds"/> seconds of the engine's clock (frames at 1/60 s).
/// </summary>
internal sealed class BossFightRunner : RunPlan
{
    private readonly FightOptions _fight;
    private FightTimeline? _timeline;
    private BossTimeline? _boss;
    private ITimelineOutput? _output;
    private int _pointsBefore;
    private bool _toTheEnd, _released;
    private int? _stopAt;

    internal BossFightRunner(FightOptions fight) => _fight = fight;

    /// <summary>The world fought in.</summary>
    public int World => _fight.World ?? FightChoices.DefaultWorld;

    /// <inheritdoc />
    public override string Command => "fight";

    /// <inheritdoc />
    public override string Scene => BossScene.Name;

    /// <inheritdoc />
    public override DriverOptions Driver => _fight.Driver;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) => _fight.Problem();

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Frames ?? FrameLimits.Boss;
    }

    /// <inheritdoc />
    public override bool Finished => _stopAt is int stopAt && Time.FrameCount >= stopAt;

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        BossFightStart.Load(World, _fight.Player);
        _pointsBefore = estadoApp.estApp?.points ?? 0;
        _output = run.Output;
        _timeline = new FightTimeline(run.Output);
        _boss = new BossTimeline(run.Output);
        _toTheEnd = run.Options.Frames is null;
    }

    /// <inheritdoc />
    public override IPlayerDriver? Autopilot(ulong seed) => new Autopilot(seed);

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run)
    {
        _timeline?.AfterFrame();
        _boss?.AfterFrame();
        // The player's fighter stands frozen until the round call releases it.
        _released |= warrior.Twarrior.AliveOrNull()?.salud.AliveOrNull() is { muerto: false };
        if (_toTheEnd && _stopAt is null && (PlayerBeaten() || BossBeaten()))
            _stopAt = Time.FrameCount + FightRunner.FramesAfterResult;
    }

    private bool PlayerBeaten() => _released && warrior.Twarrior.AliveOrNull()?.salud.AliveOrNull() is { muerto: true } && !BossBeaten();

    private bool BossBeaten() => _boss?.VictoryShown ?? false;

    /// <inheritdoc />
    public override void SetUp(List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        _output?.Outcome(RunOutcome.Now(BossBeaten() ? RunOutcome.PlayerWon : PlayerBeaten() ? RunOutcome.OpponentWon : null, _pointsBefore));
        var app = estadoApp.estApp;
        lines.Add(Invariant($"fight: boss fight of world {World}, mode {app?.idModoDeJuego.ToString(CultureInfo.InvariantCulture) ?? "?"}, seed {Engine.Seed}"));
        lines.Add(FightRunner.Describe("player", warrior.Twarrior, app?.idCharacter));
        var machine = stateMachineBoss.bossMachine;
        if (!machine.IsAlive())
        {
            lines.Add("boss: none");
            return;
        }
        var p = machine.Transform.Position;
        lines.Add(Invariant($"boss: {machine.Owner.Name}, at ({p.X:0.000}, {p.Y:0.000}, {p.Z:0.000}), {(machine.volando ? "flying" : "on the ground")}, states seen: {string.Join(", ", _boss?.StatesSeen ?? [])}"));
        float life = healthBar.healthB.AliveOrNull()?.saludDisminuir ?? 0f;
        string? onTheClock = _timeline?.LostOnTheClock;
        string clock = onTheClock is null ? "" : $", the {onTheClock} lost on the clock";
        var health = machine.Owner.Get<saludBoss>();
        lines.Add(BossBeaten() ? Invariant($"result: the player beat the boss{clock}, the player's life {life:0.0}")
            : PlayerBeaten() ? Invariant($"result: the boss beat the player{clock}, the boss's health {health?.salud ?? 0f:0.0}, phase {health?.idActivarAtaques ?? 0}")
            : Invariant($"result: undecided, the player's life {life:0.0}, the boss's health {health?.salud ?? 0f:0.0}"));
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
