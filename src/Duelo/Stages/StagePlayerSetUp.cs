using System.Runtime.InteropServices;

namespace Duelo.Stages;

/// <summary>
/// The player's fighter in a stage level, set up at the first frame (it is spawned while the
/// scene loads, after the scene's own objects): the follow camera follows the fighter itself
/// rather than a two-fighter framing point, which keeps to the versus arena. With no opponent,
/// the fighter faces a point this component moves every physics step: the nearest enemy in play
/// (the medium boss too, once awake; the tournament's waves and the tutorial's enemies in their
/// scenes), or a little ahead along the level when there is none; so
/// it turns round to an enemy behind it and blocks away from the one it faces. Its yaw tilt is
/// measured from the view's middle, so far along the level it turns no more than in the arena.
/// </summary>
public sealed class StagePlayerSetUp : Component
{
    /// <summary>With no enemy in play, the fighter faces this far ahead of itself along the level (+x).</summary>
    public const float AheadWithoutEnemies = 1f;

    private SceneObject? _facingPoint;
    // The health found on each enemy object, kept while it lives: looking it up on the object
    // walks the object's components with a type test each, twice a physics step for every enemy.
    [NotInStateHash("each enemy's health as found on its object, kept for speed")] private readonly Dictionary<SceneObject, saludMalotes?> _healthOf = [];

    protected override void OnFirstFrame()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        if (camara.cama.IsAlive()) camara.cama.target = player.Transform;
        _facingPoint = SceneObject.Create("playerFacingPoint");
        player.transToScaleX = _facingPoint.Transform;
        Follow(player);
    }

    // Before the fighter's own step (this component is older), so it faces where the enemies stand now.
    protected override void OnPhysicsStep()
    {
        var player = warrior.Twarrior;
        if (player.IsAlive()) Follow(player);
    }

    // The camera moves in its physics step; a frame without one still measures from where it stands.
    protected override void OnFrame()
    {
        var player = warrior.Twarrior;
        if (player.IsAlive()) KeepTiltOrigin(player);
    }

    private void Follow(warrior player)
    {
        KeepTiltOrigin(player);
        if (!_facingPoint.IsAlive()) return;
        var at = player.Transform.Position;
        var faced = Nearest(at);
        _facingPoint.Transform.Position = faced.IsAlive() ? faced.Position : at + new Vector3(AheadWithoutEnemies, 0f, 0f);
    }

    private static void KeepTiltOrigin(warrior player)
    {
        var view = Camera.Main;
        if (view.IsAlive()) player.tiltOriginX = view.Transform.Position.X;
    }

    // The nearest enemy in play that can still be beaten, on the ground plane.
    private Transform? Nearest(Vector3 at)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var pool = poolObjectEnemies.poolEnemies;
        if (pool.IsAlive())
        {
            Nearer(pool.PolList, at, ref nearest, ref best);
            Nearer(pool.eneMedioList, at, ref nearest, ref best);
            Nearer(pool.SpeEnemieList, at, ref nearest, ref best);
        }
        var director = scennariosToDo.scenario;
        if (director.IsAlive())
        {
            var placed = director.firstEnemigos;
            for (int i = 0; i < placed.Count; i++) Nearer(placed[i], at, ref nearest, ref best);
            var boss = director.mediumBoss;
            if (boss.IsAlive() && boss.IsAlive && boss.ActiveInHierarchy && boss.Get<saludMediumBosses>() is { muerto: false })
                Nearer(boss.Transform, at, ref nearest, ref best);
        }
        // The tournament's waves come from pools of its own, and the tutorial's enemies are its own.
        var tour = tournament.tour;
        if (tour.IsAlive())
        {
            Nearer(tour.firstEnemiesList, at, ref nearest, ref best);
            Nearer(tour.secondEnemiesList, at, ref nearest, ref best);
            Nearer(tour.thirdEnemiesList, at, ref nearest, ref best);
        }
        var lesson = tutorial.tuto;
        if (lesson.IsAlive())
        {
            foreach (var enemy in lesson.enemigosE) Nearer(enemy, at, ref nearest, ref best);
        }
        return nearest;
    }

    private void Nearer(List<SceneObject>? enemies, Vector3 at, ref Transform? nearest, ref float best)
    {
        if (enemies is null) return;
        for (int i = 0; i < enemies.Count; i++) Nearer(enemies[i], at, ref nearest, ref best);
    }

    private void Nearer(SceneObject? enemy, Vector3 at, ref Transform? nearest, ref float best)
    {
        if (enemy is null || !enemy.IsAlive || !enemy.ActiveInHierarchy) return;
        if (HealthOf(enemy).AliveOrNull() is { muerto: false }) Nearer(enemy.Transform, at, ref nearest, ref best);
    }

    // The object's first live health, as Get finds it, kept per object.
    private saludMalotes? HealthOf(SceneObject enemy) =>
        enemy.GetKept(ref CollectionsMarshal.GetValueRefOrAddDefault(_healthOf, enemy, out _));

    private static void Nearer(Transform enemy, Vector3 at, ref Transform? nearest, ref float best)
    {
        var p = enemy.Position;
        float dx = p.X - at.X, dz = p.Z - at.Z;
        float d = dx * dx + dz * dz;
        if (d >= best) return;
        best = d;
        nearest = enemy;
    }
}
