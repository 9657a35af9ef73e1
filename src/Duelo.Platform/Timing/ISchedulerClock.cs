namespace Duelo.Platform;

/// <summary>
/// The time a <see cref="Scheduler"/> goes by: game time for delayed calls and scaled waits,
/// real time for real-time waits, the frame number (what is armed in a frame fires no earlier than
/// the next), and whether game time stands still.
/// </summary>
internal interface ISchedulerClock
{
    /// <summary>Game time, in seconds.</summary>
    double GameNow { get; }

    /// <summary>Real time, in seconds.</summary>
    double RealNow { get; }

    /// <summary>The number of the frame under way.</summary>
    int Frame { get; }

    /// <summary>True while game time stands still (time scale 0): only frame waits and real-time waits come due.</summary>
    bool Frozen { get; }
}
