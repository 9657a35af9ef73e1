using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo stage N</c>'s run: a world's stage level opened the way the menus open it (the first
/// scene, stage mode and the world chosen, then the world's stage scene), the player's side
/// driven by the stage autopilot or an input file. Besides the journal, frame by frame, what the
/// watchers see: the places the view holds on, the waves, the kills, the "go" arrow, the medium
/// boss waking, its health, big power and entrance, the victory, the player's life, every enemy
/// hit (with the health left), knock-down and kill, and the enemies' shots.
/// </summary>
internal sealed class StageRunner : RunPlan
{

    /// <summary><c>N</c>: the worlds that have a stage level.</summary>
    public static WholeNumberRule WorldRule { get; } =
        new("The stage's world N", 0, StageScene.Worlds - 1, string.Create(CultureInfo.InvariantCulture, $"a world from 0 to {StageScene.Worlds - 1}, one for each world with a stage level"));

    private readonly int _world;
    private readonly DriverOptions _driver;
    private IStageWatch[] _watchers = [];
    private readonly StageEnemies _enemies = new();
    private LevelWatch? _level;
    private bool _toTheBoss;
    private int _pointsBefore;
    private ITimelineOutput? _output;

    private StageRunner(int world, DriverOptions driver)
    {
        _world = world;
        _driver = driver;
    }

    /// <summary>
    /// Runs world <paramref name="world"/>'s stage level for <see cref="RunnerOptions.Frames"/>
    /// frames, or, with none given, until the stage's victory screen shows, the player's fighter is beaten
    /// or <see cref="FrameLimits.Stage"/> frames have run.
    /// </summary>
    /// <exception cref="UsageException">The world has no stage level or an option is unusable.</exception>
    public static SceneRunResult Run(int world, RunnerOptions options, TextWriter output, TextWriter? error = null, DriverOptions? driver = null) =>
        CommandRun.Execute(new StageRunner(world, driver ?? new DriverOptions()), options, output, error);

    /// <summary>The plan of world <paramref name="world"/>'s run, for a caller that runs it itself.</summary>
    internal static StageRunner Plan(int world) => new(world, new DriverOptions());

    /// <inheritdoc />
    public override string Command => "stage";

    /// <inheritdoc />
    public override string Scene => StageScene.Name(_world);

    /// <inheritdoc />
    public override DriverOptions Driver => _driver;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) => WorldRule.Problem(_world) ?? _driver.Problem();

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Frames ?? FrameLimits.Stage;
    }

    /// <inheritdoc />
    public override bool Finished => _toTheBoss && _level is { Finished: true };

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _toTheBoss = run.Options.Frames is null;
        var line = new StageLine(run);
        _level = new LevelWatch(line, _enemies);
        // One watcher per concern, each told after every frame what the frame did.
        _watchers = [_enemies, _level, new PlayerWatch(line), new EnemyWatch(line, _enemies), new MediumBossWatch(line, _enemies), new ShotWatch(run),
            new PropWatch(line.Write), new StageTrapWatch(run), new StageCourseWatch(run)];
        StageStart.Load(_world);
        _pointsBefore = estadoApp.estApp?.points ?? 0;
        _output = run.Output;
    }

    /// <inheritdoc />
    public override IPlayerDriver? Autopilot(ulong seed) => new StageAutopilot(_enemies);

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run)
    {
        foreach (var w in _watchers) w.AfterFrame();
    }

    /// <inheritdoc />
    public override void SetUp(List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Add("result: " + (_level?.Result ?? "undecided, the level was still on"));
        _output?.Outcome(RunOutcome.Now(_level?.Winner, _pointsBefore));
    }

    /// <summary>A timeline line of the level: the game time, then the text.</summary>
    private sealed class StageLine(CommandRun run)
    {
        public void Write(FormattableString text) => run.Note("stage", text);
    }

    /// <summary>
    /// The level's progress: the view held on a place or freed, each wave with the enemies it put
    /// in play, each kill the director counted, the "go" arrow, meteors, the medium boss waking,
    /// the victory screen; and whether the run may end.
    /// </summary>
    private sealed class LevelWatch(StageLine line, StageEnemies enemies) : IStageWatch
    {
        private int _place = -1, _wave, _kills, _step, _inPlay, _meteors, _specials;
        private bool _held, _arrow, _bossAwake, _victory;
        private KeptComponent<saludMediumBosses> _bossHealth;

        /// <summary>The stage's victory screen is shown, or the player is beaten.</summary>
        public bool Finished { get; private set; }

        /// <summary>How the level stands: won, lost or still on.</summary>
        public string Result => _victory ? "the player won the level" : Finished ? "the player was beaten" : "undecided, the level was still on";

        public string? Winner => _victory ? RunOutcome.PlayerWon : Finished ? RunOutcome.OpponentWon : null;

        public void AfterFrame()
        {
            var director = scennariosToDo.scenario;
            if (!director.IsAlive()) return;
            bool held = camara.cama.AliveOrNull()?.idPositionTarget == 1;
            if (held && !_held)
            {
                _place++;
                line.Write($"place {_place}: the view holds at x {camara.cama?.Transform.Position.X:0.0}");
            }
            if (!held && _held) line.Write($"place {_place}: cleared, the view follows again");
            _held = held;

            int inPlay = EnemiesInPlay();
            if (director.idActivacion != _wave)
            {
                line.Write($"wave {_wave}: {inPlay - _inPlay} enemies out, {inPlay} in play");
                _wave = director.idActivacion;
            }
            _inPlay = inPlay;
            // A place's last kill resets the count in the same call: the step just passed tells
            // which count that kill reached.
            int kills = director.enemigosDerrotados;
            int step = director.idToDo;
            if (kills < _kills)
            {
                int quota = _step == 3 && step == 4 ? director.condicionEnDerrotados4
                    : _step == 6 && step == 7 ? director.seconDerrotados3 : _kills;
                Kills(_kills, quota);
                line.Write($"kills counted anew from 0");
                _kills = 0;
            }
            Kills(_kills, kills);
            _kills = kills;
            _step = step;

            int specials = Active(poolObjectEnemies.poolEnemies.AliveOrNull()?.SpeEnemieList);
            if (specials > _specials) line.Write($"special enemies: {specials - _specials} out");
            _specials = specials;

            bool arrow = healthBar.healthB.AliveOrNull()?.goArrow?.ActiveSelf ?? false;
            if (arrow != _arrow) line.Write($"go arrow {(arrow ? "shown" : "hidden")}");
            _arrow = arrow;

            int meteors = Active(poolObjectEnemies.poolEnemies.AliveOrNull()?.meteorosList);
            if (meteors > _meteors) line.Write($"meteors: {meteors - _meteors} falling");
            _meteors = meteors;

            bool awake = director.mediumBoss.AliveOrNull() is { } boss && _bossHealth.Get(boss).AliveOrNull() is { muerto: false };
            if (awake && !_bossAwake) line.Write($"medium boss awake");
            _bossAwake = awake;
            bool victory = director.victoryScreen?.ActiveSelf ?? false;
            if (victory && !_victory) line.Write($"victory screen shown");
            _victory = victory;

            bool beaten = healthBar.healthB.AliveOrNull()?.saludDisminuir <= 0f;
            Finished = victory || beaten;
        }

        private int EnemiesInPlay()
        {
            int n = 0;
            foreach (var e in enemies.Basic)
                if (e.Owner.ActiveInHierarchy && !e.muerto) n++;
            return n;
        }

        private void Kills(int from, int to)
        {
            for (int k = from + 1; k <= to; k++) line.Write($"kill {k}");
        }

        private static int Active(List<SceneObject>? list)
        {
            if (list is null) return 0;
            int n = 0;
            foreach (var m in list)
                if (m.IsAlive && m.ActiveInHierarchy) n++;
            return n;
        }
    }

    /// <summary>The player's life as the HUD shows it, printed when it changes.</summary>
    private sealed class PlayerWatch(StageLine line) : IStageWatch
    {
        private float? _life;

        public void AfterFrame()
        {
            var hud = healthBar.healthB;
            if (!hud.IsAlive()) return;
            float life = hud.saludDisminuir;
            if (_life is { } before && life != before) line.Write($"player life {life:0.0}");
            _life = life;
        }
    }

    /// <summary>What changed on the scene's basic enemies in the frame that just ran.</summary>
    private sealed class EnemyWatch(StageLine line, StageEnemies enemies) : IStageWatch
    {
        // Each enemy's state when last seen. The last frame's enemies and their states are kept
        // in order beside it and read without a lookup while the same enemies are in play; they
        // are written into it when that changes.
        private readonly Dictionary<saludMalotes, (float Health, bool Down, bool Dead)> _last = [];
        private readonly List<saludMalotes> _before = [];
        private (float Health, bool Down, bool Dead)[] _states = [];

        public void AfterFrame()
        {
            var all = enemies.Basic;
            bool same = SameAsBefore(all);
            if (!same)
            {
                for (int i = 0; i < _before.Count; i++) _last[_before[i]] = _states[i];
                _before.Clear();
                _before.AddRange(all);
                if (_states.Length < all.Count) Array.Resize(ref _states, Math.Max(all.Count, _states.Length * 2));
            }
            for (int i = 0; i < all.Count; i++)
            {
                var enemy = all[i];
                var now = (enemy.salud, enemy.avatido?.avatido ?? false, enemy.muerto);
                // While the same enemies are in play, each was seen in the frame before.
                bool seen = true;
                var before = _states[i];
                if (!same) seen = _last.TryGetValue(enemy, out before);
                if (seen && now != before)
                {
                    string name = enemy.Owner.Name;
                    if (now.salud < before.Health) line.Write($"enemy {name}: hit for {before.Health - now.salud:0.0}, health {now.salud:0.0}");
                    if (now.Item2 && !before.Down) line.Write($"enemy {name}: knocked down");
                    if (now.muerto && !before.Dead) line.Write($"enemy {name}: killed");
                }
                _states[i] = now;
            }
        }

        private bool SameAsBefore(List<saludMalotes> all)
        {
            if (all.Count != _before.Count) return false;
            for (int i = 0; i < all.Count; i++)
                if (!ReferenceEquals(all[i], _before[i])) return false;
            return true;
        }
    }

    /// <summary>
    /// The medium bosses in the fight: each one's health as it falls, its big power charging,
    /// firing and the fight resuming, the scripted entrance starting and ending, and its defeat.
    /// </summary>
    private sealed class MediumBossWatch(StageLine line, StageEnemies enemies) : IStageWatch
    {
        // Each boss's state when last seen, written from the states beside the bosses taken
        // whenever they are taken again.
        private readonly Dictionary<saludMediumBosses, (float Health, bool Charging, bool Fired, bool Entrance, bool Dead)> _last = [];
        // Every medium boss of the scene, in scene order, inactive ones included: the level's own
        // objects, so taken again only when another level's director is seen or a boss comes into
        // play that was not among them (without a director, every frame).
        private readonly List<saludMediumBosses> _bosses = [];
        private (float Health, bool Charging, bool Fired, bool Entrance, bool Dead)?[] _states = [];
        private scennariosToDo? _level;

        public void AfterFrame()
        {
            var director = scennariosToDo.scenario.AliveOrNull();
            if (director is null || director != _level || NewcomerInPlay())
            {
                Take();
                _level = director;
            }
            for (int i = 0; i < _bosses.Count; i++)
            {
                var boss = _bosses[i];
                if (!boss.IsAlive) continue;
                var power = boss.PoderStrong;
                var entrance = boss.machine?.specialEvent;
                // Fired once the charge is over while the boss is still immune: the blast is
                // either the power's own object switched on or a copy made at the boss.
                bool charge = power?.IsScheduled(nameof(bigPower.poder)) ?? false;
                bool fired = boss.inmune && !charge && (power?.bigPoder.AliveOrNull() is { Dormant: true } || (power?.bigPoder?.ActiveSelf ?? false));
                var now = (boss.salud, boss.inmune, fired, entrance.AliveOrNull() is { Enabled: true }, boss.muerto);
                if (_states[i] is { } before)
                {
                    string name = boss.Owner.Name;
                    if (now.salud < before.Health) line.Write($"medium boss {name}: hit for {before.Health - now.salud:0.0}, health {now.salud:0.0}");
                    if (now.inmune && !before.Charging) line.Write($"medium boss {name}: big power charging, immune");
                    if (now.Item3 && !before.Fired) line.Write($"medium boss {name}: big power fired");
                    if (!now.inmune && before.Charging) line.Write($"medium boss {name}: big power over, fighting again");
                    if (now.Item4 && !before.Entrance) line.Write($"medium boss {name}: entrance starts, the player is held");
                    if (!now.Item4 && before.Entrance) line.Write($"medium boss {name}: entrance over, the second boss fights");
                    if (now.muerto && !before.Dead && now.salud < 1f) line.Write($"medium boss {name}: beaten");
                }
                _states[i] = now;
            }
        }

        private void Take()
        {
            for (int i = 0; i < _bosses.Count; i++)
                if (_states[i] is { } state) _last[_bosses[i]] = state;
            Component.FindAll(_bosses, includeInactive: true);
            if (_states.Length < _bosses.Count) _states = new (float, bool, bool, bool, bool)?[_bosses.Count];
            for (int i = 0; i < _bosses.Count; i++)
                _states[i] = _last.TryGetValue(_bosses[i], out var state) ? state : null;
        }

        private bool NewcomerInPlay()
        {
            foreach (var boss in enemies.Bosses)
                if (!Taken(boss)) return true;
            return false;
        }

        private bool Taken(saludMediumBosses boss)
        {
            foreach (var taken in _bosses)
                if (ReferenceEquals(taken, boss)) return true;
            return false;
        }
    }
}
