using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A collision volume; box, sphere and capsule shapes derive from it. It belongs to the nearest
/// <see cref="Body"/> on its object or its parents (a fighter's child hit box is part of the
/// fighter's body) and is static without one. It takes part in contacts and ray casts while it is
/// <see cref="Component.Enabled"/> and its object is active; its layer is its own object's layer.
/// </summary>
public abstract class Collider : Component
{
    // Declared first, where the engine has always kept the flag.
    private bool _isTrigger;

    /// <summary>
    /// A trigger reports overlaps (<see cref="Component.OnTriggerEnter"/> and the rest) and is
    /// never pushed or pushes; ray casts pass through it. Changing it while touching something
    /// ends that contact without a callback and starts the new kind at the next step.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            CastIndex.Regroup(this);
            PhysicsWorld.SlotsChanged();
        }
    }

    /// <summary>The centre of the volume in the object's own space (scaled and turned with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The world box enclosing the volume now, worked out from the transform: scale applies by its
    /// size (a negative x-scale mirrors the centre but not the size), a turned box gives the box
    /// around it.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            GetShape(out var s);
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The nearest live <see cref="Body"/> on this object or its parents, or null.</summary>
    internal Body? AttachedBody => Owner.GetInParents<Body>();

    /// <summary>
    /// <see cref="AttachedBody"/>, looked up again only when a body has joined or left the scene,
    /// the hierarchy has changed, or the one found has died since.
    /// </summary>
    internal Body? CurrentBody()
    {
        long bodies = PhysicsWorld.BodyEpoch, hierarchy = Transform.HierarchyClock;
        if (_bodyKnown && _bodyEpoch == bodies && _hierarchyEpoch == hierarchy && (_body is null || _body.IsAlive)) return _body;
        _body = AttachedBody;
        _bodyEpoch = bodies;
        _hierarchyEpoch = hierarchy;
        _bodyKnown = true;
        return _body;
    }

    /// <summary>Index in this step's list of taking-part colliders, or -1.</summary>
    internal int StepSlot = -1;

    /// <summary>On the physics world's list of enabled colliders on active objects.</summary>
    internal bool Listed;

    /// <summary>On the broad phase's sweep list.</summary>
    internal bool Swept;

    /// <summary>The ray casts' group this collider is in (see <see cref="CastIndex"/>), or -1; and its place there.</summary>
    [NotInStateHash("a place in the ray casts' index, made again from the collider")] internal int CastGroup = -1, CastMember = -1;

    /// <summary>The callbacks some component of this collider's object overrides, as of <see cref="HeardAt"/> (see <see cref="ContactTracker"/>).</summary>
    [NotInStateHash("the callbacks the object's components override, worked out again when they change")] internal Callbacks Heard;
    [NotInStateHash("the callbacks the object's components override, worked out again when they change")] internal long HeardAt = -1;

    private Vector3 _center;
    // Caches of the body above and the world shape, worked out again from the hierarchy and the pose.
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private Body? _body;
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private long _bodyEpoch, _hierarchyEpoch;
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private bool _bodyKnown;
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private WorldShape _shape;
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private long _shapeAt;
    [NotInStateHash("a cache of the body above and the world shape, worked out again from the hierarchy and the pose")] private bool _shapeKnown;
    // Counts the workings out, so a copy kept elsewhere knows whether it is still this one.
    [NotInStateHash("counts the workings out of a cache")] private int _shapeVersion;
    // What a shape on a root transform keeps to be placed again where only the position moved (a
    // body stepping): the rotation and scale it was worked out for, the centre's offset from the
    // position, the box's reach from its centre and a capsule's core half length; all of them
    // worked out again from the pose.
    [NotInStateHash("worked out again from the pose")] private Quaternion _placedRotation;
    [NotInStateHash("worked out again from the pose")] private Vector3 _placedScale, _placedOffset, _placedExtent, _placedAxis;
    [NotInStateHash("worked out again from the pose")] private bool _placeKnown, _placeOnRoot;

    /// <summary>Works out the world volume from the current transform.</summary>
    private protected abstract void ComputeShape(out WorldShape shape);

    /// <summary>
    /// The world volume for the transforms as they are now: the one worked out last, while no
    /// transform from this object up to its root has been written since and no size changed;
    /// else worked out again. Steps and ray casts share it.
    /// </summary>
    internal void GetShape(out WorldShape shape) => shape = CurrentShape();

    /// <summary><see cref="GetShape(out WorldShape)"/> read in place, for a caller that only looks at it.</summary>
    internal ref readonly WorldShape CurrentShape()
    {
        if (!ShapeIsCurrent()) WorkOutShape();
        return ref _shape;
    }

    /// <summary>
    /// <see cref="GetShape(out WorldShape)"/> into a copy kept elsewhere (a step's slot), with the
    /// working out it was copied from: left as it is while it is still that one.
    /// </summary>
    internal void RefreshShape(ref WorldShape shape, ref int version)
    {
        if (!ShapeIsCurrent()) WorkOutShape();
        else if (version == _shapeVersion) return;
        shape = _shape;
        version = _shapeVersion;
    }

    /// <summary>A copy of the shape for a copy kept elsewhere, with the working out it comes from (see <see cref="RefreshShape"/>).</summary>
    internal void CopyShape(out WorldShape shape, out int version)
    {
        shape = CurrentShape();
        version = _shapeVersion;
    }

    private void WorkOutShape()
    {
        _shapeVersion++;
        _shapeAt = Transform.PoseClock;
        if (!TryPlace()) ComputeShape(out _shape);
        _shapeKnown = true;
    }

    // The shape moved along with its root transform, its rotation and scale bit for bit those it
    // was worked out for: the centre is the position plus the same offset, and everything else
    // follows from the centre by the same sums as a full working out, so the bits are the same.
    private bool TryPlace()
    {
        if (!_placeKnown || !_shapeKnown) return false;
        var t = Transform;
        if (t.Parent is not null || !Shapes.SameBits(t.LocalRotation, _placedRotation) || !Shapes.SameBits(t.LocalScale, _placedScale)) return false;
        _shape.Place(t.LocalPosition + _placedOffset, _placedExtent, _placedAxis);
        return true;
    }

    /// <summary>
    /// Whether the shape, worked out for the transforms as they are now, sits on a root transform:
    /// then it moves with the position alone, placed by <see cref="WorldShape.Place"/> at the
    /// position plus <paramref name="offset"/>, while the rotation and scale stay as they are.
    /// </summary>
    internal bool Placement(out Vector3 offset, out Vector3 extent, out Vector3 axis)
    {
        offset = _placedOffset;
        extent = _placedExtent;
        axis = _placedAxis;
        return _placeKnown && _shapeKnown && ShapeIsCurrent();
    }

    private bool ShapeIsCurrent() => _shapeKnown && !Transform.PosedSince(_shapeAt);

    /// <summary>Forgets the shape and body a copy or an earlier life may have left.</summary>
    internal void ForgetKept()
    {
        _shapeKnown = false;
        _placeKnown = false;
        _bodyKnown = false;
        _body = null;
    }

    /// <summary>A size or centre changed: the shape is worked out again when next asked for.</summary>
    private protected void ShapeChanged()
    {
        _shapeKnown = false;
        _placeKnown = false;
        CastIndex.ShapeChanged(this);
        if (Listed) PhysicsWorld.SlotsChanged();
    }

    /// <summary>World centre, rotation and absolute scale, read once per shape.</summary>
    private protected void Pose(out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        var lossy = t.LossyScale;
        rotation = t.Rotation;
        // The signed scale places the centre (a flipped fighter's box moves to its other side);
        // the size itself only ever grows or shrinks.
        var offset = Maths.Rotate(Center * lossy, rotation);
        center = t.Position + offset;
        scale = Vector3.Abs(lossy);
        _placeOnRoot = t.Parent is null;
        _placeKnown = false;
        if (!_placeOnRoot) return;
        _placedRotation = rotation;
        _placedScale = lossy;
        _placedOffset = offset;
    }

    /// <summary>
    /// After <see cref="Pose"/>: the reach of the box from the centre and a capsule's core half
    /// length, kept so that a shape on a root transform is placed again when only the position moves.
    /// </summary>
    private protected void Placed(Vector3 extent, Vector3 axis)
    {
        if (!_placeOnRoot) return;
        _placedExtent = extent;
        _placedAxis = axis;
        _placeKnown = true;
    }
}
