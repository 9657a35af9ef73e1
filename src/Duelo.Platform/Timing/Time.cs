namespace Duelo.Platform;

/// <summary>
/// The engine clocks. Game time advances by real time × <see cref="Scale"/>; at scale 0 no
/// physics step, delayed call, scaled wait or animation advances, while frames, input and UI go on.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step, in game seconds.</summary>
    public const float PhysicsStep = 0.02f;

    private static float s_scale = 1f;

    /// <summary>The time scale, stored exactly as written (negative values count as 0).</summary>
    public static float Scale
    {
        get => s_scale;
        set => s_scale = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled time of this frame; inside a physics step, the step's length.</summary>
    public static float Delta { get; internal set; }

    /// <summary>Real time of this frame.</summary>
    public static float UnscaledDelta { get; internal set; }

    /// <summary>Game time since the engine was reset.</summary>
    public static float Now => (float)NowPrecise;

    /// <summary>Game time since the active scene was switched to (since the reset before any load).</summary>
    public static float SinceSceneLoad => (float)(NowPrecise - SceneLoadedAtPrecise);

    /// <summary>Real time since the engine was reset.</summary>
    public static float UnscaledNow => (float)UnscaledNowPrecise;

    /// <summary>Frames run since the engine was reset (the first frame is 1).</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Physics steps run since the engine was reset.</summary>
    public static long StepCount { get; internal set; }

    /// <summary>True while the engine is inside a physics step.</summary>
    public static bool InPhysicsStep { get; internal set; }

    internal static double NowPrecise { get; set; }
    internal static double UnscaledNowPrecise { get; set; }
    internal static double StepAccumulator { get; set; }
    internal static double SceneLoadedAtPrecise { get; set; }

    /// <summary>The clocks a run goes on from: the scale, game and real time, the physics accumulator and the counts.</summary>
    internal static void WriteState(ref StateDigest d)
    {
        d.Add(s_scale);
        d.Add(NowPrecise);
        d.Add(UnscaledNowPrecise);
        d.Add(StepAccumulator);
        d.Add(FrameCount);
        d.Add(StepCount);
    }

    internal static void Reset()
    {
        s_scale = 1f;
        Delta = UnscaledDelta = 0f;
        NowPrecise = UnscaledNowPrecise = StepAccumulator = SceneLoadedAtPrecise = 0;
        FrameCount = 0;
        StepCount = 0;
        InPhysicsStep = false;
    }
}
