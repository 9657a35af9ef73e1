/*
 * Tests the two roles of checkPoint in a real stage level: the level's own checkpoint, reached
 * through checkPoint.check, and a marker that hands its place to it. Marker builds the second kind
 * and links it to the first through checkPoin. One test moves the fighter onto a marker and runs
 * frames for the contact; the other sets the checkpoint's place by hand and calls the respawn
 * itself.
 */
namespace Duelo.Tests.Stages;

/// <summary>The level's checkpoints in world 0's real stage level: a marker passed by the player's fighter, and the respawn.</summary>
public sealed class CheckpointTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static SceneObject Marker(float x, float y, checkPoint check)
    {
        var marker = SceneObject.Create("testMarker");
        marker.Transform.Position = new Vector3(x, y, 1f);
        marker.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            // Ten deep around z 1, the box reaches from z -4 to 6, so the fighter at z 0.5 meets
            // it.
            b.Size = new Vector3(0.4f, 0.4f, 10f);
        });
        marker.Add<checkPoint>(c =>
        {
            c.idEjecutor = checkPoint.Marker;
            c.checkPoin = check;
            // The two lists are read in pairs by index. After the first pass veces is 1 and the
            // marker stands at entry 1, (20, 3); z stays as it was.
            c.posX = [0f, 20f];
            c.posY = [0f, 3f];
        });
        return marker;
    }

    [Fact]
    public void A_marker_passed_hands_its_place_to_the_checkpoint_moves_to_its_next_entry_and_shows_the_notice()
    {
        var player = StageLevel.Released(_folder.Path);
        var check = checkPoint.check!;
        var marker = Marker(10f, 2f, check);
        player.Transform.Position = new Vector3(10f, 2f, 0.5f);
        Engine.RunFrames(3);

        Assert.Equal((10f, 2f), (check.posiX, check.posoY));
        Assert.Equal(new Vector3(20f, 3f, 1f), marker.Transform.Position);
        Assert.Equal(1, marker.GetRequired<checkPoint>().veces);
        Assert.Equal(checkPoint.Notice, healthBar.healthB!.textoCheck!.Text);

        // Passed again, beyond its lists: the checkpoint takes its place, the marker stays at its last entry.
        player.Transform.Position = new Vector3(20f, 3f, 0.5f);
        Engine.RunFrames(3);
        Assert.Equal((20f, 3f), (check.posiX, check.posoY));
        Assert.Equal(new Vector3(20f, 3f, 1f), marker.Transform.Position);
        Assert.Equal(2, marker.GetRequired<checkPoint>().veces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_respawn_puts_the_fighter_at_depth_0_and_inside_a_free_fall_opens_the_arena_and_ends_the_fall(bool inFreeFall)
    {
        var player = StageLevel.Released(_folder.Path);
        var check = checkPoint.check!;
        check.posiX = 10f;
        check.posoY = 2f;
        // Differs from the depth expected below, so the test shows that the respawn does not use
        // it for the fighter.
        check.posZ = 1.3f;
        caidaLibre? fall = null;
        if (inFreeFall)
        {
            fall = SceneObject.Create("testFall").Add<caidaLibre>(c => c.idAction = caidaLibre.Timed);
            // The fall needs a frame to take hold; gravity being off proves that it did before the
            // respawn has to end it.
            Engine.RunFrame();
            Assert.False(player.body!.UseGravity);
        }
        // A moving fighter makes the zero velocity asserted below a result of the respawn.
        player.body!.Velocity = new Vector3(2f, 3f, 0f);
        check.comenzarOtrasVez();

        Assert.Equal(new Vector3(10f, 2f, 0f), player.Transform.Position);
        if (!inFreeFall)
        {
            Assert.Equal(Vector3.Zero, player.body.Velocity);
            return;
        }
        var bounds = limites.Limits!;
        Assert.Equal((-7.8f, 50f, -6f, 6f), (bounds.minX, bounds.maxY, bounds.minZ, bounds.maxZ));
        Assert.False(fall!.Enabled);
        Assert.True(player.body.UseGravity);
        Assert.Equal(checkPoint.FallCheckY, check.Transform.Position.Y);
    }
}
