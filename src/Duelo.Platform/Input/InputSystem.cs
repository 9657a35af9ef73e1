namespace Duelo.Platform;

/// <summary>
/// The engine's entry points into input: the frame start, where every device computes the state
/// and edges the game reads during that frame, and the reset between runs.
/// </summary>
internal static class InputSystem
{
    // Every device's state and the recorder, as one object the reset replaces whole.
    private static InputState s_state = new();

    /// <summary>What input holds now: the frame, the recorder, and one part per device.</summary>
    internal static InputState State => s_state;

    /// <summary>The number passed to the latest <see cref="BeginFrame"/>; -1 before the first.</summary>
    internal static int LastFrame => s_state.LastFrame;

    /// <summary>
    /// The recorder that sees every driver write, if one is running. Drivers call it as
    /// <c>Recorder?.Capture(...)</c> so that no event is even built while nothing records.
    /// </summary>
    internal static InputRecorder? Recorder => s_state.Recorder;

    /// <summary>
    /// Called by the engine at the very start of every frame: from here until the next call, every
    /// game-side read returns the same values, whatever the drivers write meanwhile.
    /// </summary>
    internal static void BeginFrame(int frame)
    {
        s_state.LastFrame = frame;
        // Stamp first: the writes it holds are the ones this frame is about to take in.
        s_state.Recorder?.StampPending(frame);
        VirtualInput.Latch();
        Keyboard.Latch();
        Pointer.Latch();
    }

    /// <summary>Forgets every device's state, restores the default screen size and detaches any recorder.</summary>
    internal static void Reset()
    {
        s_state.Recorder?.Detached();
        s_state = new();
    }

    internal static void Attach(InputRecorder recorder)
    {
        if (s_state.Recorder is not null && !ReferenceEquals(s_state.Recorder, recorder))
            throw new InvalidOperationException("Another input recorder is already running; stop it first.");
        s_state.Recorder = recorder;
    }

    internal static void Detach(InputRecorder recorder)
    {
        if (ReferenceEquals(s_state.Recorder, recorder))
            s_state.Recorder = null;
    }
}
