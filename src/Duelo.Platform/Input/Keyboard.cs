namespace Duelo.Platform;

/// <summary>
/// The keyboard: held keys and their edges, with the same frame rules as the virtual buttons of
/// <see cref="VirtualInput"/> (latched at the frame start; a tap between two frames still gives
/// one down edge and, a frame later, one up edge).
/// </summary>
public static class Keyboard
{
    // Written once, from the members of Key.
    private static readonly int s_keyCount = CountKeys();

    /// <summary>The keyboard's part of <see cref="InputState"/>.</summary>
    internal sealed class State
    {
        public readonly ButtonTrack[] Keys = new ButtonTrack[s_keyCount];
        // Some key may change at the next latch: one was pressed or released since, or the last latch
        // left a change waiting or an edge to clear. Untouched, no key changes, so none is looked at.
        public bool Stirred;
    }

    private static State St => InputSystem.State.Keys;

    /// <summary>Whether the key is held in the current frame; always false for <see cref="Key.None"/> and unknown values.</summary>
    public static bool GetKey(Key key) => IsKnown(key) && St.Keys[(int)key].Held;

    /// <summary>Whether the key went down at the start of the current frame.</summary>
    public static bool GetKeyDown(Key key) => IsKnown(key) && St.Keys[(int)key].Down;

    /// <summary>Whether the key went up at the start of the current frame.</summary>
    internal static bool GetKeyUp(Key key) => IsKnown(key) && St.Keys[(int)key].Up;

    /// <summary>Presses the key (no effect when the driver already holds it).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The key is <see cref="Key.None"/> or not a member of <see cref="Key"/>.</exception>
    public static void Press(Key key)
    {
        var st = St;
        CheckKey(key);
        if (st.Keys[(int)key].Press())
        {
            st.Stirred = true;
            InputSystem.Recorder?.Capture(InputEvent.KeyDown(key));
        }
    }

    /// <summary>Releases the key (no effect when the driver does not hold it).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The key is <see cref="Key.None"/> or not a member of <see cref="Key"/>.</exception>
    public static void Release(Key key)
    {
        var st = St;
        CheckKey(key);
        if (st.Keys[(int)key].Release())
        {
            st.Stirred = true;
            InputSystem.Recorder?.Capture(InputEvent.KeyUp(key));
        }
    }

    internal static void Latch()
    {
        var st = St;
        if (!st.Stirred) return;
        bool stirred = false;
        var keys = st.Keys;
        for (int i = 1; i < keys.Length; i++)
        {
            keys[i].Latch();
            stirred |= keys[i].Stirred;
        }
        st.Stirred = stirred;
    }

    internal static void AppendDriverState(List<InputEvent> events)
    {
        var st = St;
        for (int i = 1; i < st.Keys.Length; i++)
        {
            if (st.Keys[i].DriverHeld)
                events.Add(InputEvent.KeyDown((Key)i));
        }
    }

    private static bool IsKnown(Key key) => key > Key.None && (int)key < s_keyCount;

    private static void CheckKey(Key key)
    {
        if (!IsKnown(key))
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a keyboard key.");
    }

    // The members run from 0 without gaps, so the highest one sizes the table.
    private static int CountKeys()
    {
        int max = 0;
        foreach (Key key in Enum.GetValues<Key>())
            max = Math.Max(max, (int)key);
        return max + 1;
    }
}
