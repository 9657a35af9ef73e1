namespace Duelo.Platform;

/// <summary>An exception a callback threw; the frame went on without it.</summary>
public sealed record EngineError(string ObjectName, string ComponentType, string Callback, Exception Exception)
{
    /// <inheritdoc />
    public override string ToString() => $"{ObjectName}/{ComponentType}.{Callback}: {Exception.GetType().Name}: {Exception.Message}";
}

/// <summary>
/// The one engine of the process: reset, the frame loop and the verbs tests and the runner use.
/// A frame runs, in order: input edges; pending first frames; the physics steps due; frames;
/// due delayed calls and routines; animation; late frames; end of frame (waits, destroys, a
/// scene switch).
/// </summary>
public static class Engine
{
    /// <summary>The frame length the runner and the test verbs use: 1/60 s.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The recorded errors, as one object a clear replaces whole.</summary>
    private sealed class ErrorState
    {
        public readonly List<EngineError> List = new();
    }

    private static ErrorState s_errors = new();

    /// <summary>Every callback exception recorded since the last reset; tests treat any as a failure.</summary>
    public static IReadOnlyList<EngineError> Errors => s_errors.List;

    /// <summary>The seed of the last reset.</summary>
    public static ulong Seed { get; private set; }

    /// <summary>True while <see cref="RunFrame"/> is running; immediate scene switches wait for its end.</summary>
    internal static bool InFrame { get; private set; }

    /// <summary>
    /// Raised after every frame has ended, for observers that look at the scene between frames
    /// (a per-frame state hash, for one); an observer changes nothing. Resets keep the observers.
    /// </summary>
    [field: OutlivesReset("the frame observers, which a reset keeps")]
    public static event Action? FrameEnded;

    /// <summary>
    /// Clears every object, timer, routine, observer, error and clock, reseeds <see cref="Rng"/>,
    /// puts every template back as it was built, and resets the engine services, in the order
    /// <see cref="EngineServices.All"/> lists them. Registered scenes stay registered.
    /// </summary>
    public static void Reset(ulong seed = 0)
    {
        InFrame = false;
        Seed = seed;
        foreach (var service in EngineServices.All) service.Reset();
    }

