namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// The sweep finds exactly the contacts that testing every pair finds, in the same order: a busy
/// seeded scene (mixed shapes, triggers, layers kept apart, statics, kinematics, objects switched
/// off and on) is run both ways and every callback and final position must agree.
/// </summary>
public class BroadPhaseTests
{
    private static string Run(bool everyPair, int bodies, bool mostlyStatic = false)
    {
        PhysicsScene.Build(() =>
        {
            var rng = new System.Random(11);
            Duelo.Platform.Physics.SetLayersCollide(3, 4, false);
            PhysicsScene.Ground(0f);
            for (int i = 0; i < bodies; i++)
            {
                var at = new Vector3(rng.NextSingle() * 16f - 8f, rng.NextSingle() * 3f, rng.NextSingle() * 2f - 1f);
                var o = SceneObject.Create("b" + i);
                o.Layer = rng.Next(0, 6);
                o.Transform.Position = at;
                switch (i % 3)
                {
                    case 0: o.Add<BoxCollider>(c => { c.Size = new Vector3(0.3f + rng.NextSingle(), 0.5f, 0.5f); c.IsTrigger = i % 7 == 0; }); break;
                    case 1: o.Add<SphereCollider>(c => c.Radius = 0.2f + rng.NextSingle() * 0.4f); break;
                    default: o.Add<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 1f; c.IsTrigger = i % 5 == 0; }); break;
                }
                o.Add<ContactLog>();
                // Mostly static: long runs of static colliders in the sweep's order, which a static one's walk steps over.
                if (mostlyStatic ? i % 6 == 0 : i % 4 != 3)
                {
                    var b = o.WithBody(kinematic: i % 11 == 0, gravity: true);
                    b.Velocity = new Vector3(rng.NextSingle() * 4f - 2f, 0f, 0f);
                }
            }
        });
        PhysicsWorld.TestEveryPair = everyPair;
        try
        {
            for (int step = 0; step < 120; step++)
            {
                // Switch a few off and on again, so colliders leave and rejoin the sweep.
                if (step % 10 == 5) SceneObject.Find("b" + (step % bodies))?.SetActive(false);
                if (step % 10 == 8) PhysicsScene.Get("suelo").SetActive(step % 20 != 8);
                PhysicsScene.Step();
            }
        }
        finally
        {
            PhysicsWorld.TestEveryPair = false;
        }
        var positions = string.Join(";", Component.FindAll<Collider>().Select(c => c.Transform.Position.ToString()));
        return string.Join("\n", ContactLog.Lines) + "\n" + positions;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    [InlineData(150)]
    public void The_sweep_finds_the_same_contacts_in_the_same_order_as_testing_every_pair(int bodies)
    {
        string everyPair = Run(everyPair: true, bodies);
        string swept = Run(everyPair: false, bodies);
        Assert.True(ContactLog.Lines.Count > (bodies > 2 ? 100 : 0), $"{bodies} bodies: too few contacts to compare ({ContactLog.Lines.Count})");
        Assert.Equal(everyPair, swept);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(200)]
    public void The_sweep_over_runs_of_static_colliders_finds_what_testing_every_pair_finds(int colliders)
    {
        string everyPair = Run(everyPair: true, colliders, mostlyStatic: true);
        string swept = Run(everyPair: false, colliders, mostlyStatic: true);
        Assert.True(ContactLog.Lines.Count > 50, $"{colliders} colliders: too few contacts to compare ({ContactLog.Lines.Count})");
        Assert.Equal(everyPair, swept);
    }
}
