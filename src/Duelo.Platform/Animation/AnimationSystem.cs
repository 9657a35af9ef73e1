namespace Duelo.Platform;

/// <summary>
/// Advances every animator once per frame. Animators join when they are created (in creation
/// order, which is the order they advance in) and leave when they are destroyed; only those
/// enabled on an active object advance.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator?> Animators = new();
    private static bool _subscribed;
    private static bool _advancing;
    private static bool _holes;

    /// <summary>Number of animators known (for diagnostics and tests).</summary>
    public static int Count => Animators.Count;

    /// <summary>Advances by <paramref name="scaledDelta"/> game seconds (0 while time is frozen).</summary>
    public static void Advance(float scaledDelta)
    {
        if (!(scaledDelta > 0f)) return;
        _advancing = true;
        try
        {
            // Animators made by an event during this walk start advancing next frame.
            int count = Animators.Count;
            for (int i = 0; i < count; i++)
            {
                var a = Animators[i];
                if (a is null || !a.EnabledActive || a.Destroyed) continue;
                a.Advance(scaledDelta);
            }
        }
        finally
        {
            _advancing = false;
        }
        if (_holes)
        {
            _holes = false;
            Animators.RemoveAll(static a => a is null);
        }
    }

    /// <summary>Forgets every animator.</summary>
    public static void Reset()
    {
        Animators.Clear();
        _advancing = _holes = false;
        if (_subscribed) return;
        _subscribed = true;
        World.ComponentCreated += OnCreated;
        World.ComponentRemoved += OnRemoved;
    }

    private static void OnCreated(Component c)
    {
        if (c is Animator a) Animators.Add(a);
    }

    private static void OnRemoved(Component c)
    {
        if (c is not Animator a) return;
        int i = Animators.IndexOf(a);
        if (i < 0) return;
        // A scene switched from inside an event empties the scene while the walk is under way.
        if (_advancing) { Animators[i] = null; _holes = true; }
        else Animators.RemoveAt(i);
    }
}
