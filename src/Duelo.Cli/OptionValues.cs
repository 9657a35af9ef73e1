using System.CommandLine.Parsing;
using System.Globalization;

namespace Duelo.Cli;

/// <summary>
/// Parsers for the options that take a number: a value that is not a whole number in range gets
/// one message naming the option and what it accepts, instead of the parser's own text about types.
/// </summary>
internal static class OptionValues
{
    /// <summary>The option's single token, or "" when there is none.</summary>
    public static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; otherwise an error "OPTION accepts WHAT (got 'TEXT')".</summary>
    public static int? WholeNumber(ArgumentResult result, string option, int min, int max, string accepts)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
            return n;
        result.AddError($"{option} accepts {accepts} (got '{text}').");
        return null;
    }

    /// <summary>A character id, checked as <see cref="FightChoices.CheckCharacter"/> does.</summary>
    public static int? Character(ArgumentResult result, string option)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && FightChoices.CheckCharacter(option, n) is null)
            return n;
        result.AddError($"{option} accepts a character id from 0 to {FightChoices.LastCharacter} (got '{text}').");
        return null;
    }

    /// <summary>A mode <c>duelo fight</c> plays, by number or by one of <see cref="FightChoices.ModeNames"/>, checked as <see cref="FightChoices.CheckMode"/> does.</summary>
    public static int? Mode(ArgumentResult result)
    {
        string text = Token(result);
        if (FightChoices.ModeByName(text) is int named) return named;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            result.AddError($"--mode accepts {FightChoices.PlayedModesText()} (got '{text}').");
            return null;
        }
        if (FightChoices.CheckMode(n) is { } error)
        {
            result.AddError(error);
            return null;
        }
        return n;
    }

    /// <summary>A seed: a whole number from 0 to the largest 64-bit value.</summary>
    public static ulong Seed(ArgumentResult result)
    {
        string text = Token(result);
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n))
            return n;
        result.AddError($"--seed accepts a whole number from 0 to {ulong.MaxValue} (got '{text}').");
        return RunnerOptions.DefaultSeed;
    }
}
