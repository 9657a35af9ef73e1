using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's side through the touch layer, the way a thumb would: it picks a move
/// (walk either way, jump, crouch, charge ki, stand) from its own seeded generator, holds it
/// for a while, then picks again. It draws nothing from the game's generator, so a fight with
/// the autopilot stays the fight of its seed.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Shortest and longest hold of one move, in frames.</summary>
    public const int MinHold = 20, MaxHold = 70;

    /// <summary>Within this distance of the opponent the autopilot punches.</summary>
    public const float PunchReach = 0.7f;

    /// <summary>Frames between two taps of the punch button.</summary>
    public const int PunchEvery = 8;

    private enum Move { Stand, WalkRight, WalkLeft, Jump, Crouch, Ki, Dash, SuperMove1, SuperMove2 }

    /// <summary>How many moves the autopilot picks from.</summary>
    private const int MoveCount = (int)Move.SuperMove2 + 1;

    /// <summary>Frames each step of a super-move sequence is held (its second sequence allows 0.2 s between steps).</summary>
    public const int SequenceStepFrames = 3;

    private readonly Pcg32 _random;
    private Move _move = Move.Stand;
    private int _framesLeft;
    private int _punchIn;
    private int _sequenceFrame;

    /// <summary>An autopilot whose choices follow <paramref name="seed"/>.</summary>
    public Autopilot(ulong seed) => _random = new Pcg32(seed, stream: 77);

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        Punch();
        if (_framesLeft-- > 0)
        {
            // A jump and a dash are taps: released the frame after they went down.
            if (_move == Move.Jump) VirtualInput.Release("Jump");
            if (_move == Move.Dash) VirtualInput.Release("dash");
            if (_move is Move.SuperMove1 or Move.SuperMove2) Sequence(_move == Move.SuperMove1);
            return;
        }
        Let();
        _move = (Move)_random.Range(0, MoveCount);
        _framesLeft = _random.Range(MinHold, MaxHold + 1);
        _sequenceFrame = 0;
        switch (_move)
        {
            case Move.WalkRight: VirtualInput.SetAxis("Horizontal", 1f); break;
            case Move.WalkLeft: VirtualInput.SetAxis("Horizontal", -1f); break;
            case Move.Jump: VirtualInput.Press("Jump"); break;
            case Move.Crouch: VirtualInput.SetAxis("Vertical", -1f); break;
            case Move.Ki: VirtualInput.Press("ki"); break;
            case Move.Dash: VirtualInput.Press("dash"); break;
            case Move.SuperMove1:
            case Move.SuperMove2: Sequence(_move == Move.SuperMove1); break;
        }
    }

    // A super move's motion: crouch, walk toward the opponent (super move 1) or away from it
    // (super move 2), then a strong hit, each step held a few frames.
    private void Sequence(bool first)
    {
        int step = _sequenceFrame++ / SequenceStepFrames;
        switch (step)
        {
            case 0:
                VirtualInput.SetAxis("Vertical", -1f);
                break;
            case 1:
                VirtualInput.SetAxis("Vertical", 0f);
                VirtualInput.SetAxis("Horizontal", first ? TowardOpponent() : -TowardOpponent());
                break;
            case 2:
                VirtualInput.SetAxis("Horizontal", 0f);
                VirtualInput.Press("BigHit");
                break;
            default:
                VirtualInput.Release("BigHit");
                break;
        }
    }

    // +1 when the opponent stands to the player's right, else -1.
    private static float TowardOpponent()
    {
        var player = warrior.Twarrior;
        var opponent = player2Manipulator.player2?.warior;
        if (!player.IsAlive() || !opponent.IsAlive()) return 1f;
        return opponent.Transform.Position.X > player.Transform.Position.X ? 1f : -1f;
    }

    // Close to the opponent the punch button is tapped every few frames, so the chain runs on.
    private void Punch()
    {
        VirtualInput.Release("combo");
        if (_punchIn-- > 0) return;
        var player = warrior.Twarrior;
        var opponent = player2Manipulator.player2?.warior;
        if (!player.IsAlive() || !opponent.IsAlive()) return;
        if (MathF.Abs(player!.Transform.Position.X - opponent!.Transform.Position.X) >= PunchReach) return;
        VirtualInput.Press("combo");
        _punchIn = PunchEvery;
    }

    // The previous move's stick and buttons go back to rest.
    private static void Let()
    {
        VirtualInput.SetAxis("Horizontal", 0f);
        VirtualInput.SetAxis("Vertical", 0f);
        VirtualInput.Release("Jump");
        VirtualInput.Release("ki");
        VirtualInput.Release("dash");
        VirtualInput.Release("BigHit");
    }
}
