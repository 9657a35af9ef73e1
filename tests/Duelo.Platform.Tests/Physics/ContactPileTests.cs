namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// Pile-ups where one push moves a body another pair is still to be resolved against: boxes and
/// balls dropped onto each other and driven together, fast enough to sink in. What each side is
/// told of every collision (normal, point, velocity) and where every body ends up must be, to the
/// bit, what the plain step gives, which tests every pair's shapes afresh.
/// </summary>
public class ContactPileTests
{
    private sealed class Told : Component
    {
        public static readonly List<string> Lines = new();

        private void Add(string callback, Collision c) => Lines.Add(
            $"{Time.StepCount} {Owner.Name}.{callback}({c.Other.Name}) {Bits(c.Normal)} {Bits(c.Point)} {Bits(c.RelativeVelocity)}");

        protected internal override void OnCollisionEnter(Collision collision) => Add("Enter", collision);
        protected internal override void OnCollisionStay(Collision collision) => Add("Stay", collision);
    }

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static (string Told, string Bodies) Run(bool plain, int seed)
    {
        Told.Lines.Clear();
        PhysicsScene.Build(() =>
        {
            var rng = new System.Random(seed);
            PhysicsScene.Ground(0f);
            PhysicsScene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.4f, 2f, 4f), log: false);
            for (int i = 0; i < 14; i++)
            {
                var at = new Vector3(rng.NextSingle() * 4f - 2f, 0.4f + (i % 5) * 0.45f, rng.NextSingle() * 0.6f - 0.3f);
                var o = SceneObject.Create("p" + i);
                o.Transform.Position = at;
                if (i % 3 == 0) o.Add<SphereCollider>(c => c.Radius = 0.3f);
                else if (i % 3 == 1) o.Add<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.4f, 0.6f));
                else o.Add<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 0.9f; });
                o.Add<Told>();
                var b = o.WithBody(gravity: true, mass: 0.5f + i % 4);
                // Driven into each other and into the wall, so pushes chain along the pile.
                b.Velocity = new Vector3(rng.NextSingle() * 12f - 4f, -rng.NextSingle() * 6f, 0f);
            }
        });
        PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = plain;
        var bodies = new List<string>();
        try
        {
            for (int step = 0; step < 150; step++)
            {
                PhysicsScene.Step();
                bodies.Add(string.Join(";", Component.FindAll<Body>().Select(b => $"{Bits(b.Transform.Position)} {Bits(b.Velocity)}")));
            }
        }
        finally
        {
            PhysicsWorld.GatherEveryStep = PhysicsWorld.TestEveryPair = false;
        }
        return (string.Join("\n", Told.Lines), string.Join("\n", bodies));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Collisions_in_a_pile_are_told_as_testing_every_pair_afresh_tells_them(int seed)
    {
        var plain = Run(plain: true, seed);
        int told = Told.Lines.Count;
        var kept = Run(plain: false, seed);
        Assert.True(told > 300, $"too few collisions to compare ({told})");
        Assert.Equal(plain.Bodies, kept.Bodies);
        Assert.Equal(plain.Told, kept.Told);
    }
}
