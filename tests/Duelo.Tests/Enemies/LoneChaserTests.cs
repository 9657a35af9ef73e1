/*
 * Tests two separate behaviours: a lunge component that pushes its enemy once when enabled, and a
 * chaser that runs without the usual enemy template. The lunge is tried on a spawned soldier. The
 * chaser is put together by LoneChaser, given the player's transform as its target, and then
 * either left to walk or touched by a tagged hit box. Its state is read from nume, pain and its
 * navigation agent.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The one-shot lunge impulse and the self-contained chaser some scenes carry.</summary>
public class LoneChaserTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void A_lunge_pushes_the_way_the_enemy_faces_and_switches_itself_off(float yaw, float sign)
    {
        Stage();
        var enemy = Spawn(template: EnemyTemplates.MidSoldier);
        enemy.Object.Transform.Rotation = Euler.FromEuler(new Vector3(0f, yaw, 0f));
        var lunge = enemy.Object.GetRequired<badAtack>();
        // With the velocity cleared, the X speed read straight after enabling is the push alone.
        // No frame runs in between, so the push must come from the enabling itself.
        enemy.Body.Velocity = Vector3.Zero;
        lunge.Enabled = true;

        Assert.Equal(sign * lunge.FX, enemy.Body.Velocity.X, 1e-4f);
        // The two runs bracket the switch-off: still on one frame before its time, off one frame
        // after it.
        Run(lunge.tiempo - Frame);
        Assert.True(lunge.Enabled, $"yaw {yaw}: on for its time");
        Run(2 * Frame);
        Assert.False(lunge.Enabled, $"yaw {yaw}: off after its time");
    }

    /// <summary>
    /// The target and clips are set while the component is being added, and one frame is run so
    /// that the caller gets a chaser already in play.
    /// </summary>
    private static enemigo LoneChaser(Transform target, float x)
    {
        var o = SceneObject.Create("enemigo");
        o.Transform.Position = new Vector3(x, StandingY, FightFixture.Depth);
        o.Add<Body>(b => b.Constraints = BodyConstraints.FreezeRotation);
        o.Add<CapsuleCollider>(c =>
        {
            c.Height = 1.1f;
            c.Radius = 0.25f;
        });
        o.Add<Animator>(a => a.Controller = EnemyAnimations.Build());
        o.Add<AudioSource>();
        o.Add<NavAgent>(n => n.Speed = 1f);
        var chaser = o.Add<enemigo>(e =>
        {
            e.n_warrior = target;
            e.painClip = new AnimationClip("enemyPain", 0.4f);
            e.parar = new AnimationClip("enemyGetUp", 0.7f);
            e.dolor = [new AudioClip("cry", 0.3f)];
            e.golpeSound = [new AudioClip("hit", 0.3f)];
            e.gPStrong = [new AudioClip("strongHit", 0.3f)];
        });
        Engine.RunFrame();
        return chaser;
    }

    [Fact]
    public void The_lone_chaser_walks_to_its_target_and_stops_in_reach()
    {
        using var fight = Chase(playerX: 0f);
        var chaser = LoneChaser(fight.Player.Transform, 3f);
        Run(0.5f);
        Assert.True(chaser.Transform.Position.X < 2.7f, "walks to its target");
        // The chaser starts at 3 and its target stands at 0, so it has to face left.
        Assert.Equal(180f, chaser.Transform.EulerAngles.Y);

        Assert.True(Engine.RunUntil(() => chaser.Transform.Position.X < 0.5f, 300), "reached its target");
        Run(0.5f);
        Assert.InRange(chaser.Transform.Position.X, 0.2f, 0.5f);
    }

    /// <summary>
    /// Four tags hurt, but only combo and poder lose their tag, and only comboStrong leaves the
    /// chaser thrown instead of chasing.
    /// </summary>
    [Theory]
    [InlineData("combo", true, true)]
    [InlineData("poder", true, true)]
    [InlineData("zuro", true, false)]
    [InlineData("comboStrong", true, false)]
    [InlineData("other", false, false)]
    public void The_lone_chaser_flinches_at_hits_and_retags_the_light_hitter(string tag, bool hurts, bool retagged)
    {
        using var fight = Chase(playerX: -4f);
        var chaser = LoneChaser(fight.Player.Transform, 2f);
        var box = SceneObject.Create("hitBox");
        box.Tag = tag;
        box.Transform.Position = chaser.Transform.Position;
        box.Add<Body>(b => b.IsKinematic = true);
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.3f, 0.3f, 0.3f);
        });
        Engine.RunFrame();

        Assert.Equal(hurts, chaser.pain);
        Assert.Equal(retagged ? "Untagged" : tag, box.Tag);
        Assert.Equal(tag == "comboStrong" ? enemigo.Thrown : enemigo.Chasing, chaser.nume);
    }

    /// <summary>
    /// The agent must be off while the chaser is thrown, then both enabled and not stopped again,
    /// or it would get up without walking on.
    /// </summary>
    [Fact]
    public void Thrown_by_a_strong_hit_the_lone_chaser_gets_up_once_it_lands()
    {
        using var fight = Chase(playerX: -4f);
        var chaser = LoneChaser(fight.Player.Transform, 2f);
        Touch(new Enemy(chaser.Owner), "comboStrong");
        Assert.Equal(enemigo.Thrown, chaser.nume);
        Assert.False(chaser.navMesh!.Enabled);

        Assert.True(Engine.RunUntil(() => chaser.nume == enemigo.Chasing, 300), "got up");
        Assert.True(chaser.navMesh.Enabled);
        Assert.False(chaser.navMesh.IsStopped);
    }
}
