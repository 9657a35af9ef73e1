using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The stage's enemies on active objects after the frame, in creation order: the basic enemies
/// and the medium bosses, looked up once a frame before the watchers that read them. The stage
/// autopilot reads them too when it writes the next frame's input, since nothing runs between
/// the frame's watchers and that input.
/// </summary>
internal sealed class StageEnemies : IStageWatch
{
    /// <summary>The basic enemies.</summary>
    public List<saludMalotes> Basic { get; } = [];

    /// <summary>The medium bosses.</summary>
    public List<saludMediumBosses> Bosses { get; } = [];

    // The frame they were looked up after; none yet.
    private int _frame = -1;

    /// <summary>Whether they were looked up after the last frame run, so no frame has run since.</summary>
    public bool Current => _frame == Time.FrameCount;

    public void AfterFrame()
    {
        Component.FindAll(Basic);
        Component.FindAll(Bosses);
        _frame = Time.FrameCount;
    }
}
