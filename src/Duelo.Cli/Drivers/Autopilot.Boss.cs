using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The autopilot against a boss: not the random moves of a versus fight, but a thumb that
/// fights the boss the way a sensible player does. It walks (or, once the fight has taken to the
/// air, flies with the stick pushed up) to the boss and punches, blocks the blows the boss
/// announces, fires its beam from a distance where the boss cannot teleport behind it and then goes
/// in, charges ki when the boss is out of reach, mashes out of a grab, hammers the armour (or keeps
/// clear of its blast when it stands off the fighter's line) and keeps away from the power rain.
/// </summary>
internal sealed partial class Autopilot
{
    /// <summary>Within this distance in x of the boss the thumb stops walking and punches.</summary>
    public const float BossReach = 0.45f;

    /// <summary>The boss teleports behind a beam fired from nearer than this (x); the thumb fires from farther.</summary>
    public const float BeamDistance = 3f;

    /// <summary>
    /// Beyond this distance in x the thumb may stop to charge ki: out of reach of the boss's blows
    /// and of most of its shots, since a charge cannot be blocked.
    /// </summary>
    public const float ChargeDistance = 3.5f;

    /// <summary>Distance in x the thumb keeps from the boss while the power rain falls.</summary>
    public const float RainDistance = 3.5f;

    /// <summary>
    /// The armour may land off the fighters' line in depth: farther than this from the fighter in
    /// depth, no blow reaches it.
    /// </summary>
    public const float ArmourDepthReach = 0.5f;

    /// <summary>Distance in x the thumb keeps from an armour it cannot reach: its blast reaches 0.9 from it.</summary>
    public const float ArmourClearance = 1.5f;

    /// <summary>Ki the thumb charges up to before it walks on.</summary>
    public const float ChargeTo = 250f;

    /// <summary>Frames a block against an announced blow is held after the warning ends.</summary>
    public const int BossBlockFrames = 5;

    /// <summary>Shortest and longest run of frames spent pressing the boss before the thumb steps out.</summary>
    public const int MinPress = 90, MaxPress = 220;

    /// <summary>Frames a step out lasts.</summary>
    public const int StepOutFrames = 30;

    /// <summary>Nearer than this to an arena edge, a step out is a jump over the boss instead.</summary>
    public const float EdgeRoom = 1f;

    private int _blockFor;
    private bool _bossWarned;
    private int _pressing, _pressLimit = MinPress, _stepOut;
    private float _stepOutWay;
    private bool _closeIn;

    // A boss fight: the boss is on and no second fighter stands in for it.
    private static bool BossFight() =>
        stateMachineBoss.bossMachine.IsAlive() && !(player2Manipulator.player2.AliveOrNull()?.warior).IsAlive();

    // A boss's rush holds the player's fighter in its grab. The attack's "not seeking" flag alone
    // is no grab: the teleport loop and the armour raise it too, and the thumb would stand
    // mashing where it is, far from the boss, for as long as either lasts.
    private static bool BossGrabs() => stateMachineBoss.bossMachine.AliveOrNull()?.Owner.Get<bossSpecialAtacks>()
        is { Enabled: true, idSpecialAtacks: bossSpecialAtacks.Rush, golpeando: true };

    // One frame of the boss fight; false when this is no boss fight.
    private bool FightBoss()
    {
        var player = warrior.Twarrior;
        var machine = stateMachineBoss.bossMachine;
        if (!BossFight() || !player.IsAlive() || !machine.IsAlive()) return false;
        // The ki button is held across frames while the thumb charges: released and pressed
        // again in one frame it would be a tap on every frame, and the charge would stop and
        // start again frame by frame.
        if (!BossMove(player, machine)) PlayerPad.Release(FighterControls.Ki);
        return true;
    }

    // The boss fight's move of this frame; true when it charges ki (the ki button held).
    private bool BossMove(warrior player, stateMachineBoss machine)
    {
        var boss = machine.Owner;
        var health = boss.Get<saludBoss>();
        var special = boss.Get<bossSpecialAtacks>();
        float dx = machine.Transform.Position.X - player.Transform.Position.X;
        bool flight = player.IDTipoMovimiento == 1;
        var at = new BossSight(player, dx, dx >= 0f ? 1f : -1f, MathF.Abs(dx), flight,
            // In flight the stick is pushed up to stand and fly; below the push the fighter crouches.
            flight ? 1f : 0f);

        bool warned = player.ataqueEnemigo;
        if (warned && !_bossWarned) _blockFor = BossBlockFrames;
        _bossWarned = warned;

        _move = Move.Stand;
        ReleaseTaps();
        if (StaysOut(at, health, special, warned)) return false;
        bool armour = special is { Enabled: true, armor: true };
        bool immune = health is { inmune: true } && !armour;
        if (ShunsBody(at, boss, special, immune, armour) is { } charging) return charging;
        if (ShootsOrCharges(at, immune, armour) is { } charges) return charges;
        PressesBoss(at);
        return false;
    }

    // Where the fighter stands to the boss this frame: the gap in x and its size, the way toward
    // the boss, whether the fight is in the air and the stick's push up that goes with it.
    private readonly record struct BossSight(warrior Player, float Dx, float Toward, float Far, bool Flight, float Up);

