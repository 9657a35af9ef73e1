using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls only the callbacks a class
/// overrides. Timers, routines and the static helpers for making and destroying objects live here
/// so game code reaches them without qualification. Every class derived from it keeps its fields,
/// methods and constructors through trimming: copies and the state hash read the fields, and
/// delayed calls, routines, messages and clip events reach methods by name.
/// </summary>
[DynamicallyAccessedMembers(ComponentMembers)]
public abstract class Component
{
    /// <summary>What trimming keeps of every component class.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private SceneObject? _owner;
    private bool _enabled = true;
    internal ComponentTypeInfo Info = null!;
    /// <summary>Where the component is in its life; moved only through <see cref="LifeStages.Advance"/>.</summary>
    internal LifeStage Stage;
    /// <summary>Enabled on an active object: its enable ran and its disable has not (yet).</summary>
    internal bool EnabledActive;
    /// <summary>On the first-frame list (see <c>World.FirstFrameList</c>).</summary>
    internal bool FirstFrameListed;
    internal long CreationIndex;
    internal List<Routine>? Routines;
    /// <summary>The first of this component's pending delayed calls (see <see cref="Scheduler"/>).</summary>
    internal ScheduledEntry? ScheduledCalls;

    /// <summary><c>OnCreate</c> has run and the component has not left the scene.</summary>
    internal bool Created => Stage is LifeStage.Created or LifeStage.Running or LifeStage.Destroying;

    /// <summary>Destroyed: no callback reaches it any more.</summary>
    internal bool Destroyed => Stage >= LifeStage.Destroying;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? NotAttached();

    // Apart from the getter, so the getter stays small enough to be inlined wherever it is read.
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal SceneObject? OwnerOrNull => _owner;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Stage < LifeStage.Destroying && _owner is { IsAlive: true };
    }

    /// <summary>
    /// Whether the component takes part in frames and steps. Changing it on an active object runs
    /// <see cref="OnEnable"/> or <see cref="OnDisable"/>; timers keep running either way.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is not null && !_owner.Dormant && Created && IsAlive) World.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && Owner.ActiveInHierarchy;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>A shallow copy of a blank instance (every field zero, never attached), for <see cref="CopyPlan.Create"/>.</summary>
    internal Component BlankCopy() => (Component)MemberwiseClone();

    internal void Attach(SceneObject owner) => Attach(owner, ComponentTypeInfo.Of(GetType()));

    /// <summary>Attaches a component whose class facts are already known (a copy's are its original's).</summary>
    internal void Attach(SceneObject owner, ComponentTypeInfo info)
    {
        if (_owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        _owner = owner;
        Info = info;
        World.StructureChanged();
    }

    // ---- callbacks -------------------------------------------------------------------------

    /// <summary>Once, when the object is first active in a scene, enabled or not.</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the component's first step or frame.</summary>
    protected internal virtual void OnFirstFrame() { }
    /// <summary>Every frame while enabled and active.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>Every physics step while enabled and active.</summary>
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>Every frame after animation, while enabled and active.</summary>
    protected internal virtual void OnLateFrame() { }
    /// <summary>Each time the component stops being enabled and active (disable, deactivation, destroy).</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when the object or component leaves the scene.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>A trigger contact began.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger contact goes on (each physics step).</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended by separation.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A solid contact goes on (each physics step).</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    /// <summary>A solid contact ended by separation.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>The pointer was pressed on one of this object's colliders.</summary>
    protected internal virtual void OnPointerDown() { }

    // ---- lookups ---------------------------------------------------------------------------

    /// <summary>The first component of type <typeparamref name="T"/> on the owner, or null.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the owner, which must be there (<see cref="SceneObject.GetRequired{T}"/>).</summary>
    /// <exception cref="InvalidOperationException">No live <typeparamref name="T"/> is on the owner; the message names both.</exception>
    public T GetRequired<T>() where T : class => Owner.GetRequired<T>();

    /// <summary>The first <typeparamref name="T"/> on the owner or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on the owner or its parents.</summary>
    public T? GetInParents<T>() where T : class => Owner.GetInParents<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> in the scene, in creation order.</summary>
    public static T? FindAny<T>(bool includeInactive = false) where T : class => World.FindComponent<T>(includeInactive);

    /// <summary>Every live component of type <typeparamref name="T"/> in the scene, in creation order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => World.FindComponents<T>(includeInactive);

    /// <summary>
    /// <see cref="FindAll{T}(bool)"/> into a list the caller keeps (cleared first), so asking
    /// every frame allocates nothing; it walks only the components of that class.
    /// </summary>
    public static void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        World.FindComponents(into, includeInactive);
    }

    // ---- delayed calls ---------------------------------------------------------------------

    /// <summary>
    /// Calls the method <paramref name="method"/> (no parameters) after <paramref name="delay"/>
    /// seconds of game time; a delay ≤ 0 fires next frame. Calls stack, keep firing while the
    /// component is disabled or its object inactive, and end when the object is destroyed.
    /// </summary>
    /// <exception cref="ArgumentException">The class has no such method.</exception>
    public void Schedule(string method, float delay) => Scheduler.Main.Schedule(this, method, delay, -1f);

    /// <summary>As <see cref="Schedule"/>, then again every <paramref name="interval"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float interval) =>
        Scheduler.Main.Schedule(this, method, delay, interval <= 0f ? 0.0001f : interval);

    /// <summary>Cancels every pending call of <paramref name="method"/> on this component.</summary>
    public void Unschedule(string method) => Scheduler.Main.Unschedule(this, method);

    /// <summary>Cancels every pending call on this component.</summary>
    public void UnscheduleAll() => Scheduler.Main.Unschedule(this, null);

    /// <summary>Whether a call of <paramref name="method"/> is pending on this component.</summary>
    public bool IsScheduled(string method) => Scheduler.Main.IsScheduled(this, method);

    // ---- routines --------------------------------------------------------------------------

    /// <summary>
    /// Starts the routine method <paramref name="method"/> (returning IEnumerator). It runs at once
    /// up to its first yield; it does not start on an inactive object.
    /// </summary>
    /// <exception cref="ArgumentException">The class has no such routine method.</exception>
    public RoutineHandle StartRoutine(string method) => Scheduler.Main.StartRoutine(this, method, null);

    /// <summary>Starts a routine from an enumerator; it has no name to be stopped by.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Scheduler.Main.StartRoutine(this, null, routine);

    /// <summary>Ends every routine of this name on this component.</summary>
    public void StopRoutine(string method) => Scheduler.Main.StopRoutines(this, method);

    /// <summary>Ends one routine.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Ends every routine on this component.</summary>
    public void StopAllRoutines() => Scheduler.Main.StopRoutines(this, null);

    // ---- making and destroying -------------------------------------------------------------

    /// <summary>Copies a template into the scene; see <see cref="Template.Instantiate(Vector3, Quaternion, Transform, bool)"/>.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null, bool active = true) =>
        template.Instantiate(position, rotation, parent, active);

    /// <summary>Copies a template at its own pose.</summary>
    public static SceneObject Instantiate(Template template) => template.Instantiate();

    /// <summary>Copies a live object (and everything below it).</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null, bool active = true) =>
        Template.Copy(original, position, rotation, parent, active);

    /// <summary>Destroys an object (after <paramref name="delay"/> seconds of game time when positive).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    /// <summary>Destroys one component.</summary>
    public static void Destroy(Component? component) => World.DestroyComponent(component);

    /// <inheritdoc />
    public override string ToString() => $"{(_owner?.Name ?? "?")}/{GetType().Name}";
}
