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

    private enum Move { Stand, WalkRight, WalkLeft, Jump, Crouch, Ki }

    private readonly Pcg32 _random;
    private Move _move = Move.Stand;
    private int _framesLeft;
    private int _punchIn;

    /// <summary>An autopilot whose choices follow <paramref name="seed"/>.</summary>
    public Autopilot(ulong seed) => _random = new Pcg32(seed, stream: 77);

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        Punch();
        if (_framesLeft-- > 0)
        {
            // A jump is a tap: released the frame after it went down.
            if (_move == Move.Jump) VirtualInput.Release("Jump");
            return;
        }
        Let();
        _move = (Move)_random.Range(0, 6);
        _framesLeft = _random.Range(MinHold, MaxHold + 1);
        switch (_move)
        {
            case Move.WalkRight: VirtualInput.SetAxis("Horizontal", 1f); break;
            case Move.WalkLeft: VirtualInput.SetAxis("Horizontal", -1f); break;
            case Move.Jump: VirtualInput.Press("Jump"); break;
            case Move.Crouch: VirtualInput.SetAxis("Vertical", -1f); break;
            case Move.Ki: VirtualInput.Press("ki"); break;
        }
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
    }
}
