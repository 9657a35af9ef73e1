/*
 * Checks how dynamic bodies land on a static ground, rest there, jump off it, stand on one another
 * and separate when they overlap. Each test builds a fresh scene with Build, looks its objects up,
 * and advances it with Step, which runs one physics step per frame, so the step counts are also
 * callback counts. The landing tests use Fighter, whose Feet component counts contacts on the
 * object that holds the body; the mass test uses plain boxes without gravity. Positions and
 * velocities are then compared, exactly where a body must be at rest.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

using Physics = global::Duelo.Platform.Physics;

public class GroundTests
{
    /// <summary>Counts collision callbacks with objects tagged "suelo" and with other fighters.</summary>
    private sealed class Feet : Component
    {
        /// <summary>
        /// These totals run from the building of the scene and are not reset, so a test that cares
        /// about a later stretch copies the value first and compares the difference.
        /// </summary>
        public int GroundEnters, GroundStays, GroundExits, FighterStays;
        protected internal override void OnCollisionEnter(Collision c) { if (c.Other.CompareTag("suelo")) GroundEnters++; }
        protected internal override void OnCollisionStay(Collision c)
        {
            if (c.Other.CompareTag("suelo")) GroundStays++;
            else if (c.Other.CompareTag("Player")) FighterStays++;
        }
        protected internal override void OnCollisionExit(Collision c) { if (c.Other.CompareTag("suelo")) GroundExits++; }
    }

    /// <summary>
    /// A fighter-like body: pivot at the feet, flipped x-scale, the collider's bottom at the
    /// pivot, on a child object when asked (the body stays on the root).
    /// </summary>
    private static SceneObject Fighter(string name, Vector3 at, string shape, bool onChild = false)
    {
        var o = SceneObject.Create(name);
        o.Tag = "Player";
        o.Transform.Position = at;
        // Everything in the collider scales with this: the box's 1.8 height becomes 1.44, and its
        // centre offset of 0.1 on x lands at -0.08 because x is mirrored.
        o.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 0.8f);
        o.Add<Body>();
        o.Add<Feet>();
        // With onChild the collider sits below the object that has Body and Feet, so the ground
        // counts hold only if contacts of a child's collider are reported to the body's object.
        var holder = onChild ? o.CreateChild("hurtbox") : o;
        switch (shape)
        {
            case "box": holder.Add<BoxCollider>(c => { c.Size = new Vector3(0.5f, 1.8f, 0.5f); c.Center = new Vector3(0.1f, 0.9f, 0f); }); break;
            case "sphere": holder.Add<SphereCollider>(c => { c.Radius = 0.4f; c.Center = new Vector3(0f, 0.4f, 0f); }); break;
            default: holder.Add<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); }); break;
        }
        return o;
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("sphere", false)]
    [InlineData("capsule", false)]
    [InlineData("box", true)]
    public void A_body_dropped_on_the_ground_lands_and_then_stays_exactly_still(string shape, bool colliderOnChild)
    {
        Build(() => { Ground(); Fighter("fighter", new Vector3(0.3f, 1f, 0f), shape, colliderOnChild); });
        var fighter = SceneObject.Find("fighter")!;
        var body = fighter.GetRequired<Body>();
        var feet = fighter.GetRequired<Feet>();

        // The drop of 1 unit must be over within these steps. A single enter means that the body
        // neither bounced nor lost and regained contact while settling.
        Step(60);
        Assert.Equal(1, feet.GroundEnters);
        Assert.Equal(0f, fighter.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var rest = fighter.Transform.Position;
        int stays = feet.GroundStays;
        // Comparing after every step, and without tolerance, catches a slow sink or a jitter that
        // a single check at the end could miss. The stay count must rise by exactly one per step.
        for (int i = 1; i <= 200; i++)
        {
            Step();
            Assert.Equal(rest, fighter.Transform.Position);
            Assert.Equal(Vector3.Zero, body.Velocity);
            Assert.Equal(stays + i, feet.GroundStays);
        }
        Assert.Equal(0, feet.GroundExits);

        // The fighter's ground ray from its feet finds the ground, not its own collider.
        Assert.True(Physics.Raycast(rest, -Vector3.UnitY, 0.35f, Physics.AllLayers, out var hit));
        Assert.Equal("suelo", hit.Object.Name);
        Assert.Equal(0f, hit.Distance, 4);
    }

    [Fact]
    public void A_jump_impulse_leaves_the_ground_at_once_and_lands_again()
    {
        Build(() => { Ground(); Fighter("fighter", Vector3.Zero, "box"); });
        var fighter = SceneObject.Find("fighter")!;
        var body = fighter.GetRequired<Body>();
        var feet = fighter.GetRequired<Feet>();
        // Lets the first contact with the ground register. Without it there would be no contact to
        // exit after the jump, and the landing would not be the second enter.
        Step(5);

        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        Step();
        Assert.Equal(1, feet.GroundExits);
        Assert.True(fighter.Transform.Position.Y > 0.03f);

        Step(40);
        Assert.Equal(2, feet.GroundEnters);
        Assert.Equal(0f, fighter.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_fighter_landing_on_another_stands_on_its_head_without_driving_it_into_the_ground()
    {
        Build(() =>
        {
            Ground();
            Fighter("below", Vector3.Zero, "box");
            // The feet start 1.06 above the lower head at 1.44. The 0.1 shift leaves the two
            // boxes, each 0.4 wide after scaling, overlapping by 0.3 on x.
            Fighter("above", new Vector3(0.1f, 2.5f, 0f), "box");
        });
        var below = SceneObject.Find("below")!;
        var above = SceneObject.Find("above")!;
        Step(5);
        var belowRest = below.Transform.Position;

        Step(80);
        // The box's height times the scale from Fighter, 1.44; change it together with either of
        // those.
        float head = 1.8f * 0.8f;
        Assert.Equal(belowRest, below.Transform.Position);
        Assert.Equal(head, above.Transform.Position.Y, 4);

        var aboveRest = above.Transform.Position;
        var feet = above.GetRequired<Feet>();
        int stays = feet.FighterStays;
        Step(200);
        Assert.Equal(belowRest, below.Transform.Position);
        Assert.Equal(aboveRest, above.Transform.Position);
        Assert.Equal(stays + 200, feet.FighterStays);
    }

    /// <summary>
    /// The expected values share the 0.2 overlap by inverse mass and give both bodies one common
    /// velocity. For masses 1 and 3 that velocity is 1 / (1 + 3) = 0.25; A is pushed back 0.15 and
    /// B forward 0.05, and a step of 0.02 at 0.25 adds 0.005 to each, giving -0.145 and 0.055. A
    /// kinematic or frozen body does not give way, so the other one takes the whole 0.2 and the
    /// velocity ends at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, BodyConstraints.None, -0.09f, 0.11f, 0.5f, 0.5f)]
    [InlineData(1f, 3f, false, BodyConstraints.None, -0.145f, 0.055f, 0.25f, 0.25f)]
    [InlineData(1f, 1f, true, BodyConstraints.None, -0.2f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, false, BodyConstraints.FreezePositionX, 0f, 0.2f, 0f, 0f)]
    public void Overlapping_bodies_are_pushed_apart_by_mass_and_stop_pressing(
        float massA, float massB, bool bKinematic, BodyConstraints aConstraints,
        float moveA, float moveB, float velocityA, float velocityB)
    {
        // A walks into B at 1 unit/s while they already overlap by 0.2 on x.
        Build(() =>
        {
            Box("a", Vector3.Zero, log: false).WithBody(mass: massA).Constraints = aConstraints;
            Box("b", new Vector3(0.8f, 0f, 0f), log: false).WithBody(kinematic: bKinematic, mass: massB);
        });
        var a = Get("a").GetRequired<Body>();
        var b = Get("b").GetRequired<Body>();
        a.Velocity = new Vector3(1f, 0f, 0f);
        Step();
        Assert.Equal(moveA, a.Transform.Position.X, 5);
        Assert.Equal(0.8f + moveB, b.Transform.Position.X, 5);
        Assert.Equal(velocityA, a.Velocity.X, 5);
        Assert.Equal(velocityB, b.Velocity.X, 5);
    }
}
