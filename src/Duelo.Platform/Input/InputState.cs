namespace Duelo.Platform;

/// <summary>
/// Everything input holds between frames: the latest frame, the recorder, and one part per
/// device. <see cref="InputSystem.Reset"/> replaces the whole object, so every device starts as a
/// fresh process has it and none can be left out of a reset. Only the virtual handles' ids stay
/// outside (see <see cref="VirtualInput.Axis"/>): the game keeps its handles across resets.
/// </summary>
internal sealed class InputState
{
    public int LastFrame = -1;
    public InputRecorder? Recorder;
    public readonly VirtualInput.State Virtual = new();
    public readonly Keyboard.State Keys = new();
    public readonly Pointer.State Pointing = new();
}
