/*
 * Checks that slow motion and pause give way to the app's timeVelocity rather than to a fixed
 * scale. One test slows time and calls Restore; the other puts a restablecerTime in the scene,
 * which brings the speed back within one frame without that call.
 */
namespace Duelo.Tests.Core.Fight;

public class TimeScaleTests
{
    public static TheoryData<float, float> Changes()
    {
        var data = new TheoryData<float, float>();
        foreach (float speed in new[] { 1.2f, 1.5f })
        {
            foreach (float slow in TimeScales.SlowMotions) data.Add(slow, speed);
            data.Add(TimeScales.Paused, speed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_time_scale_change_ends_at_the_game_speed_never_at_1(float slow, float gameSpeed)
    {
        using var fight = FightFixture.Released();
        fight.App.timeVelocity = gameSpeed;
        TimeScales.SlowTo(slow);
        // The slow scale must still hold after three frames, so the change asserted below is the
        // work of Restore.
        Engine.RunFrames(3);
        Assert.Equal(slow, Time.Scale);

        TimeScales.Restore();
        Assert.Equal(gameSpeed, Time.Scale);
        Assert.NotEqual(TimeScales.Menus, Time.Scale);
    }

    [Fact]
    public void Where_the_game_speed_is_pinned_no_slow_motion_outlasts_a_frame()
    {
        using var fight = FightFixture.Released();
        SceneObject.Create("pin").Add<restablecerTime>();
        TimeScales.SlowTo(TimeScales.Knockout);
        Engine.RunFrame();
        Assert.Equal(fight.App.timeVelocity, Time.Scale);
    }
}
