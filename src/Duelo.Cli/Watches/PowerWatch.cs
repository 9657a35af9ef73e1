using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;

namespace Duelo.Cli;

/// <summary>
/// Prints each super-power projectile as it comes into play: the side that threw it, its kind
/// and where it starts.
/// </summary>
internal sealed class PowerWatch(CommandRun run)
{
    private readonly List<superPowers> _found = [];
    private HashSet<superPowers> _inPlay = [], _next = [];

    /// <summary>Prints the projectiles thrown in the frame that just ran.</summary>
    public void AfterFrame()
    {
        Component.FindAll(_found);
        foreach (var shot in _found)
        {
            if (!shot.Owner.ActiveInHierarchy) continue;
            _next.Add(shot);
            if (_inPlay.Contains(shot)) continue;
            var p = shot.Transform.Position;
            string role = shot.player1 ? "player" : "opponent";
            run.Note("power", $"{role}: super power kind {shot.IdTipoPower} thrown at ({p.X:0.00}, {p.Y:0.00})");
        }
        (_inPlay, _next) = (_next, _inPlay);
        _next.Clear();
    }
}
