using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The guard against what the opponent winds up. A super move, a super special and a dash's
/// punch open their boxes with the warning that lets a fighter block, so a thumb that waits for
/// the warning is struck before its block holds; a grab warns of nothing but the shot it throws.
/// A thumb that sees the wind-up, or a shot flying at it, holds the stick away and keeps its
/// hands still until it has passed, whatever move it was in. It reads only what a player sees: the
/// move the opponent is in and the shots flying at its own fighter.
/// </summary>
internal sealed partial class Autopilot
{
    /// <summary>Frames the guard is still held once the threat has passed (a box may close a frame late).</summary>
    public const int GuardTailFrames = 6;

    private int _guardFor;

    // One frame of the guard; false when nothing threatens the player's fighter.
    private bool Guard()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return false;
        if (Threatened(player)) _guardFor = GuardTailFrames;
        else if (_guardFor > 0) _guardFor--;
        if (_guardFor == 0) return false;
        Let();
        _move = Move.Block;
        _framesLeft = 0;
        HoldAway();
        return true;
    }

    // A shot flies at the player's fighter, or the versus opponent is in one of its specials.
    private static bool Threatened(warrior player)
    {
        if (player.ataquePoderEnemie || player.ataquePoderZuro || player.ataquePoderMini || player.superAtaqueEnemie) return true;
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior;
        if (!opponent.IsAlive() || opponent.salud.AliveOrNull() is not { muerto: false, golpeado: false }) return false;
        if (opponent.docombo.AliveOrNull() is { superMove1: true } or { superMove2: true } || opponent.specialMoveActive()) return true;
        string clip = opponent.animator.PlayingClip();
        return clip is "superMove1" or "superMove2" or SpecialMoveContent.DashPunch;
    }
}
