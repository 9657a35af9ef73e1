using System.Collections;

namespace Duelo.Platform.Tests.Timing;

/// <summary>
/// A scheduler on a clock of its own: its firing order follows that clock alone. The engine runs
/// no frame here and its own time scale is 0, so anything the scheduler read from the engine's
/// clocks would hold every call back.
/// </summary>
public class SchedulerClockTests
{
    private sealed class TestClock : ISchedulerClock
    {
        public double GameNow { get; set; }
        public double RealNow { get; set; }
        public int Frame { get; set; } = 1;
        public bool Frozen { get; set; }
    }

    private readonly TestClock _clock = new();
    private readonly Scheduler _scheduler;
    private readonly Timers _timers;

    public SchedulerClockTests()
    {
        Stage.Reset();
        Time.Scale = 0f;
        _scheduler = new Scheduler(_clock);
        _timers = SceneObject.Create("timers").Add<Timers>(t => t.Id = "t");
        Trace.Clear();
    }

    /// <summary>Moves the test clock to the next frame, <paramref name="seconds"/> on in both times, and fires what is due.</summary>
    private void Frame(double seconds)
    {
        _clock.Frame++;
        _clock.RealNow += seconds;
        if (!_clock.Frozen) _clock.GameNow += seconds;
        Trace.Add("|");
        _scheduler.FireDue();
    }

    private IEnumerator Waits(string name, object? wait)
    {
        yield return wait;
        Trace.Add(name);
    }

    [Fact]
    public void Due_calls_fire_by_due_time_then_arming_order_and_none_in_the_frame_that_armed_it()
    {
        _scheduler.Schedule(_timers, nameof(Timers.C), 0.3f, -1f);
        _scheduler.Schedule(_timers, nameof(Timers.A), 0.1f, -1f);
        _scheduler.Schedule(_timers, nameof(Timers.D), 0.2f, -1f);
        _scheduler.Schedule(_timers, nameof(Timers.B), 0.1f, -1f);
        // Due in the frame that armed them, they still wait for the next.
        _clock.GameNow = _clock.RealNow = 1;
        _scheduler.FireDue();
        Frame(0.1);
        Assert.Equal("| t.A t.B t.D t.C", Trace.Text);
        Assert.Equal(0, Scheduler.Main.PendingCount);
    }

    [Fact]
    public void While_its_clock_stands_still_only_frame_waits_and_real_time_waits_come_due()
    {
        _scheduler.StartRoutine(_timers, null, Waits("scaled", Wait.Seconds(0.05f)));
        _scheduler.StartRoutine(_timers, null, Waits("real", Wait.RealSeconds(0.05f)));
        _scheduler.StartRoutine(_timers, null, Waits("next", null));
        _scheduler.Schedule(_timers, nameof(Timers.A), 0f, -1f);
        _clock.Frozen = true;
        Frame(0.1);
        Frame(0.1);
        _clock.Frozen = false;
        Frame(0.1);
        // Game time stood still: the call due at once comes before the wait due 0.05 s later.
        Assert.Equal("| next real | | t.A scaled", Trace.Text);
    }
}
