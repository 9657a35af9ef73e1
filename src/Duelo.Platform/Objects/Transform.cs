using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, relative to its parent, and the
/// hierarchy itself. World values are derived from the parent chain each time they are read.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects have none.
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // Pose writes are stamped from one clock shared by every transform, so something derived from
    // a chain of transforms (a collider's world shape) is still good while no stamp on the chain
    // is newer than the moment it was worked out.
    [OutlivesReset("a clock that never goes back")]
    private static long s_poseClock;

    /// <summary>The pose clock's reading at this transform's last write of its pose or parent.</summary>
    internal long PoseStamp { get; private set; }

    /// <summary>The pose clock now: every pose written so far has a stamp at most this.</summary>
    internal static long PoseClock => s_poseClock;

    /// <summary>
    /// Whether this transform or one above it was written after the pose clock read
    /// <paramref name="clock"/> (always, for -1): what was worked out from the chain then is stale.
    /// </summary>
    internal bool PosedSince(long clock)
    {
        // No pose written anywhere since (many reads come between two writes): no walk.
        if (clock >= s_poseClock) return false;
        for (var t = this; t is not null; t = t.Parent)
            if (t.PoseStamp > clock) return true;
        return false;
    }

    private void Touch()
    {
        Stamp();
        if (BodyState >= 0) BodyStates.Written(this);
    }

    private void Stamp()
    {
        PoseStamp = ++s_poseClock;
        if ((ulong)(PhysicsWatch - StillWatch.Base) < (ulong)StillWatch.Count) StillWatch.Written(this);
    }

    /// <summary>
    /// The place of the body on this root transform in physics' table of body states, which keeps
    /// the position between steps: a pose write from anywhere but the step is told to physics.
    /// -1 for none.
    /// </summary>
    internal int BodyState = -1;

    /// <summary>The physics step moves the body on this root transform: its position, without telling physics.</summary>
    internal void PlaceFromPhysics(Vector3 position)
    {
        _localPosition = position;
        // Stamped without asking the watch over colliders without a body: a collider at or below
        // this transform finds the live body on it, so none of the watched chains runs through it.
        PoseStamp = ++s_poseClock;
    }

    /// <summary>
    /// Physics' number for a transform above its colliders without a body, whose shapes it keeps
    /// from step to step: a pose write to a transform holding a current number is told to physics.
    /// </summary>
    internal long PhysicsWatch;

    /// <summary>
    /// Starts the pose clock again, once a reset has destroyed every live object. Nothing worked
    /// out from a pose outlives the reset to be taken for current by the lower stamps that follow:
    /// a template's colliders forget their shapes when the template is put back.
    /// </summary>
    internal static void RestartPoseClock() => s_poseClock = 0;

    // Moves on with every change of parent anywhere, for things found by walking up the hierarchy.
    [OutlivesReset("a clock that never goes back")]
    private static long s_hierarchyClock;

    /// <summary>The count of parent changes so far, on every transform.</summary>
    internal static long HierarchyClock => s_hierarchyClock;

    private void Reparented()
    {
        s_hierarchyClock++;
        Touch();
    }

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in insertion order.</summary>
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? Array.Empty<Transform>();

    /// <summary>Number of children.</summary>
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The child at <paramref name="index"/> in insertion order.</summary>
    public Transform GetChild(int index) => _children is not null
        ? _children[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, "The transform has no children.");

    /// <summary>Position relative to the parent (the world position for a root).</summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touch(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; Touch(); } }

    /// <summary>Scale relative to the parent; the sign of x is a fighter's facing.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>The scale in the world, ignoring the skew a rotated parent would give.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in (-180, 180].</summary>
    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.FromEuler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in (-180, 180].</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.FromEuler(value);
    }

    /// <summary>The local +z axis in world space.</summary>
    public Vector3 Forward => Maths.Rotate(Vector3.UnitZ, Rotation);

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 Right => Maths.Rotate(Vector3.UnitX, Rotation);

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 Up => Maths.Rotate(Vector3.UnitY, Rotation);

    /// <summary>Maps a point from this transform's space to the world.</summary>
    internal Vector3 TransformPoint(Vector3 local) =>
        Position + Maths.Rotate(local * LossyScale, Rotation);

    /// <summary>Maps a world point into this transform's space.</summary>
    internal Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var p = Maths.Rotate(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    /// <summary>Turns the object by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.FromEuler(eulerDegrees);

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorldPose"/> the world position,
    /// rotation and (approximately) scale stay as they were; otherwise the local values are kept.
    /// Active-in-hierarchy state follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' can't become its own descendant's child.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children!.Remove(this);
        Parent = parent;
        parent?.ChildList.Add(this);
        Reparented();
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Owner.OnParentChanged();
    }

    /// <summary>The first child named <paramref name="name"/> directly below this one, or null.</summary>
    public Transform? Find(string name)
    {
        if (_children is null) return null;
        foreach (var c in _children)
            if (c.Owner.Name == name) return c;
        return null;
    }

    /// <summary>The topmost ancestor (this one for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    internal void DetachFromParentSilently()
    {
        Parent?._children!.Remove(this);
        Parent = null;
        Reparented();
    }

    internal void AttachSilently(Transform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        Reparented();
    }

    /// <summary>Makes room for exactly <paramref name="count"/> children, when there is less (a copy knows how many it will attach).</summary>
    internal void ReserveChildren(int count)
    {
        if (count == 0) return;
        if (_children is null) _children = new List<Transform>(count);
        else if (_children.Capacity < count) _children.Capacity = count;
    }

    private List<Transform> ChildList => _children ??= new List<Transform>();

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
