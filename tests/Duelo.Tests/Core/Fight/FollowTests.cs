/*
 * Drives the camera follow in a small RigScene and compares positions with values worked out by
 * hand. Most tests go through Held, which runs past the follow's pause, freezes what would
 * otherwise move and places the target, guide and rig at known points, so that a single physics
 * step has one exact result. Three fields choose the behaviour: numTest how the rig or camera
 * moves, idPositionTarget what happens to the guide and depth, and idZpos where the next depth
 * comes from. The remaining tests use a live rig for the pause, the settled position and the
 * close-up offset.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>The follow: its modes, its blend, the camera's depth each step and the per-frame modes.</summary>
public class FollowTests
{
    /// <summary>
    /// The three points differ on every axis, so a mode that follows the wrong one, or takes the
    /// wrong depth, lands somewhere else.
    /// </summary>
    private static readonly Vector3 Aim = new(2f, 1.5f, -4f);
    private static readonly Vector3 GuideAt = new(-1f, 2f, 0.85f);
    private static readonly Vector3 RigAt = new(0f, 1f, 7f);

    /// <summary>
    /// A rig of its own at <see cref="RigAt"/>, the framing point held at <see cref="Aim"/>, the
    /// guide at <see cref="GuideAt"/>, the camera's depth held at −6: past the follow's pause, with
    /// the follow then set up by <paramref name="setUp"/>.
    /// </summary>
    private static RigScene Held(Action<camara> setUp, Vector3? firstTarget = null)
    {
        var rig = new RigScene(separateRig: true, firstTarget: firstTarget);
        // The follow is paused until 0.5 s, and a step taken before that would move nothing.
        rig.RunTo(0.6f);
        // Stops the framing from recomputing its point, which would overwrite the Aim set below.
        rig.Framing.reubicarCam = true;
        var f = rig.Follow;
        // Frame mode 4 leaves the guide and the depth alone, and depth mode 2 keeps positionZ as
        // it is. A test that is about either one overrides it in setUp, which therefore runs after
        // these defaults.
        f.idPositionTarget = 4;
        f.idZpos = 2;
        f.positionZ = -6f;
        setUp(f);
        // Placed last, with no frame run afterwards, so the next step starts from exactly these
        // positions.
        rig.Point.Position = Aim;
        rig.Guide.Position = GuideAt;
        rig.Rig.Position = RigAt;
        return rig;
    }

    private static void Near(Vector3 expected, Vector3 actual, string because)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Mode 0: from the rig (0, 1) to Aim (2, 1.5) is (2, 0.5), a tenth is (0.2, 0.05), and the
    /// offset's 0.1 in y gives (0.2, 1.15). Mode 1 does the same towards the guide: (-0.1, 1.1)
    /// becomes (-0.1, 1.2). Modes 3 and 4 add a tenth of Aim itself: (0.2, 1.15, 6.6), then 1.25
    /// with the offset. Mode 7 leaves the rig in place.
    /// </summary>
    [Theory]
    // The rig heads a tenth of the way (5 × 0.02 s) in x and y, plus the offset.
    [InlineData(0, 0.2f, 1.15f, 7f)]
    [InlineData(1, -0.1f, 1.2f, 7f)]
    // Modes 3 and 4 measure the way from the world origin, depth included.
    [InlineData(3, 0.2f, 1.25f, 6.6f)]
    [InlineData(4, 0.2f, 1.25f, 6.6f)]
    [InlineData(7, 0f, 1f, 7f)]
    public void A_snapping_follow_puts_the_rig_on_the_step_point_plus_the_offset(int mode, float x, float y, float z)
    {
        var rig = Held(f =>
        {
            f.numTest = mode;
            // Far above 1, so the blend is complete and the rig lands on the computed point in one
            // step.
            f.velocidadSeguimiento = 300f;
        });
        RigScene.OneStep();
        Near(new Vector3(x, y, z), rig.Rig.Position, $"mode {mode}");
    }

    [Theory]
    [InlineData(300f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void The_blend_is_the_follow_speed_clamped_to_0_and_1(float speed, float share)
    {
        var rig = Held(f =>
        {
            f.numTest = 0;
            f.velocidadSeguimiento = speed;
        });
        RigScene.OneStep();
        // The mode 0 result of a full blend. At speed 0.5 the rig goes half of that way, to (0.1,
        // 1.075, 7).
        var snap = new Vector3(0.2f, 1.15f, 7f);
        Near(RigAt + (snap - RigAt) * share, rig.Rig.Position, $"speed {speed}");
        // Five times the flat distance from the rig's old place to the target, about 10.31 here.
        // It does not depend on the blend, so it is the same even at speed 0, when the rig stays
        // put.
        Assert.Equal(5f * Vector2.Distance(new Vector2(Aim.X, Aim.Y), new Vector2(RigAt.X, RigAt.Y)), rig.Follow.interpVelocity, 4);
    }

    [Fact]
    public void A_rig_already_on_its_target_only_takes_the_offset()
    {
        var rig = Held(f =>
        {
            f.numTest = 0;
            f.velocidadSeguimiento = 1f;
        });
        // The rig keeps its own z of 7 although the target's is -4: mode 0 measures only x and y,
        // so the way left is zero.
        rig.Rig.Position = Aim with { Z = 7f };
        RigScene.OneStep();
        Near(new Vector3(Aim.X, Aim.Y + 0.1f, 7f), rig.Rig.Position, "on target");
        Assert.Equal(0f, rig.Follow.interpVelocity);
    }

    [Fact]
    public void Follow_mode_2_puts_the_camera_itself_over_the_target_at_a_height_from_the_first_frame()
    {
        // Height 1.3 − (2 − 1.17): the camera's and the first target's heights at the first frame.
        var rig = Held(f => f.numTest = 2, firstTarget: new Vector3(9f, 2f, 0f));
        Assert.Equal(new Vector3(9f, 2f, 0f), rig.Follow.targetVec);
        Assert.Equal(RigScene.CameraHome, rig.Follow.thisVec);
        // By now the follow has switched to the framing point, while targetVec still holds the
        // first target's position; the height comes from the latter.
        Assert.Same(rig.Point, rig.Follow.target);

        RigScene.OneStep();
        // The height stays 0.47 although the target now stands at y = 1.5; only x is taken from
        // it.
        Assert.Equal(0.47f, rig.Follow.resta, 5);
        Near(new Vector3(Aim.X, 0.47f, -6f), rig.Camera.Position, "camera");
        Assert.Equal(RigAt, rig.Rig.Position);
    }

    [Fact]
    public void A_rig_that_is_not_set_leaves_the_follow_still()
    {
        var rig = Held(f =>
        {
            f.numTest = 0;
            f.trans = null;
        });
        var camera = rig.Camera.Position;
        RigScene.OneStep();
        // Without a rig there is no movement in x and y, but the step still sets the depth to the
        // held -6.
        Assert.Equal(camera with { Z = -6f }, rig.Camera.Position);
    }

    [Theory]
    // idZpos 0: the depth follows the target's, applied one step late.
    [InlineData(0, -6f, -4f, -4f, 3f)]
    // idZpos 1: the close-up depth, and the framing's nearest limit comes to 2.7.
    [InlineData(1, -6f, -2.7f, -2.7f, 2.7f)]
    [InlineData(2, -6f, -6f, -6f, 3f)]
    public void Each_step_sets_the_camera_depth_taken_the_step_before(int idZpos, float first, float second, float positionZ, float topeZ)
    {
        var rig = Held(f =>
        {
            // Mode 7 moves neither rig nor camera sideways, which leaves the depth as the only
            // thing changing.
            f.numTest = 7;
            f.idZpos = idZpos;
        });
        RigScene.OneStep();
        // The first step still applies the held -6 and only then takes the new depth, which shows
        // up on the second step.
        Assert.Equal(first, rig.Camera.Position.Z, 5);
        RigScene.OneStep();
        Assert.Equal(second, rig.Camera.Position.Z, 5);
        Assert.Equal((positionZ, topeZ), (rig.Follow.positionZ, rig.Framing.topeZ));
    }

    [Theory]
    [InlineData(0, true, -6f)]
    [InlineData(1, false, -3f)]
    [InlineData(2, true, -3f)]
    [InlineData(3, true, -6f)]
    [InlineData(4, false, -6f)]
    public void The_frame_mode_holds_the_guide_under_the_target_or_pins_the_depth(int mode, bool guideUnderTarget, float depth)
    {
        // The depth is held at -6 beforehand, so the -3 of modes 1 and 2 can only come from the
        // frame mode. Modes 0, 2 and 3 move the guide, and only in x.
        var rig = Held(f =>
        {
            f.numTest = 7;
            f.idPositionTarget = mode;
        });
        var offset = rig.Follow.offset;
        RigScene.OneStep();
        var expected = guideUnderTarget ? GuideAt with { X = Aim.X } : GuideAt;
        Assert.Equal(expected, rig.Guide.Position);
        Assert.Equal(depth, rig.Camera.Position.Z);
        // Without a player's fighter the offset stays.
        Assert.Equal(offset, rig.Follow.offset);
    }

    [Fact]
    public void The_follow_pauses_from_0_2_to_0_5_seconds_after_the_start()
    {
        var rig = new RigScene();
        var seen = new List<(float, bool)>();
        // The samples lie on both sides of 0.2 s and 0.5 s, and they must rise, since the same rig
        // runs on from one to the next.
        foreach (float t in new[] { 0.15f, 0.25f, 0.45f, 0.55f, 1f })
        {
            rig.RunTo(t);
            seen.Add((t, rig.Follow.Enabled));
        }
        Assert.Equal([(0.15f, true), (0.25f, false), (0.45f, false), (0.55f, true), (1f, true)], seen);
    }

    [Fact]
    public void A_paused_follow_moves_nothing()
    {
        var rig = new RigScene();
        rig.RunTo(0.25f);
        Assert.False(rig.Follow.Enabled);
        var camera = rig.Camera.Position;
        // Moves the guide well away, so that a follow still running would pull the camera along.
        // The few frames after it must end before the pause does at 0.5 s.
        rig.Guide.Position = new Vector3(-3f, 0.5f, 0.85f);
        Engine.RunFrames(6);
        Assert.Equal(camera, rig.Camera.Position);
    }

    [Fact]
    public void In_normal_play_the_camera_settles_at_the_framing_depth_and_ten_offsets_above_the_guide()
    {
        var rig = new RigScene();
        rig.RunTo(0.6f);
        rig.Body1.Position = rig.Body1.Position with { X = -4f };
        rig.Body2.Position = rig.Body2.Position with { X = 4f };
        // The guide is held under the framing point's x (frame mode 0), and the camera follows it (mode 1).
        rig.RunTo(6f);
        // Each step closes a tenth of the gap and adds the offset's 0.1 in y. The two cancel once
        // the camera is 1 above the guide, as a tenth of 1 is 0.1, so it rests there. The depth is
        // the framing's -7.1 for bodies at -4 and 4.
        Near(new Vector3(0f, RigScene.GuideHome.Y + 1f, -7.1f), rig.Camera.Position, "settled camera");
        Assert.Equal(0f, rig.Guide.Position.X, 4);
    }

    /// <summary>
    /// The lean starts beyond 4, so exactly -4 and 4 give none. It points towards the middle, and
    /// is 0.2 when the sign of scaleX matches the side the body is on and 0.13 when it does not.
    /// </summary>
    [Theory]
    [InlineData(-5f, -1f, 0.2f)]
    [InlineData(-5f, 1f, 0.13f)]
    [InlineData(5f, 1f, -0.2f)]
    [InlineData(5f, -1f, -0.13f)]
    [InlineData(-4f, -1f, 0f)]
    [InlineData(4f, 1f, 0f)]
    [InlineData(0.5f, -1f, 0f)]
    public void A_close_up_offset_leans_back_towards_the_middle_beyond_x_4(float x, float scaleX, float offsetX)
    {
        var rig = new RigScene();
        // Values the method never produces, so a component it failed to write would show.
        rig.Follow.offset = new Vector3(3f, 3f, 3f);
        rig.Body1.Position = rig.Body1.Position with { X = x };
        rig.Body1.LocalScale = new Vector3(scaleX, 1f, 1f);
        rig.Follow.condicionesCameraOffset(rig.Body1);
        Assert.Equal(new Vector3(offsetX, 0.1f, 0f), rig.Follow.offset);
        Engine.RunFrame();
    }
}
