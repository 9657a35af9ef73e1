/*
 * Ends one coroutine, starts another on the same Looper, then checks that the old handle or old
 * wait has no hold on the new routine. The constructor resets the stage, Make supplies a fresh
 * Looper, and Stage.Quiet advances whole frames between the steps. Forever adds to Ticks, LongWait
 * and Handover to Waited, and WaitFor stores a frame number in Resumed, so the counters show which
 * body moved on while IsDone shows what a handle reports.
 */
using System.Collections;

namespace Duelo.Platform.Tests.Timing;

/// <summary>
/// Handles and waits that outlive their routine: the engine reuses an ended routine's record for
/// the next start, so whatever was kept from the ended one must neither reach nor report the new one.
/// </summary>
public class RoutineHandleTests
{
    public RoutineHandleTests() => Stage.Reset();

    private sealed class Looper : Component
    {
        public int Ticks, Waited, Resumed;

        public IEnumerator Forever()
        {
            while (true)
            {
                // The yield comes before the increment, so starting adds nothing and each later
                // frame adds one tick.
                yield return null;
                Ticks++;
            }
        }

        public IEnumerator Once()
        {
            yield return null;
        }

        public IEnumerator LongWait()
        {
            yield return Wait.Seconds(0.1f);
            Waited++;
        }

        public IEnumerator WaitFor(RoutineHandle handle)
        {
            yield return handle;
            // Keeps the frame number rather than a flag, so a test can tell a resumption in the
            // right frame from one too early or late; 0 means it has not resumed.
            Resumed = Time.FrameCount;
        }

        /// <summary>Stops itself and starts <see cref="Forever"/> in its place, then yields again.</summary>
        public IEnumerator Handover()
        {
            yield return null;
            // Stopping the running routine cannot cut its C# body short: it carries on to the next
            // yield, and the engine must then drop that 10 s wait.
            StopRoutine(nameof(Handover));
            StartRoutine(nameof(Forever));
            yield return Wait.Seconds(10f);
            Waited++;
        }
    }

    private static Looper Make() => SceneObject.Create("l").Add<Looper>();

    [Theory]
    [InlineData("ran to its end")]
    [InlineData("stopped by name")]
    [InlineData("stopped by its handle")]
    [InlineData("its object deactivated")]
    public void A_kept_handle_of_an_ended_routine_stays_done_and_never_stops_the_next_one(string how)
    {
        var l = Make();
        var first = l.StartRoutine(how == "ran to its end" ? nameof(Looper.Once) : nameof(Looper.Forever));
        switch (how)
        {
            case "stopped by name": l.StopRoutine(nameof(Looper.Forever)); break;
            case "stopped by its handle": l.StopRoutine(first); break;
            // Deactivating ends the routine; the object is switched on again because a routine
            // does not start on an inactive object.
            case "its object deactivated": l.Owner.SetActive(false); l.Owner.SetActive(true); break;
        }
        Stage.Quiet(2);
        Assert.True(first.IsDone, how);
        l.Ticks = 0;
        var second = l.StartRoutine(nameof(Looper.Forever));
        // Stopping through the old handle must do nothing. Five ticks in the next five frames
        // prove that the second routine was left running.
        l.StopRoutine(first);
        Stage.Quiet(5);
        Assert.True(first.IsDone, how);
        Assert.False(second.IsDone, how);
        Assert.Equal(5, l.Ticks);
        l.StopRoutine(second);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void A_routine_waiting_on_an_ended_routines_handle_resumes_though_a_new_routine_runs()
    {
        var l = Make();
        var ended = l.StartRoutine(nameof(Looper.Forever));
        l.StopRoutine(ended);
        l.StartRoutine(nameof(Looper.Forever)); // may run on the ended one's record
        l.StartRoutine(l.WaitFor(ended));
        Stage.Quiet(3);
        // An already ended handle costs the waiter one frame, like a plain null yield, so it
        // resumes in frame 1.
        Assert.Equal(1, l.Resumed);
    }

    [Fact]
    public void A_routine_waiting_on_a_running_one_resumes_when_that_one_ends_not_before()
    {
        var l = Make();
        var running = l.StartRoutine(nameof(Looper.Forever));
        l.StartRoutine(l.WaitFor(running));
        Stage.Quiet(4);
        Assert.Equal(0, l.Resumed);
        l.StopRoutine(running);
        l.StartRoutine(nameof(Looper.Forever));
        Stage.Quiet(2);
        // Four frames pass while the waiter is held, the stop falls between frames, and the waiter
        // resumes in frame 5, although another Forever is running by then.
        Assert.Equal(5, l.Resumed);
    }

    [Fact]
    public void A_pending_wait_of_a_stopped_routine_never_resumes_the_routine_started_after_it()
    {
        var l = Make();
        l.StartRoutine(nameof(Looper.LongWait)); // its wait comes due at 0.1 s
        Stage.Quiet(3);
        l.StopRoutine(nameof(Looper.LongWait));
        var next = l.StartRoutine(nameof(Looper.LongWait)); // due 0.05 s after the stopped one's
        // Seven frames are about 0.117 s: past the stopped wait at 0.1 s, short of the new one at
        // 0.15 s. A count of 1 here would mean that the old wait woke the new routine.
        Stage.Quiet(4);
        Assert.Equal(0, l.Waited);
        Assert.False(next.IsDone);
        Engine.RunSeconds(0.1f);
        Assert.Equal(1, l.Waited);
        Assert.True(next.IsDone);
    }

    [Fact]
    public void A_routine_that_stops_itself_and_starts_another_leaves_the_new_one_running_alone()
    {
        var l = Make();
        var handover = l.StartRoutine(nameof(Looper.Handover));
        Stage.Quiet(4);
        Assert.True(handover.IsDone);
        // Handover resumes in frame 1 and starts Forever there, which only reaches its first
        // yield, so frames 2 to 4 give three ticks.
        Assert.Equal(3, l.Ticks);
        Engine.RunSeconds(11f);
        Assert.Equal(0, l.Waited);
    }
}
