namespace Duelo.Platform;

/// <summary>
/// Named scene builders and switching between them. A load destroys every object not kept
/// across scenes, runs the builder, then every creation callback of the new scene followed by
/// every enable; first frames come with the next frame.
/// </summary>
public static class SceneManager
{
    /// <summary>The active scene and the loads waiting, as one object a reset replaces whole.</summary>
    private sealed class State
    {
        public string? Pending;
        public SceneLoadOperation? Background;
        public string ActiveSceneName = "";
    }

    private static State s_state = new();

    // The builders outlive a reset: scenes are registered once, and every run loads from them.
    [OutlivesReset("the registered scenes, which a reset keeps")]
    private static readonly Dictionary<string, Action> s_builders = new(StringComparer.Ordinal);

    /// <summary>The name of the active scene ("" before any load).</summary>
    [SceneName]
    public static string ActiveSceneName => s_state.ActiveSceneName;

    // A setting a reset leaves as it was set, as it leaves the event's handlers: what the caller chose.

    /// <summary>How many frames a background load takes before the switch.</summary>
    [field: OutlivesReset("a load setting tests set around whole runs")]
    public static int BackgroundLoadFrames { get; set; } = 10;

    /// <summary>Raised after a scene has been switched to (its objects created and enabled).</summary>
    [field: OutlivesReset("the load event's handlers, which a reset keeps")]
    public static event Action<string>? SceneLoaded;

    internal static void Reset() => s_state = new();

    /// <summary>Registers (or replaces) the builder of a named scene.</summary>
    public static void Register([SceneName] string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        s_builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool IsRegistered([SceneName] string name) => s_builders.ContainsKey(name);

    /// <summary>The registered scene names, sorted.</summary>
    public static IReadOnlyList<string> RegisteredScenes
    {
        get { var l = s_builders.Keys.ToList(); l.Sort(StringComparer.Ordinal); return l; }
    }

    /// <summary>Switches to <paramref name="name"/> at the end of the current frame.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public static void LoadScene([SceneName] string name)
    {
        Require(name);
        s_state.Pending = name;
    }

    /// <summary>Starts a background load; the switch happens at the end of the frame it completes in.</summary>
    public static SceneLoadOperation LoadSceneInBackground([SceneName] string name)
    {
        Require(name);
        s_state.Background = new SceneLoadOperation(name, BackgroundLoadFrames);
        return s_state.Background;
    }

    /// <summary>
    /// Switches to <paramref name="name"/> now (tests and the runner, between frames). Called from
    /// inside a frame it acts as <see cref="LoadScene"/>: the switch waits for the end of the frame.
    /// </summary>
    public static void LoadNow([SceneName] string name)
    {
        Require(name);
        SwitchOrDefer(name);
    }

    /// <summary>Builds a one-off scene from <paramref name="builder"/> under <paramref name="name"/>, now or, inside a frame, at its end.</summary>
    public static void BuildNow([SceneName] string name, Action builder)
    {
        Register(name, builder);
        SwitchOrDefer(name);
    }

    // Switching mid-frame would empty the callback lists the frame is walking.
    private static void SwitchOrDefer(string name)
    {
        if (Engine.InFrame) s_state.Pending = name;
        else Switch(name);
    }

    internal static void ProcessPending()
    {
        if (s_state.Background is { } op)
        {
            if (--op.FramesLeft <= 0)
            {
                s_state.Background = null;
                Switch(op.Scene);
                op.IsDone = true;
            }
        }
        if (s_state.Pending is { } name)
        {
            s_state.Pending = null;
            Switch(name);
        }
    }

    private static void Require(string name)
    {
        if (!s_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }

    private static void Switch(string name)
    {
        World.DestroyAllButKept();
        s_state.ActiveSceneName = name;
        Time.SceneLoadedAtPrecise = Time.NowPrecise;
        World.BeginBuild();
        try { s_builders[name](); }
        catch (Exception ex) { Engine.RecordError(null, $"build scene '{name}'", ex); }
        finally { World.EndBuild(); }
        SceneLoaded?.Invoke(name);
    }
}
