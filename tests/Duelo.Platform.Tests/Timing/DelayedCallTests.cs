/*
 * Tests calls that a component arms by method name: when they fire, in what order, and what
 * cancels or ends them. A test arms calls on Timers components, advances the engine frame by frame
 * through Stage or Engine, then reads Fired for frames and times, or Trace for the order across
 * components. Frame count, game time, time scale and trace are shared by all components, so the
 * constructor resets the stage before each test, and expected frame numbers count from there.
 */
namespace Duelo.Platform.Tests.Timing;

/// <summary>Delayed calls by method name: timing, stacking, cancelling, repeating, and what ends them.</summary>
public class DelayedCallTests
{
    public DelayedCallTests() => Stage.Reset();

    /// <summary>
    /// The id names both the object and the component, so a trace entry such as "x.A" tells which
    /// component fired.
    /// </summary>
    private static Timers Make(string id = "x", SceneObject? parent = null)
    {
        var obj = SceneObject.Create(id, parent);
        return obj.Add<Timers>(t => t.Id = id);
    }

    /// <summary>The frame a call fired in, or -1.</summary>
    private static int FiredAt(Timers t, string name) =>
        t.Fired.FindIndex(f => f.Name == name) is var i and >= 0 ? t.Fired[i].Frame : -1;

