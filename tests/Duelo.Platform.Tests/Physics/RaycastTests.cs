/*
 * Checks ray casts against colliders in three forms: the cast over the whole scene, the cast
 * against one collider, and that same cast with a RaycastMemo that may recall an earlier answer.
 * Range builds the shared scene, and the rows of Casts run through both the whole cast and the
 * single one, so the two must agree. Other tests write to transforms, sizes or flags between
 * casts, to show that kept shapes and memos do not give stale answers. One test follows a pointer
 * press to the components that receive it.
 */
using static Duelo.Platform.Tests.Physics.PhysicsScene;

namespace Duelo.Platform.Tests.Physics;

using Physics = global::Duelo.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// Along +x from the origin: a box the origin sits in, a trigger, a disabled box, then "near"
    /// (layer 0, face at 2.5) and "far" (layer 9, face at 5.5). Up: a ball. Down: a capsule lying
    /// along x. Along +z: a box turned 30 degrees about y.
    /// </summary>
    private static void Range() => Build(() =>
    {
        // A unit box around the origin, so rays from the origin start inside it and must pass it,
        // while a ray coming from x = -10 meets its face at -0.5.
        Box("shell", Vector3.Zero, log: false);
        Box("ghost", new Vector3(1.5f, 0f, 0f), trigger: true, log: false);
        // Spans x from 1.75 to 2.25, in front of "near", so a cast that ignored Enabled would
        // report it first.
        Box("off", new Vector3(2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), log: false).GetRequired<BoxCollider>().Enabled = false;
        Box("near", new Vector3(3f, 0f, 0f), log: false);
        Box("far", new Vector3(6f, 0f, 0f), layer: 9, log: false);
        // Made without Box, so Get does not know this object or "log"; tests see them through hits
        // or FindAll.
        var ball = SceneObject.Create("ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.Add<SphereCollider>();
        var log = SceneObject.Create("log");
        log.Transform.Position = new Vector3(0f, -5f, 0f);
        // Height 4 along x puts the rounded ends at x = -2 and 2, so a ray from x = -10 at y = -5
        // travels 8.
        log.Add<CapsuleCollider>(c => { c.Direction = CapsuleAxis.X; c.Height = 4f; });
        var turned = Box("turned", new Vector3(0f, 0f, 5f), log: false);
        turned.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
    });

    /// <summary>
    /// Each row gives a label, the ray, its length and mask, then the expected object, distance and
    /// normal. A null object means a miss, and its last two values are only fillers. For "turned",
    /// the ray meets a face tilted by 30 degrees, so the distance is 5 - 0.5 / cos 30°, about
    /// 4.423, and the normal is (-0.5, 0, -0.866). Moving anything in Range means working these
    /// numbers out again.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string?, float, Vector3> Casts()
    {
        var x = Vector3.UnitX;
        var all = Physics.AllLayers;
        return new()
        {
            { "nearest solid; triggers, disabled colliders and the one the ray starts in are passed", Vector3.Zero, x, 100f, all, "near", 2.5f, -x },
            { "the mask skips a nearer layer", Vector3.Zero, x, 100f, Physics.MaskOf(9), "far", 5.5f, -x },
            { "too short finds nothing", Vector3.Zero, x, 2f, all, null, 0f, default },
            { "reaching exactly counts", Vector3.Zero, x, 2.5f, all, "near", 2.5f, -x },
            { "length 0 finds nothing, even on a surface", new Vector3(2.5f, 0f, 0f), x, 0f, all, null, 0f, default },
            { "a ray starting on a surface hits it at 0", new Vector3(2.5f, 0f, 0f), x, 0.35f, all, "near", 0f, -x },
            { "a zero direction finds nothing", Vector3.Zero, Vector3.Zero, 100f, all, null, 0f, default },
            { "the direction's length does not matter", Vector3.Zero, 5f * x, 100f, all, "near", 2.5f, -x },
            { "what lies behind is not hit", new Vector3(10f, 0f, 0f), x, 100f, all, null, 0f, default },
            { "a sphere", Vector3.Zero, Vector3.UnitY, 100f, all, "ball", 4.5f, -Vector3.UnitY },
            { "a capsule's side", new Vector3(1.5f, 0f, 0f), -Vector3.UnitY, 100f, all, "log", 4.5f, Vector3.UnitY },
            { "a capsule's rounded end", new Vector3(-10f, -5f, 0f), x, 100f, all, "log", 8f, -x },
            { "a ray running along a box's face still meets it", new Vector3(3f, 0.5f, -10f), Vector3.UnitZ, 100f, all, "near", 9.5f, -Vector3.UnitZ },
            { "a nearer box made before the others hides them", new Vector3(-10f, 0f, 0f), x, 100f, all, "shell", 9.5f, -x },
            { "a turned box by its own faces", Vector3.Zero, Vector3.UnitZ, 100f, all, "turned", 5f - 0.5f / MathF.Cos(MathF.PI / 6f), new Vector3(-0.5f, 0f, -MathF.Cos(MathF.PI / 6f)) },
        };
    }

    [Theory]
    [MemberData(nameof(Casts))]
    public void Ray_casts(string name, Vector3 origin, Vector3 direction, float length, int mask, string? expected, float distance, Vector3 normal)
    {
        Range();
        bool found = Physics.Raycast(origin, direction, length, mask, out var hit);
        Assert.True(found == (expected is not null), name);
        // The overload that takes a Ray must agree with the one that takes origin and direction,
        // on misses as well.
        Assert.Equal(found, Physics.Raycast(new Ray(origin, direction), length, mask, out _));
        // Misses stop here, which also keeps the zero direction away from the Normalize below,
        // where it would give NaN.
        if (!found) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-4f, $"{name}: normal {hit.Normal}");
        // The direction is normalized because distance is in world units: the row with direction 5
        // * x still expects 2.5 and a point at x = 2.5.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < 1e-4f, $"{name}: point {hit.Point}");
    }

    [Fact]
    public void A_cast_without_a_mask_passes_the_ignore_layer_and_one_that_names_it_stops_there()
    {
        Range();
        // "near" now lies on the layer that casts without a mask pass over, so those reach "far",
        // while AllLayers still includes it.
        Get("near").Layer = Physics.IgnoreRaycastLayer;

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal("far", hit.Object.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, out hit));
        Assert.Equal("near", hit.Object.Name);
        // Length 4 reaches the face of "near" at 2.5 but not that of "far" at 5.5, so a hit here
        // could only come from the ignored box.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4f), "the ignored box stopped a plain ray");
    }

    [Fact]
    public void A_cast_sees_transforms_as_they_are_now_and_skips_inactive_objects()
    {
        Range();
        var near = Get("near");
        // No step runs between this write and the cast, so the cast itself must pick up the new
        // position: the face moves from 2.5 to 3.5.
        near.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, out var hit));
        Assert.Equal(3.5f, hit.Distance, 4);
        near.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, out hit));
        Assert.Equal("far", hit.Object.Name);
    }

    [Fact]
    public void A_cast_after_a_write_anywhere_above_a_collider_or_on_its_size_sees_the_change()
    {
        // Shapes are kept between casts and steps; every one of these writes must show at once.
        PhysicsScene.Build(() => { });
        var holder = SceneObject.Create("holder");
        var other = SceneObject.Create("other");
        other.Transform.Position = new Vector3(2f, 0f, 0f);
        var box = PhysicsScene.Box("box", new Vector3(5f, 0f, 0f), parent: holder, log: false);
        var collider = box.GetRequired<BoxCollider>();
        // A miss gives -1, which matches none of the expected distances and so fails the case.
        float Distance() => Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers, out var hit) ? hit.Distance : -1f;
        // The writes add up, so their order matters. After the parent's move and scaling the box's
        // centre is at 1 + 2 * 5 = 11 and its half width is 1, giving 10. Size 3 makes the half
        // width 3, giving 8, and centre -1 shifts it by -2, giving 6. Under "other", at x = 2 with
        // no scaling, the centre is 2 + 5 - 1 = 6 and the half width 1.5, giving 4.5.
        var cases = new (string Name, Action Write, float Expected)[]
        {
            ("as built", () => { }, 4.5f),
            ("the parent moved", () => holder.Transform.Position = new Vector3(1f, 0f, 0f), 5.5f),
            ("the parent scaled", () => holder.Transform.LocalScale = new Vector3(2f, 1f, 1f), 10f),
            ("the size changed", () => collider.Size = new Vector3(3f, 1f, 1f), 8f),
            ("the centre changed", () => collider.Center = new Vector3(-1f, 0f, 0f), 6f),
            ("re-parented, local pose kept", () => box.Transform.SetParent(other.Transform, keepWorldPose: false), 4.5f),
            ("its own position written", () => box.Transform.LocalPosition = new Vector3(3f, 0f, 0f), 2.5f),
        };
        foreach (var (name, write, expected) in cases)
        {
            write();
            Assert.True(Math.Abs(Distance() - expected) < 1e-4f, $"{name}: {Distance()} instead of {expected}");
        }
    }

    [Fact]
    public void A_pointer_press_reaches_every_component_of_the_nearest_collider_triggers_included_and_its_body()
    {
        Build(() =>
        {
            var button = Box("button", new Vector3(0f, 0f, 2f), trigger: true);
            // A second log on the same object, switched off. The two equal lines expected below
            // show that the press reaches disabled components too.
            button.Add<ContactLog>().Enabled = false;
            Box("wall", new Vector3(0f, 0f, 5f));
            var door = Box("door", new Vector3(3f, 0f, 5f), log: true);
            door.WithBody(kinematic: true);
            // The local offset puts the handle at z = 4, so its face at 3.5 is in front of the
            // door's at 4.5. The handle is pressed first, and the door gets the press through its
            // body.
            Box("handle", new Vector3(0f, 0f, -1f), parent: door);
        });
        // The log is not cleared afterwards, so the exact list below also requires that this step
        // logged nothing.
        Step();

        Assert.True(PointerPicking.DispatchPointerDown(new Vector3(0f, 0f, -10f), Vector3.UnitZ));
        Assert.Equal(["button.PointerDown", "button.PointerDown"], ContactLog.Lines);

        ContactLog.Lines.Clear();
        Assert.True(PointerPicking.DispatchPointerDown(new Vector3(3f, 0f, -10f), Vector3.UnitZ));
        Assert.Equal(["handle.PointerDown", "door.PointerDown"], ContactLog.Lines);

        ContactLog.Lines.Clear();
        Assert.False(PointerPicking.DispatchPointerDown(new Vector3(0f, 10f, -10f), Vector3.UnitZ));
        Assert.Empty(ContactLog.Lines);
    }

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_cast_against_one_collider_finds_it_where_the_whole_cast_does(string name, Vector3 origin, Vector3 direction, float length, int mask, string? expected, float distance, Vector3 normal)
    {
        // The rows are shared with Ray_casts, which checks these two values; here the casts are
        // compared with each other instead.
        _ = distance;
        _ = normal;
        Range();
        var ray = new Ray(origin, direction);
        bool found = Physics.Raycast(ray, length, mask, out var hit);
        Assert.Equal(expected is not null, found);
        foreach (var c in Component.FindAll<Collider>())
        {
            bool one = Physics.RaycastOne(c, ray, length, mask, out float near);
            // A memo answers as the plain test does, whether it tests the shape or recalls it.
            var memo = new RaycastMemo();
            // The first ask meets an empty memo and the second one the memo it left, so both ways
            // of answering are held to the plain result.
            for (int ask = 0; ask < 2; ask++)
            {
                Assert.Equal(one, Physics.RaycastOne(c, ray, length, mask, ref memo, out float kept));
                if (one) Assert.Equal(near, kept);
            }
            // Whatever the lone cast meets, the whole cast meets no farther away, and it meets the nearest where the whole cast does.
            if (one)
            {
                Assert.True(found, $"{name}: {c.Owner.Name} was met alone but not by the whole cast");
                Assert.True(hit.Distance <= near, $"{name}: {c.Owner.Name} alone at {near}, nearer than the whole cast's {hit.Distance}");
            }
            // Only the collider that the whole cast reported must also be met alone, and at
            // exactly the same distance. Others may be met farther away: along +x "far" alone
            // answers 5.5 while the whole cast answers 2.5.
            if (found && ReferenceEquals(c, hit.Collider))
            {
                Assert.True(one, $"{name}: the nearest, {c.Owner.Name}, was missed alone");
                Assert.Equal(hit.Distance, near);
            }
        }
    }

    [Fact]
    public void A_cast_against_one_collider_passes_it_as_the_whole_cast_would()
    {
        Range();
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        var near = Get("near").GetRequired<BoxCollider>();
        Assert.True(Physics.RaycastOne(near, ray, 100f, Physics.AllLayers, out float d));
        Assert.Equal(2.5f, d);
        Assert.False(Physics.RaycastOne(near, ray, 100f, Physics.MaskOf(9), out _), "a layer outside the mask");
        Assert.False(Physics.RaycastOne(near, ray, 2f, Physics.AllLayers, out _), "too short");
        // Both this box and "off" lie across the ray within its length, so only the trigger flag
        // and the disabled state can explain these misses.
        Assert.False(Physics.RaycastOne(Get("ghost").GetRequired<BoxCollider>(), ray, 100f, Physics.AllLayers, out _), "a trigger");
        Assert.False(Physics.RaycastOne(Get("off").GetRequired<BoxCollider>(), ray, 100f, Physics.AllLayers, out _), "a disabled collider");
        // Kept for last, because once the object is inactive the earlier checks on "near" would
        // miss for this reason instead of their own.
        Get("near").SetActive(false);
        Assert.False(Physics.RaycastOne(near, ray, 100f, Physics.AllLayers, out _), "an inactive object");
    }

    /// <summary>
    /// The actions look "near" up when they run, not when the rows are made, so they change the
    /// scene that the test has just built with Range. Some still leave a hit, such as size 3, which
    /// brings the face to 1.5; others, such as becoming a trigger, turn the hit into a miss.
    /// </summary>
    public static TheoryData<string, Action> MemoChanges() => new()
    {
        { "the collider moved out of the ray", () => Get("near").Transform.Position = new Vector3(3f, 4f, 0f) },
        { "the collider moved along the ray", () => Get("near").Transform.Position = new Vector3(4f, 0f, 0f) },
        { "its size changed", () => Get("near").GetRequired<BoxCollider>().Size = new Vector3(3f, 1f, 1f) },
        { "it turned", () => Get("near").Transform.EulerAngles = new Vector3(0f, 0f, 45f) },
        { "it was switched off", () => Get("near").GetRequired<BoxCollider>().Enabled = false },
        { "its object went inactive", () => Get("near").SetActive(false) },
        { "it became a trigger", () => Get("near").GetRequired<BoxCollider>().IsTrigger = true },
        { "it left the mask's layers", () => Get("near").Layer = 9 },
    };

    // A memo kept across a change must not answer with what the shape was before it.
    [Theory]
    [MemberData(nameof(MemoChanges))]
    public void A_remembered_cast_against_one_collider_answers_afresh_after_a_change(string name, Action change)
    {
        Range();
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);
        var near = Get("near").GetRequired<BoxCollider>();
        // Layer 9 is taken out so that moving "near" to it counts as leaving the mask.
        int mask = Physics.DefaultRaycastLayers & ~Physics.MaskOf(9);
        var memo = new RaycastMemo();
        // Fills the memo with the answer from before the change; the same memo is used for the
        // rest of the test.
        Assert.True(Physics.RaycastOne(near, ray, 100f, mask, ref memo, out float before), name);
        Assert.Equal(2.5f, before);
        change();
        Step();
        bool plain = Physics.RaycastOne(near, ray, 100f, mask, out float now);
        Assert.Equal(plain, Physics.RaycastOne(near, ray, 100f, mask, ref memo, out float kept));
        if (plain) Assert.Equal(now, kept);
        // Guards the test itself: if the change left the plain answer at 2.5, a stale memo would
        // agree with it and prove nothing.
        Assert.False(plain && now == before, $"{name}: the change should have changed the plain answer");
        // A new ray is tested, not recalled: from below, the unchanged shape's face is nearer.
        Assert.Equal(Physics.RaycastOne(near, new Ray(new Vector3(3f, -3f, 0f), Vector3.UnitY), 100f, mask, out float up),
            Physics.RaycastOne(near, new Ray(new Vector3(3f, -3f, 0f), Vector3.UnitY), 100f, mask, ref memo, out float upKept));
        // Compared on a miss as well, unlike the check above, so both calls must also leave the
        // same out value then. With "near" at x = 4 the upward ray at x = 3 misses it; with "near"
        // at y = 4 it hits after 6.5.
        Assert.Equal(up, upKept);
    }
}
