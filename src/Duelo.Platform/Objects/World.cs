namespace Duelo.Platform;

/// <summary>
/// The live scene: every object and component in it, the per-callback lists the frame walks in
/// creation order, and the life-cycle rules (creation, enable, disable, destroy).
/// </summary>
internal static class World
{
    private static readonly List<SceneObject> s_roots = new();
    private static readonly List<Component> s_allComponents = new();
    internal static readonly List<Component> FrameList = new();
    internal static readonly List<Component> StepList = new();
    internal static readonly List<Component> LateList = new();
    internal static readonly List<Component> FirstFrameList = new();
    private static readonly List<SceneObject> s_pendingDestroy = new();
    private static readonly List<Component> s_pendingComponentDestroy = new();
    private static readonly List<(SceneObject Obj, double Due)> s_delayedDestroys = new();
    private static readonly List<SceneObject> s_building = new();
    // Membership of the build, asked for every SetActive or parent change while a builder runs.
    private static readonly HashSet<SceneObject> s_buildingSet = new(ReferenceEqualityComparer.Instance);
    private static readonly Stack<List<SceneObject>> s_spareLists = new();
    private static long s_creationCounter;
    private static bool s_listsDirty;

    /// <summary>True while a scene builder runs: creation callbacks wait for it to finish.</summary>
    public static bool IsBuilding { get; private set; }

    /// <summary>Raised for engine services when a component enters or leaves the scene.</summary>
    public static event Action<Component>? ComponentCreated;
    public static event Action<Component>? ComponentRemoved;
    public static event Action<Component, bool>? ComponentActiveChanged;

    public static int ObjectCount { get; private set; }

    public static void Reset()
    {
        // Destroy whatever is left so static instances clear themselves, then forget it all.
        foreach (var root in s_roots.ToArray()) MarkDestroyed(root, s_pendingDestroy);
        FlushDestroys();
        s_roots.Clear(); s_allComponents.Clear(); FrameList.Clear(); StepList.Clear(); LateList.Clear();
        FirstFrameList.Clear(); s_pendingDestroy.Clear(); s_pendingComponentDestroy.Clear();
        s_delayedDestroys.Clear(); s_building.Clear(); s_buildingSet.Clear(); s_creationCounter = 0; s_listsDirty = false;
        IsBuilding = false; ObjectCount = 0;
    }

    // ---- registration ----------------------------------------------------------------------

    public static void Register(SceneObject obj)
    {
        ObjectCount++;
        if (obj.Transform.Parent is null) s_roots.Add(obj);
        if (IsBuilding)
        {
            s_building.Add(obj);
            s_buildingSet.Add(obj);
            return;
        }
        obj.ActiveInHierarchy = ComputeActive(obj);
    }

    public static void ComponentAdded(Component c)
    {
        if (IsBuilding) return;
        var obj = c.Owner;
        if (!obj.ActiveInHierarchy) return;
        Create(c);
        if (c.IsAlive && c.Enabled) SetEnabledActive(c, true);
    }

    private static bool ComputeActive(SceneObject obj)
    {
        if (!obj.IsAlive || obj.Dormant) return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (!t.Owner.ActiveSelf) return false;
        return true;
    }

    // ---- scene building --------------------------------------------------------------------

    public static void BeginBuild()
    {
        IsBuilding = true;
        s_building.Clear();
        s_buildingSet.Clear();
    }

    /// <summary>Ends a scene build: every creation callback in scene order, then every enable.</summary>
    public static void EndBuild()
    {
        IsBuilding = false;
        var built = s_building.ToArray();
        foreach (var obj in built) obj.ActiveInHierarchy = ComputeActive(obj);
        // Scene order: roots in the order they were made, each tree pre-order.
        var ordered = new List<SceneObject>(built.Length);
        foreach (var obj in built)
            if (obj.Transform.Parent is null || !s_buildingSet.Contains(obj.Transform.Parent.Owner)) Walk(obj, ordered);
        s_building.Clear();
        s_buildingSet.Clear();
        RunCreation(ordered);
    }

