using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;

namespace Duelo.Cli;

/// <summary>
/// Drives the player's fighter through a stage level the way a thumb would: while the view
/// follows it walks on along the level; while the view is held on a place it goes to the nearest
/// enemy in play on either side (the fighter turns to face it), keeps it within a punch's length
/// and strikes it once it faces it (jumping at one that flies), three light blows at a time so the
/// chain's closing strong blow never knocks the enemy away. It never walks through the place's far
/// side (the camera trigger), so one place is fought at a time. A blow an enemy announces while
/// it stands at that enemy is blocked; a turret's ball flying at it while it walks is dashed
/// through. On the way on it jumps the floor's gaps and the bounce pads and walks down the shaft
/// (whose fall zone lands it on the far side); while a place is fought it stops at a hole's edge
/// rather than follow an enemy over it, and jumps over only to an enemy that does not come. A fall the course catches puts it back by itself, and it
/// walks on from there. It draws nothing from the game's generator.
/// </summary>
internal sealed class StageAutopilot : IPlayerDriver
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

    /// <summary>A ball bullet flying at the fighter from nearer than this makes it dash.</summary>
    public const float DashBallReach = 1.5f;

    // How far from that spot still counts as there.
    private const float HomeSlack = 0.3f;

    /// <summary>A fall zone up to this wide fills a gap that is jumped; a wider one lies under the shaft.</summary>
    public const float JumpableWidth = 3.5f;

    /// <summary>The fighter jumps this far before the edge of a jumpable hole or a bounce pad.</summary>
    public const float JumpLead = 0.9f;

    /// <summary>Frames the fighter waits at a gap's edge for the enemy it goes for before it jumps over to it.</summary>
    public const int EdgeWait = 150;

    // Frames spent stopped at a gap's edge in a row.
    private int _atEdge;

    // The holes and pads of the floor, taken once from the course when its main checkpoint appears.
    private checkPoint? _course;
    private (float From, float To, bool Jumpable)[] _holes = [];

    private int _punchIn;
    private int _taps;
    // Kept from frame to frame, so finding what to look at allocates nothing.
    private readonly List<balaredonda> _balls = [];
    private readonly List<saludMalotes> _enemies = [];
    private readonly List<saludMediumBosses> _bosses = [];

    // The stage run's own look at the enemies after the last frame, when there is one.
    private readonly StageEnemies? _afterFrame;

    /// <summary>An autopilot that finds the enemies itself.</summary>
    public StageAutopilot() { }

    /// <summary>An autopilot that reads the enemies the stage run found after the frame, while no frame has run since.</summary>
    internal StageAutopilot(StageEnemies afterFrame) => _afterFrame = afterFrame;

    /// <summary>Whether the last frame's input went for an enemy within the blows' depth.</summary>
    public bool Engaged { get; private set; }

    /// <summary>Writes this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        Engaged = false;
        PlayerPad.Release(FighterControls.Combo);
        PlayerPad.Release(FighterControls.Jump);
        var player = warrior.Twarrior;
        // Before the round call releases the fighter, the thumb waits.
        if (!player.IsAlive() || player.salud.AliveOrNull() is { muerto: true })
        {
            PlayerPad.Push(FighterControls.Horizontal, 0f);
            return;
        }
        var at = player.Transform.Position;
        bool held = camara.cama.AliveOrNull()?.idPositionTarget == 1;
        var (nearest, flies, behindIt) = Nearest(at);
        Engaged = nearest.IsAlive();

        float walk;
        bool facesIt = false;
        if (nearest.IsAlive())
        {
            float dx = nearest.Position.X - at.X;
            float toward = dx < 0f ? -1f : 1f;
            float reach = MathF.Abs(dx);
            // Too close, it steps back, unless that walks into another enemy: then it strikes from where it stands.
            walk = reach > StrikeReach ? toward : reach < TooClose && behindIt > StrikeReach ? -toward : 0f;
            facesIt = (player.idScala == 0) == (toward > 0f);
            // A flying or jumping enemy takes a blow only from the air: jump at it.
            if (walk == 0f && facesIt && flies && player.ensuelo) PlayerPad.Press(FighterControls.Jump);
        }
        else if (held)
        {
            // Waiting for the place's next wave, at the back of the view where it will come in ahead.
            float home = (camara.cama?.Transform.Position.X ?? at.X) - HomeBehindView;
            float off = home - at.X;
            walk = off > HomeSlack ? 1f : off < -HomeSlack ? -1f : 0f;
        }
        else
        {
            walk = 1f;
        }
        if (held && walk > 0f && TriggerX() - at.X <= TriggerMargin) walk = 0f;
        // An enemy's blow is announced while the fighter stands at its enemy: it holds the stick
        // away from the side it faces and blocks instead of striking.
        if (walk == 0f && nearest.IsAlive() && player.ataqueEnemigo)
        {
            PlayerPad.Push(FighterControls.Horizontal, player.idScala == 0 ? -1f : 1f);
            return;
        }
        PlayerPad.Push(FighterControls.Horizontal, walk);
        // A hole ahead. While it goes for an enemy at a place the fighter stops at its edge (the
        // enemy comes to it over the bridge); on the way on, and on its way back to the held view
        // after a fall has put it down on a gap's far side, it jumps a gap or a pad; it walks
        // down the shaft only on the way on.
        // An enemy that does not come over the bridge in <see cref="EdgeWait"/> frames (its
        // chase waits for an attacker slot) is gone for over the gap, as a thumb would.
        bool atEdge = false;
        if (walk != 0f && player.ensuelo && HoleAhead(at.X, walk) is { } jumpable)
        {
            atEdge = true;
            bool waited = _atEdge >= EdgeWait;
            if (held && ((nearest.IsAlive() && !waited) || !jumpable)) PlayerPad.Push(FighterControls.Horizontal, walk = 0f);
            else if (jumpable) PlayerPad.Press(FighterControls.Jump);
        }
        _atEdge = atEdge ? _atEdge + 1 : 0;
        // A turret's ball flying at the fighter: there is no block against it, so the fighter
        // dashes on through the turret's line of fire rather than walk through it.
        PlayerPad.Release(FighterControls.Dash);
        if (walk != 0f && player.ensuelo && BallComing(at)) PlayerPad.Press(FighterControls.Dash);
        if (walk != 0f || !nearest.IsAlive() || !facesIt) return;

        if (_punchIn-- > 0) return;
        PlayerPad.Press(FighterControls.Combo);
        // A flying enemy gets the whole chain: its closing strong blow lands from the ground too.
        _punchIn = ++_taps % LightBlows == 0 && !flies ? ChainReset : PunchEvery;
    }

    // A ball bullet in flight, nearer than <see cref="DashBallReach"/>, that moves toward the fighter.
    private bool BallComing(System.Numerics.Vector3 at)
    {
        Component.FindAll(_balls);
        foreach (var ball in _balls)
        {
            if (!ball.Owner.ActiveInHierarchy || ball.Get<Body>() is not { } body) continue;
            var p = ball.Transform.Position;
            float dx = at.X - p.X;
            if (MathF.Abs(dx) < DashBallReach && dx * body.Velocity.X > 0f) return true;
        }
        return false;
    }

    // Whether a hole or a pad starts within <see cref="JumpLead"/> ahead, and if so whether it is jumped.
    private bool? HoleAhead(float x, float walk)
    {
        if (checkPoint.check != _course) TakeCourse();
        foreach (var (from, to, jumpable) in _holes)
        {
            float edge = walk > 0f ? from - x : x - to;
            if (edge > 0f && edge < JumpLead) return jumpable;
        }
        return null;
    }

    // The holes of the floor: the gaps (their fall zones fill them), the shaft (where its free
    // fall starts: walked down, not jumped), and the bounce pads, jumped like a gap.
    private void TakeCourse()
    {
        _course = checkPoint.check;
        var holes = new List<(float, float, bool)>();
        foreach (var zone in Component.FindAll<checkPoint>(includeInactive: true))
        {
            if (zone.idEjecutor != checkPoint.FallZone || zone.Get<BoxCollider>() is not { } box) continue;
            float half = box.Size.X / 2f, x = zone.Transform.Position.X;
            if (box.Size.X <= JumpableWidth) holes.Add((x - half, x + half, true));
        }
        foreach (var mouth in Component.FindAll<detector>(includeInactive: true))
        {
            if (mouth.IdAction != 1 || mouth.Get<BoxCollider>() is not { } box) continue;
            float half = box.Size.X / 2f, x = mouth.Transform.Position.X;
            holes.Add((x - half, x + half, false));
        }
        foreach (var pad in Component.FindAll<hideShowThings>(includeInactive: true))
        {
            if (pad.idAction is not (hideShowThings.BouncePad or hideShowThings.LiftingPad) || pad.Get<BoxCollider>() is not { } box) continue;
            float half = box.Size.X / 2f, x = pad.Transform.Position.X;
            holes.Add((x - half, x + half, true));
        }
        _holes = [.. holes];
    }

    // The x of the camera trigger, where the next place begins; far away when there is none.
    private static float TriggerX() => Component.FindAny<detectorCam>()?.Transform.Position.X ?? float.MaxValue;

    // The nearest enemy in play, on either side, that can still be beaten and stands within the
    // blows' depth (a medium boss in the fight counts too); whether it flies; and how far the
    // nearest one on the fighter's other side stands.
    private (Transform? Nearest, bool Flies, float OtherSide) Nearest(System.Numerics.Vector3 at)
    {
        var pick = new Pick(at);
        var (enemies, bosses) = _afterFrame is { Current: true } seen ? (seen.Basic, seen.Bosses) : Find();
        foreach (var health in enemies)
        {
            if (!health.muerto && health.Owner.ActiveInHierarchy) pick.Consider(health.Transform, health.idStrongTaunt != 0);
        }
        foreach (var boss in bosses)
        {
            if (!boss.muerto && boss.Owner.ActiveInHierarchy && boss.machine.AliveOrNull() is { Enabled: true }) pick.Consider(boss.Transform, false);
        }
        return pick.Result();
    }

    private (List<saludMalotes>, List<saludMediumBosses>) Find()
    {
        Component.FindAll(_enemies);
        Component.FindAll(_bosses);
        return (_enemies, _bosses);
    }

    private struct Pick(System.Numerics.Vector3 at)
    {
        private Transform? _nearest;
        private bool _flies;
        private float _best = float.MaxValue, _ahead = float.MaxValue, _behind = float.MaxValue;

        public void Consider(Transform enemy, bool flies)
        {
            var p = enemy.Position;
            if (MathF.Abs(p.Z - at.Z) > DepthReach) return;
            float dx = p.X - at.X;
            if (dx < 0f) _behind = MathF.Min(_behind, -dx);
            else _ahead = MathF.Min(_ahead, dx);
            float reach = MathF.Abs(dx);
            if (reach >= _best) return;
            _best = reach;
            _nearest = enemy;
            _flies = flies;
        }

        public readonly (Transform?, bool, float) Result() =>
            !_nearest.IsAlive() ? (null, false, float.MaxValue) : (_nearest, _flies, _nearest.Position.X < at.X ? _ahead : _behind);
    }
}
