using BenchmarkDotNet.Attributes;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// Delayed calls at scale: every component holds one repeating call with a one-second interval,
/// their first calls spread over a second, so about a sixtieth fall due each frame. The engine's
/// frame (its queue by due time) is measured against a list that keeps every pending call sorted
/// and scans all of them whenever one is due, firing the same calls.
/// </summary>
[MemoryDiagnoser]
public class TimerBenchmarks
{
    /// <summary>Pending repeating calls.</summary>
    [Params(1_000, 10_000)]
    public int Pending { get; set; }

    private readonly ListScan _list = new();

    /// <summary>Arms the calls in the engine and in the list, and runs a second so both are in steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Journal.Enabled = false;
        Engine.Reset(1);
        var tickers = new List<Ticker>();
        SceneManager.BuildNow("timers", () =>
        {
            for (int i = 0; i < Pending; i++) tickers.Add(SceneObject.Create("t" + i).Add<Ticker>());
        });
        Engine.RunFrame();
        for (int i = 0; i < tickers.Count; i++)
        {
            float delay = (float)i / Pending;
            tickers[i].ScheduleRepeating(nameof(Ticker.Tick), delay, 1f);
            _list.Schedule(tickers[i], static c => ((Ticker)c).Tick(), delay, 1f);
        }
        for (int i = 0; i < 60; i++)
        {
            Engine.RunFrame();
            _list.Frame();
        }
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The timers recorded errors: {Engine.Errors[0]}");
    }

    /// <summary>The reference: a sorted list scanned whole whenever a call is due.</summary>
    [Benchmark(Baseline = true, Description = "list scan, one frame")]
    public void ListScanFrame() => _list.Frame();

    /// <summary>One engine frame at 1/60 s: the due calls fire and re-arm.</summary>
    [Benchmark(Description = "engine frame")]
    public void EngineFrame() => Engine.RunFrame(Engine.DefaultFrameTime);

    /// <summary>A component with one schedulable method.</summary>
    public sealed class Ticker : Component
    {
        /// <summary>Calls received.</summary>
        public int Ticks;

        /// <summary>The scheduled method.</summary>
        public void Tick() => Ticks++;
    }

    /// <summary>
    /// Pending calls in one list sorted by due time (insertion after equal times): a frame scans the
    /// whole list when its first call is due, moving the due ones out and keeping the rest.
    /// </summary>
    private sealed class ListScan
    {
        private sealed class Entry
        {
            public Component Owner = null!;
            public Action<Component> Call = null!;
            public double Due, Interval;
        }

        private readonly List<Entry> _pending = new();
        private readonly List<Entry> _firing = new();
        private double _now;

        public void Schedule(Component owner, Action<Component> call, float delay, float interval) =>
            Insert(new Entry { Owner = owner, Call = call, Due = _now + delay, Interval = interval });

        private void Insert(Entry e)
        {
            int lo = 0, hi = _pending.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (_pending[mid].Due <= e.Due) lo = mid + 1; else hi = mid;
            }
            _pending.Insert(lo, e);
        }

        public void Frame()
        {
            _now += Engine.DefaultFrameTime;
            if (_pending.Count == 0 || _pending[0].Due > _now) return;
            int write = 0;
            for (int read = 0; read < _pending.Count; read++)
            {
                var e = _pending[read];
                if (e.Due <= _now) _firing.Add(e);
                else _pending[write++] = e;
            }
            _pending.RemoveRange(write, _pending.Count - write);
            foreach (var e in _firing)
            {
                // The entry is re-armed in place of a new one, so the reference allocates nothing either.
                e.Due += e.Interval;
                Insert(e);
                e.Call(e.Owner);
            }
            _firing.Clear();
        }
    }
}
