/*
 * Checks that static references such as checkPoint.check and healthBar.healthB follow the scene
 * holding their component, and that a checkpoint can respawn the player. The first test builds a
 * scene with the components, reads each static, then builds a scene without them and expects null.
 * The second calls the respawn through checkPoint.check, with the player registered by hand in
 * warrior.Twarrior.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Core.Fight;

/// <summary>The per-scene instances the fight core tests for: set by their scenes, empty elsewhere.</summary>
public class SceneInstanceTests
{
    [Fact]
    public void Scene_instances_are_set_by_their_scene_and_read_as_empty_after_it()
    {
        checkPoint main = null!;
        Scene(() =>
        {
            SceneObject.Create("boss").Add<stateMachineBoss>();
            SceneObject.Create("director").Add<tutorial>();
            SceneObject.Create("tour").Add<tournament>();
            SceneObject.Create("waves").Add<scennariosToDo>();
            // Three checkpoints compete for one static. The one named MainObjectName is created
            // between the other two, so neither taking the first nor taking the last would pass.
            SceneObject.Create("marker").Add<checkPoint>();
            main = SceneObject.Create(checkPoint.MainObjectName).Add<checkPoint>();
            SceneObject.Create("marker2").Add<checkPoint>();
            SceneObject.Create("hud").Add<healthBar>();
            // With two health bars the first one created must hold the static: the assert below
            // expects "hud", not "hud2".
            SceneObject.Create("hud2").Add<healthBar>();
            SceneObject.Create("side").Add<player2Manipulator>();
        });
        Assert.NotNull(stateMachineBoss.bossMachine);
        Assert.NotNull(tutorial.tuto);
        Assert.NotNull(tournament.tour);
        Assert.NotNull(scennariosToDo.scenario);
        Assert.Same(main, checkPoint.check);
        Assert.Equal("hud", healthBar.healthB!.Owner.Name);
        Assert.NotNull(player2Manipulator.player2);

        SceneManager.BuildNow("elsewhere", () => SceneObject.Create("menu"));
        Assert.Null(stateMachineBoss.bossMachine);
        Assert.Null(tutorial.tuto);
        Assert.Null(tournament.tour);
        Assert.Null(scennariosToDo.scenario);
        Assert.Null(checkPoint.check);
        Assert.Null(healthBar.healthB);
        Assert.Null(player2Manipulator.player2);
    }

    [Fact]
    public void A_respawn_puts_the_player_back_at_the_checkpoint_standing_still()
    {
        warrior player = null!;
        Body body = null!;
        Scene(() =>
        {
            // posZ is 1.3 and the player starts at z = 1, yet the respawn is expected at z = 0:
            // only x and y come from the checkpoint.
            SceneObject.Create(checkPoint.MainObjectName).Add<checkPoint>(c => { c.posiX = 12f; c.posoY = 3f; c.posZ = 1.3f; });
            var p = SceneObject.Create("player");
            p.Transform.Position = new Vector3(20f, -8f, 1f);
            body = p.Add<Body>(b => b.UseGravity = false);
            player = p.Add<warrior>();
        });
        warrior.Twarrior = player;
        body.Velocity = new Vector3(0f, -9f, 0f);

        checkPoint.check!.comenzarOtrasVez();
        Assert.Equal(new Vector3(12f, 3f, 0f), player.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        Engine.Reset();
        Assert.Null(warrior.Twarrior);
    }
}
