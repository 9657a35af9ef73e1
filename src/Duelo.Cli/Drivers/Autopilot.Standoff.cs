using System.Numerics;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// A standoff broken: a computer opponent may keep its place at range for a long while
/// (blocking, charging ki, firing), and the random moves of a versus fight rarely cross the
/// arena, so neither fighter would move. Once the other fighter has kept its place for
/// <see cref="StandoffSeconds"/> of game time while not frozen, the thumb walks in to punching
/// reach and attacks until it moves, still blocking what is announced. The watch reads only
/// positions and the game clock, and a fight in which the opponent never stands that long is the
/// fight it was without it.
/// </summary>
internal sealed partial class Autopilot
{
    /// <summary>Game seconds the other fighter keeps its place before the thumb presses it.</summary>
    public const float StandoffSeconds = 10f;

    /// <summary>A move smaller than this (in any axis) still counts as keeping one's place.</summary>
    public const float StandoffTolerance = 0.005f;

    /// <summary>Pressing, the thumb stops walking once this near in x, inside its punching reach.</summary>
    public const float PressReach = PunchReach - 0.2f;

    private Vector3 _standPlace;
    private float _standSince = float.NaN;

    // Follows where the versus opponent stands: true once it has kept its place long enough.
    // A frozen fighter (before a round's call, knocked out) starts the count again.
    private bool Standoff()
    {
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior;
        if (!opponent.IsAlive() || opponent.salud.AliveOrNull() is not { muerto: false })
        {
            _standSince = float.NaN;
            return false;
        }
        var at = opponent.Transform.Position;
        if (float.IsNaN(_standSince) || Moved(at, _standPlace))
        {
            _standPlace = at;
            _standSince = Time.Now;
            return false;
        }
        return Time.Now - _standSince >= StandoffSeconds;
    }

    private static bool Moved(Vector3 at, Vector3 before) =>
        MathF.Abs(at.X - before.X) > StandoffTolerance || MathF.Abs(at.Y - before.Y) > StandoffTolerance
        || MathF.Abs(at.Z - before.Z) > StandoffTolerance;

    // One frame of pressing: a block answers a warning as in any fight; otherwise the stick
    // walks the fighter to the opponent, and Punch strikes once it is within reach.
    private void Press()
    {
        if (AnswerWarning()) return;
        if (_move == Move.Block && _framesLeft-- > 0)
        {
            HoldAway();
            return;
        }
        Let();
        _move = Move.Stand;
        _framesLeft = 0;
        var player = warrior.Twarrior;
        var opponent = Opponent();
        if (!player.IsAlive() || !opponent.IsAlive()) return;
        float gap = opponent.Position.X - player.Transform.Position.X;
        if (MathF.Abs(gap) > PressReach) PlayerPad.Push(FighterControls.Horizontal, gap > 0f ? 1f : -1f);
    }
}
