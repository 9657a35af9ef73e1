/*
 * Checks where a released fight leaves its fighters and the camera target: the clamp to the arena
 * bounds, facing, the push off another fighter's head, and the camera's centre. Each test takes
 * its own fixture, writes positions or velocity settings directly, then runs frames, because the
 * results asserted are only worked out while the engine steps.
 */
namespace Duelo.Tests.Core.Fighter;

public class ArenaTests
{
    [Theory]
    [InlineData(2.5f, 3.6f, 1.8f)]   // facing +x: 0.2 short of maxX ahead
    [InlineData(2.5f, -1f, 2.0f)]    // facing -x: maxX behind it
    [InlineData(-2.5f, 3.6f, -2.0f)] // facing +x: minX behind it
    [InlineData(-2.5f, -3f, -1.8f)]  // facing -x: 0.2 short of minX ahead
    public void The_clamp_keeps_a_margin_on_the_side_the_fighter_faces(float x, float otherX, float expected)
    {
        using var fight = FightFixture.Released();
        var bounds = limites.Limits!;
        // With the bounds cut to -2 and 2, a start at 2.5 or -2.5 lies 0.5 outside, so the frames
        // must move the player.
        bounds.minX = -2f;
        bounds.maxX = 2f;
        FightFixture.Place(fight.Opponent, otherX, 0f, 2.85f);
        FightFixture.Place(fight.Player, x, 0f);
        Engine.RunFrames(2);

        Assert.Equal(expected, fight.Player.Transform.Position.X, 4);
    }

    [Fact]
    public void The_clamp_holds_height_and_depth_inside_the_bounds()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        p.Transform.Position = new Vector3(0f, 9f, 9f);
        Engine.RunFrame();
        var pos = p.Transform.Position;
        // Depth must sit exactly on maxZ, but height may be lower than maxY because the body can
        // already be falling.
        Assert.True(pos.Y <= limites.Limits!.maxY && pos.Z == limites.Limits.maxZ, $"{pos}");
    }

    [Fact]
    public void Fighters_at_the_same_x_both_face_minus_x()
    {
        using var fight = FightFixture.Released();
        FightFixture.Place(fight.Player, 1f, 0f);
        FightFixture.Place(fight.Opponent, 1f, 0f, 2.85f);
        Engine.RunFrames(2);

        // An idScala of 1 goes with the unnegated scalaX on both fighters, so a tie in x does not
        // mirror them.
        Assert.Equal((1, 1), (fight.Player.idScala, fight.Opponent.idScala));
        Assert.Equal(fight.Player.scalaX, fight.Player.Transform.LocalScale.X);
        Assert.Equal(fight.Opponent.scalaX, fight.Opponent.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.4f, false)]
    public void A_fighter_on_the_others_head_is_pushed_off_and_down_only_closer_than_0_4(float d, bool pushed)
    {
        using var fight = FightFixture.Released();
        var top = fight.Player;
        var bottom = fight.Opponent;
        // Float the player high up long enough that it no longer counts as just having left the ground.
        top.body!.UseGravity = false;
        FightFixture.Place(top, -3f, 2.4f);
        Engine.RunSeconds(1.1f);
        Assert.False(top.saltando);

        FightFixture.Place(bottom, 1f, 0f);
        // The push is measured over the single frame after the two overlap.
        Engine.RunFrame();
        FightFixture.Place(top, 1f + d, 0.9f);
        Engine.RunFrame();
        float gap = top.Transform.Position.X - bottom.Transform.Position.X;
        if (pushed)
        {
            // One push adds about 0.6: a gap of 0.3 becomes 0.85 to 0.95.
            Assert.InRange(gap, d + 0.55f, d + 0.65f);
            Assert.True(top.body.Velocity.Y <= -4.9f, $"vy {top.body.Velocity.Y}");
        }
        else
        {
            Assert.InRange(gap, d - 0.05f, d + 0.05f);
            Assert.True(top.body.Velocity.Y > -1f, $"vy {top.body.Velocity.Y}");
        }
    }

    [Fact]
    public void The_camera_target_follows_the_weighted_centre_of_both_fighters()
    {
        using var fight = FightFixture.Released();
        var target = fight.Player.targetY!;
        Engine.RunFrame();
        // The sum is scaled by 0.22, not halved: x of 1 and 3 gives 0.88, not 2.
        var expected = (fight.Player.Transform.Position + fight.Opponent.Transform.Position) * 0.22f;
        Assert.Equal(1, fight.Player.idTargetYCenter);
        Assert.True(Vector3.Distance(expected, target.Position) < 0.05f, $"{target.Position} vs {expected}");
    }
}
