using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// An object in a scene (or, inside a <see cref="Template"/>, a dormant one): a name, tag, layer,
/// activation flag, a <see cref="Transform"/> and a list of components.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> Components;
    /// <summary>On a template's root, the template: kept alive (and put back at resets) while its root is in use.</summary>
    internal Template? RootOf;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>The order in which the object joined the scene (1 for the first since the reset); 0 inside a template.</summary>
    internal long CreationNumber;

    /// <summary>Which of the components take each contact callback, made the first time a contact reaches the object (see <see cref="ContactTracker"/>).</summary>
    internal ContactHearers? ContactHearers;

    /// <summary>While a copy of this object's tree is made, one more than where its copy is in that copy's list; 0 otherwise (see <see cref="CopyContext"/>).</summary>
    internal int CopyIndex;

    private SceneObject(string name, bool dormant, int componentRoom = 0)
    {
        Components = new List<Component>(componentRoom);
        _name = name;
        Dormant = dormant;
        Transform = new Transform(this);
    }

    /// <summary>The object's name; copies made from a template end in "(Clone)".</summary>
    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            s_nameClock++;
        }
    }

    private string _name;
    // Moves on with every rename anywhere, for things found below an object by name.
    [OutlivesReset("a clock that never goes back")]
    private static long s_nameClock;

    /// <summary>The count of renames so far, on every object.</summary>
    internal static long NameClock => s_nameClock;

    /// <summary>The tag; "Untagged" unless set.</summary>
    [TagName]
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer, 0-31. A change while touching something ends or starts contacts at the next step.</summary>
    [PhysicsLayer]
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            World.LayerChanged(this);
        }
    }

    /// <summary>The placement of this object and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>True inside a template: it receives no callbacks and is in no scene.</summary>
    public bool Dormant { get; }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Whether the object itself is switched on (its parents may still be off).</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active, it is alive and in a scene.</summary>
    public bool ActiveInHierarchy
    {
        // False from the destroy on, though the engine's own flag is cleared only when the destroy is flushed.
        get => _activeInHierarchy && IsAlive;
        internal set => _activeInHierarchy = value;
    }

    /// <summary>Set by <see cref="KeepAcrossScenes"/> on a root object.</summary>
    internal bool KeptAcrossScenes { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> AllComponents => Components;

    /// <summary>
    /// Creates an object. Under a dormant parent it joins that template; otherwise it is live in
    /// the current scene (while a scene is being built, its callbacks wait for the build to end).
    /// </summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent?.Dormant ?? false);
        if (parent is not null) obj.Transform.AttachSilently(parent.Transform);
        if (!obj.Dormant) World.Register(obj);
        return obj;
    }

    internal static SceneObject CreateDormant(string name) => new(name, dormant: true);

    /// <summary>An object outside the scene's lists, with room for <paramref name="componentRoom"/> components.</summary>
    internal static SceneObject CreateRaw(string name, bool dormant, int componentRoom) => new(name, dormant, componentRoom);

    /// <summary>Creates a child object below this one.</summary>
    public SceneObject CreateChild(string name) => Create(name, this);

    /// <summary>Switches the object on or off, running enable / disable callbacks below it.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        if (!Dormant && IsAlive) World.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void SetLayerSilently(int value) => _layer = value;

    /// <summary>Keeps this object's root, and everything below it, when another scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.Owner.KeptAcrossScenes = true;

    /// <summary>
    /// Adds a component. On a live, active object its creation and enable callbacks run at once
    /// (unless a scene is being built); on an inactive one they wait for its first activation.
    /// </summary>
    public T Add<T>() where T : Component, new() => (T)AddExisting(new T());

    /// <summary>Adds a component and sets it up before its callbacks run.</summary>
    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return (T)AddExisting(c);
    }

    internal Component AddExisting(Component c)
    {
        c.Attach(this);
        Components.Add(c);
        if (!Dormant && IsAlive) World.ComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object, for a caller to whom
    /// its absence is a fault: <see cref="Get{T}"/> where the answer must be there.
    /// </summary>
    /// <exception cref="InvalidOperationException">No live <typeparamref name="T"/> is on the object; the message names both.</exception>
    public T GetRequired<T>() where T : class => Get<T>() ?? throw Missing(typeof(T));

    private InvalidOperationException Missing(Type type) =>
        new($"The object '{Name}' has no {type.Name}{(IsAlive ? "" : " (the object is destroyed)")}.");

    /// <summary>
    /// <see cref="Get{T}"/> for a caller that asks again and again: <paramref name="kept"/> is
    /// handed back while it is alive and on this object, and looked up again otherwise.
    /// Components are only ever added after those already on an object, so a live one found
    /// first stays the first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? GetKept<T>(ref T? kept) where T : Component
    {
        if (kept is { IsAlive: true } k && ReferenceEquals(k.Owner, this)) return k;
        return kept = Get<T>();
    }

    /// <summary>Whether a component of type <typeparamref name="T"/> is on this object.</summary>
    internal bool TryGet<T>([MaybeNullWhen(false)] out T component) where T : class
    {
        component = Get<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, pre-order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !Dormant) return null;
        var own = Get<T>();
        if (own is not null) return own;
        // Children by index throughout: a foreach over the read-only view would box its enumerator.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!includeInactive && !child.Owner.ActiveSelf) continue;
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, pre-order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Same rule as GetInChildren: an object inactive through a parent finds nothing either.
        if (!includeInactive && !ActiveInHierarchy && !Dormant) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.IsAlive) list.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).Owner;
            if (includeInactive || child.ActiveSelf) child.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, nearest first.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first object named <paramref name="name"/> below this one, pre-order, active or not.
    /// A path "a/b" walks direct children step by step.
    /// </summary>
    public SceneObject? FindChild(string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = Transform;
            foreach (var part in name.Split('/'))
            {
                t = t.Find(part);
                if (t is null) return null;
            }
            return t.Owner;
        }
        var self = Transform;
        for (int i = 0; i < self.ChildCount; i++)
        {
            var child = self.GetChild(i);
            if (child.Owner.Name == name) return child.Owner;
            var deeper = child.Owner.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// The object <paramref name="name"/> names below this one, as <see cref="FindChild"/> finds
    /// it, for a caller to whom its absence is a fault (content wiring a part of the template it
    /// just built): <see cref="FindChild"/> where the answer must be there.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing below the object has that name or path; the message names both.</exception>
    public SceneObject RequireChild(string name) =>
        FindChild(name) ?? throw new InvalidOperationException($"The object '{Name}' has no child named '{name}'{(IsAlive ? "" : " (the object is destroyed)")}.");

    /// <summary>The first active live object with this name in the scene, or null.</summary>
    public static SceneObject? Find(string name) => World.FindByName(name);

    /// <summary>The first active live object with this tag, or null.</summary>
    public static SceneObject? FindWithTag([TagName] string tag) => World.FindByTag(tag);

    /// <summary>True when this object has the tag.</summary>
    public bool CompareTag([TagName] string tag) => Tag == tag;

    internal void OnParentChanged()
    {
        if (Dormant || !IsAlive) return;
        World.RootChanged(this);
        World.RefreshActivation(this);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
