namespace Duelo.Tests.Fixtures;

/// <summary>
/// The enemy stage of <see cref="EnemyFixture"/> with what the enemy shots use: the shot pool
/// (turret and stream bullets, smoke), the enemy pool's energy shots and, when asked, the boss's
/// back-off state with its special-shot pools. Shots come from the content's templates, fired
/// by hand (<see cref="Fire"/>) or by the emitters; <see cref="ShotCounter"/> counts launches.
/// </summary>
internal static class ShotFixture
{
    /// <summary>A height where a shot meets nothing.</summary>
    public const float AirY = 2f;

    /// <summary>Builds the stage; with <paramref name="boss"/> a back-off state at the origin holds the boss's special shots.</summary>
    public static void Stage(bool boss = false, Action? extra = null)
    {
        EnemyFixture.Stage(extra: () =>
        {
            SceneObject.Create("poolObject").Add<poolObject>(p =>
            {
                p.crearBalasEnemigas = true;
                p.balasEnemigas = EnemyShotTemplates.Ball;
                p.balasEnemigas2 = EnemyShotTemplates.StreamBullet;
                p.balasEnemigas3 = EnemyShotTemplates.StreamBullet2;
                p.humo = true;
                p.smoke = HitEffectObjects.Effect("shotSmoke", 0.8f);
            });
            if (boss)
                SceneObject.Create("boss").Add<alejarBoss>(a =>
                {
                    a.Enabled = false;
                    a.basicSpecialPower = EnemyShotTemplates.RollingShot;
                    a.BigSpecialPower = EnemyShotTemplates.BigShot;
                });
            extra?.Invoke();
        });
        // The fixture's enemy pool makes no crowd; its energy shots are made the way a stage makes them.
        var pool = poolObjectEnemies.poolEnemies!;
        pool.basicPowers = EnemyShotTemplates.EnergyShot;
        pool.crearBasicPowers();
    }

    /// <summary>An inactive copy of <paramref name="template"/> at <paramref name="at"/>, to be written and then fired.</summary>
    public static SceneObject Copy(Template template, Vector3 at) => Component.Instantiate(template, at, Quaternion.Identity, active: false);

    /// <summary>Launches <paramref name="shot"/> (activates it) and returns it.</summary>
    public static SceneObject Fire(SceneObject shot)
    {
        shot.SetActive(true);
        return shot;
    }

    /// <summary>An energy shot from the content fired at <paramref name="at"/> after <paramref name="setUp"/>.</summary>
    public static basicEnemiePoder FireEnergy(Template template, Vector3 at, Action<basicEnemiePoder>? setUp = null)
    {
        var copy = Copy(template, at);
        var shot = copy.GetRequired<basicEnemiePoder>();
        setUp?.Invoke(shot);
        Fire(copy);
        return shot;
    }

    /// <summary>A still marker object at <paramref name="at"/> (a launch point or a target).</summary>
    public static SceneObject Marker(string name, Vector3 at)
    {
        var marker = SceneObject.Create(name);
        marker.Transform.Position = at;
        return marker;
    }

    /// <summary>A stand-in player: a kinematic body tagged "Player" with a box, at <paramref name="at"/>.</summary>
    public static SceneObject PlayerBox(Vector3 at)
    {
        var box = SceneObject.Create("playerBox");
        box.Tag = HitProtocol.PlayerTag;
        box.Layer = PhysicsLayers.FighterBody;
        box.Transform.Position = at;
        box.Add<Body>(b => b.IsKinematic = true);
        box.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 1f, 0.4f));
        return box;
    }

    /// <summary>The x speed of <paramref name="shot"/>'s body.</summary>
    public static float SpeedX(Component shot) => shot.Owner.GetRequired<Body>().Velocity.X;

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    public static void RunTo(float since, float seconds)
    {
        while (Time.Now < since + seconds - 1e-6f) Engine.RunFrame();
    }
}
