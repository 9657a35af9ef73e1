namespace Duelo.Platform;

/// <summary>
/// Advances every animator once per frame. Animators join when they are created (in creation
/// order, which is the order they advance in) and leave when they are destroyed; only those
/// enabled on an active object advance.
/// </summary>
internal static class AnimationSystem
{
    /// <summary>The animators and the walk's marks, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public readonly List<Animator?> Animators = new();
        public bool Advancing;
        // Places emptied during a walk, removed once it ends.
        public bool Holes;
    }

    private static State s_state = new();

    /// <summary>Number of animators known (for diagnostics and tests).</summary>
    public static int Count => s_state.Animators.Count;

    /// <summary>Advances by <paramref name="scaledDelta"/> game seconds (0 while time is frozen).</summary>
    public static void Advance(float scaledDelta)
    {
        if (!(scaledDelta > 0f)) return;
        var s = s_state;
        var animators = s.Animators;
        s.Advancing = true;
        try
        {
            // Animators made by an event during this walk start advancing next frame.
            int count = animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = animators[i];
                if (a is null || !a.EnabledActive || a.Destroyed) continue;
                a.Advance(scaledDelta);
            }
        }
        finally
        {
            s.Advancing = false;
        }
        if (s.Holes)
        {
            s.Holes = false;
            animators.RemoveAll(static a => a is null);
        }
    }

    /// <summary>Forgets every animator.</summary>
    public static void Reset() => s_state = new();

    /// <summary>Told by the world when a component is created; animators join the walk.</summary>
    internal static void ComponentCreated(Component c)
    {
        if (c is Animator a) s_state.Animators.Add(a);
    }

    /// <summary>Told by the world when a component is removed; animators leave the walk.</summary>
    internal static void ComponentRemoved(Component c)
    {
        if (c is not Animator a) return;
        var s = s_state;
        int i = s.Animators.IndexOf(a);
        if (i < 0) return;
        // A scene switched from inside an event empties the scene while the walk is under way.
        if (s.Advancing) { s.Animators[i] = null; s.Holes = true; }
        else s.Animators.RemoveAt(i);
    }
}
