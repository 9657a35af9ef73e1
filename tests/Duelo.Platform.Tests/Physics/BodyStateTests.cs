namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// The step keeps each body's state in a table of its own from one step to the next, and places
/// the shapes on a body's root transform from the position it keeps there. Whatever the game does
/// to bodies in between (velocities, forces, moves, poses written to their transforms, mass,
/// drag, freezes, gravity, a body switched off and its object too, re-parenting, destroys and new
/// copies, two bodies on one object), before a step, between steps or inside a contact callback, the next step must see it,
/// and the bodies' fields and transforms after each frame must be those of the plain form: every
/// body read afresh from its fields and transform at every step, everything gathered again and
/// every pair tested, to the bit after every frame.
/// </summary>
public class BodyStateTests
{
    /// <summary>Changes the bodies, one kind of change per step number, before the step or between steps.</summary>
    private sealed class BodyChanges : Component
    {
        public bool BetweenSteps;

        protected internal override void OnPhysicsStep()
        {
            // A kinematic platform driven the way the game drives one.
            var platform = PhysicsScene.Get("platform").GetRequired<Body>();
            platform.MovePosition(platform.Transform.Position + new Vector3(Time.StepCount % 40 < 20 ? 0.05f : -0.05f, 0f, 0f));
            if (!BetweenSteps) Change(Time.StepCount);
        }

        protected internal override void OnFrame()
        {
            PhysicsScene.Get("carrier").Transform.Position += new Vector3(0.02f, 0f, 0f);
            if (BetweenSteps) Change(Time.FrameCount);
        }

        private static Body B(int i) => PhysicsScene.Get("b" + i).GetRequired<Body>();

        private static void Change(long n)
        {
            bool first = n % 30 < 15;
            switch (n % 15)
            {
                case 0: B(0).Velocity = new Vector3(first ? 1.5f : -1.5f, 0.5f, 0f); break;
                case 1: B(1).AddForce(new Vector3(first ? 40f : -40f, 0f, 0f)); break;
                case 2: B(2).AddForce(new Vector3(0f, 3f, first ? 1f : -1f), ForceMode.Impulse); break;
                case 3:
                    B(3).Transform.Position += new Vector3(first ? 0.2f : -0.2f, 0f, 0f);
                    PhysicsScene.Get("twin").Transform.Position += new Vector3(0f, 0.3f, 0f);
                    break;
                case 4: B(4).Transform.Rotation = Euler.FromEuler(new Vector3(0f, first ? 30f : 0f, 0f)); break;
                case 5: B(5).Transform.LocalScale = new Vector3(first ? 1.5f : 1f, 1f, 1f); break;
                case 6:
                    B(6).Mass = first ? 3f : 1f;
                    B(6).Drag = first ? 2f : 0f;
                    break;
                case 7: B(0).Constraints = first ? BodyConstraints.FreezePositionX : BodyConstraints.None; break;
                case 8: B(1).UseGravity = !B(1).UseGravity; break;
                case 9: B(2).Owner.SetActive(!B(2).Owner.ActiveSelf); break;
                // Switched off, the body hears nothing of its object being switched off and on.
                case 10: B(3).Enabled = !B(3).Enabled; break;
                case 11: B(3).Owner.SetActive(!B(3).Owner.ActiveSelf); break;
                case 12:
                    var moved = B(4).Transform;
                    moved.SetParent(moved.Parent is null ? PhysicsScene.Get("carrier").Transform : null);
                    break;
                case 13:
                    if (SceneObject.Find("copy") is { } old) Destroy(old);
                    var copy = Instantiate(PhysicsScene.Get("b5"), new Vector3(n % 4 - 2f, 2f, 0.5f), Quaternion.Identity);
                    copy.Name = "copy";
                    break;
                default: B(5).IsKinematic = !B(5).IsKinematic; break;
            }
        }
    }

