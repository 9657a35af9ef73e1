using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>Whole frames with a fight timeline reading after each, as the runner has it read.</summary>
internal static class TimelineFrames
{
    /// <summary>Runs <paramref name="frames"/> frames, the timeline reading after every one.</summary>
    public static void RunFrames(this FightTimeline timeline, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            timeline.AfterFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, <paramref name="frames"/> at most; true when it holds.</summary>
    public static bool RunUntil(this FightTimeline timeline, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) timeline.RunFrames(1);
        return done();
    }
}
