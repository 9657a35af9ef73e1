using System.Globalization;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The boss's side of a boss fight as the runner prints it, read after each frame and printed
/// only when it changes (the game writes no lines of its own for the boss): each state the
/// boss's machine switches to, its first take-off, each volley's start and end, each ranged shot
/// of its back-off and each big one those drop, the super beam's charge, its beam and its end, the beam locking with the
/// player's in a clash and the clash's end, and each evasion (the boss reappearing elsewhere in
/// two teleport effects); the boss's health after each blow it takes, each phase it enters, each
/// special attack (and its grab) starting and ending, its defeat and the victory screen. It only
/// reads: nothing of the boss is called or set.
/// </summary>
internal sealed class BossTimeline
{
    /// <summary>A move of the boss's x by more than this in one frame, with teleport effects lit, is an evasion.</summary>
    public const float EvasionJump = 0.5f;

    private readonly ITimelineOutput _output;
    private Component? _state;
    private bool _flying, _volley, _superBeam, _clash, _special, _grab, _beaten, _victory;
    private float _health = float.NaN;
    private int _phase;
    private float _x = float.NaN;
    private readonly List<bool> _beams = [], _shots = [], _bigShots = [], _teleports = [];

    /// <summary>A boss timeline reported to <paramref name="output"/>.</summary>
    public BossTimeline(ITimelineOutput output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>The boss's machine states seen so far, in the order first seen.</summary>
    public List<string> StatesSeen { get; } = [];

    /// <summary>Prints what the boss did in the frame that just ran.</summary>
    public void AfterFrame()
    {
        var machine = stateMachineBoss.bossMachine;
        if (!machine.IsAlive()) return;
        var boss = machine.Owner;
        State(machine);
        if (machine.volando && !_flying) Line("boss", $"the boss takes to the air");
        _flying = machine.volando;

        if (boss.Get<bossFly>() is { } flight && flight.disparando != _volley)
        {
            _volley = flight.disparando;
            if (_volley) Line("volley", $"the boss starts a volley");
            else Line("volley", $"the boss's volley ends");
        }
        if (alejarBoss.alejarBossScript.AliveOrNull() is { } backOff && backOff.Owner == boss)
        {
            Shot("the boss fires a ranged power from", backOff.poderesList, _shots);
            // The big ones are dropped by the rolling ranged powers, not thrown by the boss.
            Shot("a ranged power drops a big one at", backOff.bigPoderesList, _bigShots);
        }

        var superBeam = boss.Get<bossSuperAtack>();
        bool charging = superBeam is { Enabled: true };
        if (charging && !_superBeam) Line("beam", $"the boss charges its super beam");
        if (Rising(machine.zurohas, _beams, out _) > 0) Line("beam", $"the boss fires its beam at x {boss.Transform.Position.X:0.00}");
        Clash(machine, charging);
        if (!charging && _superBeam) Line("beam", $"the boss's super beam is over");
        _superBeam = charging;

        Evasion(boss);
        Health(boss);
        Specials(boss);
    }

    /// <summary>Whether the victory screen of the boss's defeat has been shown.</summary>
    public bool VictoryShown => _victory;

    // The boss's health after each blow, the phase its health has brought it to, its defeat and
    // the victory screen that follows it.
    private void Health(SceneObject boss)
    {
        var health = boss.Get<saludBoss>();
        if (health is null) return;
        float before = _health;
        _health = health.salud;
        if (!float.IsNaN(before) && health.salud < before)
            Line("boss", $"the boss is hit for {before - health.salud:0.0}, health {health.salud:0.0}");
        if (health.idActivarAtaques != _phase)
        {
            _phase = health.idActivarAtaques;
            Line("boss", $"the boss enters phase {_phase}");
        }
        if (health.muerto && !_beaten) Line("boss", $"the boss is beaten");
        _beaten = health.muerto;
        bool victory = estadoJuego.estJuego.AliveOrNull()?.victoryScreen.AliveOrNull() is { ActiveSelf: true };
        if (victory && !_victory) Line("boss", $"victory screen shown");
        _victory |= victory;
    }

    // A special attack starting and ending, and the grab that the player breaks by mashing.
    private void Specials(SceneObject boss)
    {
        var specials = boss.Get<bossSpecialAtacks>();
        if (specials is null) return;
        bool on = specials.Enabled;
        if (on && !_special) Line("special", $"the boss starts its special attack: {SpecialName(specials.idSpecialAtacks)}");
        else if (!on && _special) Line("special", $"the boss's special attack is over");
        _special = on;
        // The one flag marks the rush's grab, the teleport loop's steps and the armour standing:
        // only the rush holds the player.
        bool grab = on && specials.golpeando;
        if (grab && !_grab)
        {
            if (specials.idSpecialAtacks == bossSpecialAtacks.Rush)
                Line("special", $"the boss grabs the player: more than {specials.timesToDefeat} presses break free");
            else if (specials.idSpecialAtacks == bossSpecialAtacks.Armor)
                Line("special", $"the boss stands armoured: {bossSpecialAtacks.ArmorBreak} hits break the armour");
        }
        _grab = grab;
    }

    private static string SpecialName(int kind) => kind switch
    {
        bossSpecialAtacks.Rush => "the rush",
        bossSpecialAtacks.TeleportLoop => "the teleport loop",
        bossSpecialAtacks.Armor => "the armour",
        _ => "none",
    };

    private void State(stateMachineBoss machine)
    {
        var state = machine.actualState;
        if (state == _state) return;
        _state = state;
        string name = !state.IsAlive() ? "none" : state.GetType().Name;
        if (!StatesSeen.Contains(name)) StatesSeen.Add(name);
        var p = machine.Transform.Position;
        Line("boss", $"boss state {name} at ({p.X:0.00}, {p.Y:0.00})");
    }

    // The beam's head locked with the player's; the clash is over once the super beam ends or the
    // hub no longer holds the heads together. The machine's flag stays set after a clash until the
    // next super beam starts, so only the flag with the super beam on and the heads together is a lock.
    private void Clash(stateMachineBoss machine, bool charging)
    {
        bool heads = estadoJuego.estJuego.AliveOrNull()?.colision ?? false;
        if (machine.luchaPoderes && charging && heads && !_clash)
        {
            _clash = true;
            Line("clash", $"the boss's beam locks with the player's");
        }
        else if (_clash && (!charging || !heads))
        {
            _clash = false;
            float life = healthBar.healthB.AliveOrNull()?.saludDisminuir ?? 0f;
            Line("clash", $"the boss's clash is over, the player's life {life:0.0}");
        }
    }

    // Two teleport effects lit in the frame the boss's x jumped: the boss evaded.
    private void Evasion(SceneObject boss)
    {
        float x = boss.Transform.Position.X;
        float before = _x;
        _x = x;
        var specials = boss.Get<bossSpecialAtacks>();
        if (specials is null) return;
        int lit = Rising(specials.PooList, _teleports, out _);
        if (lit == 0 || float.IsNaN(before) || MathF.Abs(x - before) <= EvasionJump) return;
        // A special attack teleports the boss as part of itself (the loop's reappearances, the
        // armour's landing): only a teleport outside one is an evasion.
        if (specials.Enabled)
            Line("special", $"the boss teleports from x {before:0.00} to {x:0.00} in {SpecialName(specials.idSpecialAtacks)}");
        else
            Line("evasion", $"the boss evades from x {before:0.00} to {x:0.00}");
    }

    private void Shot(string what, List<SceneObject> pool, List<bool> before)
    {
        if (Rising(pool, before, out int copy) == 0) return;
        var p = pool[copy].Transform.Position;
        Line("shot", $"{what} ({p.X:0.00}, {p.Y:0.00})");
    }

    // How many copies of a pool came into play since the last frame, and the last of them; the
    // pool may have grown.
    private static int Rising(List<SceneObject> pool, List<bool> before, out int last)
    {
        int rose = 0;
        last = -1;
        for (int i = 0; i < pool.Count; i++)
        {
            bool on = pool[i].IsAlive() && pool[i].ActiveSelf;
            if (i == before.Count) before.Add(false);
            if (on && !before[i])
            {
                rose++;
                last = i;
            }
            before[i] = on;
        }
        return rose;
    }

    private void Line(string kind, FormattableString text) =>
        _output.Note(new TimelineNote(Time.FrameCount, Time.Now, kind, text.ToString(CultureInfo.InvariantCulture), NoteStamp.GameTime));
}
