/*
 * Destroys the app state of an arena, slows time and checks that each way back lands on
 * TimeScales.DefaultGameSpeed. One test lets the hit-stop of a strike run out by itself; the other
 * calls the knockout restores of healthBar and player2Manipulator directly.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>A bare scene without the app state: every restore falls back to the default game speed.</summary>
public class TimeScaleWithoutAppStateTests
{
    private static FightFixture ArenaWithoutApp()
    {
        var arena = FightFixture.Arena(0f, 2f);
        Component.Destroy(estadoApp.estApp!.Owner);
        Engine.RunFrame();
        // Guards the premise of both tests: with the app state still alive, a restore could take
        // its timeVelocity and the fallback would go untested.
        Assert.False(estadoApp.estApp.IsAlive());
        return arena;
    }

    [Fact]
    public void A_hit_stop_ends_at_the_default_game_speed()
    {
        using var arena = ArenaWithoutApp();
        Time.Scale = TimeScales.Menus;

        FightFixture.Strike(arena.Opponent, "specialWeapon");
        Assert.Equal(TimeScales.HeavyHit, Time.Scale);

        // Stops at the first scale other than HeavyHit, so the next assert reads the value that
        // ended the hit-stop.
        Assert.True(Engine.RunUntil(() => Time.Scale != TimeScales.HeavyHit, 60), "the hit-stop never ended");
        Assert.Equal(TimeScales.DefaultGameSpeed, Time.Scale);
    }

    [Theory]
    [InlineData("player side's first knockout restore")]
    [InlineData("player side's last knockout restore")]
    [InlineData("opponent side's first knockout restore")]
    [InlineData("opponent side's last knockout restore")]
    public void Every_restore_falls_back_to_the_default_game_speed(string restore)
    {
        using var arena = ArenaWithoutApp();
        TimeScales.SlowTo(TimeScales.Knockout);

        var hud = healthBar.healthB!;
        var side2 = player2Manipulator.player2!;
        // A name without a case would restore nothing and leave the knockout scale for the last
        // assert to report.
        switch (restore)
        {
            case "player side's first knockout restore": hud.normalTime1(); break;
            case "player side's last knockout restore": hud.normalTime(); break;
            case "opponent side's first knockout restore": side2.normalTime1(); break;
            case "opponent side's last knockout restore": side2.normalTime(); break;
        }

        Assert.True(TimeScales.DefaultGameSpeed == Time.Scale, restore + " left the time scale at " + Time.Scale);
    }
}
