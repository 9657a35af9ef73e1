using BenchmarkDotNet.Attributes;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// The fixed cost of the frame loop: one engine frame over a scene of objects that each carry one
/// component with a trivial per-frame callback, against a plain loop making the same virtual call
/// on the same components. The difference is what the engine adds per component per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    /// <summary>Objects in the scene, one counting component each.</summary>
    [Params(100, 1_000, 10_000, 100_000)]
    public int ObjectCount { get; set; }

    private Counter[] _counters = [];

    /// <summary>Builds the scene once and runs its first frame, so measured frames are steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        // The journal would grow with every line; nothing here writes one, but keep it out anyway.
        Journal.Enabled = false;
        Engine.Reset(1);
        SceneManager.BuildNow("frameBench", () =>
        {
            for (int i = 0; i < ObjectCount; i++) SceneObject.Create("counter" + i).Add<Counter>();
        });
        _counters = Component.FindAll<Counter>().ToArray();
        if (_counters.Length != ObjectCount) throw new InvalidOperationException($"Expected {ObjectCount} counters, found {_counters.Length}.");
        Engine.RunFrame(Engine.DefaultFrameTime);
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The scene recorded errors: {Engine.Errors[0]}");
    }

    /// <summary>The reference: the same virtual call on the same components, nothing else.</summary>
    [Benchmark(Baseline = true, Description = "plain loop, one virtual call per component")]
    public void PlainLoop()
    {
        var counters = _counters;
        for (int i = 0; i < counters.Length; i++) counters[i].Frame();
    }

    /// <summary>
    /// One full engine frame at 1/60 s: every phase runs, including the physics steps that the
    /// accumulator makes due (five in six frames at this frame length).
    /// </summary>
    [Benchmark(Description = "engine frame")]
    public void EngineFrame() => Engine.RunFrame(1f / 60f);

    /// <summary>A component whose per-frame callback only counts; unsealed so the call stays virtual.</summary>
    public class Counter : Component
    {
        /// <summary>Frames counted.</summary>
        public int Count;

        /// <summary>Calls the per-frame callback directly, for the plain loop.</summary>
        public void Frame() => OnFrame();

        /// <inheritdoc />
        protected internal override void OnFrame() => Count++;
    }
}
