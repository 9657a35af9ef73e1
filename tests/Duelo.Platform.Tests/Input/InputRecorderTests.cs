/*
 * Checks that InputRecorder captures driver writes with their frame numbers, and that a recording
 * replays to the same input. The round trip runs Drive, Step and Observe for each frame, sends the
 * recording through its text form, then replays it and compares what Observe returns. Input state
 * is static and only one recorder can run at a time, so a recorder is started before the writes it
 * should catch and ended by Stop or InputSystem.Reset.
 */
using System.Text;

namespace Duelo.Platform.Tests.Input;

public sealed class InputRecorderTests : InputTestBase
{
    private static readonly string[] s_axes = ["Horizontal", "Vertical", "Horizontal2"];
    private static readonly string[] s_buttons = ["Jump", "combo", "ki", "dash2"];
    private static readonly Key[] s_keys = [Key.LeftArrow, Key.RightArrow, Key.S];

    /// <summary>A fight's worth of driver writes, different before each frame.</summary>
    private static void Drive(int frame)
    {
        // Frames 6, 9 and 11 get no writes, so held and idle state must carry over correctly too.
        switch (frame)
        {
            case 0: VirtualInput.SetAxis("Horizontal", 0.1f); VirtualInput.Press("ki"); break;
            case 1: VirtualInput.Press("Jump"); VirtualInput.Release("Jump"); break;           // a tap
            // A float that needs all nine digits, so a text form that rounds would fail the
            // comparison.
            case 2: VirtualInput.SetAxis("Vertical", -0.333333343f); Keyboard.Press(Key.RightArrow); break;
            // Release then press of a held key before one frame: the recording has to keep both
            // events in this order, or the released frame is lost.
            case 3: Keyboard.Release(Key.RightArrow); Keyboard.Press(Key.RightArrow); break;
            // The axis value lies outside -1..1, the range the text form accepts, so it has to be
            // recorded as clamped.
            case 4: Pointer.Press(640.25f, 359.75f); VirtualInput.SetAxis("Horizontal", 3f); break;
            case 5: Pointer.MoveTo(700f, 300f); VirtualInput.Press("combo"); VirtualInput.Press("combo"); break;
            case 7: Pointer.Release(); Keyboard.Press(Key.S); Keyboard.Release(Key.S); break;
            // Order matters: the press has to survive the ReleaseAll just before it.
            case 8: VirtualInput.ReleaseAll(); VirtualInput.Press("dash2"); break;
            case 10: Keyboard.Release(Key.RightArrow); VirtualInput.SetAxis("Horizontal2", -1f); break;
        }
    }

