namespace Duelo.Platform;

/// <summary>A background scene load: done after a set number of frames.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string scene, int frames)
    {
        Scene = scene;
        FramesLeft = Math.Max(1, frames);
        TotalFrames = FramesLeft;
    }

    /// <summary>The scene being loaded.</summary>
    internal string Scene { get; }

    /// <summary>0 at the start, 1 once the scene has been switched to.</summary>
    public float Progress => IsDone ? 1f : Math.Min(0.9f, 0.9f * (TotalFrames - FramesLeft) / TotalFrames);

    /// <summary>True once the scene is active.</summary>
    internal bool IsDone { get; set; }

    internal int FramesLeft;
    internal int TotalFrames { get; }
}
