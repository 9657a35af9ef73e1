namespace Duelo.Platform;

/// <summary>Activation and enable: which components are enabled on an active object, and the callbacks on a change.</summary>
internal static partial class World
{
    /// <summary>Re-evaluates activation below <paramref name="obj"/> after SetActive or a re-parent.</summary>
    public static void RefreshActivation(SceneObject obj)
    {
        if (IsBuilding && s_state.BuildingSet.Contains(obj.Transform.Root.Owner)) return;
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
                Scheduler.Main.EndRoutinesOf(o);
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

    private static List<SceneObject> RentList() => s_state.SpareLists.Count > 0 ? s_state.SpareLists.Pop() : new List<SceneObject>();

    private static void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        s_state.SpareLists.Push(list);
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
        if (value) ListForFirstFrame(c);
        TellEnabledActive(c, value);
        if (value) { if (c.Info.Has(Callbacks.Enable)) Engine.Invoke(c, Callbacks.Enable); }
        else if (c.Info.Has(Callbacks.Disable)) Engine.Invoke(c, Callbacks.Disable);
    }
}