    /// <summary>Everything the game can read in the current frame.</summary>
    private static string Observe()
    {
        var text = new StringBuilder();
        // The invariant round-trip format makes any difference in an axis value visible and keeps
        // the text independent of the machine's culture.
        foreach (string axis in s_axes)
            text.Append(axis).Append('=').Append(VirtualInput.GetAxis(axis).ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        foreach (string button in s_buttons)
            text.Append(button).Append(Edge(VirtualInput.GetButton(button), VirtualInput.GetButtonDown(button), VirtualInput.GetButtonUp(button)));
        foreach (Key key in s_keys)
            text.Append(key).Append(Edge(Keyboard.GetKey(key), Keyboard.GetKeyDown(key), Keyboard.GetKeyUp(key)));
        text.Append(" pointer").Append(Edge(Pointer.IsDown, Pointer.GetDown(), Pointer.GetUp()))
            .Append(Pointer.Position).Append(Pointer.Delta).Append(Pointer.PressPosition);
        return text.ToString();

        // The down edge is tested before held because a control is also held in the frame of its
        // down edge; the other order would hide the edge.
        static string Edge(bool held, bool down, bool up) => down ? "+ " : up ? "- " : held ? "= " : ". ";
    }

    [Fact]
    public void A_recorded_run_written_as_text_and_read_back_replays_frame_for_frame()
    {
        var recorder = new InputRecorder();
        recorder.Start();
        var original = new List<string>();
        for (int frame = 0; frame < 12; frame++)
        {
            // Writes come before Step because a frame shows only what was written before it began.
            Drive(frame);
            Step();
            original.Add(Observe());
        }
        recorder.Stop();

        InputRecordingParseResult read = InputRecording.Parse(recorder.Recording.ToText());
        Assert.Empty(read.Errors);
        Assert.Equal(recorder.Recording.Events, read.Recording.Events);

        // Clears what the recorded run left behind, so the replay starts from idle controls and
        // again from frame 0.
        InputSystem.Reset();
        var replay = new InputReplayDriver(read.Recording);
        var replayed = new List<string>();
        for (int frame = 0; frame < 12; frame++)
        {
            // Same order as when recording: the events of a frame go in before BeginFrame takes
            // them up.
            replay.ApplyBefore(frame);
            InputSystem.BeginFrame(frame);
            replayed.Add(Observe());
        }
        Assert.Equal(original, replayed);
    }

    [Fact]
    public void Writes_are_stamped_with_the_frame_that_takes_them_in_and_only_changes_are_kept()
    {
        // Frames 0 and 1 pass before recording starts, so the next writes are stamped 2: numbers
        // count from the engine's frames, not from the call to Start.
        Step();
        Step();
        var recorder = new InputRecorder();
        recorder.Start();
        // Of these five writes two are kept. The second press changes nothing, 5 clamps to the 1
        // already set, and the last button was never down.
        VirtualInput.Press("Jump");
        VirtualInput.Press("Jump");
        VirtualInput.SetAxis("Horizontal", 1f);
        VirtualInput.SetAxis("Horizontal", 5f);
        VirtualInput.Release("never pressed");
        Step();                      // frame 2
        Step();                      // frame 3: nothing written
        Keyboard.Press(Key.A);
        Step();                      // frame 4
        // Stamped 5, the frame that would have taken it in, although that frame never runs.
        Keyboard.Release(Key.A);     // after the last frame
        recorder.Stop();
        Pointer.Press();             // after Stop: not recorded

        Assert.Equal(
            [
                new RecordedInput(2, InputEvent.Press("Jump")),
                new RecordedInput(2, InputEvent.Axis("Horizontal", 1f)),
                new RecordedInput(4, InputEvent.KeyDown(Key.A)),
                new RecordedInput(5, InputEvent.KeyUp(Key.A)),
            ],
            recorder.Recording.Events);
    }

    [Fact]
    public void Starting_records_what_the_drivers_already_hold()
    {
        VirtualInput.Press("ki");
        VirtualInput.SetAxis("Vertical", -0.5f);
        Keyboard.Press(Key.E);
        Pointer.Press(20f, 30f);
        // The writes above were taken in by frame 0, before there was a recorder.
        Step();

        var recorder = new InputRecorder();
        recorder.Start();
        Step();

        // Start writes the held state as events for the next frame, 1: axis, button, key, then
        // pointer. The pointer move precedes the press, so that a replay presses at (20, 30) and
        // not at an earlier position.
        Assert.Equal(
            [
                new RecordedInput(1, InputEvent.Axis("Vertical", -0.5f)),
                new RecordedInput(1, InputEvent.Press("ki")),
                new RecordedInput(1, InputEvent.KeyDown(Key.E)),
                new RecordedInput(1, InputEvent.PointerMove(20f, 30f)),
                new RecordedInput(1, InputEvent.PointerDown()),
            ],
            recorder.Recording.Events);
    }

    [Fact]
    public void One_recorder_runs_at_a_time_for_one_stretch_and_a_reset_ends_it()
    {
        var first = new InputRecorder();
        first.Start();
        Assert.Throws<InvalidOperationException>(() => new InputRecorder().Start());
        // The running recorder refuses a second Start as well, not just another recorder.
        Assert.Throws<InvalidOperationException>(first.Start);

        VirtualInput.Press("Jump");
        // The reset ends the recording without a call to Stop and leaves it empty, the press just
        // made included. It also frees the single place, so the second recorder can start.
        InputSystem.Reset();
        Assert.False(first.IsRecording);
        Assert.Empty(first.Recording.Events);

        var second = new InputRecorder();
        second.Start();
        Assert.True(second.IsRecording);
    }

    [Fact]
    public void A_name_the_text_form_cannot_hold_is_refused_when_writing()
    {
        var recorder = new InputRecorder();
        recorder.Start();
        // Words in the text form are separated by spaces, so this name would read back as two.
        // Recording it works; only ToText throws, and its message quotes the name.
        VirtualInput.Press("big hit");
        recorder.Stop();

        var error = Assert.Throws<InvalidOperationException>(recorder.Recording.ToText);
        Assert.Contains("\"big hit\"", error.Message);
    }
}
