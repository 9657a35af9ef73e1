using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The enemies' shots and what fires them: the energy shot, the ball bullets and the stream
/// bullets with their pools, the boss's rolling and big special shots, the generators on the
/// basic enemies (switched on by their "lanza", "poder" and "special" clips), and the stage
/// levels' turrets and stage-end limits. Every shot flies on the opponent side's shot layer and
/// carries a tag the player's damage intake reads. Templates are built once per process.
/// </summary>
internal static class EnemyShotTemplates
{
    /// <summary>The generators' child objects on an enemy, named as the clips find them.</summary>
    public const string ThrowGenerator = "generadorLanza", ShotGenerator = "generadorPoder", SpecialGenerator = "generadorSpecial";

    /// <summary>The animator states (and their triggers) that fire the generators.</summary>
    public const string ThrowState = "lanza", ShotState = "poder", SpecialState = "special";

    /// <summary>Clip lengths of the firing states, and the clip time each generator fires at.</summary>
    public const float ThrowLength = 0.9f, ShotLength = 2.4f, SpecialLength = 1.2f, FireAt = 0.4f;

    /// <summary>Force scale of the aimed ball bullets: one step of it crosses the aim line at a few units a second.</summary>
    public const float AimedBallForce = 60f;

    /// <summary>
    /// Where the generators sit on a ground enemy, in front of its middle: an unturned ground
    /// enemy faces +x, and turning it half round carries them round to its front.
    /// </summary>
    public static readonly Vector3 GeneratorOffset = new(0.3f, 0.2f, 0f);

    /// <summary>Where they sit on the flying soldier, which faces −x unturned.</summary>
    public static readonly Vector3 FlyingGeneratorOffset = new(-0.3f, 0.2f, 0f);

    /// <summary>The stage ends that stop a rolling shot.</summary>
    public const float LeftLimitX = -8.5f, RightLimitX = 53.5f;

    private static Template? s_energy, s_arc, s_ball, s_thrown, s_stream, s_stream2, s_rolling, s_big, s_smoke, s_dust, s_bossPower;

    /// <summary>The pooled energy shot: straight ahead at 3 units a second, stopped by the player, the ground or the player's shots.</summary>
    public static Template EnergyShot => s_energy ??= Energy("enemyKiShot", HitProtocol.Cenemigo, gravity: false, s => { });

    /// <summary>The lobbed energy shot of the "special" clip: it arcs and bursts on the ground.</summary>
    public static Template ArcShot => s_arc ??= Energy("enemyArcShot", HitProtocol.Cenemigo, gravity: true, s =>
    {
        s.idTipoDireccion = 2;
        s.idTipoCollision = 1;
        s.velocidad = 2.5f;
        s.velocidad2 = 2.5f;
        s.sonido = new AudioClip("enemyShotBurst", 0.6f);
    });

    /// <summary>The turrets' ball bullet: pushed once along the turret's aim line.</summary>
    public static Template Ball => s_ball ??= BallBullet("enemyBall", gravity: false, b =>
    {
        b.idTipoSeguimiento = 0;
        b.velocidad = AimedBallForce;
    });

    /// <summary>
    /// The ball of the "lanza" clip, made new at each throw: pushed once toward the player. A
    /// template of its own, since each throw writes its launch point and target on it.
    /// </summary>
    public static Template ThrownBall => s_thrown ??= BallBullet("enemyThrownBall", gravity: false, b =>
    {
        b.idTipoSeguimiento = 0;
        b.velocidad = AimedBallForce;
    });

    /// <summary>The bullet of a generator's stream: unguided, thrown down from the generator.</summary>
    public static Template StreamBullet => s_stream ??= BallBullet("enemyStreamBullet", gravity: true, b =>
    {
        b.idTipoSeguimiento = 2;
        b.velocidadY = -1f;
    });

    /// <summary>The bullet of the second stream kind: unguided, tossed up first.</summary>
    public static Template StreamBullet2 => s_stream2 ??= BallBullet("enemyStreamBullet2", gravity: true, b =>
    {
        b.idTipoSeguimiento = 2;
        b.velocidadY = 2f;
    });

    /// <summary>The boss's basic special shot: it dives to the ground, turns back along it and drops big shots.</summary>
    public static Template RollingShot => s_rolling ??= Energy("bossRollingShot", HitProtocol.BadBigPower, gravity: false, s =>
    {
        s.idTipoDireccion = 2;
        s.idTipoCollision = 2;
        s.velocidad2 = -1f;
    });

    /// <summary>The boss's big special shot: a column that rises where it is dropped.</summary>
    public static Template BigShot => s_big ??= Energy("bossBigShot", HitProtocol.BadBigPower, gravity: false, s =>
    {
        s.idTipoDireccion = 1;
        s.idTipoCollision = 3;
        s.velocidad = 1.5f;
        s.TimeToDisable = 1.4f;
    });

