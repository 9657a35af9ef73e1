namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// The step keeps its colliders and the shapes of those without a body from one step to the next,
/// reading them again only when something changed, and sweeps the two kinds apart. A busy seeded
/// scene, whose scenery is moved, written back unchanged, turned, resized, re-layered, made a
/// trigger, re-parented, switched off and destroyed while bodies drift through it, push against it
/// and rest on it box to box, must give every callback and position of the plain form: everything
/// gathered afresh at every step and every pair tested.
/// </summary>
public class StillColliderTests
{
    /// <summary>Changes the scenery, one kind of change per step number, before the step or between steps.</summary>
    private sealed class SceneryChanges : Component
    {
        public bool BetweenSteps;

        protected internal override void OnPhysicsStep()
        {
            // The pushers press on, whatever stopped them.
            for (int i = 0; i < 5; i++)
                if (PhysicsScene.Get("p" + i).Get<Body>() is { } pusher) pusher.Velocity = new Vector3(0f, 0f, -1f);
            if (!BetweenSteps) Change(Time.StepCount);
        }

        protected internal override void OnFrame()
        {
            if (BetweenSteps) Change(Time.FrameCount);
        }

        private static void Change(long n)
        {
            var root = PhysicsScene.Get("scenery").Transform;
            var wall = PhysicsScene.Get("wall");
            var crate = PhysicsScene.Get("crate");
            switch (n % 12)
            {
                // Written back as it was, as scenery scripts do every frame.
                case 0: root.Position = root.Position; break;
                case 1: root.Position += new Vector3(n % 24 == 1 ? 0.3f : -0.3f, 0f, 0f); break;
                case 2: wall.Transform.Position += new Vector3(0f, 0f, n % 24 == 2 ? 0.4f : -0.4f); break;
                case 3: crate.GetRequired<BoxCollider>().Size = new Vector3(n % 24 == 3 ? 1.6f : 1f, 1f, 1f); break;
                case 4: wall.GetRequired<BoxCollider>().IsTrigger = !wall.GetRequired<BoxCollider>().IsTrigger; break;
                case 5: crate.Layer = crate.Layer == 3 ? 4 : 3; break;
                case 6: root.Rotation = Euler.FromEuler(new Vector3(0f, n % 24 == 6 ? 20f : 0f, 0f)); break;
                case 7: crate.Transform.SetParent(crate.Transform.Parent is null ? root : null); break;
                case 8: PhysicsScene.Get("pillar").SetActive(n % 24 != 8); break;
                case 9: root.LocalScale = new Vector3(n % 24 == 9 ? 1.2f : 1f, 1f, 1f); break;
                case 10:
                    if (SceneObject.Find("post" + n % 5) is { } post) Destroy(post);
                    break;
                default:
                    var body = PhysicsScene.Get("b" + n % 7).Get<Body>();
                    if (body is not null) body.IsKinematic = !body.IsKinematic;
                    break;
            }
        }
    }

    internal static string Run(bool plain, bool betweenSteps)
    {
        PhysicsScene.Build(() =>
        {
            Duelo.Platform.Physics.SetLayersCollide(3, 4, false);
            PhysicsScene.Ground(0f);
            var scenery = PhysicsScene.Box("scenery", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            for (int i = 0; i < 5; i++) PhysicsScene.Box("step" + i, new Vector3(i * 1.5f - 3f, 0.3f, 0.8f), parent: scenery);
            PhysicsScene.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(0.3f, 2f, 3f));
            PhysicsScene.Box("crate", new Vector3(-2f, 0.5f, 0f), layer: 3);
            PhysicsScene.Box("pillar", new Vector3(0f, 1f, -1f), new Vector3(0.4f, 2f, 0.4f), trigger: true);
            for (int i = 0; i < 5; i++) PhysicsScene.Box("post" + i, new Vector3(i - 2f, 0.5f, -0.8f), new Vector3(0.2f, 1f, 0.2f));
            var rng = new System.Random(5);
            for (int i = 0; i < 7; i++)
            {
                var o = PhysicsScene.Box("b" + i, new Vector3(rng.NextSingle() * 8f - 4f, 0.6f + rng.NextSingle(), rng.NextSingle() * 2f - 1f),
                    new Vector3(0.4f, 0.4f, 0.4f), layer: i % 2 == 0 ? 4 : 0);
                var b = o.WithBody(gravity: true);
                b.Velocity = new Vector3(i % 2 == 0 ? 2f : -2f, 0f, i % 3 - 1f);
            }
            // Each pressed against a post that may be destroyed just before a step.
            for (int i = 0; i < 5; i++)
                PhysicsScene.Box("p" + i, new Vector3(i - 2f, 0.5f, -0.45f), new Vector3(0.5f, 0.5f, 0.5f)).WithBody(gravity: true);
            // A crate resting on a plinth of the same footprint: both boxes start at the same place along the sweep.
            PhysicsScene.Box("plinth", new Vector3(3.5f, 0.5f, 1.5f));
            PhysicsScene.Box("stack", new Vector3(3.5f, 1.5f, 1.5f)).WithBody(gravity: true);
            SceneObject.Create("changes").Add<SceneryChanges>(c => c.BetweenSteps = betweenSteps);
        });
        PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = plain;
        try
        {
            for (int i = 0; i < 6; i++)
            {
                PhysicsScene.Step(20);
                // Send the drifting bodies back through the scenery.
                foreach (var b in Component.FindAll<Body>())
                    if (b.Owner.Name.StartsWith('b')) b.Velocity = -b.Velocity;
            }
        }
        finally
        {
            PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = false;
        }
        var positions = string.Join(";", Component.FindAll<Collider>().Select(c => $"{c.Owner.Name}{c.Transform.Position}{c.Bounds.Min}"));
        return string.Join("\n", ContactLog.Lines) + "\n" + positions;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_and_swept_colliders_give_the_contacts_of_the_plain_step(bool betweenSteps)
    {
        string fresh = Run(plain: true, betweenSteps);
        int freshContacts = ContactLog.Lines.Count;
        string kept = Run(plain: false, betweenSteps);
        Assert.True(freshContacts > 150, $"too few contacts to compare ({freshContacts})");
        Assert.Equal(fresh, kept);
    }
}
