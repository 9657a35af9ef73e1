namespace Duelo.Platform;

/// <summary>Scene building: creation callbacks wait for the whole scene, then run in scene order.</summary>
internal static partial class World
{
    /// <summary>True while a scene builder runs: creation callbacks wait for it to finish.</summary>
    public static bool IsBuilding => s_state.IsBuilding;

    public static void BeginBuild()
    {
        s_state.IsBuilding = true;
        s_state.Building.Clear();
        s_state.BuildingSet.Clear();
    }

    /// <summary>Ends a scene build: every creation callback in scene order, then every enable.</summary>
    public static void EndBuild()
    {
        s_state.IsBuilding = false;
        var built = s_state.Building.ToArray();
        foreach (var obj in built) obj.ActiveInHierarchy = ComputeActive(obj);
        // Scene order: roots in the order they were made, each tree pre-order.
        var ordered = new List<SceneObject>(built.Length);
        foreach (var obj in built)
            if (obj.Transform.Parent is null || !s_state.BuildingSet.Contains(obj.Transform.Parent.Owner)) Walk(obj, ordered);
        s_state.Building.Clear();
        s_state.BuildingSet.Clear();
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
                if (c.Stage != LifeStage.Attached) continue;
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
        LifeStages.Advance(c, LifeStage.Created);
        c.CreationIndex = ++s_state.CreationCounter;
        s_state.AllComponents.Add(c);
        OfferToIndexes(c);
        var info = c.Info;
        if (info.Has(Callbacks.Frame)) FrameList.Add(c);
        if (info.Has(Callbacks.PhysicsStep)) StepList.Add(c);
        if (info.Has(Callbacks.LateFrame)) LateList.Add(c);
        // Listed for its first frame once it is enabled on an active object.
        TellCreated(c);
        if (info.Has(Callbacks.Create)) Engine.Invoke(c, Callbacks.Create);
    }
}
