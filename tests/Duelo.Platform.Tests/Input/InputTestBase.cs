namespace Duelo.Platform.Tests.Input;

/// <summary>Starts and ends every test with a clean input system and steps frames by number.</summary>
public abstract class InputTestBase : IDisposable
{
    private int _nextFrame;

    protected InputTestBase() => InputSystem.Reset();

    /// <summary>The number the next <see cref="Step"/> passes to the frame start.</summary>
    protected int NextFrame => _nextFrame;

    /// <summary>Starts the next frame, as the engine does before anything else in it.</summary>
    protected void Step() => InputSystem.BeginFrame(_nextFrame++);

    public void Dispose()
    {
        InputSystem.Reset();
        GC.SuppressFinalize(this);
    }
}
