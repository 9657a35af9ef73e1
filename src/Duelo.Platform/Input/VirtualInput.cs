namespace Duelo.Platform;

/// <summary>
/// The touch layer: named virtual axes (the on-screen stick) and named virtual buttons.
/// </summary>
/// <remarks>
/// Drivers (tests, the runner's autopilot, a replayed recording, the touch widgets) write at any
/// time; the game reads what was latched at the start of the current frame, so every component
/// sees the same values in one frame. A button takes in at most one change per frame, in the
/// order the driver made them: a press and release made between two frames (a tap) shows as one
/// held frame with its down edge, then the up edge a frame later; several taps between two frames
/// count as one. Names are case-sensitive. A name exists from its first write on; reading a name
/// nobody wrote gives 0 or false. Reads never allocate. Like the rest of the engine, this is used
/// from one thread.
/// </remarks>
public static class VirtualInput
{
    private const int InitialCapacity = 32;

    /// <summary>
    /// The touch layer's part of <see cref="InputState"/>: the named controls since the last
    /// reset, a name having a slot from its first write on.
    /// </summary>
    internal sealed class State
    {
        public readonly Dictionary<string, int> ButtonIndex = new(StringComparer.Ordinal);
        public ButtonTrack[] Buttons = new ButtonTrack[InitialCapacity];
        public string[] ButtonNames = new string[InitialCapacity];
        public int ButtonCount;

        public readonly Dictionary<string, int> AxisIndex = new(StringComparer.Ordinal);
        public float[] AxisDriver = new float[InitialCapacity];
        public float[] AxisFrame = new float[InitialCapacity];
        public string[] AxisNames = new string[InitialCapacity];
        public int AxisCount;

        // For each handle's id, the slot its name has since the last reset (0 none yet, otherwise
        // the slot + 1): room for every id given so far, none with a slot.
        public int[] AxisSlotById = new int[IdRoom(s_axisIds)];
        public int[] ButtonSlotById = new int[IdRoom(s_buttonIds)];
    }

    // Handles: a process-wide id per name, outside the state: the game keeps its handles in
    // fields of its own across resets, so an id never changes its name. Id 0 is the default handle.
    [OutlivesReset("the handles' ids: the game keeps its handles across resets")]
    private static readonly Dictionary<string, int> s_axisIds = new(StringComparer.Ordinal);
    [OutlivesReset("the handles' ids: the game keeps its handles across resets")]
    private static readonly Dictionary<string, int> s_buttonIds = new(StringComparer.Ordinal);

    private static State St => InputSystem.State.Virtual;

    private static int IdRoom(Dictionary<string, int> ids) => Math.Max(InitialCapacity, ids.Count + 1);

    /// <summary>The handle of the axis <paramref name="name"/>, for reads that skip the name lookup.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static VirtualAxis Axis(string name)
    {
        var st = St;
        CheckName(name);
        int id = HandleId(s_axisIds, ref st.AxisSlotById, name);
        if (st.AxisIndex.TryGetValue(name, out int slot)) st.AxisSlotById[id] = slot + 1;
        return new VirtualAxis(id, name);
    }

    /// <summary>The handle of the button <paramref name="name"/>, for reads that skip the name lookup.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static VirtualButton Button(string name)
    {
        var st = St;
        CheckName(name);
        int id = HandleId(s_buttonIds, ref st.ButtonSlotById, name);
        if (st.ButtonIndex.TryGetValue(name, out int slot)) st.ButtonSlotById[id] = slot + 1;
        return new VirtualButton(id, name);
    }

    /// <summary>As <see cref="GetAxis(string)"/>, through a handle.</summary>
    public static float GetAxis(VirtualAxis axis)
    {
        var st = St;
        int slot = SlotOf(st.AxisSlotById, axis.Id);
        return slot >= 0 ? st.AxisFrame[slot] : 0f;
    }

    /// <summary>As <see cref="GetButton(string)"/>, through a handle.</summary>
    public static bool GetButton(VirtualButton button)
    {
        var st = St;
        int slot = SlotOf(st.ButtonSlotById, button.Id);
        return slot >= 0 && st.Buttons[slot].Held;
    }

