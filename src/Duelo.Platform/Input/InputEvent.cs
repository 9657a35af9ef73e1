using System.Globalization;

namespace Duelo.Platform;

/// <summary>
/// One driver write, as a recording holds it and a replay applies it. Values are compared
/// exactly; <see cref="ToString"/> gives the event's text in a recording file.
/// </summary>
public readonly record struct InputEvent
{
    private InputEvent(InputEventKind kind, string? name, Key key, float x, float y)
    {
        Kind = kind;
        Name = name;
        Key = key;
        X = x;
        Y = y;
    }

    /// <summary>The kind of write.</summary>
    public InputEventKind Kind { get; }

    /// <summary>The virtual button or axis name; null for the other kinds.</summary>
    public string? Name { get; }

    /// <summary>The key of a key event; <see cref="Key.None"/> for the other kinds.</summary>
    public Key Key { get; }

    /// <summary>The pointer's x, or the axis value.</summary>
    public float X { get; }

    /// <summary>The pointer's y.</summary>
    public float Y { get; }

    /// <summary>The axis value of an <see cref="InputEventKind.Axis"/> event.</summary>
    public float Value => X;

    /// <summary>A virtual button press.</summary>
    public static InputEvent Press(string name) => new(InputEventKind.ButtonPress, CheckName(name), Key.None, 0f, 0f);

    /// <summary>A virtual button release.</summary>
    public static InputEvent Release(string name) => new(InputEventKind.ButtonRelease, CheckName(name), Key.None, 0f, 0f);

    /// <summary>Every virtual button released and every axis centred.</summary>
    public static InputEvent ReleaseAll() => new(InputEventKind.ReleaseAll, null, Key.None, 0f, 0f);

    /// <summary>A virtual axis set to a value in -1..1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is outside -1..1 or not a number.</exception>
    public static InputEvent Axis(string name, float value)
    {
        if (!(value >= -1f && value <= 1f))
            throw new ArgumentOutOfRangeException(nameof(value), value, "An axis value lies in -1..1.");
        return new(InputEventKind.Axis, CheckName(name), Key.None, value, 0f);
    }

    /// <summary>A key press.</summary>
    internal static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, null, CheckKey(key), 0f, 0f);

    /// <summary>A key release.</summary>
    internal static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, null, CheckKey(key), 0f, 0f);

    /// <summary>A pointer move.</summary>
    /// <exception cref="ArgumentException">A coordinate is not finite.</exception>
    internal static InputEvent PointerMove(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
            throw new ArgumentException("Pointer coordinates must be finite.");
        return new(InputEventKind.PointerMove, null, Key.None, x, y);
    }

    /// <summary>A pointer press.</summary>
    internal static InputEvent PointerDown() => new(InputEventKind.PointerDown, null, Key.None, 0f, 0f);

    /// <summary>A pointer release.</summary>
    internal static InputEvent PointerUp() => new(InputEventKind.PointerUp, null, Key.None, 0f, 0f);

    /// <summary>A driver's press of the shown on-screen button on the object named <paramref name="name"/>.</summary>
    internal static InputEvent UiPress(string name) => new(InputEventKind.UiPress, CheckName(name), Key.None, 0f, 0f);

    /// <summary>Makes the write this event describes, through the drivers' own entry points.</summary>
    public void Apply()
    {
        switch (Kind)
        {
            case InputEventKind.ButtonPress: VirtualInput.Press(Name!); break;
            case InputEventKind.ButtonRelease: VirtualInput.Release(Name!); break;
            case InputEventKind.ReleaseAll: VirtualInput.ReleaseAll(); break;
            case InputEventKind.Axis: VirtualInput.SetAxis(Name!, X); break;
            case InputEventKind.KeyDown: Keyboard.Press(Key); break;
            case InputEventKind.KeyUp: Keyboard.Release(Key); break;
            case InputEventKind.PointerMove: Pointer.MoveTo(X, Y); break;
            case InputEventKind.PointerDown: Pointer.Press(); break;
            case InputEventKind.PointerUp: Pointer.Release(); break;
            case InputEventKind.UiPress: UiInput.Press(Name!); break;
            default: throw new InvalidOperationException($"Unknown input event kind {Kind}.");
        }
    }

    /// <summary>The event as a recording file spells it, e.g. <c>axis Horizontal -0.5</c>.</summary>
    public override string ToString() => Kind switch
    {
        InputEventKind.ButtonPress => "press " + Name,
        InputEventKind.ButtonRelease => "release " + Name,
        InputEventKind.ReleaseAll => "releaseall",
        InputEventKind.Axis => "axis " + Name + " " + FormatNumber(X),
        InputEventKind.KeyDown => "key " + Key + " down",
        InputEventKind.KeyUp => "key " + Key + " up",
        InputEventKind.PointerMove => "pointer move " + FormatNumber(X) + " " + FormatNumber(Y),
        InputEventKind.PointerDown => "pointer down",
        InputEventKind.PointerUp => "pointer up",
        InputEventKind.UiPress => "ui " + Name,
        _ => Kind.ToString(),
    };

    // The shortest text that reads back as the same float, so a replay is exact.
    internal static string FormatNumber(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }

    private static Key CheckKey(Key key)
    {
        if (key <= Key.None || !Enum.IsDefined(key))
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a keyboard key.");
        return key;
    }
}
