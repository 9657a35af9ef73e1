namespace Duelo.Cli;

/// <summary>The options every command shares, as parsed from the command line.</summary>
/// <param name="Seed">The seed the engine is reset with; the same seed gives the same run.</param>
/// <param name="DataDirectory">The data folder to use instead of the default one, or null.</param>
/// <param name="Frames">How many frames to run, or null for the command's own default.</param>
public sealed record RunnerOptions(ulong Seed = RunnerOptions.DefaultSeed, string? DataDirectory = null, int? Frames = null)
{
    /// <summary>The seed used when none is given.</summary>
    public const ulong DefaultSeed = 1;

    /// <summary>
    /// The most frames <c>--frames</c> accepts: about four hours and a half of game at 60 frames a
    /// second, far past any match, yet a bound that keeps a typo from running for days.
    /// </summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The frame count to run: the one asked for, else <paramref name="commandDefault"/>.</summary>
    public int FramesOr(int commandDefault) => Frames ?? commandDefault;
}
