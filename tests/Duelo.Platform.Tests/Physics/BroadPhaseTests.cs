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

/// <summary>
/// The sweep's test of two boxes' other axes, four differences at once, answers as the four
/// comparisons written out do, on every processor: random boxes, and the ends where a slip shows
/// (equal ends, -0 against +0, a gap of -0, the highs of a box that meets nothing at -infinity).
/// </summary>
public class SweepApartTests
{
    private static bool Plain(float[] a, float[] b, float gap) =>
        (a[2] - b[0] < gap) | (b[2] - a[0] < gap) | (a[3] - b[1] < gap) | (b[3] - a[1] < gap);

    private static bool Vector(float[] a, float[] b, float gap) =>
        SweepAndPrune.Apart(System.Runtime.Intrinsics.Vector128.Create(a), System.Runtime.Intrinsics.Vector128.Create(b), gap);

    [Fact]
    public void Four_differences_at_once_answer_as_the_four_comparisons()
    {
        float[] ends = [0f, -0f, 1f, -1f, 0.5f, 1e-7f, -1e-7f, 3.4e38f, -3.4e38f, float.Epsilon, float.NegativeInfinity];
        float[] gaps = [0f, -0f, -0.01f, -1e-7f, -1f];
        var rng = new System.Random(5);
        float Pick() => rng.Next(3) == 0 ? ends[rng.Next(ends.Length)] : rng.NextSingle() * 4f - 2f;
        int apart = 0, together = 0;
        for (int i = 0; i < 200_000; i++)
        {
            // Lows then highs; some pairs share ends exactly, as touching boxes do.
            float[] a = [Pick(), Pick(), Pick(), Pick()];
            float[] b = rng.Next(4) == 0 ? [a[2], a[3], Pick(), Pick()] : [Pick(), Pick(), Pick(), Pick()];
            float gap = gaps[rng.Next(gaps.Length)];
            bool expected = Plain(a, b, gap);
            Assert.True(expected == Vector(a, b, gap), $"a ({string.Join(", ", a)}), b ({string.Join(", ", b)}), gap {gap}: expected apart {expected}");
            if (expected) apart++; else together++;
        }
        // Both answers are met often, so neither half of the test is empty.
        Assert.True(apart > 10_000 && together > 10_000, $"apart {apart}, together {together}");
    }
}
