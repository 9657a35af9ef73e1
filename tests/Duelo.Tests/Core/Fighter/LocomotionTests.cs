/*
 * Runs frames of a fight and checks walking, jumping, landing, crouching and the raw impulse
 * operations. The player is steered through the shared virtual axes and buttons, the opponent
 * through its own button fields, so one test can move both at once. Input is set first, a frame
 * then acts on it, and the body's velocity is read afterwards. The impulse test bypasses input and
 * calls the operations itself.
 */
namespace Duelo.Tests.Core.Fighter;

public class LocomotionTests
{
    [Fact]
    public void Both_fighters_walk_toward_each_other_by_input_face_each_other_and_brake_once_at_a_stop()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        var o = fight.Opponent;
        float x0 = p.Transform.Position.X, ox0 = o.Transform.Position.X;

        VirtualInput.SetAxis("Horizontal", 1f);
        o.btnLeft = true;
        o.btnRigh = true; // left wins
        Engine.RunFrames(30);

        Assert.Equal(p.trueVelocityX, p.body!.Velocity.X, 3);
        Assert.Equal(-o.trueVelocityX, o.body!.Velocity.X, 3);
        Assert.True(p.Transform.Position.X > x0 + 1f && o.Transform.Position.X < ox0 - 1f);
        // The player, on the left, faces right with idScala 0 and a negative x scale; the opponent
        // mirrors it with 1 and a positive one.
        Assert.Equal((0, 1), (p.idScala, o.idScala));
        Assert.Equal((-p.scalaX, o.scalaX), (p.Transform.LocalScale.X, o.Transform.LocalScale.X));
        Assert.Equal(warrior.WalkingValue, p.animator!.GetFloat("walk"));
        Assert.False(p.reversWalk);

        VirtualInput.SetAxis("Horizontal", 0f);
        o.btnLeft = o.btnRigh = false;
        Engine.RunFrames(3);
        Assert.Equal((0f, 0f), (p.body.Velocity.X, o.body.Velocity.X));
        Assert.Equal((0f, 1), (p.moviendo, p.idDtener));
    }

    [Fact]
    public void A_stick_resting_at_0_01_is_no_stop_and_keeps_the_last_walking_speed()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        VirtualInput.SetAxis("Horizontal", 1f);
        Engine.RunFrames(5);
        VirtualInput.SetAxis("Horizontal", 0.01f);
        Engine.RunFrames(5);

        // The tiny axis value still scales the velocity, to a hundredth of full speed, but does
        // not count as the stop that would reset moviendo to 0.
        Assert.Equal(0.01f * p.trueVelocityX, p.body!.Velocity.X, 4);
        Assert.Equal(warrior.WalkingValue, p.moviendo);
    }

    /// <summary>
    /// The sideways speed is fixed and not scaled by the stick: 0.8 gives 4.5 and -0.8 gives -4.5,
    /// while 0.7 gives 0 because the limit itself is excluded.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 4.5f)]
    [InlineData(0.7f, 0f)]
    [InlineData(-0.8f, -4.5f)]
    public void A_jump_leans_sideways_only_with_the_stick_beyond_0_7(float stick, float side)
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        VirtualInput.SetAxis("Horizontal", stick);
        Engine.RunFrame();
        VirtualInput.Press("Jump");
        Engine.RunFrame();

        Assert.True(p.saltado, $"stick {stick}");
        Assert.Equal(new Vector3(side, p.fuerzaSalto, 0f), p.body!.Velocity);
        Assert.False(p.bigCombo);
    }

    [Fact]
    public void Holding_the_stick_up_jumps_again_only_after_the_0_4_s_lock()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        // A hop low enough that the ground ray keeps finding the floor: only the lock holds it back.
        p.fuerzaSalto = 1f;
        var takeoffs = new List<float>();
        bool was = p.saltado;
        VirtualInput.SetAxis("Vertical", 1f);
        for (int i = 0; i < 60; i++)
        {
            Engine.RunFrame();
            // Records only the change from false to true, so a jump lasting several frames adds
            // one time.
            if (p.saltado && !was) takeoffs.Add(Time.Now);
            was = p.saltado;
        }

        // With fewer than two takeoffs the loop below would have no gap to check and would pass
        // without testing the lock.
        Assert.True(takeoffs.Count >= 2, $"{takeoffs.Count} jumps");
        for (int i = 1; i < takeoffs.Count; i++)
        {
            float gap = takeoffs[i] - takeoffs[i - 1];
            Assert.InRange(gap, warrior.JumpLockTime, warrior.JumpLockTime + 0.05f);
        }
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_with_the_landing_sound_and_dust()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        p.fuerzaSalto = 6f;
        VirtualInput.Press("Jump");
        Engine.RunFrames(10);
        Assert.False(p.ensuelo);
        Assert.False(p.animator!.GetBool("suelo"));
        Assert.True(p.saltando);

        VirtualInput.Release("Jump");
        FightFixture.Land(p);
        Engine.RunFrames(2);
        Assert.True(p.touchGround);
        Assert.Same(p.pisar, p.reprod!.Clip);
        Assert.True(p.animator.GetBool("suelo"));
        Assert.Contains(poolObject.Current!.normalSmokeList!, d => d.ActiveSelf);
    }

    /// <summary>
    /// The first argument of agregarFuerza2 is the lift and the second the sideways part, so (5,
    /// -3) ends as the velocity (-3, 5, 0).
    /// </summary>
    [Theory]
    [InlineData("agregarFuerza2", -3f, 5f)]
    [InlineData("agregarFuerza", 0f, 5f)]
    [InlineData("agregarFuerzaX", 5f, 0f)]
    public void An_impulse_operation_discards_the_velocity_then_applies_its_impulse(string operation, float vx, float vy)
    {
        using var fight = FightFixture.Released();
        var o = fight.Opponent;
        FightFixture.Place(o, 1f, 1.5f);
        // Non-zero on each axis, so that any remainder shows: added on top of it, a lift of 5
        // would give (7, 3, 1) instead of (0, 5, 0).
        o.body!.Velocity = new Vector3(7f, -2f, 1f);

        switch (operation)
        {
            case "agregarFuerza2": o.agregarFuerza2(5f, -3f); break;
            case "agregarFuerza": o.agregarFuerza(5f); break;
            default: o.agregarFuerzaX(5f); break;
        }

        Assert.Equal(new Vector3(vx, vy, 0f), o.body.Velocity);
        Engine.RunFrame();
    }

    [Fact]
    public void Crouching_stops_the_fighter_and_sets_the_crouch_parameter()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        VirtualInput.SetAxis("Horizontal", 1f);
        Engine.RunFrames(5);
        // The stick stays half over during the crouch, so the zero speed below comes from
        // crouching and not from missing input.
        VirtualInput.SetAxis("Horizontal", 0.5f);
        VirtualInput.SetAxis("Vertical", -1f);
        Engine.RunFrames(3);

        Assert.True(p.agachado);
        Assert.True(p.animator!.GetBool("agachado"));
        Assert.Equal(0f, p.body!.Velocity.X);
        Assert.Equal("agachado", p.animator.CurrentStateName());
    }
}
