using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's fighter through a stage level the way a thumb would: while the view
/// follows it walks on along the level; while the view is held on a place it keeps every enemy in
/// play ahead of it (the fighter faces along the level), walking back through the crowd behind
/// one that is not, and strikes the nearest from a punch's length (jumping at one that flies), three light blows at a time so
/// the chain's closing strong blow never knocks the enemy away. It never walks through the
/// place's far side (the camera trigger), so one place is fought at a time. It draws nothing from
/// the game's generator.
/// </summary>
public sealed class StageAutopilot
{
    /// <summary>An enemy this far ahead (or nearer) is struck: the light blow reaches farther.</summary>
    public const float StrikeReach = 2f;

    /// <summary>An enemy nearer than this is too close to strike cleanly: the fighter steps back.</summary>
    public const float TooClose = 0.6f;

    /// <summary>The depth difference within which the fighter's blows land.</summary>
    public const float DepthReach = 0.4f;

    /// <summary>Frames between two taps of the punch button.</summary>
    public const int PunchEvery = 8;

    /// <summary>Light blows of the chain thrown before the thumb pauses.</summary>
    public const int LightBlows = 3;

    /// <summary>Frames of the pause after <see cref="LightBlows"/>: the chain starts again from its first blow.</summary>
    public const int ChainReset = 24;

    /// <summary>While the view is held the fighter stays this far short of the camera trigger.</summary>
    public const float TriggerMargin = 1f;

    /// <summary>Between waves the fighter waits this far behind the held view's middle.</summary>
    public const float HomeBehindView = 0.6f;

    // How far from that spot still counts as there.
    private const float HomeSlack = 0.3f;

    private int _punchIn;
    private int _taps;

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        VirtualInput.Release("combo");
        VirtualInput.Release("Jump");
        var player = warrior.Twarrior;
        // Before the round call releases the fighter, the thumb waits.
        if (!player.IsAlive() || player.salud is { muerto: true })
        {
            VirtualInput.SetAxis("Horizontal", 0f);
            return;
        }
        var at = player.Transform.Position;
        bool held = camara.cama.AliveOrNull()?.idPositionTarget == 1;
        float facing = player.Transform.LocalScale.X < 0f ? 1f : -1f;
        var (nearest, hindmost) = Enemies(at, facing);

        float walk;
        if (hindmost is not null)
        {
            // Get back behind it, walking through the crowd.
            walk = -facing;
        }
        else if (nearest is { } enemy)
        {
            float ahead = (enemy.Transform.Position.X - at.X) * facing;
            walk = ahead > StrikeReach ? facing : ahead < TooClose ? -facing : 0f;
            // A flying or jumping enemy takes a blow only from the air: jump at it.
            if (walk == 0f && enemy.idStrongTaunt != 0 && player.ensuelo) VirtualInput.Press("Jump");
        }
        else if (held)
        {
            // Waiting for the place's next wave, at the back of the view where it will come in ahead.
            float home = (camara.cama?.Transform.Position.X ?? at.X) - HomeBehindView * facing;
            float off = (home - at.X) * facing;
            walk = off > HomeSlack ? facing : off < -HomeSlack ? -facing : 0f;
        }
        else
        {
            walk = facing;
        }
        if (held && walk * facing > 0f && (TriggerX() - at.X) * facing <= TriggerMargin) walk = 0f;
        VirtualInput.SetAxis("Horizontal", walk);
        if (walk != 0f || nearest is null) return;

        if (_punchIn-- > 0) return;
        VirtualInput.Press("combo");
        // A flying enemy gets the whole chain: its closing strong blow lands from the ground too.
        _punchIn = ++_taps % LightBlows == 0 && nearest.idStrongTaunt == 0 ? ChainReset : PunchEvery;
    }

    // The x of the camera trigger, where the next place begins; far away when there is none.
    private static float TriggerX() => Component.FindAny<detectorCam>()?.Transform.Position.X ?? float.MaxValue;

    // Of the enemies in play that can still be beaten and stand within the blows' depth: the
    // nearest ahead, and the one farthest behind the fighter (none when all are ahead).
    private static (saludMalotes? Nearest, System.Numerics.Vector3? Hindmost) Enemies(System.Numerics.Vector3 at, float facing)
    {
        saludMalotes? nearest = null;
        System.Numerics.Vector3? hindmost = null;
        float nearestAhead = float.MaxValue, farthestBehind = 0f;
        foreach (var health in Component.FindAll<saludMalotes>())
        {
            if (health.muerto || !health.Owner.ActiveInHierarchy) continue;
            var p = health.Transform.Position;
            if (MathF.Abs(p.Z - at.Z) > DepthReach) continue;
            float ahead = (p.X - at.X) * facing;
            if (ahead < 0f)
            {
                if (-ahead > farthestBehind)
                {
                    farthestBehind = -ahead;
                    hindmost = p;
                }
            }
            else if (ahead < nearestAhead)
            {
                nearestAhead = ahead;
                nearest = health;
            }
        }
        return (nearest, hindmost);
    }
}
