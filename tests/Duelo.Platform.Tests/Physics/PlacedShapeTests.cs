using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

/// <summary>
/// A stepping body's shape is placed again from its new position where its rotation and scale
/// held, instead of worked out whole: every bit of it must be what working it out whole gives,
/// for each kind of shape, turned, mirrored, off centre, turned or rescaled between frames.
/// </summary>
public class PlacedShapeTests
{
    public static TheoryData<string> Kinds => new() { "box", "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_placed_shape_has_the_bits_of_one_worked_out_whole(string kind)
    {
        var colliders = new List<Collider>();
        PhysicsScene.Build(() =>
        {
            for (int i = 0; i < 4; i++)
            {
                var o = SceneObject.Create(kind + i);
                o.Transform.Position = new Vector3(i * 3.1f, 1.7f, -0.3f * i);
                o.Transform.EulerAngles = new Vector3(10f * i, 33f, -7f * i);
                o.Transform.LocalScale = new Vector3(i % 2 == 0 ? -1.3f : 0.7f, 1.1f, 0.9f);
                var center = new Vector3(0.31f, -0.17f, 0.05f * i);
                Collider c = kind switch
                {
                    "box" => o.Add<BoxCollider>(b => { b.Center = center; b.Size = new Vector3(0.7f, 1.3f, 0.4f); }),
                    "sphere" => o.Add<SphereCollider>(s => { s.Center = center; s.Radius = 0.37f; }),
                    _ => o.Add<CapsuleCollider>(s => { s.Center = center; s.Direction = (CapsuleAxis)(i % 3); s.Height = 1.9f; s.Radius = 0.3f; }),
                };
                colliders.Add(c);
                o.WithBody().Velocity = new Vector3(0.913f * (i + 1), -0.177f, 0.411f);
            }
        });
        for (int frame = 0; frame < 40; frame++)
        {
            // Now and then a turn or a new scale between frames: the next shape is worked out whole.
            if (frame % 9 == 4) colliders[frame % 4].Transform.Rotate(new Vector3(0f, 3f, 0f));
            if (frame % 11 == 6) colliders[frame % 4].Transform.LocalScale *= 1.01f;
            PhysicsScene.Step();
            foreach (var c in colliders)
            {
                var kept = c.CurrentShape();
                c.ForgetKept();
                var whole = c.CurrentShape();
                Assert.True(Same(kept, whole), $"{c.Owner.Name} at frame {frame}: placed {Describe(kept)}, whole {Describe(whole)}");
            }
        }
    }

    private static bool Same(in WorldShape a, in WorldShape b) =>
        Maths.SameBits(a.Center, b.Center) && Maths.SameBits(a.P0, b.P0) && Maths.SameBits(a.P1, b.P1)
        && Maths.SameBits(a.Min, b.Min) && Maths.SameBits(a.Max, b.Max) && Maths.SameBits(a.Rotation, b.Rotation)
        && Maths.SameBits(a.HalfSize, b.HalfSize) && Maths.SameBits(a.Radius, b.Radius) && a.Kind == b.Kind;

    private static string Describe(in WorldShape s) => $"{s.Center:R} {s.Min:R} {s.Max:R} {s.P0:R} {s.P1:R}";
}
