/*
 * Pins down how a body turns forces, gravity, drag, mass, kinematic state and frozen axes into
 * velocity and position. Most tests get a lone body from Single, change it, advance with Step and
 * compare with values worked out from Dt, the length of one physics step. Gravity is static state
 * shared by all bodies, not a field of the body under test.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

using Physics = global::Duelo.Platform.Physics;

public class BodyTests
{
    private const float Dt = Time.PhysicsStep;

    /// <summary>
    /// Gravity is switched off before configure runs, so a test can switch it on again. The object
    /// gets no collider, which keeps contacts out of the expected numbers.
    /// </summary>
    private static Body Single(Action<Body>? configure = null)
    {
        Build(() =>
        {
            var o = SceneObject.Create("body");
            o.Add<Body>(b => { b.UseGravity = false; configure?.Invoke(b); });
        });
        return SceneObject.Find("body")!.GetRequired<Body>();
    }

    /// <summary>
    /// The body has mass 2 and the input is 4. Impulse gives 4 / 2 = 2 at once and VelocityChange
    /// gives 4 regardless of mass; Force gives 4 / 2 * Dt and Acceleration 4 * Dt, both only in the
    /// step. The last two columns are equal because a pending force is used up by one step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 2f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f, 4f)]
    [InlineData(ForceMode.Force, 0f, 4f / 2f * Dt, 4f / 2f * Dt)]
    [InlineData(ForceMode.Acceleration, 0f, 4f * Dt, 4f * Dt)]
    public void Impulses_change_velocity_at_once_and_forces_act_over_the_next_step_only(ForceMode mode, float atOnce, float afterStep, float afterTwo)
    {
        var body = Single(b => b.Mass = 2f);
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(atOnce, body.Velocity.X, 6);
        Step();
        Assert.Equal(afterStep, body.Velocity.X, 6);
        Step();
        Assert.Equal(afterTwo, body.Velocity.X, 6);
    }

    private sealed class Pusher : Component
    {
        /// <summary>
        /// Adds the force anew in each step, since one call lasts for a single step.
        /// </summary>
        protected internal override void OnPhysicsStep() => GetRequired<Body>().AddForce(new Vector3(0f, 10f, 0f));
    }

    [Fact]
    public void A_force_added_in_a_physics_step_callback_acts_in_that_same_step()
    {
        Build(() =>
        {
            var o = SceneObject.Create("body");
            o.Add<Body>(b => b.UseGravity = false);
            o.Add<Pusher>();
        });
        var body = SceneObject.Find("body")!.GetRequired<Body>();
        Step();
        // This holds only if the callbacks run before velocities are updated; otherwise the first
        // step would leave the velocity at zero.
        Assert.Equal(10f * Dt, body.Velocity.Y, 6);
        Step(2);
        Assert.Equal(3 * 10f * Dt, body.Velocity.Y, 5);
    }

    /// <summary>
    /// Drag divides the new velocity by 1 + drag * Dt, so the third row expects -9.81 * Dt / (1 + 5
    /// * Dt) from rest.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, -9.81f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 5f, -9.81f / (1f + 5f * Dt))]
    [InlineData(true, 0f, -20f, -20f)]
    public void Gravity_and_drag_shape_each_step(bool useGravity, float drag, float expectedAcceleration, float gravityY = -9.81f)
    {
        var body = Single(b => { b.UseGravity = useGravity; b.Drag = drag; });
        // Set after the body exists, which shows that the step reads the current gravity.
        Physics.Gravity = new Vector3(0f, gravityY, 0f);
        Step();
        float v = expectedAcceleration * Dt;
        Assert.Equal(v, body.Velocity.Y, 6);
        // The new velocity moves the body within the same step.
        Assert.Equal(v * Dt, body.Transform.Position.Y, 7);
        // The reset must bring back the default, or the row with -20 would leak into later tests.
        Engine.Reset();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
    }

    [Fact]
    public void Mass_never_reaches_zero_so_an_impulse_stays_finite()
    {
        var body = Single();
        body.Mass = 0f;
        Assert.True(body.Mass > 0f);
        body.Mass = -3f;
        Assert.True(body.Mass > 0f);
        // The negative mass was raised to MinMass, so an impulse of the same size gives a velocity
        // of MinMass / MinMass = 1.
        body.AddForce(new Vector3(0f, Body.MinMass, 0f), ForceMode.Impulse);
        Assert.Equal(1f, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_writes_forces_and_gravity_and_follows_its_transform()
    {
        var body = Single(b => { b.UseGravity = true; b.Velocity = new Vector3(3f, 0f, 0f); });
        Assert.Equal(new Vector3(3f, 0f, 0f), body.Velocity); // read back at once while dynamic

        // The switch itself clears the velocity of 3, and writes and impulses made while kinematic
        // are dropped.
        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.Velocity = new Vector3(5f, 5f, 5f);
        body.AddForce(Vector3.One, ForceMode.Impulse);
        body.AddForce(Vector3.One, ForceMode.Force);
        Assert.Equal(Vector3.Zero, body.Velocity);
        var start = body.Transform.Position;
        // Several steps would reveal gravity or a force that had been kept pending.
        Step(5);
        Assert.Equal(start, body.Transform.Position);

        body.Transform.Position = new Vector3(1f, 2f, 3f);
        // The transform write shows at once, while this target is stored until the next step and
        // then replaces the written position.
        body.MovePosition(new Vector3(4f, 5f, 6f));
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.Position); // waits for the step
        Step();
        Assert.Equal(new Vector3(4f, 5f, 6f), body.Transform.Position);

        // Once dynamic again, the body accepts velocity writes.
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 1f, 0f);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.Velocity);
    }

    /// <summary>
    /// Freezes combine as flags: Y with Z leaves only X moving, and freezing rotation leaves
    /// movement alone.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.None, 1f, 2f, 3f)]
    [InlineData(BodyConstraints.FreezePositionX, 0f, 2f, 3f)]
    [InlineData(BodyConstraints.FreezePositionY | BodyConstraints.FreezePositionZ, 1f, 0f, 0f)]
    [InlineData(BodyConstraints.FreezeRotation, 1f, 2f, 3f)]
    [InlineData((BodyConstraints)114, 0f, 2f, 3f)]
    [InlineData(BodyConstraints.FreezeAll, 0f, 0f, 0f)]
    public void Constraints_hold_frozen_axes_still(BodyConstraints constraints, float vx, float vy, float vz)
    {
        var body = Single(b => b.Constraints = constraints);
        // VelocityChange ignores mass, so free axes keep exactly 1, 2 or 3. A frozen axis must
        // lose its velocity as well as its movement.
        body.AddForce(new Vector3(1f, 2f, 3f), ForceMode.VelocityChange);
        Step();
        var expected = new Vector3(vx, vy, vz);
        Assert.Equal(expected, body.Velocity);
        Assert.Equal(expected * Dt, body.Transform.Position);
    }
}