    /// <summary>The boss's volley shot: it homes in on the player every frame and ends by itself after 3 s.</summary>
    public static Template BossPower => s_bossPower ??= BallBullet("bossPower", gravity: false, b =>
    {
        b.idTipoSeguimiento = 1;
        b.velocidad = 3f;
        b.tiempoDestruction = 3f;
    });

    /// <summary>
    /// A power that falls from where it is made, unguided, ends on the ground or the player's
    /// fighter it hurts, and leaves play after <paramref name="life"/> s at the latest.
    /// </summary>
    public static Template FallingPower(string name, float life) => BallBullet(name, gravity: true, b =>
    {
        b.idTipoSeguimiento = 2;
        b.tiempoDestruction = life;
    });

    // ---- enemies -------------------------------------------------------------------------------

    /// <summary>
    /// Adds the three generators to the enemy template <paramref name="root"/>, all off: the
    /// thrown ball, the ki shot (a stream of bombs on a flying enemy) and the lobbed shot. Each
    /// sits in front of the enemy and sends its shot the way the enemy faces: a shot flies
    /// toward +x when its flag is set, and a ground enemy faces +x unturned while the flying
    /// soldier faces +x turned, so the two read their turn the opposite way round.
    /// </summary>
    public static void AttachGenerators(SceneObject root, bool flying)
    {
        var at = flying ? FlyingGeneratorOffset : GeneratorOffset;
        Generator(root, ThrowGenerator, at, g =>
        {
            g.idTipoGen = 0;
            g.idTipoPoder = 1;
            g.poder = ThrownBall;
        });
        Generator(root, ShotGenerator, at, g =>
        {
            g.idTipoGen = flying ? 1 : 3;
            // The pooled shot flies toward +x while the ground enemy is unturned (rule 1), while the
            // flying soldier is turned (rule 0).
            g.rotacionY = flying ? 0 : 1;
        });
        Generator(root, SpecialGenerator, at, g =>
        {
            g.idTipoGen = 0;
            g.idTipoPoder = 0;
            g.poder = ArcShot;
            // The copy flies toward +x while the turn's quaternion y differs from this: 1 for a
            // ground enemy (unturned), 0 for the flying soldier (turned).
            g.rotacionY = 0;
            g.valorY = flying ? 0 : 1;
        });
    }

    /// <summary>
    /// The firing clips of the enemies' controller: each switches its generator off at its
    /// start, on at <see cref="FireAt"/> and off again before its end; the pain, thrown and dead
    /// clips switch every generator off, so an interrupted clip leaves no stream running. A
    /// firing state the controller lacks is added with its trigger.
    /// </summary>
    public static void AddShotClipEvents(AnimatorController c)
    {
        Fires(c, ThrowState, "enemyThrow", ThrowLength, ThrowGenerator);
        Fires(c, ShotState, "enemyKiShot", ShotLength, ShotGenerator);
        Fires(c, SpecialState, "enemySpecial", SpecialLength, SpecialGenerator);
        foreach (var name in new[] { "pain", "lanzado", "muerto" })
            if (c.FindState(name)?.Clip is { } clip)
                foreach (var generator in new[] { ThrowGenerator, ShotGenerator, SpecialGenerator })
                    clip.SetComponentEnabled<powerGenStandar>(0f, false, generator);
    }

    // ---- stage levels --------------------------------------------------------------------------

    /// <summary>
    /// The stage level's shot set-up: the enemies' shots (<see cref="BuildEnemyShots"/>) and the
    /// world's turrets. Call while the scene is built, after its pools.
    /// </summary>
    public static void BuildStageShots(int world)
    {
        BuildEnemyShots();
        for (int i = 0; i <= Math.Min(world, s_turretXs.Length - 1); i++) Turret(i, s_turretXs[i]);
    }

    /// <summary>
    /// The enemies' shots in a scene fought against waves: the scene's pools given their shot
    /// templates, and the two stage-end limits; no turret. Call while the scene is built, after its pools.
    /// </summary>
    public static void BuildEnemyShots()
    {
        if (Component.FindAny<poolObject>(includeInactive: true) is { } shots)
        {
            shots.crearBalasEnemigas = true;
            shots.balasEnemigas = Ball;
            shots.balasEnemigas2 = StreamBullet;
            shots.balasEnemigas3 = StreamBullet2;
            AddSmokes(shots);
        }
        if (Component.FindAny<poolObjectEnemies>(includeInactive: true) is { } enemies) enemies.basicPowers = EnergyShot;
        Limit(basicEnemiePoder.LeftLimitName, LeftLimitX);
        Limit(basicEnemiePoder.RightLimitName, RightLimitX);
    }

