namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// Ray casts through the cast index find exactly what testing every collider finds: the same
/// collider, distance, point and normal, bit for bit, in a busy seeded scene whose colliders move
/// with the steps and by hand between them, switch off and on, change layer, trigger flag and size.
/// </summary>
public class CastIndexTests
{
    private const int Colliders = 160;

    [Fact]
    public void Every_cast_in_a_busy_scene_finds_what_testing_every_collider_finds()
    {
        var rng = new System.Random(5);
        var objects = new List<SceneObject>();
        var colliders = new List<Collider>();
        PhysicsScene.Build(() =>
        {
            PhysicsScene.Ground(0f);
            for (int i = 0; i < Colliders; i++)
            {
                // Every fifth hangs below another as a hit box does; the rest stand alone.
                var parent = i % 5 == 4 ? objects[i - 1] : null;
                var o = SceneObject.Create("c" + i, parent);
                o.Layer = rng.Next(0, 6);
                var at = new Vector3(rng.NextSingle() * 30f - 15f, rng.NextSingle() * 4f, rng.NextSingle() * 3f - 1.5f);
                if (parent is null) o.Transform.Position = at;
                else o.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 0f);
                if (i % 7 == 3) o.Transform.EulerAngles = new Vector3(0f, rng.Next(0, 90), rng.Next(0, 45));
                Collider c = (i % 3) switch
                {
                    0 => o.Add<BoxCollider>(b => b.Size = new Vector3(0.3f + rng.NextSingle(), 0.4f + rng.NextSingle(), 0.5f)),
                    1 => o.Add<SphereCollider>(s => s.Radius = 0.2f + rng.NextSingle() * 0.4f),
                    _ => o.Add<CapsuleCollider>(k => { k.Radius = 0.2f; k.Height = 1f + rng.NextSingle(); k.Direction = (CapsuleAxis)(i / 3 % 3); }),
                };
                c.IsTrigger = i % 6 == 0;
                if (parent is null && i % 4 != 3)
                {
                    var body = o.WithBody(kinematic: i % 11 == 0, gravity: i % 2 == 0);
                    body.Velocity = new Vector3(rng.NextSingle() * 6f - 3f, 0f, rng.NextSingle() - 0.5f);
                }
                objects.Add(o);
                colliders.Add(c);
            }
        });

        int casts = 0, hits = 0;
        for (int step = 0; step < 60; step++)
        {
            PhysicsScene.Step();
            // Between steps, as game code does: moves by hand, parents moved under their children,
            // colliders and objects switched, layers, trigger flags and sizes changed.
            for (int k = 0; k < 8; k++)
            {
                int i = rng.Next(Colliders);
                var o = objects[i];
                switch (rng.Next(7))
                {
                    case 0: o.Transform.Position += new Vector3(rng.NextSingle() - 0.5f, 0f, 0f); break;
                    case 1: colliders[i].Enabled = !colliders[i].Enabled; break;
                    case 2: o.SetActive(!o.ActiveSelf); break;
                    case 3: o.Layer = rng.Next(0, 6); break;
                    case 4: colliders[i].IsTrigger = !colliders[i].IsTrigger; break;
                    case 5: if (colliders[i] is SphereCollider s) s.Radius = 0.2f + rng.NextSingle() * 0.6f; else colliders[i].Center = new Vector3(0f, rng.NextSingle(), 0f); break;
                    default: o.Transform.EulerAngles = new Vector3(0f, rng.Next(0, 180), 0f); break;
                }
                // Casts between the writes as well as after them.
                (casts, hits) = Compare(rng, objects, step, casts, hits);
            }
            if (step == 30)
            {
                // A NaN pose must not hide anything from the casts, nor show anything testing every collider would not.
                var o = objects[7];
                var was = o.Transform.Position;
                o.Transform.Position = new Vector3(float.NaN, 0f, 0f);
                for (int r = 0; r < 20; r++) (casts, hits) = Compare(rng, objects, step, casts, hits);
                o.Transform.Position = was;
            }
            for (int r = 0; r < 40; r++) (casts, hits) = Compare(rng, objects, step, casts, hits);
        }
        Assert.True(hits > casts / 5, $"too few hits to compare: {hits} of {casts}");
        Assert.True(hits < casts, "every cast hit something: the misses were not compared");
    }

    private static (int Casts, int Hits) Compare(System.Random rng, List<SceneObject> objects, int step, int casts, int hits)
    {
        var origin = new Vector3(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 6f - 1f, rng.NextSingle() * 6f - 3f);
        Vector3 dir = rng.Next(5) switch
        {
            // Along the axes (zero components), down as ground probes are, at an object, and anywhere.
            0 => rng.Next(2) == 0 ? Vector3.UnitX : -Vector3.UnitZ,
            1 => -Vector3.UnitY,
            2 or 3 => objects[rng.Next(objects.Count)].Transform.Position - origin,
            _ => new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f),
        };
        float length = rng.Next(3) switch { 0 => float.PositiveInfinity, 1 => rng.NextSingle() * 3f, _ => rng.NextSingle() * 30f };
        int mask = rng.Next(3) == 0 ? Duelo.Platform.Physics.AllLayers : rng.Next(1, 64);
        bool triggers = rng.Next(3) == 0;
        var ray = new Ray(origin, dir);

        PhysicsWorld.CastEveryCollider = true;
        bool expected;
        RayHit want;
        try { expected = PhysicsWorld.Cast(ray, length, mask, triggers, out want); }
        finally { PhysicsWorld.CastEveryCollider = false; }
        bool found = PhysicsWorld.Cast(ray, length, mask, triggers, out var got);

        string name = $"step {step}, cast {casts}: from {origin} along {dir}, length {length}, mask {mask}, triggers {triggers}";
        Assert.True(expected == found, $"{name}: {(expected ? want.Object.Name : "nothing")} expected, {(found ? got.Object.Name : "nothing")} found");
        if (found)
        {
            Assert.True(ReferenceEquals(want.Collider, got.Collider), $"{name}: {want.Object.Name} expected, {got.Object.Name} found");
            Assert.True(want.Distance.Equals(got.Distance) && want.Point.Equals(got.Point) && want.Normal.Equals(got.Normal), $"{name}: the hit differs");
        }
        return (casts + 1, hits + (found ? 1 : 0));
    }
}
