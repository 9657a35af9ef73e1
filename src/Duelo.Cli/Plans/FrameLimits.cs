using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// How many frames each command and plan runs at the most when no frame count is given, and the
/// most a frame count may be: the limits side by side, so a cap is changed in one place and the
/// help that quotes them stays true.
/// </summary>
internal static class FrameLimits
{
    /// <summary>
    /// The most frames <c>--frames</c> accepts: about four hours and a half of game at 60 frames a
    /// second, far past any match, yet a bound that keeps a typo from running for days.
    /// </summary>
    public const int Most = 1_000_000;

    /// <summary>Frames <c>run</c> plays when <c>--frames</c> is not given: ten seconds at 60 frames a second.</summary>
    public const int Run = 600;

    /// <summary>
    /// The cap of a fight run to the result without a frame count, and training's length. The
    /// round clock bounds a match: at most about 20,000 frames, the longest runs take about 10,000.
    /// Survival and the tournament have caps of their own.
    /// </summary>
    public const int Fight = 40_000;

    /// <summary>
    /// Without a frame count a survival run is cut only once this many frames have passed since
    /// its last opponent fell (or since its start). The round clock ends each opponent's fight
    /// well within that (99 s of clock, about 5,800 frames, and the next opponent 6 s later), so
    /// the run, as long as it keeps beating opponents, plays to its own end however many it beats.
    /// </summary>
    public const int SurvivalPerOpponent = 20_000;

    /// <summary>
    /// Without a frame count the tournament stops here at the latest. No clock ends a tournament:
    /// its waves go on until the player's fighter falls for good, which takes up to about 27,000
    /// frames; a run that goes on this long would not end by itself.
    /// </summary>
    public const int Tournament = 80_000;

    /// <summary>Without a frame count a boss fight stops after this many seconds of the engine's clock at the latest (game time runs faster in a fight).</summary>
    public const int BossSeconds = 420;

    /// <summary><see cref="BossSeconds"/> in frames.</summary>
    public static int Boss => (int)MathF.Round(BossSeconds / Engine.DefaultFrameTime);

    /// <summary>Without a frame count a stage level stops here at the latest: about eleven minutes of game.</summary>
    public const int Stage = 40_000;

    /// <summary>Without a frame count the tutorial stops here at the latest.</summary>
    public const int Tutorial = 40_000;

    /// <summary>The most frames a play script's step that waits for a scene or a result may run.</summary>
    public const int PlayStep = 40_000;

    /// <summary>The most frames a play runs without <c>--frames</c>, beyond its waits: the first launch needs about 21,000.</summary>
    public const int Play = 200_000;
}
