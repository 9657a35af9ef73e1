namespace Duelo.Platform;

/// <summary>What one driver write did.</summary>
public enum InputEventKind
{
    /// <summary>A virtual button was pressed (<see cref="InputEvent.Name"/>).</summary>
    ButtonPress,

    /// <summary>A virtual button was released (<see cref="InputEvent.Name"/>).</summary>
    ButtonRelease,

    /// <summary>Every virtual button was released and every virtual axis centred.</summary>
    ReleaseAll,

    /// <summary>A virtual axis was set (<see cref="InputEvent.Name"/>, <see cref="InputEvent.Value"/>).</summary>
    Axis,

    /// <summary>A key was pressed (<see cref="InputEvent.Key"/>).</summary>
    KeyDown,

    /// <summary>A key was released (<see cref="InputEvent.Key"/>).</summary>
    KeyUp,

    /// <summary>The pointer moved (<see cref="InputEvent.X"/>, <see cref="InputEvent.Y"/>).</summary>
    PointerMove,

    /// <summary>The pointer was pressed where it is.</summary>
    PointerDown,

    /// <summary>The pointer was released.</summary>
    PointerUp,

    /// <summary>A driver pressed the shown on-screen button of that object (<see cref="InputEvent.Name"/>).</summary>
    UiPress,
}
