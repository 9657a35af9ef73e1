/*
 * Starts routines on a Runner, advances the engine by whole frames, and reads the outcome from the
 * trace text, tick counters, handle state or resume frame. The cases cover the first synchronous
 * stretch, the events that end or refuse a routine, the frame in which each wait comes due, and
 * the order of phases within one frame. Changes are made between frames, so the expected numbers
 * count complete frames after the change.
 */
namespace Duelo.Platform.Tests.Timing;

/// <summary>Routines: starting, stopping, what ends them, and every wait.</summary>
public class RoutineTests
{
    public RoutineTests() => Stage.Reset();

    private static Runner Make(SceneObject? parent = null) =>
        SceneObject.Create("runner", parent).Add<Runner>();

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_then_a_frame_per_yield()
    {
        var r = Make();
        var handle = r.StartRoutine(nameof(Runner.Steps));
        Trace.Add("started");
        Stage.Frames(3);
        // "r.0" stands before "started" because StartRoutine runs the body up to its first yield
        // before it returns. Each bar opens a frame, and the third frame has nothing left to run.
        Assert.Equal("r.0 started | r.1 | r.2 |", Trace.Text);
        Assert.True(handle.IsDone);
    }

    [Theory]
    [InlineData("component disabled", true)]
    [InlineData("object deactivated", false)]
    [InlineData("parent deactivated", false)]
    [InlineData("object destroyed", false)]
    [InlineData("component destroyed", false)]
    public void Routines_end_on_deactivation_or_destroy_but_not_on_disable(string change, bool continues)
    {
        var parent = SceneObject.Create("parent");
        var r = Make(parent);
        var handle = r.StartRoutine(nameof(Runner.Forever));
        Stage.Quiet(2);
        switch (change)
        {
            case "component disabled": r.Enabled = false; break;
            case "object deactivated": r.Owner.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "object destroyed": Component.Destroy(r.Owner); break;
            case "component destroyed": Component.Destroy(r); break;
        }
        Stage.Quiet(1);
        // Switching back on does not bring an ended routine back.
        r.Enabled = true;
        r.Owner.SetActive(true);
        parent.SetActive(true);
        Stage.Quiet(3);
        // Two ticks come before the change. A routine that survives gains one in the next frame
        // and three more after the switches are back on, 2 + 1 + 3 = 6; an ended one stays at 2.
        Assert.Equal(continues ? 6 : 2, r.Ticks);
        Assert.Equal(!continues, handle.IsDone);
    }

    [Fact]
    public void Stopping_a_name_ends_every_routine_of_that_name_and_only_those()
    {
        var r = Make();
        r.StartRoutine(nameof(Runner.Forever));
        r.StartRoutine(nameof(Runner.Forever));
        r.StartRoutine(nameof(Runner.Other));
        Stage.Quiet(1);
        // Both Forever routines add to the same counter, so one frame gives 2 ticks against 1 for
        // Other.
        Assert.Equal((2, 1), (r.Ticks, r.OtherTicks));

        r.StopRoutine(nameof(Runner.Forever));
        Stage.Quiet(2);
        Assert.Equal((2, 3), (r.Ticks, r.OtherTicks));

        r.StartRoutine(nameof(Runner.Forever));
        // The new Forever has only reached its first yield, so it is stopped before it can tick,
        // and Other stops with it; both counters keep their values.
        r.StopAllRoutines();
        Stage.Quiet(2);
        Assert.Equal((2, 3), (r.Ticks, r.OtherTicks));
    }

    [Theory]
    [InlineData("by name, object inactive")]
    [InlineData("by name, parent inactive")]
    [InlineData("from an enumerator, object inactive")]
    public void A_routine_started_on_an_inactive_object_does_not_start(string how)
    {
        var parent = SceneObject.Create("parent");
        var r = Make(parent);
        if (how.EndsWith("parent inactive")) parent.SetActive(false);
        else r.Owner.SetActive(false);
        // Calling Steps() only creates the enumerator; none of its body runs until a routine
        // advances it, so this path can leave the trace empty too.
        var handle = how.StartsWith("by name") ? r.StartRoutine(nameof(Runner.Steps)) : r.StartRoutine(r.Steps());
        Assert.True(handle.IsDone);
        r.Owner.SetActive(true);
        parent.SetActive(true);
        Stage.Quiet(3);
        // An empty trace shows that even the part before the first yield was skipped, and that
        // reactivating the object does not start the routine later.
        Assert.Equal("", Trace.Text);
    }