    /// <summary>Throws its own body upwards when it lands: a game write inside the step's callbacks.</summary>
    private sealed class Bouncer : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) =>
            GetRequired<Body>().Velocity = new Vector3(-0.5f, 3f, 0f);
    }

    private static (string Log, List<string> Frames) Run(bool plain, bool betweenSteps)
    {
        PhysicsScene.Build(() =>
        {
            PhysicsScene.Ground(0f);
            PhysicsScene.Box("wall", new Vector3(4f, 1f, 0f), new Vector3(0.3f, 2f, 3f));
            PhysicsScene.Box("post", new Vector3(-3f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f));
            PhysicsScene.Box("carrier", new Vector3(-1f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
            var rng = new System.Random(9);
            for (int i = 0; i < 7; i++)
            {
                var o = PhysicsScene.Box("b" + i, new Vector3(i * 1.1f - 3.5f, 0.6f + rng.NextSingle(), rng.NextSingle() - 0.5f),
                    new Vector3(0.5f, 0.5f, 0.5f));
                o.WithBody(gravity: true).Velocity = new Vector3(i % 2 == 0 ? 1f : -1f, 0f, 0f);
            }
            // A body whose collider sits on a child, and one under a body-less parent.
            var holder = PhysicsScene.Box("holder", new Vector3(1f, 1.5f, 1f), new Vector3(0.3f, 0.3f, 0.3f));
            holder.WithBody(gravity: true);
            PhysicsScene.Box("arm", new Vector3(0.5f, 0f, 0f), new Vector3(0.4f, 0.2f, 0.2f), parent: holder);
            // Gates across the paths of the rider and the nested body: a shape a step late enters late.
            PhysicsScene.Box("gate", new Vector3(1.5f, 2.5f, 0.7f), new Vector3(8f, 0.6f, 0.1f), trigger: true);
            PhysicsScene.Box("gate2", new Vector3(0.5f, 0.5f, 2f), new Vector3(3f, 1.5f, 0.1f), trigger: true);
            // A body nested in another body's object moves with it and by itself.
            PhysicsScene.Box("inner", new Vector3(-0.5f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f), parent: holder)
                .WithBody(gravity: false).Velocity = new Vector3(0f, 0f, 0.5f);
            PhysicsScene.Box("rider", new Vector3(0f, -0.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f), parent: PhysicsScene.Get("carrier"))
                .WithBody(gravity: false).Velocity = new Vector3(0f, 0f, 0.3f);
            PhysicsScene.Box("platform", new Vector3(0f, 0.2f, -1.2f), new Vector3(1f, 0.2f, 1f)).WithBody(kinematic: true);
            // Two bodies on one object, each moving it.
            var twin = PhysicsScene.Box("twin", new Vector3(-1.5f, 2f, 1.2f), new Vector3(0.3f, 0.3f, 0.3f));
            twin.WithBody(gravity: true).Velocity = new Vector3(0.4f, 0f, 0f);
            twin.WithBody(gravity: false).Velocity = new Vector3(0f, 0f, -0.2f);
            var bouncer = PhysicsScene.Box("bouncer", new Vector3(2f, 1.5f, -1f), new Vector3(0.4f, 0.4f, 0.4f));
            bouncer.WithBody(gravity: true);
            bouncer.Add<Bouncer>();
            SceneObject.Create("changes").Add<BodyChanges>(c => c.BetweenSteps = betweenSteps);
        });
        var frames = new List<string>();
        PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = plain;
        try
        {
            for (int i = 0; i < 240; i++)
            {
                PhysicsScene.Step();
                frames.Add(Bodies());
            }
        }
        finally
        {
            PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = false;
        }
        return (string.Join("\n", ContactLog.Lines), frames);
    }

    // Every body's fields and pose, to the bit (the state hash would say the same, but it also
    // holds whether a collider is on the sweep's list, which the plain form never makes).
    private static string Bodies() => string.Join(";", Component.FindAll<Body>().Select(b =>
        $"{b.Owner.Name} {Bits(b.Transform.LocalPosition)} {Bits(b.Velocity)} {Bits(b.PendingForce)} {Bits(b.PendingAcceleration)} " +
        $"{b.Blocked} {b.HasMoveTarget} {b.Owner.ActiveInHierarchy} {b.Transform.Parent?.Owner.Name}"));

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_body_states_give_the_bodies_and_contacts_of_the_plain_step(bool betweenSteps)
    {
        var fresh = Run(plain: true, betweenSteps);
        int freshContacts = ContactLog.Lines.Count;
        var kept = Run(plain: false, betweenSteps);
        Assert.True(freshContacts > 150, $"too few contacts to compare ({freshContacts})");
        Assert.Equal(fresh.Log, kept.Log);
        for (int i = 0; i < fresh.Frames.Count; i++)
            Assert.True(fresh.Frames[i] == kept.Frames[i], $"the bodies after frame {i + 1}:\n{fresh.Frames[i]}\n{kept.Frames[i]}");
    }
}
