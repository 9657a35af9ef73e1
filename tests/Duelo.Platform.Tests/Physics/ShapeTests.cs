/*
 * Checks the world bounds that colliders take from their transform, and whether a trigger zone and
 * a ball touch. BoundsCases pairs each shape with its expected box; BoundsNames feeds the keys to
 * the theory, which looks the case up again by name. The contact test builds its own scene, runs
 * one physics step and reads what ContactLog heard.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// Extents are half sizes, so a side of 2 is expected as 1. Each key doubles as the test's name
    /// and its lookup, so it must be unique.
    /// </summary>
    private static readonly Dictionary<string, (Action<SceneObject> Make, Vector3 Center, Vector3 Extents)> BoundsCases = new()
    {
        ["an offset box mirrors with a flipped x-scale; its size stays positive"] = (o =>
        {
            // The centre is 5 + 1 * -0.8 = 4.2: the mirror throws the offset to the other side,
            // while the half size takes the scale without its sign, 2 / 2 * 0.8 = 0.8.
            o.Transform.Position = new Vector3(5f, 0f, 0f);
            o.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 0.8f);
            o.Add<BoxCollider>(c => { c.Center = new Vector3(1f, 0f, 0f); c.Size = new Vector3(2f, 2f, 2f); });
        }, new Vector3(4.2f, 0f, 0f), new Vector3(0.8f, 0.8f, 0.8f)),
        ["a box turned 90 degrees about y swaps x and z"] = (o =>
        {
            // Half sizes (1, 0.5, 2) become (2, 0.5, 1).
            o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            o.Add<BoxCollider>(c => c.Size = new Vector3(2f, 1f, 4f));
        }, Vector3.Zero, new Vector3(2f, 0.5f, 1f)),
        ["a box turned 45 degrees gives the box around it"] = (o =>
        {
            // Two half sides of 0.5 add up along x and along z: (0.5 + 0.5) * cos 45° = sqrt(0.5).
            o.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            o.Add<BoxCollider>();
        }, Vector3.Zero, new Vector3(MathF.Sqrt(0.5f), 0.5f, MathF.Sqrt(0.5f))),
        ["a sphere takes the largest absolute scale"] = (o =>
        {
            // The scale of 3 beats |-2|, and a radius of 0.5 * 3 gives 1.5 on every axis.
            o.Transform.LocalScale = new Vector3(1f, -2f, 3f);
            o.Add<SphereCollider>();
        }, Vector3.Zero, new Vector3(1.5f)),
        ["a capsule along x stretches with the x-scale only"] = (o =>
        {
            // Half the length is 3 * 2 / 2 = 3; the radius stays 0.5 because y and z are unscaled.
            o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            o.Add<CapsuleCollider>(c => { c.Direction = CapsuleAxis.X; c.Height = 3f; });
        }, Vector3.Zero, new Vector3(3f, 0.5f, 0.5f)),
        ["a child's box follows a moved, scaled parent"] = (o =>
        {
            o.Transform.Position = new Vector3(1f, 2f, 3f);
            o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = o.CreateChild("child");
            // The parent's scale stretches this offset as well: x is 1 + 1 * 2 = 3.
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
        // Searching the children too lets one lookup serve the case whose collider sits below
        // "shape".
        var bounds = SceneObject.Find("shape")!.GetInChildren<Collider>()!.Bounds;
        Assert.True(Vector3.Distance(center, bounds.Center) < 1e-5f, $"{name}: centre {bounds.Center}");
        Assert.True(Vector3.Distance(extents, bounds.Extents) < 1e-5f, $"{name}: extents {bounds.Extents}");
    }

    /// <summary>
    /// The ball's radius is 0.5. At (0.8, 0.8) the spheres' centres are 1.13 apart, more than 0.5 +
    /// 0.5, though their bounds overlap; the box meets there because 0.8 &lt; 1 on both axes.
    /// </summary>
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
