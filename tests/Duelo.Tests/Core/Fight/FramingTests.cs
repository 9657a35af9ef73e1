/*
 * Checks where the framing puts its point for two tracked bodies, using the point's position after
 * RigScene runs frames. The first frame fixes a reference width and camera depth, and later depths
 * scale with the bodies' spread against that reference, so changes to the first pair or the margin
 * must go in through the setUp callback. The margin falls from 1.5 to 0.5 half a second in, which
 * is why most tests run to 0.6 s before placing the bodies.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>The framing point between the two tracked bodies: its x, its depth by their spread, and its limits.</summary>
public class FramingTests
{
    [Fact]
    public void The_first_frame_takes_the_reference_width_and_depth_and_the_margin_drops_by_one_half_a_second_later()
    {
        var rig = new RigScene();
        var m = rig.Framing;
        // The first pair is the player's start and the framing point itself, at the camera.
        Assert.Equal(5f, m.wScene, 5);
        Assert.Equal(-6f, m.zCam, 5);
        Assert.Same(rig.Follow, m.cama);

        rig.RunTo(0.45f);
        Assert.Equal(1.5f, m.margin);
        rig.RunTo(0.55f);
        Assert.Equal(0.5f, m.margin);
        // Run well past the drop to show that it happens once and does not repeat.
        rig.RunTo(2f);
        Assert.Equal(0.5f, m.margin);
    }

    /// <summary>
    /// The edges xL and xR lie one margin outside the bodies. The depth is half of (xR plus the
    /// width) × -6 / 5, plus 1 and xtraZ: bodies at -4 and 4 give xR 4.5 and width 9, so 6.75 ×
    /// -1.2 + 1 = -7.1. It is then held between -topeZ and -9. The x is the midpoint held within
    /// ±3.5, so 3 and 5 give 3.5 instead of 4.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, 3f, 0f, 0f, -7.1f)]
    [InlineData(4f, -4f, 3f, 0f, 0f, -7.1f)]
    [InlineData(-1f, 1f, 3f, 0f, 0f, -3f)] // −1.7 is nearer than the limit
    [InlineData(-1f, 1f, 2.7f, 0f, 0f, -2.7f)] // the close-up limit
    [InlineData(3f, 5f, 3f, 0f, 3.5f, -4.1f)]
    [InlineData(-5f, -3f, 3f, 0f, -3.5f, -3f)] // 0.7: the same spread on the left frames nearer
    [InlineData(4f, 6f, 3f, 0f, 3.5f, -4.7f)]
    [InlineData(-9f, 9f, 3f, 0f, 0f, -9f)] // −16.1 is beyond the far limit
    [InlineData(-4f, 4f, 3f, -0.5f, 0f, -7.6f)]
    public void The_framing_point_sits_midway_at_a_depth_by_the_spread_within_its_limits(float x1, float x2, float topeZ, float xtraZ, float x, float z)
    {
        var rig = new RigScene(setUp: (m, _) => m.xtraZValor = xtraZ);
        rig.RunTo(0.6f);
        rig.Framing.topeZ = topeZ;

        rig.Frame(x1, x2);

        var p = rig.Point.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(z, p.Z, 4);
        // The height is never framed; it stays where the camera began.
        Assert.Equal(RigScene.CameraHome.Y, p.Y);
    }

    [Fact]
    public void Before_the_margin_drops_the_edges_lie_one_and_a_half_outside_the_bodies()
    {
        var rig = new RigScene();
        // No run to 0.6 s first, so the margin is still 1.5.
        rig.Frame(-4f, 4f);
        Assert.Equal((-5.5f, 5.5f), (rig.Framing.xL, rig.Framing.xR));
        // (5.5 + 2.75) × −6 / 5 + 1
        Assert.Equal(-8.9f, rig.Point.Position.Z, 4);
    }

    private sealed class Mover : Component
    {
        public Transform? body;
        public float x;
        protected override void OnFrame() => body!.Position = body.Position with { X = x };
    }

    [Fact]
    public void The_frame_sees_where_the_bodies_ended_up_in_that_frame()
    {
        var rig = new RigScene();
        rig.RunTo(0.6f);
        // Created after the camera, so it moves the body after the camera's own frame step.
        SceneObject.Create("mover").Add<Mover>(mv =>
        {
            mv.body = rig.Body2;
            mv.x = 4f;
        });
        rig.Body1.Position = rig.Body1.Position with { X = -4f };
        Engine.RunFrame();
        // The point is at 0 only if the framing runs after the Mover's frame step; reading Body2
        // any earlier would give a midpoint from its old x.
        Assert.Equal(0f, rig.Point.Position.X, 4);
        Assert.Equal(-7.1f, rig.Point.Position.Z, 4);
    }

    [Fact]
    public void While_reubicarCam_is_set_the_framing_point_stays()
    {
        var rig = new RigScene();
        rig.RunTo(0.6f);
        // A narrow pair first, framed at the near limit of -3. The wide pair afterwards would give
        // -7.1, so a point that was not held would clearly differ.
        rig.Frame(-1f, 1f);
        var held = rig.Point.Position;
        rig.Framing.reubicarCam = true;
        rig.Frame(-4f, 4f);
        Assert.Equal(held, rig.Point.Position);

        rig.Framing.reubicarCam = false;
        rig.Frame(-4f, 4f);
        Assert.Equal(-7.1f, rig.Point.Position.Z, 4);
    }

    [Fact]
    public void A_tracked_body_that_leaves_the_scene_leaves_the_framing_point_where_it_was()
    {
        var rig = new RigScene();
        rig.RunTo(0.6f);
        rig.Frame(-4f, 4f);
        var held = rig.Point.Position;
        // Removes the second body's whole object. The framing must neither fail nor jump to the
        // remaining body in the frames that follow.
        Component.Destroy(rig.Body2.Owner);
        Engine.RunFrames(3);
        Assert.Equal(held, rig.Point.Position);
    }

    [Fact]
    public void Bodies_at_one_x_without_margin_keep_the_depth_instead_of_a_nan()
    {
        // The first pair stands at one x with no margin: the reference width is zero.
        var rig = new RigScene(setUp: (m, _) =>
        {
            m.margin = 0f;
            // Puts the first body at the x of the framing point, which is the other half of the
            // first pair. With no margin either, the width is 0, and a float division by it gives
            // infinity or NaN instead of throwing.
            m.f1!.Position = m.f1.Position with { X = RigScene.CameraHome.X };
        });
        Assert.Equal(0f, rig.Framing.wScene);

        rig.Frame(1f, 1f);
        var p = rig.Point.Position;
        Assert.Equal(1f, p.X);
        // With no usable reference the x still follows the bodies, while the depth stays at its
        // starting value.
        Assert.Equal(RigScene.CameraHome.Z, p.Z);
    }

    [Fact]
    public void In_a_boss_fight_the_boss_is_the_second_body_from_the_first_frame()
    {
        var rig = new RigScene(bossX: 5f);
        Assert.Equal("boss", rig.Framing.f2!.Owner.Name);
        // (5 + 1.5) − (−0.4 − 1.5)
        Assert.Equal(8.4f, rig.Framing.wScene, 4);
        // The second value places Body2, which is not tracked here. The midpoint of -0.4 and the
        // boss at 5 is 2.3; with Body2 it would have been -0.2.
        rig.Frame(-0.4f, 0f);
        Assert.Equal(2.3f, rig.Point.Position.X, 4);
    }

    [Fact]
    public void The_reference_points_are_placed_at_the_fighters_starts()
    {
        Transform p1 = null!, p2 = null!;
        // The callback runs while the rig is being built, so p1 and p2 are set before they are
        // read below, and the framing already has both points when it places them.
        var rig = new RigScene(setUp: (m, _) =>
        {
            p1 = SceneObject.Create("p1Start").Transform;
            p2 = SceneObject.Create("p2Start").Transform;
            m.f1PoInicial = p1;
            m.f2PoInicial = p2;
        });
        Assert.Equal((new Vector3(-0.4f, 1.52f, 0.85f), new Vector3(3.6f, 1.52f, 0.85f)), (p1.Position, p2.Position));
    }
}
