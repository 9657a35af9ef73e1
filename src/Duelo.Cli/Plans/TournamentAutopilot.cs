using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's fighter in the tournament's arena: the stage autopilot's fighting against
/// the nearest enemy within the blows' depth; while none is, a walk to the x of the nearest enemy
/// in play (which lines up with the fighter in depth as it comes), and between waves back to the
/// arena's middle, where the next wave drops in. It draws nothing from the game's generator.
/// </summary>
internal sealed class TournamentAutopilot : IPlayerDriver
{
    /// <summary>Where the fighter waits between waves.</summary>
    public const float ArenaMiddle = 0f;

    // How far from the spot it walks to still counts as there.
    private const float Slack = 0.5f;

    private readonly StageAutopilot _fighting = new();

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        _fighting.BeforeFrame();
        var player = warrior.Twarrior;
        if (!player.IsAlive() || _fighting.Engaged || player.salud.AliveOrNull() is { muerto: true }) return;
        var at = player.Transform.Position;
        float off = (NearestEnemyX(at.X) ?? ArenaMiddle) - at.X;
        PlayerPad.Push(FighterControls.Horizontal, off > Slack ? 1f : off < -Slack ? -1f : 0f);
    }

    // Filled anew each frame from the engine's kept lists, so the look-up allocates nothing.
    private readonly List<saludMalotes> _enemies = [];
    private readonly List<saludMediumBosses> _bosses = [];

    // The x of the nearest enemy in play that can still be beaten, at any depth; none when none is.
    private float? NearestEnemyX(float x)
    {
        float? best = null;
        Component.FindAll(_enemies);
        foreach (var e in _enemies)
            if (e.Owner.ActiveInHierarchy && !e.muerto) best = Nearer(best, e.Transform.Position.X, x);
        Component.FindAll(_bosses);
        foreach (var b in _bosses)
            if (b.Owner.ActiveInHierarchy && !b.muerto) best = Nearer(best, b.Transform.Position.X, x);
        return best;
    }

    private static float Nearer(float? best, float candidate, float x) =>
        best is { } b && MathF.Abs(b - x) <= MathF.Abs(candidate - x) ? b : candidate;
}
