/*
 * Puts a fighter into the close-up's slowed state by hand and checks how its velocity is divided
 * in the air, on the ground, rising and falling, and that it cannot jump. Slow sets the three
 * fields that valoresPredeterminadosScalaTiempo later resets, and the tests run frames in between.
 */
namespace Duelo.Tests.Core.Fighter;

public class SlowMotionTests
{
    // What the hub's close-up does to the fighter that does not perform.
    private static void Slow(warrior w)
    {
        w.idSlow = 1;
        w.animator!.Speed = estadoJuego.SlowedAnimatorSpeed;
        w.tiempoScala = estadoJuego.SlowedSpeedDivisor;
    }

    [Fact]
    public void A_fighter_slowed_in_mid_air_at_6_drifts_at_1_and_leaves_the_close_up_at_3()
    {
        using var fight = FightFixture.Released();
        var o = fight.Opponent;
        FightFixture.Place(o, 0f, 2.2f, 2.85f);
        o.body!.UseGravity = false;
        o.body.Velocity = new Vector3(6f, 0f, 0f);
        Slow(o);
        Engine.RunFrames(3);
        float x = o.Transform.Position.X;
        Engine.RunFrames(10);

        Assert.Equal(1f, o.body.Velocity.X, 4);
        // Ten frames at speed 1 cover 0.2, which is 0.02 s of movement per frame.
        Assert.Equal(0.2f, o.Transform.Position.X - x, 3);

        estadoJuego.estJuego!.valoresPredeterminadosScalaTiempo();
        // Leaving multiplies the drift by 3, so 1 becomes 3 and the 6 it came in with is not
        // restored.
        Assert.Equal(3f, o.body.Velocity.X, 4);
        Assert.Equal((0, 1f, 1f), (o.idSlow, o.tiempoScala, o.animator!.Speed));
        Engine.RunFrames(3);
        Assert.Equal(3f, o.body.Velocity.X, 4);
    }

    [Fact]
    public void On_the_ground_a_slowed_fighter_walks_at_a_third_and_each_step_divides_that_again()
    {
        using var fight = FightFixture.Released();
        var o = fight.Opponent;
        Slow(o);
        o.btnRigh = true;
        Engine.RunFrames(3);
        float speed = o.trueVelocityX / 3f;
        Assert.Equal(speed, o.body!.Velocity.X, 4);

        // The distance is measured as well, because the velocity read between frames shows a third
        // of the normal speed while the fighter really covers only a ninth.
        float x = o.Transform.Position.X;
        Engine.RunFrames(10);
        // Walking sets a third of the speed each frame; the step in between divides it by 3 again.
        Assert.Equal(10 * Time.PhysicsStep * speed / 3f, o.Transform.Position.X - x, 3);
    }

    [Fact]
    public void A_slowed_fighter_keeps_its_rise_and_has_its_fall_divided()
    {
        using var fight = FightFixture.Released();
        var o = fight.Opponent;
        FightFixture.Place(o, 0f, 1.2f, 2.85f);
        o.body!.UseGravity = false;
        o.body.Velocity = new Vector3(0f, 3f, 0f);
        Slow(o);
        Engine.RunFrame();
        Assert.Equal((1, 3f), (o.idTimeScala, o.body.Velocity.Y));

        // The fall is set by hand, since without gravity the rise would not turn into one; -3
        // divided by 3 gives -1.
        o.body.Velocity = new Vector3(0f, -3f, 0f);
        Engine.RunFrame();
        Assert.Equal((0, -1f), (o.idTimeScala, o.body.Velocity.Y));
    }

    [Fact]
    public void A_slowed_fighter_cannot_jump()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        Slow(p);
        VirtualInput.Press("Jump");
        Engine.RunFrames(2);
        Assert.False(p.saltado);
    }
}
