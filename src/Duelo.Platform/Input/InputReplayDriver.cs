namespace Duelo.Platform;

/// <summary>
/// Plays a recording back through the drivers' entry points: call <see cref="ApplyBefore"/> with
/// a frame's number before that frame starts, and the frame sees what the recorded one saw.
/// </summary>
public sealed class InputReplayDriver
{
    private readonly InputRecording _recording;
    private int _next;

    /// <summary>Creates a driver at the start of the recording.</summary>
    public InputReplayDriver(InputRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _recording = recording;
    }

    /// <summary>Whether every event has been applied.</summary>
    internal bool IsFinished => _next >= _recording.Events.Count;

    /// <summary>How many events have been applied so far.</summary>
    internal int AppliedCount => _next;

    /// <summary>
    /// Applies, in order, every event not applied yet whose frame is at most <paramref name="frame"/>
    /// (the number the engine will pass to the frame start), and returns how many. Events of frames
    /// that were skipped are caught up, not lost; a frame already passed applies nothing again.
    /// </summary>
    public int ApplyBefore(int frame)
    {
        IReadOnlyList<RecordedInput> events = _recording.Events;
        int applied = 0;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            events[_next].Event.Apply();
            _next++;
            applied++;
        }
        return applied;
    }
}
