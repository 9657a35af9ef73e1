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

    private static readonly Dictionary<string, int> s_buttonIndex = new(StringComparer.Ordinal);
    private static ButtonTrack[] s_buttons = new ButtonTrack[InitialCapacity];
    private static string[] s_buttonNames = new string[InitialCapacity];
    private static int s_buttonCount;

    private static readonly Dictionary<string, int> s_axisIndex = new(StringComparer.Ordinal);
    private static float[] s_axisDriver = new float[InitialCapacity];
    private static float[] s_axisFrame = new float[InitialCapacity];
    private static string[] s_axisNames = new string[InitialCapacity];
    private static int s_axisCount;

    // Handles: a process-wide id per name (kept across resets), and for each id the slot its name
    // has since the last reset (0 none yet, otherwise the slot + 1). Id 0 is the default handle.
    private static readonly Dictionary<string, int> s_axisIds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_buttonIds = new(StringComparer.Ordinal);
    private static int[] s_axisSlotById = new int[InitialCapacity];
    private static int[] s_buttonSlotById = new int[InitialCapacity];

    /// <summary>The handle of the axis <paramref name="name"/>, for reads that skip the name lookup.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static VirtualAxis Axis(string name)
    {
        CheckName(name);
        int id = HandleId(s_axisIds, ref s_axisSlotById, name);
        if (s_axisIndex.TryGetValue(name, out int slot)) s_axisSlotById[id] = slot + 1;
        return new VirtualAxis(id, name);
    }

    /// <summary>The handle of the button <paramref name="name"/>, for reads that skip the name lookup.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static VirtualButton Button(string name)
    {
        CheckName(name);
        int id = HandleId(s_buttonIds, ref s_buttonSlotById, name);
        if (s_buttonIndex.TryGetValue(name, out int slot)) s_buttonSlotById[id] = slot + 1;
        return new VirtualButton(id, name);
    }

    /// <summary>As <see cref="GetAxis(string)"/>, through a handle.</summary>
    public static float GetAxis(VirtualAxis axis)
    {
        int slot = SlotOf(s_axisSlotById, axis.Id);
        return slot >= 0 ? s_axisFrame[slot] : 0f;
    }

    /// <summary>As <see cref="GetButton(string)"/>, through a handle.</summary>
    public static bool GetButton(VirtualButton button)
    {
        int slot = SlotOf(s_buttonSlotById, button.Id);
        return slot >= 0 && s_buttons[slot].Held;
    }

    /// <summary>As <see cref="GetButtonDown(string)"/>, through a handle.</summary>
    public static bool GetButtonDown(VirtualButton button)
    {
        int slot = SlotOf(s_buttonSlotById, button.Id);
        return slot >= 0 && s_buttons[slot].Down;
    }

    /// <summary>As <see cref="GetButtonUp(string)"/>, through a handle.</summary>
    public static bool GetButtonUp(VirtualButton button)
    {
        int slot = SlotOf(s_buttonSlotById, button.Id);
        return slot >= 0 && s_buttons[slot].Up;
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
        ArgumentNullException.ThrowIfNull(name);
        return s_axisIndex.TryGetValue(name, out int i) ? s_axisFrame[i] : 0f;
    }

    /// <summary>Whether the button is held in the current frame; false for a name never pressed.</summary>
    public static bool GetButton(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_buttonIndex.TryGetValue(name, out int i) && s_buttons[i].Held;
    }

    /// <summary>
    /// Whether the button went down at the start of the current frame. A press and release both
    /// made between two frames still gives this edge (and the up edge one frame later).
    /// </summary>
    public static bool GetButtonDown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_buttonIndex.TryGetValue(name, out int i) && s_buttons[i].Down;
    }

    /// <summary>Whether the button went up at the start of the current frame.</summary>
    public static bool GetButtonUp(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return s_buttonIndex.TryGetValue(name, out int i) && s_buttons[i].Up;
    }

    /// <summary>
    /// Sets the axis, clamped to -1..1; the game sees it from the next frame on.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty or the value is not a number.</exception>
    public static void SetAxis(string name, float value)
    {
        CheckName(name);
        if (float.IsNaN(value))
            throw new ArgumentException($"Axis \"{name}\" cannot be set to NaN.", nameof(value));
        // -0 becomes 0 so that "centred" has one value and one spelling in a recording.
        value = value == 0f ? 0f : Math.Clamp(value, -1f, 1f);
        int i = AxisSlot(name);
        if (s_axisDriver[i] == value)
            return;
        s_axisDriver[i] = value;
        InputSystem.Recorder?.Capture(InputEvent.Axis(s_axisNames[i], value));
    }

    /// <summary>Presses the button (no effect when the driver already holds it).</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static void Press(string name)
    {
        CheckName(name);
        int i = ButtonSlot(name);
        if (s_buttons[i].Press())
            InputSystem.Recorder?.Capture(InputEvent.Press(s_buttonNames[i]));
    }

    /// <summary>Releases the button (no effect when the driver does not hold it).</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static void Release(string name)
    {
        CheckName(name);
        if (s_buttonIndex.TryGetValue(name, out int i) && s_buttons[i].Release())
            InputSystem.Recorder?.Capture(InputEvent.Release(s_buttonNames[i]));
    }

    /// <summary>
    /// Releases every button and returns every axis to 0, as when the touch layer loses all
    /// touches at once.
    /// </summary>
    public static void ReleaseAll()
    {
        bool changed = false;
        for (int i = 0; i < s_buttonCount; i++)
            changed |= s_buttons[i].Release();
        for (int i = 0; i < s_axisCount; i++)
        {
            changed |= s_axisDriver[i] != 0f;
            s_axisDriver[i] = 0f;
        }
        if (changed)
            InputSystem.Recorder?.Capture(InputEvent.ReleaseAll());
    }

    internal static void Latch()
    {
        for (int i = 0; i < s_buttonCount; i++)
            s_buttons[i].Latch();
        Array.Copy(s_axisDriver, s_axisFrame, s_axisCount);
    }

    internal static void Reset()
    {
        s_buttonIndex.Clear();
        Array.Clear(s_buttons);
        Array.Clear(s_buttonNames);
        s_buttonCount = 0;
        s_axisIndex.Clear();
        Array.Clear(s_axisDriver);
        Array.Clear(s_axisFrame);
        Array.Clear(s_axisNames);
        s_axisCount = 0;
        // Handles stay valid; their names have no slot until written again.
        Array.Clear(s_axisSlotById);
        Array.Clear(s_buttonSlotById);
    }

    /// <summary>Adds the writes that rebuild the driver's present state from nothing.</summary>
    internal static void AppendDriverState(List<InputEvent> events)
    {
        for (int i = 0; i < s_axisCount; i++)
        {
            if (s_axisDriver[i] != 0f)
                events.Add(InputEvent.Axis(s_axisNames[i], s_axisDriver[i]));
        }
        for (int i = 0; i < s_buttonCount; i++)
        {
            if (s_buttons[i].DriverHeld)
                events.Add(InputEvent.Press(s_buttonNames[i]));
        }
    }

    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
    }

    private static int ButtonSlot(string name)
    {
        if (s_buttonIndex.TryGetValue(name, out int i))
            return i;
        if (s_buttonCount == s_buttons.Length)
        {
            Array.Resize(ref s_buttons, s_buttonCount * 2);
            Array.Resize(ref s_buttonNames, s_buttonCount * 2);
        }
        i = s_buttonCount++;
        s_buttonNames[i] = name;
        s_buttonIndex.Add(name, i);
        if (s_buttonIds.TryGetValue(name, out int id)) s_buttonSlotById[id] = i + 1;
        return i;
    }

    private static int AxisSlot(string name)
    {
        if (s_axisIndex.TryGetValue(name, out int i))
            return i;
        if (s_axisCount == s_axisDriver.Length)
        {
            Array.Resize(ref s_axisDriver, s_axisCount * 2);
            Array.Resize(ref s_axisFrame, s_axisCount * 2);
            Array.Resize(ref s_axisNames, s_axisCount * 2);
        }
        i = s_axisCount++;
        s_axisNames[i] = name;
        s_axisIndex.Add(name, i);
        if (s_axisIds.TryGetValue(name, out int id)) s_axisSlotById[id] = i + 1;
        return i;
    }
}
