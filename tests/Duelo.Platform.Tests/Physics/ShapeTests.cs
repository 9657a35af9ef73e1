using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

public class ShapeTests
{
    private static readonly Dictionary<string, (Action<SceneObject> Make, Vector3 Center, Vector3 Extents)> BoundsCases = new()
    {
        ["an offset box mirrors with a flipped x-scale; its size stays positive"] = (o =>
        {
            o.Transform.Position = new Vector3(5f, 0f, 0f);
            o.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 0.8f);
            o.Add<BoxCollider>(c => { c.Center = new Vector3(1f, 0f, 0f); c.Size = new Vector3(2f, 2f, 2f); });
        }, new Vector3(4.2f, 0f, 0f), new Vector3(0.8f, 0.8f, 0.8f)),
        ["a box turned 90 degrees about y swaps x and z"] = (o =>
        {
            o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            o.Add<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 4f));
        }, Vector3.Zero, new Vector3(2f, 0.5f, 1f)),
        ["a box turned 45 degrees gives the box around it"] = (o =>
        {
            o.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            o.Add<BoxCollider>();
        }, Vector3.Zero, new Vector3(MathF.Sqrt(0.5f), 0.5f, MathF.Sqrt(0.5f))),
        ["a sphere takes the largest absolute scale"] = (o =>
        {
            o.Transform.LocalScale = new Vector3(1f, -2f, 3f);
            o.Add<SphereCollider>();
        }, Vector3.Zero, new Vector3(1.5f)),
        ["a capsule along x stretches with the x-scale only"] = (o =>
        {
            o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            o.Add<CapsuleCollider>(c => { c.Direction = CapsuleAxis.X; c.Height = 3f; });
        }, Vector3.Zero, new Vector3(3f, 0.5f, 0.5f)),
        ["a child's box follows a moved, scaled parent"] = (o =>
        {
            o.Transform.Position = new Vector3(1f, 2f, 3f);
            o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = o.CreateChild("child");
            child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            child.Add<BoxCollider>();
        }, new Vector3(3f, 2f, 3f), Vector3.One),
    };

    public static TheoryData<string> BoundsNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in BoundsCases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoundsNames))]
    public void Bounds_come_from_the_transform(string name)
    {
        var (make, center, extents) = BoundsCases[name];
        Build(() => make(SceneObject.Create("shape")));
        var bounds = SceneObject.Find("shape")!.GetInChildren<Collider>()!.Bounds;
        Assert.True(Vector3.Distance(center, bounds.Center) < 1e-5f, $"{name}: centre {bounds.Center}");
        Assert.True(Vector3.Distance(extents, bounds.Extents) < 1e-5f, $"{name}: extents {bounds.Extents}");
    }

    [Theory]
    [InlineData("sphere", 0.8f, 0.8f, false)]
    [InlineData("sphere", 0.9f, 0f, true)]
    [InlineData("capsule", 0.9f, 1.1f, false)]
    [InlineData("capsule", 0.8f, 0.9f, true)]
    [InlineData("box", 0.8f, 0.8f, true)]
    public void Round_shapes_meet_by_their_true_shape_and_boxes_by_their_bounds(string zoneShape, float dx, float dy, bool meet)
    {
        Build(() =>
        {
            var zone = SceneObject.Create("zone");
            switch (zoneShape)
            {
                case "sphere": zone.Add<SphereCollider>(c => c.IsTrigger = true); break;
                case "capsule": zone.Add<CapsuleCollider>(c => c.IsTrigger = true); break;
                default: zone.Add<BoxCollider>(c => c.IsTrigger = true); break;
            }
            zone.Add<ContactLog>();
            var ball = SceneObject.Create("ball");
            ball.Transform.Position = new Vector3(dx, dy, 0f);
            ball.Add<SphereCollider>();
            ball.WithBody(kinematic: true);
        });
        Step();
        Assert.Equal(meet, ContactLog.Lines.Count > 0);
    }
}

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