    /// <summary>As <see cref="GetButtonDown(string)"/>, through a handle.</summary>
    public static bool GetButtonDown(VirtualButton button)
    {
        var st = St;
        int slot = SlotOf(st.ButtonSlotById, button.Id);
        return slot >= 0 && st.Buttons[slot].Down;
    }

    /// <summary>As <see cref="GetButtonUp(string)"/>, through a handle.</summary>
    internal static bool GetButtonUp(VirtualButton button)
    {
        var st = St;
        int slot = SlotOf(st.ButtonSlotById, button.Id);
        return slot >= 0 && st.Buttons[slot].Up;
    }

    private static int SlotOf(int[] slotById, int id) => (uint)id < (uint)slotById.Length ? slotById[id] - 1 : -1;

    private static int HandleId(Dictionary<string, int> ids, ref int[] slotById, string name)
    {
        if (!ids.TryGetValue(name, out int id))
        {
            id = ids.Count + 1;
            ids.Add(name, id);
            if (id >= slotById.Length) Array.Resize(ref slotById, slotById.Length * 2);
        }
        return id;
    }

    /// <summary>The axis value in -1..1 for the current frame; 0 for a name never set.</summary>
    public static float GetAxis(string name)
    {
        var st = St;
        ArgumentNullException.ThrowIfNull(name);
        return FindAxis(st, name, out int i) ? st.AxisFrame[i] : 0f;
    }

    /// <summary>Whether the button is held in the current frame; false for a name never pressed.</summary>
    public static bool GetButton(string name)
    {
        var st = St;
        ArgumentNullException.ThrowIfNull(name);
        return FindButton(st, name, out int i) && st.Buttons[i].Held;
    }

    /// <summary>
    /// Whether the button went down at the start of the current frame. A press and release both
    /// made between two frames still gives this edge (and the up edge one frame later).
    /// </summary>
    public static bool GetButtonDown(string name)
    {
        var st = St;
        ArgumentNullException.ThrowIfNull(name);
        return FindButton(st, name, out int i) && st.Buttons[i].Down;
    }

    /// <summary>Whether the button went up at the start of the current frame.</summary>
    internal static bool GetButtonUp(string name)
    {
        var st = St;
        ArgumentNullException.ThrowIfNull(name);
        return FindButton(st, name, out int i) && st.Buttons[i].Up;
    }

    /// <summary>
    /// Sets the axis, clamped to -1..1; the game sees it from the next frame on.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty or the value is not a number.</exception>
    public static void SetAxis(string name, float value)
    {
        var st = St;
        CheckName(name);
        if (float.IsNaN(value))
            throw new ArgumentException($"Axis \"{name}\" cannot be set to NaN.", nameof(value));
        // -0 becomes 0 so that "centred" has one value and one spelling in a recording.
        value = value == 0f ? 0f : Math.Clamp(value, -1f, 1f);
        int i = AxisSlot(name);
        if (st.AxisDriver[i] == value)
            return;
        st.AxisDriver[i] = value;
        InputSystem.Recorder?.Capture(InputEvent.Axis(st.AxisNames[i], value));
    }

    /// <summary>Presses the button (no effect when the driver already holds it).</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static void Press(string name)
    {
        var st = St;
        CheckName(name);
        int i = ButtonSlot(name);
        if (st.Buttons[i].Press())
            InputSystem.Recorder?.Capture(InputEvent.Press(st.ButtonNames[i]));
    }

    /// <summary>Releases the button (no effect when the driver does not hold it).</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static void Release(string name)
    {
        var st = St;
        CheckName(name);
        if (FindButton(st, name, out int i) && st.Buttons[i].Release())
            InputSystem.Recorder?.Capture(InputEvent.Release(st.ButtonNames[i]));
    }

    /// <summary>Presses the button of <paramref name="button"/>, a handle of a name the game reads; see <see cref="Press(string)"/>.</summary>
    /// <exception cref="ArgumentException">The handle is the default one, which names no button.</exception>
    public static void Press(VirtualButton button) => Press(button.Name);