    /// <summary>The smoke puffs and the landing dust of a scene fought against waves, filled at the pool's start.</summary>
    internal static void AddSmokes(poolObject pool)
    {
        pool.humo = true;
        pool.smoke = s_smoke ??= HitEffectObjects.Effect("enemyShotSmoke", 0.8f);
        pool.normalSmoke = s_dust ??= HitEffectObjects.Effect("landingDust", 0.5f);
    }

    // A turret per world from the first: world 0 has one near the spawn, later worlds more ahead.
    private static readonly float[] s_turretXs = [2.6f, 10f, 18f];

    private static void Turret(int index, float x)
    {
        var turret = SceneObject.Create("torreta" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        turret.Transform.Position = new Vector3(x, 1.6f, StageScene.PlayerSpawn.Z);
        turret.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("turret");
            r.SortingLayerName = basicEnemiePoder.SortingLayer;
        });
        // The zone: from about three units before the turret to two past it, body height.
        turret.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-0.6f, -0.9f, 0f);
            b.Size = new Vector3(5.4f, 2.4f, 4f);
        });
        var muzzle = turret.CreateChild("canon").Transform;
        muzzle.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        var start = turret.CreateChild("inicio");
        start.Transform.LocalPosition = muzzle.LocalPosition;
        var end = turret.CreateChild("fin");
        end.Transform.LocalPosition = new Vector3(-3.2f, -1.1f, 0f);
        turret.Add<staticEnemie>(s =>
        {
            s.canon = muzzle;
            s.can = end.Transform;
            s.inicio = start;
            s.fin = end;
        });
    }

    private static void Limit(string name, float x)
    {
        var limit = SceneObject.Create(name);
        limit.Transform.Position = new Vector3(x, 1f, 1f);
        limit.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, 4f, 10f);
        });
    }

    // ---- builders ------------------------------------------------------------------------------

    private static Template Energy(string name, string tag, bool gravity, Action<basicEnemiePoder> tune) => Template.Create(name, root =>
    {
        Shot(root, tag, gravity);
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
        });
        root.Add<TrailRenderer>(t => t.Time = 0f);
        root.Add<basicEnemiePoder>(tune);
    });

    private static Template BallBullet(string name, bool gravity, Action<balaredonda> tune) => Template.Create(name, root =>
    {
        Shot(root, HitProtocol.Cenemigo, gravity);
        root.Add<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 0.08f;
        });
        root.Add<TrailRenderer>(t =>
        {
            t.Time = 0.3f;
            t.Enabled = false;
        });
        root.Add<balaredonda>(b =>
        {
            b.sonidoFirebala = new AudioClip("enemyBulletFire", 0.3f);
            b.volumeSoundbala = 0.6f;
            tune(b);
        });
    });

    // What every shot has: the side's shot layer, its hit tag, a free body, a sprite and a puff.
    private static void Shot(SceneObject root, string tag, bool gravity)
    {
        root.Tag = tag;
        root.Layer = PhysicsLayers.OpponentShot;
        root.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = gravity;
        });
        root.Add<SpriteRenderer>(r => r.Sprite = new Sprite(root.Name));
        root.Add<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.3f;
            p.StartLifetime = 0.4f;
            p.PlayOnAwake = false;
        });
    }

    private static void Generator(SceneObject root, string name, Vector3 at, Action<powerGenStandar> tune)
    {
        var generator = root.CreateChild(name);
        generator.Transform.LocalPosition = at;
        generator.Add<powerGenStandar>(g =>
        {
            g.Enabled = false;
            g.generadorPosicion = generator.Transform;
            tune(g);
        });
    }

    // The firing state's clip (added with its trigger when missing) switches the generator off,
    // on, and off again.
    private static void Fires(AnimatorController c, string state, string clipName, float length, string generator)
    {
        var clip = c.FindState(state)?.Clip;
        if (clip is null)
        {
            if (c.FindParameter(state) is null) c.AddTrigger(state);
            clip = new AnimationClip(clipName, length);
            c.AddState(state, clip)
             .AddAnyStateTransition(state, t => t.WhenTrigger(state))
             .AddTransition(state, EnemyAnimations.Idle, t => t.WithExitTime(1f));
        }
        float fire = Math.Min(FireAt, clip.Length);
        clip.SetComponentEnabled<powerGenStandar>(0f, false, generator)
            .SetComponentEnabled<powerGenStandar>(fire, true, generator)
            .SetComponentEnabled<powerGenStandar>(Math.Max(fire, clip.Length - 0.05f), false, generator);
    }
}
