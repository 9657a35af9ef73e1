using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Prints the enemies' shots of the frame that just ran: each energy shot and ball bullet that
/// came into play (where it was fired from) and each that reached the player's fighter, with the
/// player's life after it.
/// </summary>
internal sealed class ShotWatch(CommandRun run) : IStageWatch
{
    // Shots in play at the end of the last frame, and whether each has reached the player yet.
    private Dictionary<Component, bool> _inPlay = [];
    private Dictionary<Component, bool> _next = [];
    private readonly List<basicEnemiePoder> _shots = [];
    private readonly List<balaredonda> _balls = [];
    private KeptComponent<Collider> _playerBox;

    /// <summary>Prints what the enemies' shots did in the frame that just ran.</summary>
    public void AfterFrame()
    {
        var fighter = warrior.Twarrior.AliveOrNull();
        var player = fighter is null ? null : _playerBox.Get(fighter.Owner);
        Component.FindAll(_shots);
        foreach (var shot in _shots) See(shot, shot.caja, player);
        Component.FindAll(_balls);
        foreach (var ball in _balls) See(ball, ball.sphere, player);
        (_inPlay, _next) = (_next, _inPlay);
        _next.Clear();
    }

    private void See(Component shot, Collider? box, Collider? player)
    {
        if (!_inPlay.TryGetValue(shot, out bool reached))
        {
            var p = shot.Transform.Position;
            Line($"shot {shot.Owner.Name} fired at ({p.X:0.00}, {p.Y:0.00})");
        }
        if (!reached && box is not null && player is not null && box.Bounds.Intersects(player.Bounds))
        {
            reached = true;
            float life = healthBar.healthB.AliveOrNull()?.saludDisminuir ?? 0f;
            Line($"shot {shot.Owner.Name} reached the player, life {life:0.0}");
        }
        _next[shot] = reached;
    }

    private void Line(FormattableString text) => run.Note("shot", text);
}