    /// <summary>Releases the button of <paramref name="button"/>; see <see cref="Release(string)"/>.</summary>
    /// <exception cref="ArgumentException">The handle is the default one, which names no button.</exception>
    public static void Release(VirtualButton button) => Release(button.Name);

    /// <summary>Sets the axis of <paramref name="axis"/>; see <see cref="SetAxis(string, float)"/>.</summary>
    /// <exception cref="ArgumentException">The handle is the default one, which names no axis, or the value is not a number.</exception>
    public static void SetAxis(VirtualAxis axis, float value) => SetAxis(axis.Name, value);

    /// <summary>
    /// Releases every button and returns every axis to 0, as when the touch layer loses all
    /// touches at once.
    /// </summary>
    public static void ReleaseAll()
    {
        var st = St;
        bool changed = false;
        for (int i = 0; i < st.ButtonCount; i++)
            changed |= st.Buttons[i].Release();
        for (int i = 0; i < st.AxisCount; i++)
        {
            changed |= st.AxisDriver[i] != 0f;
            st.AxisDriver[i] = 0f;
        }
        if (changed)
            InputSystem.Recorder?.Capture(InputEvent.ReleaseAll());
    }

    internal static void Latch()
    {
        var st = St;
        for (int i = 0; i < st.ButtonCount; i++)
            st.Buttons[i].Latch();
        Array.Copy(st.AxisDriver, st.AxisFrame, st.AxisCount);
    }

    /// <summary>Adds the writes that rebuild the driver's present state from nothing.</summary>
    internal static void AppendDriverState(List<InputEvent> events)
    {
        var st = St;
        for (int i = 0; i < st.AxisCount; i++)
        {
            if (st.AxisDriver[i] != 0f)
                events.Add(InputEvent.Axis(st.AxisNames[i], st.AxisDriver[i]));
        }
        for (int i = 0; i < st.ButtonCount; i++)
        {
            if (st.Buttons[i].DriverHeld)
                events.Add(InputEvent.Press(st.ButtonNames[i]));
        }
    }

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
    }

    // A driver names a control by the very string its slot was made with nearly every time (a
    // constant), so the slots' names are looked through by reference before the name is hashed:
    // the drivers write several controls every frame. Another string of the same text still
    // finds its slot through the name.
    private static bool FindButton(State st, string name, out int slot) =>
        FindSame(st.ButtonNames, st.ButtonCount, name, out slot) || st.ButtonIndex.TryGetValue(name, out slot);

    private static bool FindAxis(State st, string name, out int slot) =>
        FindSame(st.AxisNames, st.AxisCount, name, out slot) || st.AxisIndex.TryGetValue(name, out slot);

    private static bool FindSame(string[] names, int count, string name, out int slot)
    {
        var used = names.AsSpan(0, count);
        for (int i = 0; i < used.Length; i++)
        {
            if (ReferenceEquals(used[i], name))
            {
                slot = i;
                return true;
            }
        }
        slot = -1;
        return false;
    }

    private static int ButtonSlot(string name)
    {
        var st = St;
        if (FindButton(st, name, out int i))
            return i;
        if (st.ButtonCount == st.Buttons.Length)
        {
            Array.Resize(ref st.Buttons, st.ButtonCount * 2);
            Array.Resize(ref st.ButtonNames, st.ButtonCount * 2);
        }
        i = st.ButtonCount++;
        st.ButtonNames[i] = name;
        st.ButtonIndex.Add(name, i);
        if (s_buttonIds.TryGetValue(name, out int id)) st.ButtonSlotById[id] = i + 1;
        return i;
    }

    private static int AxisSlot(string name)
    {
        var st = St;
        if (FindAxis(st, name, out int i))
            return i;
        if (st.AxisCount == st.AxisDriver.Length)
        {
            Array.Resize(ref st.AxisDriver, st.AxisCount * 2);
            Array.Resize(ref st.AxisFrame, st.AxisCount * 2);
            Array.Resize(ref st.AxisNames, st.AxisCount * 2);
        }
        i = st.AxisCount++;
        st.AxisNames[i] = name;
        st.AxisIndex.Add(name, i);
        if (s_axisIds.TryGetValue(name, out int id)) st.AxisSlotById[id] = i + 1;
        return i;
    }
}
