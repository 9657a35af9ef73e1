/*
 * Checks that physics steps and raycasts allocate no managed memory while contacts begin, last and
 * end. The test builds fighters with trigger children on a ground, moves a kinematic trigger by
 * hand before each step, runs 200 steps unmeasured and then measures runs of 400.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

using Physics = global::Duelo.Platform.Physics;

public class AllocationTests
{
    /// <summary>
    /// Counts callbacks in a plain field, because recording them as text would itself allocate and
    /// spoil the measurement.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider other) => Calls++;
        protected internal override void OnTriggerStay(Collider other) => Calls++;
        protected internal override void OnTriggerExit(Collider other) => Calls++;
        protected internal override void OnCollisionEnter(Collision collision) => Calls++;
        protected internal override void OnCollisionStay(Collision collision) => Calls++;
        protected internal override void OnCollisionExit(Collision collision) => Calls++;
    }

    [Fact]
    public void Steps_with_contacts_coming_and_going_allocate_nothing()
    {
        Build(() =>
        {
            Ground().Add<Counter>();
            for (int i = 0; i < 4; i++)
            {
                var f = Box($"f{i}", new Vector3(i * 0.9f, 0.5f, 0f), log: false);
                f.WithBody(gravity: true);
                f.Add<Counter>();
                Box($"hit{i}", new Vector3(0.6f, 0f, 0f), new Vector3(0.4f, 0.4f, 0.4f), trigger: true, parent: f, log: false);
            }
            Box("sweeper", new Vector3(-3f, 0.5f, 0f), trigger: true, log: false).WithBody(kinematic: true);
        });
        var sweeper = Get("sweeper");
        var counter = Get("f0").GetRequired<Counter>();

        // The sweeper's x climbs from -3 to 4.8 in steps of 0.2 and then returns to -3, so 400
        // steps make ten passes.
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // The sweeper passes back and forth through the fighters, so contacts start and end.
                sweeper.Transform.Position = new Vector3(-3f + (i % 40) * 0.2f, 0.5f, 0f);
                PhysicsWorld.Step(Time.PhysicsStep);
                Physics.Raycast(new Vector3(i % 4 * 0.9f, 2f, 0f), -Vector3.UnitY, 3f, Physics.AllLayers, out _);
            }
        }

        // Warms up first, so that one-time costs such as growing buffers stay out of the measured
        // runs.
        Run(200);
        long allocated = Allocations.LeastOf(() => Run(400));
        // Without this, a scene in which nothing touches would pass with zero allocations.
        Assert.True(counter.Calls > 0);
        Assert.Equal(0, allocated);
    }
}
