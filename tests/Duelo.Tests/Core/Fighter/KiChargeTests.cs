/*
 * Holds the ki button through the virtual input in a released versus fight and checks the
 * fighter's charge, animator flag and sound. Charging advances with the engine's frames, so the
 * expected amounts are ranges about one step wide.
 */
namespace Duelo.Tests.Core.Fighter;

public class KiChargeTests
{
    [Fact]
    public void Held_ki_charges_at_61_per_second_of_game_time_and_ends_at_the_next_step_after_release()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        Assert.Equal(100f, p.kiAcumulacion);

        VirtualInput.Press("ki");
        Engine.RunFrames(50);
        Assert.True(p.ki);
        // From 100 ki at 61 per second, the range fits 0.98 to 1.005 s of charging, leaving room
        // for one lost starting step.
        Assert.InRange(p.kiAcumulacion, 159.7f, 161.3f);
        Assert.Equal(p.kiAcumulacion, healthBar.healthB!.KiSum);
        Assert.True(p.animator!.GetBool("ki"));
        Assert.True(p.kiSound!.IsPlaying);

        float atRelease = p.kiAcumulacion;
        VirtualInput.Release("ki");
        Engine.RunFrames(2);
        Assert.False(p.ki);
        Assert.False(p.kiSound.IsPlaying);
        Assert.InRange(p.kiAcumulacion, atRelease, atRelease + warrior.KiChargeRate * 0.021f);
        Engine.RunFrames(10);
        Assert.False(p.animator.GetBool("ki"));
    }

    [Fact]
    public void Ki_never_starts_while_crouching()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        VirtualInput.SetAxis("Vertical", -1f);
        // The crouch must take hold before ki is pressed.
        Engine.RunFrame();
        VirtualInput.Press("ki");
        Engine.RunFrames(30);

        Assert.True(p.agachado);
        Assert.False(p.ki);
        Assert.Equal(100f, p.kiAcumulacion);
    }

    [Fact]
    public void The_last_charging_frame_may_pass_the_maximum_and_then_charging_stops()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        p.kiAcumulacion = p.maxKi - 0.5f;
        VirtualInput.Press("ki");
        Engine.RunFrames(5);

        Assert.False(p.ki);
        // Charging starts 0.5 below the maximum and one step adds at most about 1.28, so a second
        // step past the maximum would break the upper bound.
        Assert.True(p.kiAcumulacion > p.maxKi && p.kiAcumulacion < p.maxKi + 1.3f, $"{p.kiAcumulacion}");
    }
}
