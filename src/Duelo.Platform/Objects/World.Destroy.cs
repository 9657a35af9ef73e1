namespace Duelo.Platform;

/// <summary>Destroys: marked at once, their callbacks and removal at the end of the frame.</summary>
internal static partial class World
{

    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || !obj.IsAlive || obj.Dormant) return;
        if (delay > 0f) { s_state.DelayedDestroys.Add((obj, Time.NowPrecise + delay)); return; }
        MarkDestroyed(obj, s_state.PendingDestroy);
    }

    public static void DestroyComponent(Component? c)
    {
        if (c is null || !c.IsAlive || c.Owner.Dormant) return;
        MarkDestroyed(c);
        s_state.PendingComponentDestroy.Add(c);
    }

    /// <summary>Stops a component's callbacks: destroying when it was created, removed outright when it never was.</summary>
    private static void MarkDestroyed(Component c)
    {
        LifeStages.Advance(c, c.Stage == LifeStage.Attached ? LifeStage.Removed : LifeStage.Destroying);
        TellMarkedDestroyed(c);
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
        foreach (var c in obj.Components)
            if (!c.Destroyed) MarkDestroyed(c);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i).Owner);
    }

    /// <summary>Fires destroys whose delay has run out, right after the due delayed calls.</summary>
    public static void FireDelayedDestroys()
    {
        if (s_state.DelayedDestroys.Count == 0) return;
        double now = Time.NowPrecise;
        for (int i = 0; i < s_state.DelayedDestroys.Count; i++)
        {
            if (s_state.DelayedDestroys[i].Due > now) continue;
            var obj = s_state.DelayedDestroys[i].Obj;
            s_state.DelayedDestroys.RemoveAt(i--);
            Destroy(obj, 0f);
        }
    }

    /// <summary>Runs the disable and destroy callbacks of everything destroyed and removes it.</summary>
    public static void FlushDestroys()
    {
        while (s_state.PendingDestroy.Count > 0 || s_state.PendingComponentDestroy.Count > 0)
        {
            if (s_state.PendingComponentDestroy.Count > 0)
            {
                var comps = s_state.PendingComponentDestroy.ToArray();
                s_state.PendingComponentDestroy.Clear();
                foreach (var c in comps) Remove(c, detach: true);
            }
            if (s_state.PendingDestroy.Count > 0)
            {
                var objs = s_state.PendingDestroy.ToArray();
                s_state.PendingDestroy.Clear();
                foreach (var obj in objs)
                {
                    var tree = new List<SceneObject>();
                    Walk(obj, tree);
                    // Every disable below the destroyed object runs before any destroy callback.
                    foreach (var o in tree)
                        foreach (var c in o.Components)
                        {
                            if (!c.Destroyed) MarkDestroyed(c);
                            if (c.EnabledActive) SetEnabledActive(c, false);
                        }
                    foreach (var o in tree)
                        foreach (var c in o.Components.ToArray()) Remove(c, detach: false);
                    foreach (var o in tree)
                    {
                        o.ActiveInHierarchy = false;
                        Scheduler.Main.EndAllOf(o);
                    }
                    if (obj.Transform.Parent is null) s_state.Roots.Remove(obj);
                    else obj.Transform.DetachFromParentSilently();
                    s_state.ObjectCount -= tree.Count;
                }
            }
        }
    }

    private static void Remove(Component c, bool detach)
    {
        if (!c.Destroyed) MarkDestroyed(c);
        if (c.EnabledActive) SetEnabledActive(c, false);
        // Destroying means it was created; one never created went straight to Removed, with nothing to call.
        if (c.Stage == LifeStage.Destroying)
        {
            if (c.Info.Has(Callbacks.Destroy)) Engine.Invoke(c, Callbacks.Destroy);
            LifeStages.Advance(c, LifeStage.Removed);
            TellRemoved(c);
        }
        Scheduler.Main.EndAllOf(c);
        s_state.ListsDirty = true;
        if (detach) c.Owner.Components.Remove(c);
    }

    /// <summary>Destroys every object not kept across scenes, at once.</summary>
    public static void DestroyAllButKept()
    {
        foreach (var root in s_state.Roots.ToArray())
            if (!root.KeptAcrossScenes) MarkDestroyed(root, s_state.PendingDestroy);
        FlushDestroys();
        Compact();
    }
}
