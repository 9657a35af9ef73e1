namespace Duelo.Platform;

/// <summary>
/// The engine clocks. Game time advances by real time × <see cref="Scale"/>; at scale 0 no
/// physics step, delayed call, scaled wait or animation advances, while frames, input and UI go on.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step, in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>
    /// The clocks as one object, which a reset replaces whole: a fresh one is a fresh process's
    /// clocks, so no clock can be left out of a reset.
    /// </summary>
    private sealed class State
    {
        public float Scale = 1f;
        public float Delta, UnscaledDelta;
        public int FrameCount;
        public long StepCount;
        public bool InPhysicsStep;
        public double NowPrecise, UnscaledNowPrecise, StepAccumulator, SceneLoadedAtPrecise;
    }

    private static State s_state = new();

    /// <summary>The time scale, stored exactly as written (negative values count as 0).</summary>
    public static float Scale
    {
        get => s_state.Scale;
        set => s_state.Scale = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled time of this frame; inside a physics step, the step's length.</summary>
    public static float Delta
    {
        get => s_state.Delta;
        internal set => s_state.Delta = value;
    }

    /// <summary>Real time of this frame.</summary>
    internal static float UnscaledDelta
    {
        get => s_state.UnscaledDelta;
        set => s_state.UnscaledDelta = value;
    }

    /// <summary>Game time since the engine was reset.</summary>
    public static float Now => (float)s_state.NowPrecise;

    /// <summary>Game time since the active scene was switched to (since the reset before any load).</summary>
    public static float SinceSceneLoad
    {
        get
        {
            var s = s_state;
            return (float)(s.NowPrecise - s.SceneLoadedAtPrecise);
        }
    }

    /// <summary>Real time since the engine was reset.</summary>
    internal static float UnscaledNow => (float)s_state.UnscaledNowPrecise;

    /// <summary>Frames run since the engine was reset (the first frame is 1).</summary>
    public static int FrameCount
    {
        get => s_state.FrameCount;
        internal set => s_state.FrameCount = value;
    }

    /// <summary>Physics steps run since the engine was reset.</summary>
    public static long StepCount
    {
        get => s_state.StepCount;
        internal set => s_state.StepCount = value;
    }

    /// <summary>True while the engine is inside a physics step.</summary>
    internal static bool InPhysicsStep
    {
        get => s_state.InPhysicsStep;
        set => s_state.InPhysicsStep = value;
    }

    internal static double NowPrecise
    {
        get => s_state.NowPrecise;
        set => s_state.NowPrecise = value;
    }

    internal static double UnscaledNowPrecise
    {
        get => s_state.UnscaledNowPrecise;
        set => s_state.UnscaledNowPrecise = value;
    }

    internal static double StepAccumulator
    {
        get => s_state.StepAccumulator;
        set => s_state.StepAccumulator = value;
    }

    internal static double SceneLoadedAtPrecise
    {
        get => s_state.SceneLoadedAtPrecise;
        set => s_state.SceneLoadedAtPrecise = value;
    }

    /// <summary>The clocks a run goes on from: the scale, game and real time, the physics accumulator and the counts.</summary>
    internal static void WriteState(ref StateDigest d)
    {
        var s = s_state;
        d.Add(s.Scale);
        d.Add(s.NowPrecise);
        d.Add(s.UnscaledNowPrecise);
        d.Add(s.StepAccumulator);
        d.Add(s.FrameCount);
        d.Add(s.StepCount);
    }

    internal static void Reset() => s_state = new();
}
