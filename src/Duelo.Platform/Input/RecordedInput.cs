namespace Duelo.Platform;

/// <summary>An input event and the frame before which it is applied.</summary>
/// <param name="Frame">The frame number (as the engine passes it to the frame start) the event precedes.</param>
/// <param name="Event">The write.</param>
public readonly record struct RecordedInput(int Frame, InputEvent Event);
