namespace Duelo.Platform;

/// <summary>
/// The state of one two-state control (a virtual button, a key, the pointer): what the driver
/// holds right now, and what the game sees during the current frame.
/// </summary>
/// <remarks>
/// The game-side state changes only in <see cref="Latch"/>, at the start of a frame, and by at
/// most one change per frame. Comparing the driver's state with the frame's would lose a press
/// and release made between two frames (a tap), so the driver's changes are counted instead and
/// each frame takes in one of them: a tap shows as one held frame (down edge) and, the frame
/// after, an up edge. No more than three changes wait; past that a press-and-release pair merges
/// away, so several taps between two frames count as one and the game never runs more than
/// three frames behind the driver.
/// </remarks>
internal struct ButtonTrack
{
    private const int MaxWaitingChanges = 3;

    private bool _driverHeld;

    // Changes the driver made that the game has not taken in yet. Invariant: Held, flipped once
    // per waiting change, gives _driverHeld.
    private int _waitingChanges;

    /// <summary>Held as the game sees it in the current frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Went down at the start of the current frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Went up at the start of the current frame.</summary>
    public bool Up { get; private set; }

    /// <summary>The next <see cref="Latch"/> changes something: a change waits, or an edge is to be cleared.</summary>
    public readonly bool Stirred => _waitingChanges > 0 || Down || Up;

    /// <summary>Held as the driver has it right now, ahead of the next frame.</summary>
    public readonly bool DriverHeld => _driverHeld;

    /// <summary>
    /// How many of the waiting changes are presses. Changes alternate, starting with the opposite
    /// of what the game sees, so this follows from the two; a device that keeps something per press
    /// (the pointer's position) trims its own queue to this count after every write.
    /// </summary>
    public readonly int WaitingPresses => Held ? _waitingChanges / 2 : (_waitingChanges + 1) / 2;

    /// <summary>Presses on the driver side; returns false when it was already held.</summary>
    public bool Press()
    {
        if (_driverHeld)
            return false;
        _driverHeld = true;
        AddChange();
        return true;
    }

    /// <summary>Releases on the driver side; returns false when it was not held.</summary>
    public bool Release()
    {
        if (!_driverHeld)
            return false;
        _driverHeld = false;
        AddChange();
        return true;
    }

    /// <summary>Takes in the oldest waiting change, if any, and sets the frame's edges.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Latch()
    {
        // Nothing waiting and no edge to clear: the frame sees what the last one saw (most
        // controls, most frames).
        if (!Stirred) return;
        bool wasHeld = Held;
        if (_waitingChanges > 0)
        {
            Held = !wasHeld;
            _waitingChanges--;
        }
        Down = Held && !wasHeld;
        Up = !Held && wasHeld;
    }

    private void AddChange()
    {
        _waitingChanges++;
        // Dropping two changes keeps the invariant: the pair is a tap that merges with its neighbour.
        if (_waitingChanges > MaxWaitingChanges)
            _waitingChanges -= 2;
    }
}
