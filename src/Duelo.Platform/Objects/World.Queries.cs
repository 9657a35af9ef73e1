/*
 * Searches the scene for objects by name or tag, and for components by type. Object searches walk
 * down from each root in turn and return the first match; component searches read lists kept in
 * creation order, and walk the hierarchy only when inactive ones are wanted.
 */
namespace Duelo.Platform;

/// <summary>Finding live objects and components, in scene and creation order.</summary>
internal static partial class World
{
    public static SceneObject? FindByName(string name)
    {
        foreach (var root in s_state.Roots)
        {
            var found = FindActive(root, name, byTag: false);
            if (found is not null) return found;
        }
        return null;
    }

    public static SceneObject? FindByTag(string tag)
    {
        foreach (var root in s_state.Roots)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string key, bool byTag)
    {
        // Returning here skips the whole branch, so nothing below an inactive object is tested.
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

    public static T? FindComponent<T>(bool includeInactive) where T : class
    {
        if (!includeInactive) return FirstActive<T>();
        foreach (var c in s_state.AllComponents)
            if (c is T t && c.IsAlive && (includeInactive || c.Owner.ActiveInHierarchy)) return t;
        // Components join AllComponents only on creation, so one whose object was never activated
        // is found only by this walk.
        if (includeInactive)
            foreach (var root in s_state.Roots)
            {
                var found = root.GetInChildren<T>(true);
                if (found is not null) return found;
            }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        // Callers that search often can pass this overload a list to reuse.
        FindComponents(list, includeInactive);
        return list;
    }
}
