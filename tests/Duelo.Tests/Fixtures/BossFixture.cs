namespace Duelo.Tests.Fixtures;

/// <summary>
/// The real boss fight scene of a world, opened the way the menus open it and run until the
/// round call has released the player's fighter. <see cref="Hold"/> stops the boss's own play
/// (no behaviour enabled, no agent speed, no attacker counted) and lets the two bodies pass through each other, so a
/// test can put both where a case needs them and switch the state it is about.
/// </summary>
internal sealed class BossFixture
{
    public const ulong Seed = 7;

    /// <summary>Game time of one frame.</summary>
    public const float Frame = TestFrames.OneStep;

    /// <summary>The fighters' depth line.</summary>
    public const float Depth = 0.85f;

    private BossFixture()
    {
    }

    public stateMachineBoss Machine => stateMachineBoss.bossMachine!;
    public SceneObject Boss => Machine.Owner;
    public bossFollow Chase => Boss.GetRequired<bossFollow>();
    public ataquesBoss Attacks => Boss.GetRequired<ataquesBoss>();
    public alejarBoss BackOff => Boss.GetRequired<alejarBoss>();
    public bossFly Flight => Boss.GetRequired<bossFly>();
    public bossSuperAtack SuperBeam => Boss.GetRequired<bossSuperAtack>();
    public bossSpecialAtacks Specials => Boss.GetRequired<bossSpecialAtacks>();
    public saludBoss Health => Boss.GetRequired<saludBoss>();
    public Body Body => Boss.GetRequired<Body>();
    public NavAgent Agent => Boss.GetRequired<NavAgent>();
    public warrior Player => warrior.Twarrior!;
    public estadoJuego Hub => estadoJuego.estJuego!;
    public limites Bounds => limites.Limits!;

    /// <summary>
    /// Opens <paramref name="world"/>'s boss fight and runs it to the player's release;
    /// <paramref name="beforeFirstFrame"/> may change the scene before any of it has run.
    /// </summary>
    public static BossFixture Open(int world = 0, ulong seed = Seed, Action? beforeFirstFrame = null, int? player = null)
    {
        BossFightStart.Open(seed, world, player);
        beforeFirstFrame?.Invoke();
        Assert.True(Engine.RunUntil(() => warrior.Twarrior.AliveOrNull()?.salud is { muerto: false }, 60 * 10),
            "the round call never released the player's fighter");
        return new BossFixture();
    }

    /// <summary>Stops the boss where it is: no behaviour, a still agent, and bodies that pass through each other.</summary>
    public BossFixture Hold()
    {
        if (Machine.actualState is { } state) state.Enabled = false;
        Machine.actualState = null;
        Agent.Speed = 0f;
        // A strike made while the fight started keeps its slot counted; a case starts from none.
        Hub.nearEnemies = 0;
        Chase.near = false;
        BossScene.Collisions.Apart(PhysicsLayers.OpponentBody, PhysicsLayers.FighterBody).Apply();
        Engine.RunFrame();
        return this;
    }

    /// <summary>Stands the boss on the ground at x, the player at x + <paramref name="dx"/>, both still, on one depth.</summary>
    public void Place(float bossX, float dx, float playerY = 0.1f)
    {
        Boss.Transform.Position = new Vector3(bossX, BossTemplates.StandingY, Depth);
        Body.Velocity = Vector3.Zero;
        FightFixture.Place(Player, bossX + dx, playerY, Depth);
    }

    /// <summary>The chosen world's boss health component before the boss has been placed (inactive or not).</summary>
    public static saludBoss WaitingHealth(int world = 0) =>
        Component.FindAll<saludBoss>(includeInactive: true).First(h => h.Owner.Name == BossTemplates.Worlds[world].Name);

    /// <summary>Gives the boss <paramref name="health"/> with the default phase thresholds, on its bar too.</summary>
    public void SetHealth(float health)
    {
        Health.salud = health;
        (Health.condi1, Health.condi2, Health.condi3, Health.condi4, Health.condi5, Health.condi6, Health.condi7) =
            (DefaultPhases[0], DefaultPhases[1], DefaultPhases[2], DefaultPhases[3], DefaultPhases[4], DefaultPhases[5], DefaultPhases[6]);
        Hud.MaxBossSalud = health;
        Hud.BossSaludSum = health;
    }

    public healthBar Hud => healthBar.healthB!;

    /// <summary>The health component's own phase thresholds.</summary>
    public static readonly float[] DefaultPhases = [180f, 145f, 110f, 90f, 75f, 46f, 10f];

    /// <summary>Puts a trigger box tagged <paramref name="tag"/>, turned by <paramref name="yaw"/>, into the boss's body for one frame.</summary>
    public void Hit(string tag, float yaw = 0f)
    {
        var box = SceneObject.Create("golpe");
        box.Tag = tag;
        box.Layer = PhysicsLayers.AttackBox;
        box.Transform.Position = Boss.Transform.Position;
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.2f);
        });
        Engine.RunFrame();
        Component.Destroy(box);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public static void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Seconds of game time until <paramref name="done"/>, or -1 when it is not done within <paramref name="limit"/>.</summary>
    public static float SecondsUntil(Func<bool> done, float limit = 20f)
    {
        float start = Time.Now;
        return Engine.RunUntil(done, (int)(limit / Frame)) ? Time.Now - start : -1f;
    }
}
