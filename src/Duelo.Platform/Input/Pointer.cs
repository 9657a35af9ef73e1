using System.Numerics;
using System.Runtime.InteropServices;

namespace Duelo.Platform;

/// <summary>
/// The single pointer (a finger or a mouse): a position in screen coordinates and one button,
/// with the same frame rules as <see cref="VirtualInput"/> buttons.
/// </summary>
/// <remarks>
/// Screen coordinates are pixels with the origin at the bottom-left corner, x to the right and y
/// up; positions are kept inside the screen, 0..width by 0..height. <see cref="Position"/> and
/// <see cref="Delta"/> are latched at the frame start like the button, so a drag reads the same
/// position in every component of a frame.
/// </remarks>
public static class Pointer
{
    /// <summary>The screen size after a reset: 1280 by 720.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    private static Vector2 s_screenSize = DefaultScreenSize;
    private static ButtonTrack s_button;
    private static Vector2 s_driverPosition;

    // Where each press the game has not taken in yet was made, oldest first; the button keeps at
    // most two presses waiting, so this stays at the button's count after every write.
    private static readonly Vector2[] s_waitingPressPositions = new Vector2[2];
    private static int s_waitingPressCount;

    // Clicks the driver made since the last frame, and the ones handed to the current frame;
    // the two lists swap at each frame start so that steady play allocates nothing.
    private static List<Vector2> s_pendingClicks = new(4);
    private static List<Vector2> s_frameClicks = new(4);

    /// <summary>
    /// The screen's width (x) and height (y) in pixels. Setting it keeps the pointer inside the
    /// new bounds; the game sees a moved position from the next frame on.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not a positive finite number.</exception>
    public static Vector2 ScreenSize
    {
        get => s_screenSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The screen size must be positive and finite.");
            s_screenSize = value;
            MoveTo(s_driverPosition);
        }
    }

    /// <summary>The pointer's position in the current frame.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>How far the pointer moved between the previous frame's start and this one's; a drag is a non-zero delta while <see cref="IsDown"/>.</summary>
    public static Vector2 Delta { get; private set; }

    /// <summary>Whether the pointer is pressed in the current frame.</summary>
    public static bool IsDown => s_button.Held;

    /// <summary>Whether the press started at the start of the current frame (a tap between two frames included).</summary>
    public static bool GetDown() => s_button.Down;

    /// <summary>Whether the press ended at the start of the current frame.</summary>
    public static bool GetUp() => s_button.Up;

    /// <summary>Moves the pointer, kept inside the screen.</summary>
    /// <exception cref="ArgumentException">A coordinate is not a finite number.</exception>
    public static void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <inheritdoc cref="MoveTo(float, float)"/>
    public static void MoveTo(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentException("The pointer position must be finite.", nameof(position));
        position = Vector2.Clamp(position, Vector2.Zero, s_screenSize);
        if (position == s_driverPosition)
            return;
        s_driverPosition = position;
        InputSystem.Recorder?.Capture(InputEvent.PointerMove(position.X, position.Y));
    }

    /// <summary>Presses at the current position (no effect when the driver already holds the pointer down).</summary>
    public static void Press()
    {
        if (!s_button.Press())
            return;
        // A press that merged away with a tap before it keeps the older position.
        if (s_waitingPressCount < s_button.WaitingPresses)
            s_waitingPressPositions[s_waitingPressCount++] = s_driverPosition;
        s_pendingClicks.Add(s_driverPosition);
        InputSystem.Recorder?.Capture(InputEvent.PointerDown());
    }

    /// <summary>Moves to the point and presses there.</summary>
    public static void Press(float x, float y)
    {
        MoveTo(x, y);
        Press();
    }

    /// <summary>Releases the pointer (no effect when it is not down).</summary>
    public static void Release()
    {
        if (!s_button.Release())
            return;
        // A release can merge the newest waiting tap away, and its press with it.
        s_waitingPressCount = Math.Min(s_waitingPressCount, s_button.WaitingPresses);
        InputSystem.Recorder?.Capture(InputEvent.PointerUp());
    }

    /// <summary>
    /// Whether a press started this frame; the same as <see cref="GetDown"/>, for the collider
    /// picking that turns it into pointer-down callbacks.
    /// </summary>
    internal static bool PressStartedThisFrame => s_button.Down;

    /// <summary>
    /// Where the press that started this frame was made (which may differ from <see cref="Position"/>
    /// when the pointer moved after it); kept until the next press starts.
    /// </summary>
    internal static Vector2 PressPosition { get; private set; }

    /// <summary>
    /// The position of every press the driver made between the previous frame and this one, in
    /// order. Several quick taps give several clicks here even though they give one down edge.
    /// Valid until the next frame starts.
    /// </summary>
    internal static ReadOnlySpan<Vector2> Clicks => CollectionsMarshal.AsSpan(s_frameClicks);

    internal static void Latch()
    {
        s_button.Latch();
        Vector2 previous = Position;
        Position = s_driverPosition;
        Delta = Position - previous;
        if (s_button.Down)
        {
            PressPosition = s_waitingPressPositions[0];
            s_waitingPressPositions[0] = s_waitingPressPositions[1];
            s_waitingPressCount--;
        }
        (s_frameClicks, s_pendingClicks) = (s_pendingClicks, s_frameClicks);
        s_pendingClicks.Clear();
    }

    internal static void Reset()
    {
        s_screenSize = DefaultScreenSize;
        s_button = default;
        s_driverPosition = Vector2.Zero;
        Array.Clear(s_waitingPressPositions);
        s_waitingPressCount = 0;
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        PressPosition = Vector2.Zero;
        s_pendingClicks.Clear();
        s_frameClicks.Clear();
    }

    internal static void AppendDriverState(List<InputEvent> events)
    {
        if (s_driverPosition != Vector2.Zero)
            events.Add(InputEvent.PointerMove(s_driverPosition.X, s_driverPosition.Y));
        if (s_button.DriverHeld)
            events.Add(InputEvent.PointerDown());
    }
}
