namespace Duelo.Tests.Enemies;

/// <summary>
/// The two enemy pieces a stage level carries beside its basic enemies' own: the inert component
/// on every enemy, and the lone chaser that the first crumbling platform wakes with its
/// bystanders, which runs after the first of them, flinches and is thrown, and never dies.
/// </summary>
public sealed class StageEnemyPiecesTests
{
    [Fact]
    public void Every_enemy_of_a_stage_levels_waves_carries_the_inert_piece_switched_on()
    {
        StageLevelStart.Open(0);
        StageLevelStart.RunToRelease();
        var player = warrior.Twarrior!;
        // Walked to the first place, the director sends its first wave.
        VirtualInput.SetAxis("Horizontal", 1f);
        bool inPlay = Engine.RunUntil(() => Component.FindAll<saludMalotes>().Count > 0, 60 * 20);
        VirtualInput.SetAxis("Horizontal", 0f);
        Assert.True(inPlay, $"no enemy came, the fighter at x {player.Transform.Position.X:0.0}");

        var enemies = Component.FindAll<saludMalotes>(includeInactive: true);
        Assert.All(enemies, e => Assert.NotNull(e.Owner.Get<maloteAtaques>()));
        Assert.All(Component.FindAll<saludMalotes>(), e => Assert.True(e.Owner.GetRequired<maloteAtaques>().Enabled, e.Owner.Name));
    }

    private static Collider HitBox(string tag, Vector3 at)
    {
        var box = SceneObject.Create("blow");
        box.Tag = tag;
        box.Layer = PhysicsLayers.AttackBox;
        box.Transform.Position = at;
        box.Add<Body>(b => b.IsKinematic = true);
        return box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 0.4f, 0.4f);
        });
    }

    [Fact]
    public void The_platform_wakes_the_lone_chaser_which_runs_after_the_first_bystander_flinches_and_is_thrown_and_gets_up()
    {
        StageLevelStart.Open(0);
        var player = StageLevelStart.RunToRelease();
        var chaser = Component.FindAll<enemigo>(includeInactive: true).Single();
        Assert.False(chaser.Owner.ActiveSelf, "awake before the platform");

        // On the floor's last stretch before the gap, touching the platform.
        FightFixture.Place(player, 2.6f, StageScene.PlayerSpawn.Y, StageCourse.Lane);
        Assert.True(Engine.RunUntil(() => chaser.Owner.ActiveSelf, 60 * 12), "the platform never woke the chaser");
        var target = chaser.n_warrior!;
        float start = chaser.Transform.Position.X;
        Engine.RunSeconds(1.5f);
        Assert.True(chaser.Transform.Position.X < start - 0.8f, $"it walked from {start:0.00} to {chaser.Transform.Position.X:0.00}, the bystander at {target.Position.X:0.00}");
        Assert.True(Engine.RunUntil(() => MathF.Abs(chaser.Transform.Position.X - target.Position.X) < enemigo.Reach, 60 * 5), "it never came up to the bystander");

        var light = HitBox(HitProtocol.Combo, chaser.Transform.Position);
        Engine.RunFrames(2);
        Assert.True(chaser.pain, "a light blow did not make it flinch");
        Assert.Equal(HitProtocol.Untagged, light.Owner.Tag);
        Component.Destroy(light.Owner);
        Assert.True(Engine.RunUntil(() => !chaser.pain, 60), "the flinch never ended");

        HitBox(HitProtocol.ComboStrong, chaser.Transform.Position);
        Engine.RunFrames(2);
        Assert.Equal(enemigo.Thrown, chaser.nume);
        Assert.True(Engine.RunUntil(() => chaser.nume == enemigo.Chasing, 60 * 4), "thrown, it never got up");
        Assert.True(chaser.Owner.ActiveSelf);
    }
}
