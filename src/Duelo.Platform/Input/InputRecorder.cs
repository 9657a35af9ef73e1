namespace Duelo.Platform;

/// <summary>
/// Records what the drivers do (virtual axes and buttons, keys, the pointer) into an
/// <see cref="InputRecording"/> that <see cref="InputReplayDriver"/> plays back frame for frame.
/// </summary>
/// <remarks>
/// A write is stamped with the frame that takes it in: the next one to start. Only writes that
/// change something are kept (pressing a held button is not). One recorder runs at a time, for
/// one stretch; an engine reset ends it.
/// </remarks>
public sealed class InputRecorder(InputNames? names = null)
{
    private readonly List<InputEvent> _pending = [];
    private bool _started;

    /// <summary>
    /// Null while everything captured replays; else the first write of a name the game reads not
    /// (given <c>names</c>), with its frame, in the words a replay would refuse it with. That write
    /// is left out, and a recording with one is not to be written.
    /// </summary>
    public string? Refused { get; private set; }

    /// <summary>What was recorded so far: every write taken in by a frame that has started (and, after <see cref="Stop"/>, every write).</summary>
    public InputRecording Recording { get; } = new();

    /// <summary>Whether the recorder is attached and sees writes.</summary>
    internal bool IsRecording { get; private set; }

    /// <summary>
    /// Starts recording. The drivers' present state (held buttons and keys, set axes, the pointer)
    /// is written first, so the recording replays from a fresh engine.
    /// </summary>
    /// <exception cref="InvalidOperationException">This recorder was already started, or another one is running.</exception>
    public void Start()
    {
        if (_started)
            throw new InvalidOperationException("An input recorder records one stretch; use a new one.");
        InputSystem.Attach(this);
        _started = true;
        IsRecording = true;
        VirtualInput.AppendDriverState(_pending);
        Keyboard.AppendDriverState(_pending);
        Pointer.AppendDriverState(_pending);
    }

    /// <summary>
    /// Stops recording. Writes made since the last frame started are kept, stamped with the frame
    /// after it, so a replay ends in the same driver state.
    /// </summary>
    public void Stop()
    {
        if (!IsRecording)
            return;
        StampPending(InputSystem.LastFrame + 1);
        InputSystem.Detach(this);
        IsRecording = false;
    }

    internal void Capture(InputEvent inputEvent)
    {
        if (names?.Refusal(inputEvent) is { } refusal)
        {
            Refused ??= $"frame {InputSystem.LastFrame + 1}: {refusal}";
            return;
        }
        _pending.Add(inputEvent);
    }

    internal void StampPending(int frame)
    {
        if (_pending.Count == 0)
            return;
        // Frame numbers only grow while an engine runs; the guard keeps a caller that numbers
        // frames oddly from breaking the recording's order inside the frame start.
        frame = Math.Max(Math.Max(frame, 0), Recording.LastFrame);
        for (int i = 0; i < _pending.Count; i++)
            Recording.Add(frame, _pending[i]);
        _pending.Clear();
    }

    // An engine reset: the writes not yet taken in belong to a run that is gone.
    internal void Detached()
    {
        _pending.Clear();
        IsRecording = false;
    }
}
