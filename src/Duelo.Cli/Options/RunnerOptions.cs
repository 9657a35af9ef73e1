using System.Globalization;

namespace Duelo.Cli;

/// <summary>The options every command shares, as parsed from the command line.</summary>
/// <param name="Seed">The seed the engine is reset with; the same seed gives the same run.</param>
/// <param name="DataDirectory">The data folder to use instead of the default one, or null.</param>
/// <param name="Frames">How many frames to run, or null for the command's own default.</param>
/// <param name="Json">Whether the timeline is printed as JSON lines instead of text.</param>
/// <param name="HashEvery">Print the scene's state hash after every frame whose number is a multiple of this (1 to <see cref="FrameLimits.Most"/>), or null for none.</param>
/// <param name="Ads">How the outside services are set up, for the commands that take those options; null leaves them as they start.</param>
internal sealed record RunnerOptions(ulong Seed = RunnerOptions.DefaultSeed, string? DataDirectory = null, int? Frames = null, bool Json = false, int? HashEvery = null, AdOptions? Ads = null)
{
    /// <summary>The seed used when none is given.</summary>
    public const ulong DefaultSeed = 1;


    /// <summary><c>--frames</c>: what it accepts.</summary>
    public static WholeNumberRule FramesRule { get; } =
        new("--frames", 0, FrameLimits.Most, string.Create(CultureInfo.InvariantCulture, $"a whole number of frames from 0 to {FrameLimits.Most}"));

    /// <summary><c>--hash-every</c>: what it accepts.</summary>
    public static WholeNumberRule HashEveryRule { get; } = new("--hash-every", 1, FrameLimits.Most, string.Create(CultureInfo.InvariantCulture, $"a frame count from 1 to {FrameLimits.Most}"));

    /// <summary>The frame count to run: the one asked for, else <paramref name="commandDefault"/>.</summary>
    public int FramesOr(int commandDefault) => Frames ?? commandDefault;

    /// <summary>Null when every shared option is usable, else the message naming the first that is not.</summary>
    public string? Problem()
    {
        if (Frames is int frames && FramesRule.Problem(frames) is { } badFrames) return badFrames;
        if (HashEvery is int every && HashEveryRule.Problem(every) is { } badEvery) return badEvery;
        if (DataDirectory is { } path && string.IsNullOrWhiteSpace(path)) return "--data-dir needs a folder path.";
        if (Ads?.Problem() is { } badAds) return badAds;
        return null;
    }
}

/// <summary>
/// An option (or argument) that takes a whole number in a range: its name and what it accepts,
/// in words. The parser uses it for a value that is not a number, the run's option check for one
/// out of range, so both say the same thing: "NAME accepts WHAT (got 'TEXT')."
/// </summary>
/// <param name="Name">The option as typed, e.g. "--frames".</param>
/// <param name="Min">The smallest value accepted.</param>
/// <param name="Max">The largest value accepted.</param>
/// <param name="Accepts">What it accepts, e.g. "a whole number of frames from 0 to 1000000".</param>
internal sealed record WholeNumberRule(string Name, int Min, int Max, string Accepts)
{
    /// <summary>Null when <paramref name="value"/> is in range, else the message.</summary>
    public string? Problem(int value) => value >= Min && value <= Max ? null : Message(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The message for a value written as <paramref name="text"/>.</summary>
    public string Message(string text) => $"{Name} accepts {Accepts} (got '{text}').";
}
