/*
 * Exercises transforms through re-parenting, activity inherited from a parent, and conversion
 * between Euler angles in degrees and quaternions. The theories draw their rows from static
 * tables; Near and SameRotation compare within a tolerance, while the exact-turn checks use ==.
 * The stage and the trace are static state shared by the tests, and xUnit builds a new instance
 * for each case, so the reset in the constructor runs before every one.
 */
namespace Duelo.Platform.Tests.Objects;

/// <summary>Re-parenting, Euler angles and exact turns.</summary>
public class TransformTests
{
    public TransformTests() => Stage.Reset();

    private const float H = 0.70710677f; // the float nearest √½

    private static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 is the cosine of half the angle between the two, which lets
    /// them differ by about half a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual, string what) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The scale has the same magnitude on all three axes in each row, so a turned child can keep
    /// its world scale without shear. Only the mirrored row mixes signs.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> ParentPoses => new()
    {
        { "moved and scaled", new Vector3(1, 2, 3), Vector3.Zero, new Vector3(2, 2, 2) },
        { "quarter turn", new Vector3(-4, 0, 1), new Vector3(0, 90, 0), Vector3.One },
        { "facing left (x-scale -1)", new Vector3(2, 0, 0), new Vector3(0, 180, 0), new Vector3(-1, 1, 1) },
        { "oblique", new Vector3(5, 0, -2), new Vector3(30, 45, 10), new Vector3(1.5f, 1.5f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void SetParent_keeps_the_world_pose_or_the_local_one(string pose, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = SceneObject.Create("parent").Transform;
        parent.Position = position;
        parent.EulerAngles = euler;
        parent.LocalScale = scale;
        var child = SceneObject.Create("child").Transform;
        child.Position = new Vector3(3, -1, 4);
        child.EulerAngles = new Vector3(0, 45, 0);
        // Read before the re-parenting, as the rotation that the child must still have under its
        // new parent.
        var worldRotation = child.Rotation;

        child.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(3, -1, 4), child.Position, pose + ", position");
        SameRotation(worldRotation, child.Rotation, pose + ", rotation");
        Near(Vector3.One, child.LossyScale, pose + ", scale");
        Assert.Same(parent, child.Parent);

        // Without a parent, local and world position are the same, so the kept local value must
        // reappear as the world position. In the first row the local position is ((3-1)/2,
        // (-1-2)/2, (4-3)/2) = (1, -1.5, 0.5), and the child ends up there.
        var local = child.LocalPosition;
        child.SetParent(null, keepWorldPose: false);
        Near(local, child.Position, pose + ", local kept on the way out");
    }

    [Fact]
    public void SetParent_under_an_inactive_parent_deactivates_and_back_out_reactivates()
    {
        var parent = SceneObject.Create("parent");
        // Switched off before the child is attached, so the child's deactivation can come only
        // from SetParent.
        parent.SetActive(false);
        var child = Stage.Obj("c");
        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
        // The first two entries come from creating the active child, the third from attaching it
        // and the last from detaching it. The exact text also rules out repeated callbacks.
        Assert.Equal("c.create c.enable c.disable c.enable", Trace.Text);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b", a);
        // Here b already sits under a, so the move would close a loop in which walking up the
        // parents never ends.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// A turn by an angle stores the sine and cosine of half of it: 90 degrees gives H twice, 180
    /// gives 1 and 0. Computed plainly in floats, the cosine of a quarter turn comes out near -4e-8
    /// instead of 0, so these rows fail unless such turns are made exact.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> ExactTurns => new()
    {
        { new Vector3(0, 0, 0), Quaternion.Identity },
        { new Vector3(0, 90, 0), new Quaternion(0, H, 0, H) },
        { new Vector3(0, -90, 0), new Quaternion(0, -H, 0, H) },
        { new Vector3(0, 180, 0), new Quaternion(0, 1, 0, 0) },
        { new Vector3(90, 0, 0), new Quaternion(H, 0, 0, H) },
        { new Vector3(180, 0, 0), new Quaternion(1, 0, 0, 0) },
        { new Vector3(0, 0, 90), new Quaternion(0, 0, H, H) },
        { new Vector3(0, 0, 180), new Quaternion(0, 0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(ExactTurns))]
    public void Turns_of_0_90_and_180_degrees_give_exact_quaternions(Vector3 euler, Quaternion expected)
    {
        var t = SceneObject.Create("t").Transform;
        t.EulerAngles = euler;
        // Unlike SameRotation, == compares component by component, so the sign of the quaternion
        // is fixed here too.
        Assert.True(t.Rotation == expected, $"{euler}: {t.Rotation}");
        t.LocalEulerAngles = euler;
        Assert.True(t.LocalRotation == expected, $"{euler} (local): {t.LocalRotation}");
    }

    /// <summary>
    /// Each row holds the angles written and the angles expected back, brought into range by whole
    /// turns: 540 - 360 = 180, 270 - 360 = -90, 200 - 360 = -160. With X at 90 or -90, Y and Z turn
    /// about the same axis and cannot be told apart, so the expected reading puts the whole turn in
    /// Y and leaves Z at 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerReadBack => new()
    {
        { new Vector3(0, 180, 0), new Vector3(0, 180, 0) },
        { new Vector3(0, -180, 0), new Vector3(0, 180, 0) },
        { new Vector3(0, 540, 0), new Vector3(0, 180, 0) },
        { new Vector3(0, 270, 0), new Vector3(0, -90, 0) },
        { new Vector3(0, -90, 0), new Vector3(0, -90, 0) },
        { new Vector3(0, 90, 0), new Vector3(0, 90, 0) },
        { new Vector3(0, 360, 0), new Vector3(0, 0, 0) },
        { new Vector3(0, 0, -180), new Vector3(0, 0, 180) },
        { new Vector3(90, 0, 0), new Vector3(90, 0, 0) },
        { new Vector3(-90, 30, 0), new Vector3(-90, 30, 0) },
        { new Vector3(10, 20, 30), new Vector3(10, 20, 30) },
        { new Vector3(-45, -135, 170), new Vector3(-45, -135, 170) },
        { new Vector3(60, 200, -100), new Vector3(60, -160, -100) },
    };

    [Theory]
    [MemberData(nameof(EulerReadBack))]
    public void Euler_angles_read_back_in_the_half_open_range(Vector3 written, Vector3 expected)
    {
        var t = SceneObject.Create("t").Transform;
        t.EulerAngles = written;
        var read = t.EulerAngles;
        // -180 and 180 are the same turn; leaving out the lower end gives each angle a single
        // reading.
        foreach (var a in new[] { read.X, read.Y, read.Z })
            Assert.True(a > -180f && a <= 180f, $"{written} read back as {read}");
        Near(expected, read, $"{written}", 1e-3f);
        SameRotation(t.Rotation, Euler.FromEuler(read), $"{written} round trip");
        // Rows made only of quarter turns must come back without rounding. The row (-90, 30, 0) is
        // not among them because of its 30, and needs only the tolerance above.
        if (written.X % 90 == 0 && written.Y % 90 == 0 && written.Z % 90 == 0)
            Assert.True(read == expected, $"{written} read back as {read}, not exactly {expected}");
    }
}
