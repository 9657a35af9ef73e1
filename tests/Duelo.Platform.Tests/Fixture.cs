using System.Collections;

namespace Duelo.Platform.Tests;

/// <summary>What the components under test saw, in order, read back as one space-separated line.</summary>
internal static class Trace
{
    private static readonly List<string> Lines = new();

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    public static string Text => string.Join(" ", Lines);
}

/// <summary>Fresh engine, scene building and frame running for the core tests.</summary>
internal static class Stage
{
    /// <summary>Resets the engine with a fixed seed and forgets the trace (the reset's own destroys included).</summary>
    public static void Reset(ulong seed = 1)
    {
        Engine.Reset(seed);
        Trace.Clear();
    }

    /// <summary>Builds a scene named "test" from <paramref name="builder"/> at once.</summary>
    public static void Build(Action builder) => SceneManager.BuildNow("test", builder);

    /// <summary>An object carrying a <see cref="Probe"/> whose id is the object's name.</summary>
    public static SceneObject Obj(string name, SceneObject? parent = null, bool enabled = true)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Add<Probe>(p => { p.Id = name; p.Enabled = enabled; });
        return obj;
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s, writing "|" into the trace before each.</summary>
    public static void Frames(int frames, float realDelta = Engine.DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Trace.Add("|");
            Engine.RunFrame(realDelta);
        }
    }

    /// <summary>Runs frames of 1/60 s without writing markers.</summary>
    public static void Quiet(int frames, float realDelta = Engine.DefaultFrameTime) => Engine.RunFrames(frames, realDelta);

    public static SceneObject Copy(Template template, bool active = true) =>
        template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active);
}

/// <summary>Writes "id.callback" for each life-cycle callback and each frame.</summary>
internal class Probe : Component
{
    public string Id = "";

    protected internal override void OnCreate() => Trace.Add(Id + ".create");
    protected internal override void OnEnable() => Trace.Add(Id + ".enable");
    protected internal override void OnFirstFrame() => Trace.Add(Id + ".first");
    protected internal override void OnFrame() => Trace.Add(Id + ".frame");
    protected internal override void OnDisable() => Trace.Add(Id + ".disable");
    protected internal override void OnDestroy() => Trace.Add(Id + ".destroy");
}

/// <summary>A probe that also writes its physics steps and late frames.</summary>
internal sealed class PhaseProbe : Probe
{
    protected internal override void OnPhysicsStep() => Trace.Add(Id + ".step");
    protected internal override void OnLateFrame() => Trace.Add(Id + ".late");
}

/// <summary>
/// The one-instance pattern of the game's persistent components: the first made keeps the static
/// field; a later copy destroys its own object while it is being created.
/// </summary>
internal sealed class Singleton : Component
{
    public static Singleton? Instance;

    protected internal override void OnCreate()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(Owner);
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

/// <summary>Delayed-call targets: each writes "id.Name" and records when it fired.</summary>
internal sealed class Timers : Component
{
    public string Id = "x";
    public readonly List<(string Name, int Frame, float Now)> Fired = new();

    /// <summary>A method name that <see cref="A"/> cancels when it fires.</summary>
    public string? CancelFromA;
    /// <summary>A method name that <see cref="A"/> arms with delay 0 when it fires.</summary>
    public string? ArmFromA;
    /// <summary><see cref="Tick"/> cancels itself once it has fired this many times.</summary>
    public int StopTickAfter = int.MaxValue;
    /// <summary>Arm <see cref="B"/> with delay 0 inside the frame of this number.</summary>
    public int ArmBInFrame = -1;

    public int Count(string name) => Fired.Count(f => f.Name == name);

    private void Note(string name)
    {
        Fired.Add((name, Time.FrameCount, Time.Now));
        Trace.Add($"{Id}.{name}");
    }

    protected internal override void OnFrame()
    {
        if (Time.FrameCount == ArmBInFrame) Schedule(nameof(B), 0f);
    }

    public void A()
    {
        Note(nameof(A));
        if (CancelFromA is not null) Unschedule(CancelFromA);
        if (ArmFromA is not null) Schedule(ArmFromA, 0f);
    }

    public void B() => Note(nameof(B));
    public void C() => Note(nameof(C));
    public void D() => Note(nameof(D));

    public void Tick()
    {
        Note(nameof(Tick));
        if (Count(nameof(Tick)) >= StopTickAfter) Unschedule(nameof(Tick));
    }

    public void TakesArgument(int value) => Trace.Add(value.ToString());

    public void NotARoutine() { }
}

/// <summary>Routines to start, stop and wait in.</summary>
internal sealed class Runner : Component
{
    public string Id = "r";
    public int Ticks;
    public int OtherTicks;
    public int ResumedAt = -1;

    /// <summary>Writes "id.0" before its first yield, then "id.1", "id.2" a frame apart.</summary>
    public IEnumerator Steps()
    {
        Trace.Add(Id + ".0");
        yield return null;
        Trace.Add(Id + ".1");
        yield return null;
        Trace.Add(Id + ".2");
    }

    public IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
            Ticks++;
        }
    }

    public IEnumerator Other()
    {
        while (true)
        {
            yield return null;
            OtherTicks++;
        }
    }

    /// <summary>Yields <paramref name="wait"/> once, then records the frame and writes "id.label".</summary>
    public IEnumerator ResumeAfter(object? wait, string label)
    {
        yield return wait;
        ResumedAt = Time.FrameCount;
        Trace.Add(Id + "." + label);
    }
}
