namespace Duelo.Tests.Stages;

/// <summary>
/// The enemy stage (ground, camera, hub, HUD, enemy pool with its ki shots and explosions) at the
/// game speed, a shake recorder, and a body tagged "Player" that floats where it is put, so the
/// traps made on it meet real contacts.
/// </summary>
internal sealed class TrapStage
{
    /// <summary>Game seconds per frame: one physics step each.</summary>
    public const float Frame = TestFrames.OneStep;

    private TrapStage(SceneObject player, ShakeRecorder shakes)
    {
        Player = player;
        Shakes = shakes;
    }

    public SceneObject Player { get; }
    public ShakeRecorder Shakes { get; }
    public poolObjectEnemies Pool => poolObjectEnemies.poolEnemies!;

    public static TrapStage Build()
    {
        Engine.Reset(EnemyFixture.Seed);
        SceneObject player = null!;
        ShakeRecorder shakes = null!;
        SceneManager.BuildNow("trap-stage", () =>
        {
            EnemyFixture.Build(0f, out _);
            if (Component.FindAny<poolObjectEnemies>(includeInactive: true) is { } pool)
            {
                pool.basicPowers = EnemyShotTemplates.EnergyShot;
                pool.xpltion = HitEffectObjects.Impact("explotion", 0.9f);
            }
            shakes = SceneObject.Create("shakes").Add<ShakeRecorder>();
            player = SceneObject.Create("player");
            player.Tag = HitProtocol.PlayerTag;
            player.Layer = PhysicsLayers.FighterBody;
            player.Transform.Position = Away;
            player.Add<Body>(b => b.UseGravity = false);
            player.Add<CapsuleCollider>(c =>
            {
                c.Height = 1f;
                c.Radius = 0.2f;
            });
        });
        TimeScales.Restore();
        Engine.RunFrame();
        var enemies = poolObjectEnemies.poolEnemies!;
        if (enemies.basicPowerList is null) enemies.crearBasicPowers();
        return new TrapStage(player, shakes);
    }

    /// <summary>Where the player's body waits out of every trap.</summary>
    public static readonly Vector3 Away = new(-20f, 1f, 0.5f);

    /// <summary>The player's body is put at <paramref name="at"/>, at rest.</summary>
    public void PutPlayer(Vector3 at)
    {
        Player.Transform.Position = at;
        Player.GetRequired<Body>().Velocity = Vector3.Zero;
    }

    /// <summary>A trap object at <paramref name="at"/>: <paramref name="parts"/> adds its body and colliders, then the trap is added.</summary>
    public static actionTraps Trap(string name, Vector3 at, Action<SceneObject>? parts, Action<actionTraps> configure)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = at;
        parts?.Invoke(o);
        return o.Add(configure);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the game time then, or NaN after <paramref name="seconds"/>.</summary>
    public static float TimeWhen(Func<bool> done, float seconds = 20f)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            if (done()) return Time.Now;
        }
        return float.NaN;
    }
}
