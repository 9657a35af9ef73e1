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
    internal static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    /// <summary>The pointer's part of <see cref="InputState"/>.</summary>
    internal sealed class State
    {
        public Vector2 ScreenSize = DefaultScreenSize;
        public ButtonTrack Button;
        public Vector2 DriverPosition;
        // Where each press the game has not taken in yet was made, oldest first; the button keeps at
        // most two presses waiting, so this stays at the button's count after every write.
        public readonly Vector2[] WaitingPressPositions = new Vector2[2];
        public int WaitingPressCount;
        // Clicks the driver made since the last frame, and the ones handed to the current frame;
        // the two lists swap at each frame start so that steady play allocates nothing.
        public List<Vector2> PendingClicks = new(4);
        public List<Vector2> FrameClicks = new(4);
        // What the current frame sees.
        public Vector2 Position, Delta, PressPosition;
    }

    private static State St => InputSystem.State.Pointing;

    /// <summary>
    /// The screen's width (x) and height (y) in pixels. Setting it keeps the pointer inside the
    /// new bounds; the game sees a moved position from the next frame on.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not a positive finite number.</exception>
    internal static Vector2 ScreenSize
    {
        get => St.ScreenSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The screen size must be positive and finite.");
            St.ScreenSize = value;
            MoveTo(St.DriverPosition);
        }
    }

    /// <summary>The pointer's position in the current frame.</summary>
    public static Vector2 Position => St.Position;

    /// <summary>How far the pointer moved between the previous frame's start and this one's; a drag is a non-zero delta while <see cref="IsDown"/>.</summary>
    internal static Vector2 Delta => St.Delta;

    /// <summary>Whether the pointer is pressed in the current frame.</summary>
    public static bool IsDown => St.Button.Held;

    /// <summary>Whether the press started at the start of the current frame (a tap between two frames included).</summary>
    internal static bool GetDown() => St.Button.Down;

    /// <summary>Whether the press ended at the start of the current frame.</summary>
    internal static bool GetUp() => St.Button.Up;

    /// <summary>Moves the pointer, kept inside the screen.</summary>
    /// <exception cref="ArgumentException">A coordinate is not a finite number.</exception>
    internal static void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <inheritdoc cref="MoveTo(float, float)"/>
    internal static void MoveTo(Vector2 position)
    {
        var st = St;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentException("The pointer position must be finite.", nameof(position));
        position = Vector2.Clamp(position, Vector2.Zero, st.ScreenSize);
        if (position == st.DriverPosition)
            return;
        st.DriverPosition = position;
        InputSystem.Recorder?.Capture(InputEvent.PointerMove(position.X, position.Y));
    }

    /// <summary>Presses at the current position (no effect when the driver already holds the pointer down).</summary>
    internal static void Press()
    {
        var st = St;
        if (!st.Button.Press())
            return;
        // A press that merged away with a tap before it keeps the older position.
        if (st.WaitingPressCount < st.Button.WaitingPresses)
            st.WaitingPressPositions[st.WaitingPressCount++] = st.DriverPosition;
        st.PendingClicks.Add(st.DriverPosition);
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
        var st = St;
        if (!st.Button.Release())
            return;
        // A release can merge the newest waiting tap away, and its press with it.
        st.WaitingPressCount = Math.Min(st.WaitingPressCount, st.Button.WaitingPresses);
        InputSystem.Recorder?.Capture(InputEvent.PointerUp());
    }

    /// <summary>
    /// Whether a press started this frame; the same as <see cref="GetDown"/>, for the collider
    /// picking that turns it into pointer-down callbacks.
    /// </summary>
    internal static bool PressStartedThisFrame => St.Button.Down;

    /// <summary>
    /// Where the press that started this frame was made (which may differ from <see cref="Position"/>
    /// when the pointer moved after it); kept until the next press starts.
    /// </summary>
    internal static Vector2 PressPosition => St.PressPosition;

    /// <summary>
    /// The position of every press the driver made between the previous frame and this one, in
    /// order. Several quick taps give several clicks here even though they give one down edge.
    /// Valid until the next frame starts.
    /// </summary>
    internal static ReadOnlySpan<Vector2> Clicks => CollectionsMarshal.AsSpan(St.FrameClicks);

    internal static void Latch()
    {
        var st = St;
        st.Button.Latch();
        Vector2 previous = st.Position;
        st.Position = st.DriverPosition;
        st.Delta = st.Position - previous;
        if (st.Button.Down)
        {
            st.PressPosition = st.WaitingPressPositions[0];
            st.WaitingPressPositions[0] = st.WaitingPressPositions[1];
            st.WaitingPressCount--;
        }
        (st.FrameClicks, st.PendingClicks) = (st.PendingClicks, st.FrameClicks);
        st.PendingClicks.Clear();
    }

    internal static void AppendDriverState(List<InputEvent> events)
    {
        var st = St;
        if (st.DriverPosition != Vector2.Zero)
            events.Add(InputEvent.PointerMove(st.DriverPosition.X, st.DriverPosition.Y));
        if (st.Button.DriverHeld)
            events.Add(InputEvent.PointerDown());
    }
}