    /// <summary>
    /// A frame adds 1/60 s times the scale to game time. A delay of 0.02 s is 1.2 frames and so
    /// waits for frame 2; 0.5 s at scale 1.2 takes 0.5 / 0.02 = 25 frames. A delay of exactly one
    /// frame fires at frame 1, as do zero and negative ones.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(-0.5f, 1f, 1)]
    [InlineData(0.001f, 1f, 1)]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(0.02f, 1f, 2)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 1.2f, 25)]
    [InlineData(0.05f, 0.1f, 30)] // 0.5 s of real time
    [InlineData(1f, 0.5f, 120)]
    public void A_call_fires_at_the_first_frame_whose_game_time_reaches_its_delay(float delay, float scale, int frame)
    {
        var t = Make();
        Time.Scale = scale;
        t.Schedule(nameof(Timers.A), delay);
        // The five frames beyond the expected one would show a call that fires a second time.
        Stage.Quiet(frame + 5);
        Assert.Equal(frame, FiredAt(t, nameof(Timers.A)));
        Assert.Equal(1, t.Count(nameof(Timers.A)));
    }

    [Fact]
    public void A_call_armed_inside_a_frame_with_no_delay_fires_at_the_next_frame()
    {
        var t = Make();
        // Timers arms B from its own frame callback in frame 3, so a call served within the same
        // frame would give 3 below, not 4.
        t.ArmBInFrame = 3;
        Stage.Quiet(5);
        Assert.Equal(4, FiredAt(t, nameof(Timers.B)));
    }

    [Fact]
    public void A_call_armed_while_due_calls_fire_waits_for_the_next_frame()
    {
        var t = Make();
        t.ArmFromA = nameof(Timers.A); // A re-arms itself with delay 0 every time it fires
        t.Schedule(nameof(Timers.A), 0f);
        Stage.Quiet(5);
        // One firing per frame: if a newly armed call joined the round that is under way, A would
        // re-arm itself without end inside frame 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, t.Fired.Select(f => f.Frame));
    }

    [Theory]
    [InlineData("component disabled", true)]
    [InlineData("object inactive", true)]
    [InlineData("parent inactive", true)]
    [InlineData("object destroyed", false)]
    [InlineData("parent destroyed", false)]
    [InlineData("component destroyed", false)]
    public void Calls_keep_firing_while_disabled_or_inactive_and_end_at_destroy(string change, bool fires)
    {
        var parent = SceneObject.Create("parent");
        var t = Make("x", parent);
        t.Schedule(nameof(Timers.A), 0.1f);
        t.ScheduleRepeating(nameof(Timers.Tick), 0.05f, 0.05f);
        // One frame brings game time to about 0.017 s, before the first due time of 0.05 s, so
        // nothing has fired when the change comes.
        Stage.Quiet(1);
        switch (change)
        {
            case "component disabled": t.Enabled = false; break;
            case "object inactive": t.Owner.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "object destroyed": Component.Destroy(t.Owner); break;
            case "parent destroyed": Component.Destroy(parent); break;
            case "component destroyed": Component.Destroy(t); break;
        }
        // Asked before another frame runs: destroying drops the calls at once, also when it is the
        // parent that is destroyed.
        Assert.Equal(fires, t.IsScheduled(nameof(Timers.A)));
        Engine.RunSeconds(0.5f);
        Assert.Equal(fires ? 1 : 0, t.Count(nameof(Timers.A)));
        // About 0.517 s have passed in all, so the ticks due at 0.05, 0.10 and so on up to 0.50
        // make ten; the next, at 0.55, is still ahead.
        Assert.Equal(fires ? 10 : 0, t.Count(nameof(Timers.Tick)));
    }

    [Fact]
    public void A_call_due_in_the_frame_its_object_is_destroyed_does_not_fire()
    {
        var t = Make();
        t.Schedule(nameof(Timers.A), 0.05f); // due at frame 3
        // Destroyed from a frame callback of frame 3, before due calls fire.
        SceneObject.Create("killer").Add<DestroyAt>(d => { d.Frame = 3; d.Target = t.Owner; });
        Engine.RunFrames(3);
        Assert.Equal(0, t.Count(nameof(Timers.A)));
    }

    private sealed class DestroyAt : Component
    {
        public int Frame;
        public SceneObject? Target;
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == Frame) Destroy(Target);
        }
    }

    [Theory]
    [InlineData("none", "x.A x.A x.B y.A")]
    [InlineData("Unschedule(A) on x", "x.B y.A")]
    [InlineData("UnscheduleAll on x", "y.A")]
    public void Arming_twice_stacks_and_cancelling_is_by_name_or_all_on_one_component(string cancel, string expected)
    {
        var x = Make("x");
        var y = Make("y");
        // Arming the same name again adds a second call and does not replace the first. A single
        // Unschedule removes both, as the row without any "x.A" shows.
        x.Schedule(nameof(Timers.A), 0.1f);
        x.Schedule(nameof(Timers.A), 0.1f);
        x.Schedule(nameof(Timers.B), 0.1f);
        y.Schedule(nameof(Timers.A), 0.1f);
        if (cancel == "Unschedule(A) on x") x.Unschedule(nameof(Timers.A));
        if (cancel == "UnscheduleAll on x") x.UnscheduleAll();
        // The expected trace serves twice: a call that is to appear in it later must be pending
        // now, and one that is missing must be cancelled already.
        Assert.Equal(expected.Contains("x.A"), x.IsScheduled(nameof(Timers.A)));
        Assert.Equal(expected.Contains("x.B"), x.IsScheduled(nameof(Timers.B)));
        Assert.True(y.IsScheduled(nameof(Timers.A)), cancel);
        Engine.RunSeconds(0.2f);
        Assert.Equal(expected, Trace.Text);
        Assert.False(x.IsScheduled(nameof(Timers.A)) || x.IsScheduled(nameof(Timers.B)) || y.IsScheduled(nameof(Timers.A)));
    }

    [Fact]
    public void Due_calls_fire_by_due_time_then_in_arming_order_across_components()
    {
        var x = Make("x");
        var y = Make("y");
        x.Schedule(nameof(Timers.B), 0.1f);
        y.Schedule(nameof(Timers.A), 0.1f);
        x.Schedule(nameof(Timers.A), 0.1f);
        x.Schedule(nameof(Timers.C), 0.09f);
        y.Schedule(nameof(Timers.D), 0.1f);
        Engine.RunFrame(0.1f); // everything is due in this one frame
        // C comes first, being due at 0.09 s although it was armed fourth. The other four share
        // 0.1 s and keep the order in which they were armed, whichever component they belong to.
        Assert.Equal("x.C x.B y.A x.A y.D", Trace.Text);
    }

    [Fact]
    public void A_firing_call_can_cancel_another_call_due_in_the_same_frame()
    {
        var t = Make();
        t.CancelFromA = nameof(Timers.B);
        // A is armed first and so fires first. By then B is due too, so a cancel must still count
        // for calls whose turn in the frame has not come.
        t.Schedule(nameof(Timers.A), 0.05f);
        t.Schedule(nameof(Timers.B), 0.05f);
        Engine.RunSeconds(0.2f);
        Assert.Equal("x.A", Trace.Text);
    }

    [Fact]
    public void A_repeating_call_fires_after_its_delay_then_every_interval()
    {
        var t = Make();
        t.ScheduleRepeating(nameof(Timers.Tick), 0.1f, 0.25f);
        Engine.RunSeconds(1f);
        var times = t.Fired.Select(f => f.Now).ToArray();
        // The first is the delay, and each next adds 0.25 s. A fifth would be due at 1.1 s, after
        // the run has ended.
        float[] due = { 0.1f, 0.35f, 0.6f, 0.85f };
        Assert.Equal(due.Length, times.Length);
        // A tick may come up to one frame late but not early; the 1e-5 only absorbs rounding in
        // float time.
        for (int i = 0; i < due.Length; i++)
            Assert.True(times[i] >= due[i] - 1e-5f && times[i] < due[i] + Engine.DefaultFrameTime, $"tick {i} at {times[i]}, due {due[i]}");
    }

    [Theory]
    [InlineData("cancels itself on the third call", 3)]
    [InlineData("cancelled from outside after the second", 2)]
    public void A_repeating_call_ends_when_cancelled_by_name(string how, int calls)
    {
        var t = Make();
        if (how.StartsWith("cancels itself")) t.StopTickAfter = 3;
        t.ScheduleRepeating(nameof(Timers.Tick), 0.1f, 0.1f);
        if (how.StartsWith("cancelled from outside"))
        {
            // Stops right after the second tick, so that the cancel falls between two ticks and
            // from outside any firing call.
            Engine.RunUntil(() => t.Count(nameof(Timers.Tick)) == 2, 1000);
            t.Unschedule(nameof(Timers.Tick));
        }
        // Two more seconds would hold some twenty ticks, so a repeat that survived its cancel
        // could not go unnoticed.
        Engine.RunSeconds(2f);
        Assert.Equal(calls, t.Count(nameof(Timers.Tick)));
        Assert.False(t.IsScheduled(nameof(Timers.Tick)));
    }

    [Fact]
    public void Time_scale_zero_freezes_calls_until_time_runs_again()
    {
        var t = Make();
        t.Schedule(nameof(Timers.A), 0.1f);
        Engine.RunFrames(3);
        Time.Scale = 0f;
        Engine.RunFrames(100);
        Assert.Equal(0, t.Count(nameof(Timers.A)));
        Time.Scale = 1f;
        Engine.RunFrames(3);
        // 0.1 s is six frames of running time: three before the freeze and three after it. The 100
        // frozen frames count as frames but add no game time, hence 3 + 100 + 3 = 106.
        Assert.Equal(106, FiredAt(t, nameof(Timers.A)));
    }

    /// <summary>
    /// Some rows name methods that do exist but don't fit: TakesArgument needs a parameter, and
    /// NotARoutine returns nothing that could run as a routine.
    /// </summary>
    [Theory]
    [InlineData("Schedule", "Nope")]
    [InlineData("ScheduleRepeating", "Nope")]
    [InlineData("Schedule", nameof(Timers.TakesArgument))]
    [InlineData("StartRoutine", "Nope")]
    [InlineData("StartRoutine", nameof(Timers.NotARoutine))]
    [InlineData("AddObserver", "Nope")]
    public void An_unknown_method_name_fails_at_once_with_a_clear_error(string verb, string method)
    {
        var t = Make();
        Action act = verb switch
        {
            "Schedule" => () => t.Schedule(method, 1f),
            "ScheduleRepeating" => () => t.ScheduleRepeating(method, 1f, 1f),
            "StartRoutine" => () => t.StartRoutine(method),
            _ => () => NotificationCenter.AddObserver(t, method),
        };
        // The error must come from the arming call itself, while the caller is at hand, not later
        // when the call falls due.
        var ex = Assert.Throws<ArgumentException>(act);
        Assert.Contains(method, ex.Message);
        Assert.Contains(nameof(Timers), ex.Message);
        // Two frames more show that the refused call left nothing behind that throws later.
        Engine.RunFrames(2);
    }

    private sealed class Numbered : Component
    {
        /// <summary>
        /// Static, so that all components write to one list and their order can be compared. It
        /// also outlives a theory row, so the test has to empty it first.
        /// </summary>
        public static readonly List<int> Log = new();
        public int Number;
        public void Fire() => Log.Add(Number);
    }

    [Theory]
    [InlineData(0.025f, 1f / 60f)] // all within a second, frame by frame
    [InlineData(0.5f, 1f / 60f)] // up to 19.5 s ahead: most wait far off and come nearer as time runs
    [InlineData(0.5f, 0.3f)] // long frames, many due times in each
    [InlineData(0.5f, 25f)] // frames longer than every delay
    public void Thousands_of_calls_fire_by_due_time_then_arming_order_and_cancel_per_component(float grid, float frameTime)
    {
        // Delays on a coarse grid so many share a due time; every fifth component cancels its call.
        Numbered.Log.Clear();
        // The fixed seed repeats the same delays, so a failure can be run again.
        var rng = new System.Random(7);
        var expected = new List<(float Delay, int Number)>();
        for (int n = 0; n < 3000; n++)
        {
            var c = SceneObject.Create("n" + n).Add<Numbered>(x => x.Number = n);
            float delay = rng.Next(0, 40) * grid;
            c.Schedule(nameof(Numbered.Fire), delay);
            // All 3000 components use the same method name, so a cancel that went by name alone
            // would take the others' calls too. A fifth are cancelled, which leaves 2400 to fire.
            if (n % 5 == 0) c.Unschedule(nameof(Numbered.Fire));
            else expected.Add((delay, n));
        }
        // The loop after this frame runs until game time is past the longest delay: with a grid of
        // 0.5 that is 19.5 s, and the loop goes on to at least 21 s.
        Engine.RunFrame(1f / 60f);
        while (Time.Now < 40 * grid + 1f) Engine.RunFrame(frameTime);
        // Components are armed in the order of their numbers, so sorting equal delays by number
        // gives the arming order.
        var order = expected.OrderBy(e => e.Delay).ThenBy(e => e.Number).Select(e => e.Number);
        Assert.Equal(order, Numbered.Log);
        // A call that has fired, or was cancelled, no longer counts as scheduled.
        Assert.Equal(0, Component.FindAll<Numbered>().Count(c => c.IsScheduled(nameof(Numbered.Fire))));
    }
}
