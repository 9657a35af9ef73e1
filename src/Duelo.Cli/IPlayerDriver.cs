namespace Duelo.Cli;

/// <summary>Writes the input of the player's side before each frame: an autopilot or a replayed file.</summary>
internal interface IPlayerDriver
{
    /// <summary>Writes this frame's input; called before each frame.</summary>
    void BeforeFrame();
}