    [Fact]
    public void A_routine_started_on_a_disabled_component_of_an_active_object_runs()
    {
        var r = Make();
        r.Enabled = false;
        r.StartRoutine(nameof(Runner.Steps));
        Stage.Quiet(3);
        // Stage.Quiet leaves no frame bars in the trace, unlike Stage.Frames, so only the
        // routine's own entries appear.
        Assert.Equal("r.0 r.1 r.2", Trace.Text);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name their wait and this method builds
    /// it. An unknown name throws instead of passing as the null wait.
    /// </summary>
    private static object? WaitFor(string wait) => wait switch
    {
        "null" => null,
        "Seconds(0.5)" => Wait.Seconds(0.5f),
        "Seconds(0.05)" => Wait.Seconds(0.05f),
        "Seconds(0.001)" => Wait.Seconds(0.001f),
        "Seconds(0.1)" => Wait.Seconds(0.1f),
        "RealSeconds(0.5)" => Wait.RealSeconds(0.5f),
        "PhysicsStep" => Wait.PhysicsStep,
        "EndOfFrame" => Wait.EndOfFrame,
        "Until(frame 5)" => Wait.Until(() => Time.FrameCount >= 5),
        "Until(true)" => Wait.Until(() => true),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    /// <summary>Started between frames at frame 0; -1 means not resumed within 120 frames.</summary>
    [Theory]
    [InlineData("null", 1f, 1)]
    [InlineData("null", 0f, 1)]
    [InlineData("Seconds(0.5)", 1f, 30)]
    [InlineData("Seconds(0.05)", 0.1f, 30)] // 0.05 s of game time at scale 0.1 is 0.5 s of real time
    [InlineData("Seconds(0.001)", 1f, 1)]   // shorter than a frame: the next frame
    [InlineData("Seconds(0.1)", 0f, -1)]
    [InlineData("RealSeconds(0.5)", 0.1f, 30)]
    [InlineData("RealSeconds(0.5)", 0f, 30)]
    [InlineData("PhysicsStep", 1f, 2)]      // the first step of 0.02 s comes in the second frame of 1/60 s
    [InlineData("PhysicsStep", 1.2f, 1)]
    [InlineData("PhysicsStep", 0f, -1)]
    [InlineData("EndOfFrame", 1f, 1)]
    [InlineData("EndOfFrame", 0f, 1)]
    [InlineData("Until(frame 5)", 1f, 5)]
    [InlineData("Until(frame 5)", 0f, 5)]
    [InlineData("Until(true)", 1f, 1)]
    public void A_wait_resumes_its_routine_at_the_expected_frame(string wait, float scale, int frame)
    {
        var r = Make();
        // The scale is set before the routine starts, so the whole wait runs under it. At 1.2 a
        // frame adds 1.2/60 = 0.02 s, a full physics step, hence frame 1; at 0 no step is ever
        // due, hence -1.
        Time.Scale = scale;
        r.StartRoutine(r.ResumeAfter(WaitFor(wait), "resumed"));
        Stage.Quiet(120);
        Assert.Equal(frame, r.ResumedAt);
    }

    [Fact]
    public void Each_resumption_comes_in_its_phase_of_the_frame()
    {
        Time.Scale = 1.2f; // a physics step in every frame
        var r = Make();
        var t = SceneObject.Create("x").Add<Timers>();
        var p = SceneObject.Create("p").Add<PhaseProbe>(x => x.Id = "p");
        // This frame uses up p's first-frame callback. q is created after it and still owes its
        // own, so the traced frame shows "q.first" but no "p.first".
        Stage.Quiet(1);
        var fresh = SceneObject.Create("q").Add<PhaseProbe>(x => x.Id = "q");
        Trace.Clear();
        t.Schedule(nameof(Timers.A), 0f);
        // The routines are started in a different order from the one expected, so the trace can
        // match only if the phase, not the start order, decides when each resumes.
        r.StartRoutine(r.ResumeAfter(null, "null"));
        r.StartRoutine(r.ResumeAfter(Wait.EndOfFrame, "endOfFrame"));
        r.StartRoutine(r.ResumeAfter(Wait.Until(() => true), "until"));
        r.StartRoutine(r.ResumeAfter(Wait.PhysicsStep, "step"));
        Stage.Frames(1);
        // The frame runs first-frame callbacks, physics steps and their waiters, frame callbacks,
        // due timed calls, null and Until waiters, late callbacks, then end-of-frame waiters.
        // Within a phase, p comes before q as it was created first.
        Assert.Equal("| q.first p.step q.step r.step p.frame q.frame x.A r.null r.until p.late q.late r.endOfFrame", Trace.Text);
    }
}
