namespace Duelo.Tests.Core.Fight;

/// <summary>The camera rig of the versus scene, with the fighters the set-up spawns.</summary>
public class VersusRigTests
{
    private static camm Framing => camara.cama!.cammScript!;

    [Fact]
    public void The_rig_frames_the_two_fighters_from_the_first_frame()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8);
        Engine.RunFrame();
        var rig = Framing;
        var cam = camara.cama!;
        Assert.Same(fight.Player!.Transform, rig.f1);
        Assert.Same(fight.Opponent!.Transform, rig.f2);
        Assert.Same(rig.mainTransform, cam.target);
        Assert.Same(cam.targetY, fight.Player.targetY);
        Assert.Same(cam.Owner, cam.trans);
        // The player's start and the framing point at the camera: 2 + 2 × 1.5 wide, the camera 6 in front of z0.
        Assert.Equal((5f, -6f), (rig.wScene, rig.zCam));
        Assert.Equal((camm.F1Start, camm.F2Start), (rig.f1PoInicial!.Position, rig.f2PoInicial!.Position));

        fight.RunTo(0.6f);
        Assert.Equal(0.5f, rig.margin);
        float a = fight.Player.Transform.Position.X, b = fight.Opponent.Transform.Position.X;
        float xL = MathF.Min(a, b) - 0.5f, xR = MathF.Max(a, b) + 0.5f;
        var p = rig.mainTransform!.Position;
        Assert.Equal(Math.Clamp((xL + xR) / 2f, -3.5f, 3.5f), p.X, 4);
        Assert.Equal(Math.Clamp((xR - 0.5f * xL) * -6f / 5f + 1f, -9f, -3f), p.Z, 4);
    }

    // Only a level (a scene with its director) starts further right: a versus scene keeps its
    // camera even when the app is in the stage-level mode.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_versus_fight_starts_the_camera_where_the_scene_put_it_in_any_mode(int mode, bool shifted)
    {
        using var fight = FightFixture.Versus(mode: mode, player: 3, opponent: 8);
        Engine.RunFrame();
        var cam = camara.cama!;
        Assert.Equal(new Vector3(1.6f, 1.3f, -5f), cam.thisVec);
        // At most one follow step has run, which covers a small part of the way back.
        Assert.Equal(shifted, cam.Transform.Position.X > 1.6f + 14f);
        Assert.Equal(shifted, cam.Transform.Position.Y > 1.5f);
    }

    [Theory]
    [InlineData(true, 0f, 0.1f)]
    [InlineData(true, 180f, -0.1f)]
    [InlineData(false, 0f, 0.5f)]
    public void Frame_mode_2_leans_the_offset_while_the_players_fighter_stands(bool standing, float yaw, float offsetX)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8);
        fight.RunTo(0.6f);
        var cam = camara.cama!;
        var player = fight.Player!;
        cam.idPositionTarget = 2;
        cam.offset = new Vector3(0.5f, 0.5f, 0f);
        Framing.mainTransform!.EulerAngles = new Vector3(0f, yaw, 0f);
        // In the air the fighter is well above the ground, so its own ground check agrees.
        if (!standing) player.Transform.Position = player.Transform.Position with { Y = 2f };
        player.ensuelo = standing;

        Engine.RunFrame(0.001f);
        Assert.Equal(offsetX, cam.offset.X);
        Assert.Equal(standing ? 0.1f : 0.5f, cam.offset.Y);
        Assert.Equal(-3f, cam.Transform.Position.Z);
    }

    [Theory]
    [InlineData(-0.4f, 1f, false)]
    [InlineData(2f, 1f, false)]
    [InlineData(2f, -1f, true)]
    [InlineData(1f, -1f, false)]
    public void While_an_opponent_is_replaced_the_rig_frames_the_opponents_start(float x, float scaleX, bool delayed)
    {
        using var fight = FightFixture.Versus(mode: 5, player: 3, opponent: 8);
        fight.RunTo(0.6f);
        var rig = Framing;
        var player = fight.Player!;
        var opponent = fight.Opponent!;
        player.Transform.Position = player.Transform.Position with { X = x };
        player.Transform.LocalScale = player.Transform.LocalScale with { X = scaleX * MathF.Abs(player.Transform.LocalScale.X) };

        rig.initialTransforms();
        Assert.Same(player.Transform, rig.f1);
        Assert.Same(rig.f2PoInicial, rig.f2);
        Assert.Same(delayed ? opponent.Transform : rig.f2PoInicial, player.transToScaleX);

        Engine.RunSeconds(1.05f);
        Assert.Same(rig.f2PoInicial, player.transToScaleX);
    }

    [Fact]
    public void Reactivating_the_camera_pauses_the_follow_for_0_3_seconds()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8);
        fight.RunTo(1f);
        var cam = camara.cama!;
        cam.camActive();
        Assert.False(cam.Enabled);
        Engine.RunSeconds(0.25f);
        Assert.False(cam.Enabled);
        Engine.RunSeconds(0.1f);
        Assert.True(cam.Enabled);
    }
}
