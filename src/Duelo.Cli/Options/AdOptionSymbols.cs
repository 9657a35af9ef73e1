/*
 * Declares the command-line symbols for the simulated outside services and turns a parse result
 * into one AdOptions record. AddTo must register this same instance's symbols on the command being
 * parsed, because Read looks values up by symbol. Bad values are reported as parse errors while
 * the line is parsed; Read itself checks nothing and fills in defaults for absent words.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Duelo.Cli;

/// <summary>
/// The options that set the outside services up (<c>--ads</c>, <c>--ad-latency</c>,
/// <c>--ad-outcome</c>, <c>--signed-in</c>), declared once and added to each command that takes them.
/// </summary>
internal sealed class AdOptionSymbols
{
    private readonly Option<AdFill?> _ads = new("--ads")
    {
        Description = "How advertisement requests are answered: fill (default), nofill or error.",
        HelpName = "fill|nofill|error",
        CustomParser = static result => Word(result, "--ads", AdOptions.ParseFill, "fill, nofill or error"),
    };
    /// <summary>
    /// Nullable so that an absent option stays null through Read; AdOptions.Apply then leaves the
    /// network's own delay untouched.
    /// </summary>
    private readonly Option<int?> _latency = new("--ad-latency")
    {
        Description = $"Frames from an advertisement request to its answer, 0 to {AdOptions.MaxLatencyFrames} (default: 30).",
        HelpName = "FRAMES",
        CustomParser = static result => OptionValues.WholeNumber(result, AdOptions.LatencyRule),
    };
    private readonly Option<AdOutcome?> _outcome = new("--ad-outcome")
    {
        Description = "What the player does with a rewarded video: watched (to the end, the default), closed (before the end) or fail (it does not open).",
        HelpName = "watched|closed|fail",
        CustomParser = static result => Word(result, "--ad-outcome", AdOptions.ParseOutcome, "watched, closed or fail"),
    };
    private readonly Option<bool> _signedIn = new("--signed-in")
    {
        Description = "A user is signed in to the game services from the start (default: signed out).",
    };

    /// <summary>Adds the options to <paramref name="command"/>.</summary>
    public void AddTo(Command command)
    {
        command.Options.Add(_ads);
        command.Options.Add(_latency);
        command.Options.Add(_outcome);
        command.Options.Add(_signedIn);
    }

    /// <summary>The options as parsed.</summary>
    public AdOptions Read(ParseResult parse) => new(
        parse.GetValue(_ads) ?? AdFill.Fill,
        parse.GetValue(_latency),
        parse.GetValue(_outcome) ?? AdOutcome.Watched,
        parse.GetValue(_signedIn),
        Given: Typed(parse, _ads) || Typed(parse, _latency) || Typed(parse, _outcome) || Typed(parse, _signedIn));

    /// <summary>
    /// An absent option has no result and a defaulted one is implicit, so only a typed option
    /// counts: "--ads fill" makes Given true although it equals the default.
    /// </summary>
    private static bool Typed(ParseResult parse, Option option) => parse.GetResult(option) is { Implicit: false };

    /// <summary>
    /// The struct constraint makes T? a Nullable, so null can mean an unknown word. Matching is
    /// case-sensitive: "Fill" gives "--ads accepts fill, nofill or error (got 'Fill')."
    /// </summary>
    private static T? Word<T>(ArgumentResult result, string option, Func<string, T?> parse, string accepts) where T : struct
    {
        string text = OptionValues.Token(result);
        if (parse(text) is T value) return value;
        result.AddError($"{option} accepts {accepts} (got '{text}').");
        // The added error is what rejects the input; null alone would be read as the default.
        return null;
    }
}