    // The moves that keep out of the fight: nothing in a grab or once the boss is dead, out of the
    // power rain, and the block held against an announced blow. True when one of them was made.
    private bool StaysOut(BossSight at, saludBoss? health, bossSpecialAtacks? special, bool warned)
    {
        if (BossGrabs() || health is { muerto: true })
        {
            Steer(0f, 0f);
            return true;
        }
        if (special is { Enabled: true } && special.scriptSpecialAttack.AliveOrNull() is { Enabled: true })
        {
            // The power rain falls around the boss: out of it.
            Steer(MathF.Abs(at.Dx) < RainDistance ? -at.Toward : 0f, at.Up);
            return true;
        }
        if (_blockFor > 0)
        {
            Steer(-at.Toward, 0f);
            if (!warned) _blockFor--;
            return true;
        }
        return false;
    }

    // Away from the boss's body while no blow hurts it: the rush and the teleport loop, and an
    // armour off the fighter's line. Null when neither holds; else whether the thumb charges ki.
    private bool? ShunsBody(BossSight at, SceneObject boss, bossSpecialAtacks? special, bool immune, bool armour)
    {
        var player = at.Player;
        if (immune && special is { Enabled: true })
        {
            // The rush and the teleport loop strike with the boss's whole body and cannot be hurt:
            // the thumb keeps away, over the boss when its back is to the wall.
            Steer(AtEdge(player, -at.Toward) ? at.Toward : -at.Toward, at.Up);
            return false;
        }
        if (!(armour && MathF.Abs(boss.Transform.Position.Z - player.Transform.Position.Z) > ArmourDepthReach)) return null;
        // Off the fighter's line the blows pass the armour by, and its blast would not: the
        // thumb keeps clear of it and charges meanwhile.
        if (at.Far < ArmourClearance) Steer(AtEdge(player, -at.Toward) ? at.Toward : -at.Toward, at.Up);
        else if (player.kiAcumulacion < ChargeTo && (at.Flight ? player.volando : player.ensuelo))
        {
            Steer(0f, at.Up);
            PlayerPad.Press(FighterControls.Ki);
            return true;
        }
        else Steer(0f, at.Up);
        return false;
    }

    // From afar: the beam, and the ki charge out of reach. Null when the thumb does neither;
    // else whether it charges ki.
    private bool? ShootsOrCharges(BossSight at, bool immune, bool armour)
    {
        var player = at.Player;
        // Only blows up close break the armour before it explodes: a charge and a beam from afar
        // would spend its fuse.
        if (!immune && !armour && at.Far >= BeamDistance && player.kiAcumulacion >= player.kiForZuro && player.ensuelo && !player.zuroha)
        {
            Steer(0f, 0f);
            PlayerPad.Press(FighterControls.Zuroha);
            // The beam spent, the thumb goes in: charging again where it stands, it would stand
            // there for good, a beam every few seconds, while the boss keeps away.
            _closeIn = true;
            return false;
        }
        // Ki charges standing: on the ground before the fight takes to the air, then only in
        // flight with the stick up (on the ground in flight the fighter crouches, and pushing up
        // jumps).
        if (at.Far >= ChargeDistance && player.kiAcumulacion < ChargeTo && !immune && !armour && !_closeIn
            && (at.Flight ? player.volando : player.ensuelo))
        {
            Steer(0f, at.Up);
            PlayerPad.Press(FighterControls.Ki);
            return true;
        }
        return null;
    }

    // Up close: the step out under way, the walk to the boss, and the punches at it.
    private void PressesBoss(BossSight at)
    {
        var player = at.Player;
        if (_stepOut > 0)
        {
            _stepOut--;
            Steer(_stepOutWay, at.Up);
            return;
        }
        if (at.Far > BossReach)
        {
            Steer(at.Toward, at.Up);
            return;
        }
        _closeIn = false;
        Steer(0f, player.volando ? at.Up : 0f);
        if (++_pressing < _pressLimit) return;
        // A thumb does not stand in one place for good: after a while at the boss it steps out
        // and comes back, and with its back to the wall it jumps over the boss.
        _pressing = 0;
        _pressLimit = _random.Range(MinPress, MaxPress + 1);
        _stepOut = StepOutFrames;
        if (AtEdge(player, -at.Toward))
        {
            _stepOutWay = at.Toward;
            PlayerPad.Press(FighterControls.Jump);
        }
        else _stepOutWay = -at.Toward;
        Steer(_stepOutWay, at.Up);
    }

    // Whether the fighter has less than EdgeRoom left behind it on the side it would step to.
    private static bool AtEdge(warrior player, float way)
    {
        var l = limites.Limits;
        if (!l.IsAlive()) return false;
        float x = player.Transform.Position.X;
        return way < 0f ? x - l.minX < EdgeRoom : l.maxX - x < EdgeRoom;
    }

    private static void Steer(float horizontal, float vertical)
    {
        PlayerPad.Push(FighterControls.Horizontal, horizontal);
        PlayerPad.Push(FighterControls.Vertical, vertical);
    }
}