    private static void Walk(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).Owner, into);
    }

    /// <summary>Creation callbacks for the active objects given (pre-order), then their enables.</summary>
    internal static void RunCreation(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            for (int i = 0; i < obj.Components.Count; i++)
            {
                // A destroy or deactivation during creation stops everything further for that
                // object; the rest is created at its next activation.
                if (!obj.IsAlive || !obj.ActiveInHierarchy) break;
                var c = obj.Components[i];
                if (c.Created || c.Destroyed) continue;
                Create(c);
            }
        }
        foreach (var obj in objects)
        {
            if (!obj.IsAlive || !obj.ActiveInHierarchy) continue;
            // By index with the count read each time: an enable may add components (which enable themselves).
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Created && c.IsAlive && c.Enabled && !c.EnabledActive && obj.ActiveInHierarchy)
                    SetEnabledActive(c, true);
            }
        }
    }

    private static void Create(Component c)
    {
        c.Created = true;
        c.CreationIndex = ++s_creationCounter;
        s_allComponents.Add(c);
        var info = c.Info;
        if (info.Has(Callbacks.Frame)) FrameList.Add(c);
        if (info.Has(Callbacks.PhysicsStep)) StepList.Add(c);
        if (info.Has(Callbacks.LateFrame)) LateList.Add(c);
        c.FirstFramePending = true;
        FirstFrameList.Add(c);
        ComponentCreated?.Invoke(c);
        if (info.Has(Callbacks.Create)) Engine.Invoke(c, Callbacks.Create);
    }

    // ---- activation ------------------------------------------------------------------------

    /// <summary>Re-evaluates activation below <paramref name="obj"/> after SetActive or a re-parent.</summary>
    public static void RefreshActivation(SceneObject obj)
    {
        if (IsBuilding && s_buildingSet.Contains(obj.Transform.Root.Owner)) return;
        // Pools switch objects on and off mid-fight, so the work lists are reused rather than made;
        // a callback switching another object rents a list of its own.
        var turnedOn = RentList();
        var turnedOff = RentList();
        try
        {
            Recompute(obj, turnedOn, turnedOff);
            for (int k = 0; k < turnedOff.Count; k++)
            {
                var o = turnedOff[k];
                Scheduler.EndRoutinesOf(o);
                var components = o.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i].EnabledActive) SetEnabledActive(components[i], false);
            }
            if (turnedOn.Count > 0) RunCreation(turnedOn);
        }
        finally
        {
            ReturnList(turnedOn);
            ReturnList(turnedOff);
        }
    }

    private static List<SceneObject> RentList() => s_spareLists.Count > 0 ? s_spareLists.Pop() : new List<SceneObject>();

    private static void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        s_spareLists.Push(list);
    }

    private static void Recompute(SceneObject obj, List<SceneObject> on, List<SceneObject> off)
    {
        bool now = ComputeActive(obj);
        if (now != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = now;
            (now ? on : off).Add(obj);
        }
        // By index: a foreach over the read-only children view would box its enumerator.
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Recompute(t.GetChild(i).Owner, on, off);
    }

    public static void RefreshEnabled(Component c)
    {
        bool want = c.Enabled && c.IsAlive && c.Owner.ActiveInHierarchy;
        if (want != c.EnabledActive) SetEnabledActive(c, want);
    }

    private static void SetEnabledActive(Component c, bool value)
    {
        c.EnabledActive = value;
        ComponentActiveChanged?.Invoke(c, value);
        if (value) { if (c.Info.Has(Callbacks.Enable)) Engine.Invoke(c, Callbacks.Enable); }
        else if (c.Info.Has(Callbacks.Disable)) Engine.Invoke(c, Callbacks.Disable);
    }

    // ---- destroy ---------------------------------------------------------------------------

    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || !obj.IsAlive || obj.Dormant) return;
        if (delay > 0f) { s_delayedDestroys.Add((obj, Time.NowPrecise + delay)); return; }
        MarkDestroyed(obj, s_pendingDestroy);
    }

    public static void DestroyComponent(Component? c)
    {
        if (c is null || !c.IsAlive || c.Owner.Dormant) return;
        c.Destroyed = true;
        s_pendingComponentDestroy.Add(c);
    }

    private static void MarkDestroyed(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.IsAlive) return;
        into.Add(obj);
        MarkTree(obj);
    }

    private static void MarkTree(SceneObject obj)
    {
        obj.IsAlive = false;
        // Flag the components too, so the frame loop can skip them without reading their object.
        foreach (var c in obj.Components) c.Destroyed = true;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i).Owner);
    }

    /// <summary>Fires destroys whose delay has run out (phase 5).</summary>
    public static void FireDelayedDestroys()
    {
        if (s_delayedDestroys.Count == 0) return;
        double now = Time.NowPrecise;
        for (int i = 0; i < s_delayedDestroys.Count; i++)
        {
            if (s_delayedDestroys[i].Due > now) continue;
            var obj = s_delayedDestroys[i].Obj;
            s_delayedDestroys.RemoveAt(i--);
            Destroy(obj, 0f);
        }
    }

    /// <summary>Runs the disable and destroy callbacks of everything destroyed and removes it.</summary>
    public static void FlushDestroys()
    {
        while (s_pendingDestroy.Count > 0 || s_pendingComponentDestroy.Count > 0)
        {
            if (s_pendingComponentDestroy.Count > 0)
            {
                var comps = s_pendingComponentDestroy.ToArray();
                s_pendingComponentDestroy.Clear();
                foreach (var c in comps) Remove(c, detach: true);
            }
            if (s_pendingDestroy.Count > 0)
            {
                var objs = s_pendingDestroy.ToArray();
                s_pendingDestroy.Clear();
                foreach (var obj in objs)
                {
                    var tree = new List<SceneObject>();
                    Walk(obj, tree);
                    // Every disable below the destroyed object runs before any destroy callback.
                    foreach (var o in tree)
                        foreach (var c in o.Components)
                            if (c.EnabledActive) { c.Destroyed = true; SetEnabledActive(c, false); }
                    foreach (var o in tree)
                        foreach (var c in o.Components.ToArray()) Remove(c, detach: false);
                    foreach (var o in tree)
                    {
                        o.ActiveInHierarchy = false;
                        Scheduler.EndAllOf(o);
                    }
                    if (obj.Transform.Parent is null) s_roots.Remove(obj);
                    else obj.Transform.DetachFromParentSilently();
                    ObjectCount -= tree.Count;
                }
            }
        }
    }

    private static void Remove(Component c, bool detach)
    {
        c.Destroyed = true;
        if (c.EnabledActive) SetEnabledActive(c, false);
        if (c.Created && c.Info.Has(Callbacks.Destroy)) Engine.Invoke(c, Callbacks.Destroy);
        if (c.Created) ComponentRemoved?.Invoke(c);
        Scheduler.EndAllOf(c);
        s_listsDirty = true;
        if (detach) c.Owner.Components.Remove(c);
    }

    /// <summary>Drops destroyed components from the frame lists (end of frame).</summary>
    public static void Compact()
    {
        if (!s_listsDirty) return;
        s_listsDirty = false;
        s_allComponents.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        FrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        StepList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        LateList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
        FirstFrameList.RemoveAll(static c => c.Destroyed || !c.Owner.IsAlive);
    }

    // ---- scene switch ----------------------------------------------------------------------

    /// <summary>Destroys every object not kept across scenes, at once.</summary>
    public static void DestroyAllButKept()
    {
        foreach (var root in s_roots.ToArray())
            if (!root.KeptAcrossScenes) MarkDestroyed(root, s_pendingDestroy);
        FlushDestroys();
        Compact();
    }

    // ---- queries ---------------------------------------------------------------------------

    public static SceneObject? FindByName(string name)
    {
        foreach (var root in s_roots)
        {
            var found = FindActive(root, name, byTag: false);
            if (found is not null) return found;
        }
        return null;
    }

    public static SceneObject? FindByTag(string tag)
    {
        foreach (var root in s_roots)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in s_roots) CollectByTag(root, tag, list);
        return list;
    }

    private static SceneObject? FindActive(SceneObject obj, string key, bool byTag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == key) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindActive(t.GetChild(i).Owner, key, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectByTag(SceneObject obj, string tag, List<SceneObject> list)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) list.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectByTag(t.GetChild(i).Owner, tag, list);
    }

    public static T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var c in s_allComponents)
            if (c is T t && c.IsAlive && (includeInactive || c.Owner.ActiveInHierarchy)) return t;
        if (includeInactive)
            foreach (var root in s_roots)
            {
                var found = root.GetInChildren<T>(true);
                if (found is not null) return found;
            }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        if (includeInactive)
        {
            foreach (var root in s_roots) list.AddRange(root.GetAllInChildren<T>(true));
            return list;
        }
        foreach (var c in s_allComponents)
            if (c is T t && c.IsAlive && c.Owner.ActiveInHierarchy) list.Add(t);
        return list;
    }

    /// <summary>Live root objects in creation order.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => s_roots;

    internal static void RootChanged(SceneObject obj)
    {
        bool isRoot = obj.Transform.Parent is null;
        bool listed = s_roots.Contains(obj);
        if (isRoot && !listed && obj.IsAlive) s_roots.Add(obj);
        else if (!isRoot && listed) s_roots.Remove(obj);
    }
}
