/*
 * Checks that InputReplayDriver feeds recorded events into the live input at the right frames.
 * Each frame calls ApplyBefore with the coming frame's number and then Step, because writes show
 * only from the next frame on; the reverse order would make everything one frame late.
 */
namespace Duelo.Platform.Tests.Input;

public sealed class InputReplayTests : InputTestBase
{
    /// <summary>
    /// Fails on a parse error, so a typo in a test's script is not mistaken for a replay fault.
    /// </summary>
    private static InputRecording Read(string text)
    {
        InputRecordingParseResult result = InputRecording.Parse(text);
        Assert.Empty(result.Errors);
        return result.Recording;
    }

    [Fact]
    public void Events_reach_the_game_in_the_frame_of_their_line()
    {
        var replay = new InputReplayDriver(Read(
            "frame 2: press Jump; axis Horizontal 1\n" +
            "frame 4: release Jump; key Space down\n" +
            "frame 5: press combo; release combo\n"));

        var seen = new List<string>();
        for (int frame = 0; frame < 8; frame++)
        {
            replay.ApplyBefore(NextFrame);
            Step();
            seen.Add($"{(VirtualInput.GetButtonDown("Jump") ? "J+" : "")}{(VirtualInput.GetButtonUp("Jump") ? "J-" : "")}" +
                     $"{(Keyboard.GetKeyDown(Key.Space) ? "S+" : "")}" +
                     $"{(VirtualInput.GetButtonDown("combo") ? "C+" : "")}{(VirtualInput.GetButtonUp("combo") ? "C-" : "")}" +
                     $"h{VirtualInput.GetAxis("Horizontal")}");
        }

        // One entry per frame from 0. Combo is pressed and released before frame 5, so the tap
        // shows its down edge in frame 5 and its up edge in frame 6.
        Assert.Equal(["h0", "h0", "J+h1", "h1", "J-S+h1", "C+h1", "C-h1", "h1"], seen);
        Assert.True(replay.IsFinished);
    }

    [Fact]
    public void Skipped_frames_are_caught_up_and_passed_frames_apply_nothing_again()
    {
        var replay = new InputReplayDriver(Read(
            "frame 1: press ki\n" +
            "frame 3: axis Vertical -1\n" +
            "frame 9: release ki\n"));

        Assert.Equal(0, replay.ApplyBefore(0));
        // Jumping to frame 5 applies the events of frames 1 and 3 together. Asking for frame 3
        // afterwards returns 0: the driver only moves forward.
        Assert.Equal(2, replay.ApplyBefore(5));
        Assert.Equal(0, replay.ApplyBefore(3));
        Assert.Equal(2, replay.AppliedCount);
        Assert.False(replay.IsFinished);

        Step();
        Assert.True(VirtualInput.GetButtonDown("ki"));
        Assert.Equal(-1f, VirtualInput.GetAxis("Vertical"));

        // Takes whatever is left, here the release at frame 9.
        Assert.Equal(1, replay.ApplyBefore(int.MaxValue));
        Assert.True(replay.IsFinished);
    }

    [Fact]
    public void Pointer_events_replay_where_they_were_made()
    {
        var replay = new InputReplayDriver(Read("frame 0: pointer move 200 100; pointer down\nframe 1: pointer move 250 90\nframe 2: pointer up"));

        replay.ApplyBefore(NextFrame);
        Step();
        Assert.True(Pointer.GetDown());
        Assert.Equal(new System.Numerics.Vector2(200f, 100f), Pointer.PressPosition);

        replay.ApplyBefore(NextFrame);
        Step();
        // From (200, 100) to (250, 90).
        Assert.Equal(new System.Numerics.Vector2(50f, -10f), Pointer.Delta);

        replay.ApplyBefore(NextFrame);
        Step();
        Assert.True(Pointer.GetUp());
    }
}