    /// <summary>Forgets the recorded errors.</summary>
    public static void ClearErrors() => s_errors = new();

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void RunFrame(float realDelta = DefaultFrameTime)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) throw new ArgumentOutOfRangeException(nameof(realDelta));
        InFrame = true;
        float scale = Time.Scale > 0f ? Time.Scale : 0f;
        float scaled = realDelta * scale;
        Time.FrameCount++;
        Time.UnscaledDelta = realDelta;
        Time.Delta = scaled;
        Time.NowPrecise += scaled;
        Time.UnscaledNowPrecise += realDelta;

        // input edges and services
        InputSystem.BeginFrame(Time.FrameCount);
        PointerPicking.Dispatch();
        PlatformServices.Tick();
        // first frames
        RunFirstFrames();
        // physics steps due from the scaled-time accumulator
        RunPhysicsSteps(scaled);
        // frames
        RunList<FramePhase>(World.FrameList);
        // delayed calls, routines, delayed destroys
        Scheduler.Main.FireDue();
        World.FireDelayedDestroys();
        // animation
        AnimationSystem.Advance(scaled);
        // late frames
        RunList<LatePhase>(World.LateList);
        // end of frame
        Scheduler.Main.FireEndOfFrame();
        World.FlushDestroys();
        SceneManager.ProcessPending();
        World.Compact();
        InFrame = false;
        FrameEnded?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realDelta"/> each.</summary>
    public static void RunFrames(int frames, float realDelta = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) RunFrame(realDelta);
    }

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed.</summary>
    /// <exception cref="InvalidOperationException">Time is frozen (scale 0) for too long.</exception>
    public static void RunSeconds(float gameSeconds, float realDelta = DefaultFrameTime, int maxFrames = 10_000_000)
    {
        double end = Time.NowPrecise + gameSeconds - 1e-9;
        int frames = 0;
        while (Time.NowPrecise < end)
        {
            if (++frames > maxFrames) throw new InvalidOperationException($"Game time did not reach {gameSeconds} s within {maxFrames} frames (is the time scale 0?).");
            RunFrame(realDelta);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame); false if it never did.</summary>
    public static bool RunUntil(Func<bool> condition, int maxFrames, float realDelta = DefaultFrameTime)
    {
        if (condition()) return true;
        for (int i = 0; i < maxFrames; i++)
        {
            RunFrame(realDelta);
            if (condition()) return true;
        }
        return false;
    }

    private static void RunFirstFrames()
    {
        // Only enabled components are listed, in creation order. Those made during this pass wait
        // for the next frame; an older one enabled during it runs now if it comes later in the list.
        var list = World.FirstFrameList;
        if (list.Count == 0) return;
        long newest = list[^1].CreationIndex;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.CreationIndex > newest) break;
            // IsAlive, not just the component's own flag: a destroyed object's components are only
            // marked when the destroy is flushed, and their callbacks stop at once.
            if (c.Stage == LifeStage.Created && c.EnabledActive && c.IsAlive) RunFirstFrame(c);
        }
        // Those still waiting stay; one disabled before its first frame is listed again when enabled.
        int write = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Created && c.EnabledActive && c.IsAlive) list[write++] = c;
            else c.FirstFrameListed = false;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void RunFirstFrame(Component c)
    {
        LifeStages.Advance(c, LifeStage.Running);
        if (c.Info.Has(Callbacks.FirstFrame)) Invoke(c, Callbacks.FirstFrame);
    }

    private static void RunPhysicsSteps(float scaled)
    {
        if (scaled <= 0f) return;
        Time.StepAccumulator += scaled;
        float frameDelta = Time.Delta;
        // The small tolerance keeps 0.02-long frames from alternating between 0 and 2 steps.
        while (Time.StepAccumulator >= Time.PhysicsStep - 1e-7)
        {
            Time.StepAccumulator -= Time.PhysicsStep;
            Time.StepCount++;
            Time.Delta = Time.PhysicsStep;
            Time.InPhysicsStep = true;
            RunList<StepPhase>(World.StepList);
            PhysicsWorld.Step(Time.PhysicsStep);
            Scheduler.Main.FireStepWaits();
            Time.InPhysicsStep = false;
            Time.Delta = frameDelta;
        }
    }

    // Each phase walks its own list through a struct type parameter, so the JIT builds one loop
    // per phase that calls the callback directly: no switch on the callback kind per component.
    private interface IPhase
    {
        static abstract void Call(Component c);
    }

    private struct FramePhase : IPhase
    {
        public static void Call(Component c)
        {
            try { c.OnFrame(); }
            catch (Exception ex) { RecordError(c, "OnFrame", ex); }
        }
    }

    private struct StepPhase : IPhase
    {
        public static void Call(Component c)
        {
            try { c.OnPhysicsStep(); }
            catch (Exception ex) { RecordError(c, "OnPhysicsStep", ex); }
        }
    }

    private struct LatePhase : IPhase
    {
        public static void Call(Component c)
        {
            try { c.OnLateFrame(); }
            catch (Exception ex) { RecordError(c, "OnLateFrame", ex); }
        }
    }

    private static void RunList<TPhase>(List<Component> list) where TPhase : struct, IPhase
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // A destroy moves the object's components on from Running at once, so their own stage suffices here.
            if (!c.EnabledActive) continue;
            // The steady case is one compare: running. A created one has its first frame first.
            var stage = c.Stage;
            if (stage != LifeStage.Running)
            {
                if (stage != LifeStage.Created) continue;
                RunFirstFrame(c);
                if (!c.EnabledActive || c.Stage != LifeStage.Running) continue;
            }
            TPhase.Call(c);
        }
    }

    /// <summary>Calls one life-cycle callback, recording an exception instead of letting it out.</summary>
    internal static void Invoke(Component c, Callbacks callback)
    {
        try
        {
            switch (callback)
            {
                case Callbacks.Create: c.OnCreate(); break;
                case Callbacks.Enable: c.OnEnable(); break;
                case Callbacks.FirstFrame: c.OnFirstFrame(); break;
                case Callbacks.Frame: c.OnFrame(); break;
                case Callbacks.PhysicsStep: c.OnPhysicsStep(); break;
                case Callbacks.LateFrame: c.OnLateFrame(); break;
                case Callbacks.Disable: c.OnDisable(); break;
                case Callbacks.Destroy: c.OnDestroy(); break;
                case Callbacks.PointerDown: c.OnPointerDown(); break;
            }
        }
        catch (Exception ex)
        {
            RecordError(c, CallbackName(callback), ex);
        }
    }

    /// <summary>Calls a trigger callback on <paramref name="c"/>, recording an exception instead of letting it out.</summary>
    internal static void InvokeTrigger(Component c, Callbacks kind, Collider other)
    {
        try
        {
            if (kind == Callbacks.TriggerEnter) c.OnTriggerEnter(other);
            else if (kind == Callbacks.TriggerStay) c.OnTriggerStay(other);
            else c.OnTriggerExit(other);
        }
        catch (Exception ex) { RecordError(c, kind == Callbacks.TriggerEnter ? "OnTriggerEnter" : kind == Callbacks.TriggerStay ? "OnTriggerStay" : "OnTriggerExit", ex); }
    }

    /// <summary>Calls a collision callback on <paramref name="c"/>, recording an exception instead of letting it out.</summary>
    internal static void InvokeCollision(Component c, Callbacks kind, Collision collision)
    {
        try
        {
            if (kind == Callbacks.CollisionEnter) c.OnCollisionEnter(collision);
            else if (kind == Callbacks.CollisionStay) c.OnCollisionStay(collision);
            else c.OnCollisionExit(collision);
        }
        catch (Exception ex) { RecordError(c, kind == Callbacks.CollisionEnter ? "OnCollisionEnter" : kind == Callbacks.CollisionStay ? "OnCollisionStay" : "OnCollisionExit", ex); }
    }

    /// <summary>Calls a method resolved by name, recording an exception instead of letting it out.</summary>
    internal static void InvokeNamed(Component c, string name, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { RecordError(c, name, ex); }
    }

    /// <summary>Records an exception thrown by game code on behalf of <paramref name="c"/>.</summary>
    internal static void RecordError(Component? c, string callback, Exception ex)
    {
        string obj = "?";
        try { obj = c?.Owner.Name ?? "?"; } catch (InvalidOperationException) { }
        s_errors.List.Add(new EngineError(obj, c?.GetType().Name ?? "?", callback, ex));
    }

    private static string CallbackName(Callbacks c) => c switch
    {
        Callbacks.Create => "OnCreate",
        Callbacks.Enable => "OnEnable",
        Callbacks.FirstFrame => "OnFirstFrame",
        Callbacks.Frame => "OnFrame",
        Callbacks.PhysicsStep => "OnPhysicsStep",
        Callbacks.LateFrame => "OnLateFrame",
        Callbacks.Disable => "OnDisable",
        Callbacks.Destroy => "OnDestroy",
        Callbacks.PointerDown => "OnPointerDown",
        _ => c.ToString(),
    };
}
