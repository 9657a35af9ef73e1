/*
 * Exercises the hub's timed effects during a fight: the special-move close-up, the black walls and
 * the white flash. lightActivates starts a close-up for side 0 (player) or 1 (opponent), which
 * slows the other fighter and aims the camera at the performer; a timer or normalidadCamara ends
 * it. The tests start from a released fight and step to moments just before and just after each
 * expected change. Those moments are counted from a start time read before the first call.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>The special-move close-up on the hub: the other fighter slowed, the camera held, the walls, and the end.</summary>
public sealed class CloseUpTests
{
    /// <summary>
    /// Side 0 means that the player performs and the opponent is slowed; any other value swaps
    /// them.
    /// </summary>
    private static (warrior Performer, warrior Other) Sides(FightFixture fight, int side) =>
        side == 0 ? (fight.Player, fight.Opponent) : (fight.Opponent, fight.Player);

    [Theory]
    [InlineData(0)] // the player's fighter performs
    [InlineData(1)] // the opponent's fighter performs
    public void The_other_fighter_walks_at_a_third_with_its_animator_at_0_3_until_the_close_up_ends_at_0_7_s(int side)
    {
        using var fight = FightFixture.Released();
        var (performer, other) = Sides(fight, side);
        var hub = fight.Hub;
        float start = Time.Now;
        hub.lightActivates(side, performer.podPosition);
        // The slowdown is held in two forms: the animator's speed is set to 0.3, while tiempoScala
        // is 3 and divides the walking speed.
        Assert.Equal((1, 1, 0.3f, 3f), (hub.idTimeScala, other.idSlow, other.animator!.Speed, other.tiempoScala));
        Assert.Equal((0, 1f), (performer.idSlow, performer.animator!.Speed));

        if (side == 0) other.btnRigh = true;
        else VirtualInput.SetAxis("Horizontal", 1f); // the player's side walks by the touch layer
        // The walk needs some frames to pass from the input to the body's velocity before it can
        // be measured.
        Engine.RunFrames(3);
        Assert.Equal(other.trueVelocityX / 3f, MathF.Abs(other.body!.Velocity.X), 3);

        // The checks at 0.68 s and 0.72 s bracket the end at 0.7 s, each with slightly more than
        // one 1/60 s frame to spare.
        FightFixture.RunUntil(start, 0.68f);
        Assert.Equal(1, hub.idTimeScala);
        FightFixture.RunUntil(start, 0.72f);
        Assert.Equal((0, 0, 1f, 1f), (hub.idTimeScala, other.idSlow, other.animator.Speed, other.tiempoScala));
        // The walk input is still held, so the fighter must return to full speed without a new
        // press.
        Engine.RunFrames(3);
        Assert.Equal(other.trueVelocityX, MathF.Abs(other.body.Velocity.X), 3);
    }

    [Fact]
    public void The_camera_holds_the_performer_and_goes_back_to_the_framing_point_then_to_the_rig()
    {
        using var fight = FightFixture.Released();
        var cam = camara.cama!;
        var rig = cam.cammScript!;
        float start = Time.Now;
        fight.Hub.lightActivates(0, fight.Player.podPosition);
        Assert.Same(fight.Player.Transform, cam.target);
        Assert.Equal((1, estadoJuego.CloseUpFollowSpeed), (cam.idZpos, cam.velocidadSeguimiento));

        FightFixture.RunUntil(start, 0.72f);
        Assert.Same(rig.mainTransform, cam.target);
        Assert.Equal((0, 3f, new Vector3(0f, 0.1f, 0f)), (cam.idZpos, rig.topeZ, cam.offset));
        // With both fighters present the framing point is halfway between them: at x = -2 and x =
        // 4 it would be x = 1.
        var mid = (fight.Player.Transform.Position + fight.Opponent.Transform.Position) * 0.5f;
        Assert.Equal(mid, fight.Hub.trans!.Position);
        // The return takes two steps: the camera already follows the rig's transform, while the
        // step scheduled here is still to come.
        Assert.True(fight.Hub.IsScheduled(nameof(estadoJuego.camNormalidad2)), "the rig is not handed the camera back");
    }

    [Fact]
    public void A_special_hit_ending_after_0_3_s_ends_the_close_up_at_once_and_without_a_close_up_it_does_nothing()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        // No close-up is running, so this call must return without scheduling the second step of a
        // camera return.
        hub.normalidadCamara();
        Assert.False(hub.IsScheduled(nameof(estadoJuego.camNormalidad2)), "a close-up end ran without a close-up");

        float start = Time.Now;
        hub.lightActivates(0, fight.Player.podPosition);
        FightFixture.RunUntil(start, 0.3f);
        hub.normalidadCamara();
        Assert.Equal((0, 1f), (hub.idTimeScala, fight.Opponent.animator!.Speed));
        // The 0.7 s timer was still pending when the hit ended the close-up; left running, it
        // could cut short another close-up started in the meantime.
        Assert.False(hub.IsScheduled(nameof(estadoJuego.camNormalidad)), "the close-up's timer still runs");
    }

    [Fact]
    public void A_second_close_up_undoes_the_first_and_restarts_the_timer()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        float start = Time.Now;
        hub.lightActivates(0, fight.Player.podPosition);
        FightFixture.RunUntil(start, 0.5f);
        hub.lightActivates(1, fight.Opponent.podPosition);
        // The roles have swapped: the opponent, slowed until now, is back at full speed as
        // performer, and the player is slowed instead.
        Assert.Equal((1f, 0.3f), (fight.Opponent.animator!.Speed, fight.Player.animator!.Speed));

        // The second close-up began at 0.5 s, so it ends at 0.5 + 0.7 = 1.2 s. Being still active
        // at 1.15 s shows that the first timer, due at 0.7 s, did not end it.
        FightFixture.RunUntil(start, 1.15f);
        Assert.Equal(1, hub.idTimeScala);
        FightFixture.RunUntil(start, 1.25f);
        Assert.Equal((0, 1f), (hub.idTimeScala, fight.Player.animator.Speed));
    }

    [Fact]
    public void Walls_opened_and_closed_again_within_a_second_stay_up_and_opened_walls_go_1_s_later()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        var wall = hub.blackWall!;
        hub.BlackWallFunction(1);
        Engine.RunSeconds(0.5f);
        hub.BlackWallFunction(0);
        // This runs to 1.5 s after the opening, well past the moment the walls would have gone, so
        // closing them must have cancelled the pending removal.
        Engine.RunSeconds(1f);
        Assert.True(wall.ActiveSelf, "closed walls went away");

        hub.BlackWallFunction(1);
        // The total goes from 0.96 s to 1.04 s, on either side of the 1 s delay.
        Engine.RunSeconds(0.96f);
        Assert.True(wall.ActiveSelf, "opened walls went before 1 s");
        Engine.RunSeconds(0.08f);
        Assert.False(wall.ActiveSelf, "opened walls stayed");
    }

    [Fact]
    public void The_white_flash_hides_the_stage_half_a_second_later()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        var stage = SceneObject.Create("stage").Add<MeshRenderer>();
        hub.rendersArcades = [stage];
        hub.BlackWallFunction(2);
        Engine.RunSeconds(0.46f);
        Assert.True(stage.Enabled, "the stage went before 0.5 s");
        Engine.RunSeconds(0.08f);
        Assert.False(stage.Enabled, "the stage stayed");
    }

    [Fact]
    public void Without_an_opponent_fighter_a_close_up_slows_nobody_else_and_ends_centred_on_the_player()
    {
        using var fight = FightFixture.Released();
        var player = fight.Player;
        Component.Destroy(fight.Opponent.Owner);
        // Lets the destruction take effect, so that the hub meets a side without a fighter.
        Engine.RunFrame();
        var hub = fight.Hub;
        float start = Time.Now;

        // The performing side has no fighter and so no position to pass; the player is the other
        // side and is still slowed.
        hub.lightActivates(1, null);
        Assert.Equal((1, 0.3f), (player.idSlow, player.animator!.Speed));
        // Now the player performs: the slowdown from the call above must be undone, with no other
        // fighter to put it on.
        hub.lightActivates(0, player.podPosition);
        Assert.Equal((0, 1f), (player.idSlow, player.animator.Speed));
        Assert.Same(player.Transform, camara.cama!.target);

        // No frame ran between the two calls, so both count from the same start and 0.75 s is past
        // the end of either.
        FightFixture.RunUntil(start, 0.75f);
        Assert.Equal(0, hub.idTimeScala);
        Assert.Equal(player.Transform.Position, hub.trans!.Position);
    }
}
