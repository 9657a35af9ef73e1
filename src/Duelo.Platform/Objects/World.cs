namespace Duelo.Platform;

/// <summary>
/// The live scene: every object and component in it, the per-callback lists the frame walks in
/// creation order, and the life-cycle rules (creation, enable, disable, destroy). One concern per
/// file: registration and roots here; <c>World.Lists.cs</c> the frame lists; <c>World.Build.cs</c>
/// scene building and creation; <c>World.Activation.cs</c> enable and activation;
/// <c>World.Destroy.cs</c> destroys; <c>World.Queries.cs</c> finding objects and components;
/// <c>World.Services.cs</c> what the engine services that keep components of their own are told;
/// <c>World.State.cs</c> what it all holds, in one object a reset replaces.
/// </summary>
internal static partial class World
{
    public static void Reset()
    {
        // Destroy whatever is left so static instances clear themselves, then forget it all.
        foreach (var root in s_state.Roots.ToArray()) MarkDestroyed(root, s_state.PendingDestroy);
        FlushDestroys();
        s_state = new();
        Transform.RestartPoseClock();
    }

    // ---- registration ----------------------------------------------------------------------

    public static void Register(SceneObject obj)
    {
        s_state.ObjectCount++;
        StructureChanged();
        obj.CreationNumber = ++s_state.ObjectCounter;
        if (obj.Transform.Parent is null) s_state.Roots.Add(obj);
        if (IsBuilding)
        {
            s_state.Building.Add(obj);
            s_state.BuildingSet.Add(obj);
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


    /// <summary>Live root objects in creation order.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => s_state.Roots;

    internal static void RootChanged(SceneObject obj)
    {
        bool isRoot = obj.Transform.Parent is null;
        bool listed = s_state.Roots.Contains(obj);
        if (isRoot && !listed && obj.IsAlive) s_state.Roots.Add(obj);
        else if (!isRoot && listed) s_state.Roots.Remove(obj);
    }
}
