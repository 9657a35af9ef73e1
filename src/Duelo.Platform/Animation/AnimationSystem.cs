namespace Duelo.Platform;

/// <summary>
/// Advances every animator once per frame. Animators join when they are created (in creation
/// order, which is the order they advance in) and leave when they are destroyed; only those
/// enabled on an active object advance.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator?> s_animators = new();
    private static bool s_advancing;
    private static bool s_holes;

    /// <summary>Number of animators known (for diagnostics and tests).</summary>
    public static int Count => s_animators.Count;

    /// <summary>Advances by <paramref name="scaledDelta"/> game seconds (0 while time is frozen).</summary>
    public static void Advance(float scaledDelta)
    {
        if (!(scaledDelta > 0f)) return;
        s_advancing = true;
        try
        {
            // Animators made by an event during this walk start advancing next frame.
            int count = s_animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = s_animators[i];
                if (a is null || !a.EnabledActive || a.Destroyed) continue;
                a.Advance(scaledDelta);
            }
        }
        finally
        {
            s_advancing = false;
        }
        if (s_holes)
        {
            s_holes = false;
            s_animators.RemoveAll(static a => a is null);
        }
    }

    /// <summary>Forgets every animator.</summary>
    public static void Reset()
    {
        s_animators.Clear();
        s_advancing = s_holes = false;
    }

    /// <summary>Told by the world when a component is created; animators join the walk.</summary>
    internal static void ComponentCreated(Component c)
    {
        if (c is Animator a) s_animators.Add(a);
    }

    /// <summary>Told by the world when a component is removed; animators leave the walk.</summary>
    internal static void ComponentRemoved(Component c)
    {
        if (c is not Animator a) return;
        int i = s_animators.IndexOf(a);
        if (i < 0) return;
        // A scene switched from inside an event empties the scene while the walk is under way.
        if (s_advancing) { s_animators[i] = null; s_holes = true; }
        else s_animators.RemoveAt(i);
    }
}
