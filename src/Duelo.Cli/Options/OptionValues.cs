using System.CommandLine.Parsing;
using System.Globalization;

namespace Duelo.Cli;

/// <summary>
/// Parsers for the options that take a number. They only turn the text into a number: a text
/// that is none gets the option's own message; whether the number is in range is the run's one
/// option check (<see cref="CommandRun"/>), which gives the same message.
/// </summary>
internal static class OptionValues
{
    /// <summary>The option's single token, or "" when there is none.</summary>
    public static string Token(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

    /// <summary>The token as a whole number; otherwise the rule's message.</summary>
    public static int? WholeNumber(ArgumentResult result, WholeNumberRule rule)
    {
        string text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError(rule.Message(text));
        return null;
    }

    /// <summary>A mode by number, by one of <see cref="FightChoices.ModeNames"/> or as the boss fight.</summary>
    public static ModeChoice? Mode(ArgumentResult result)
    {
        string text = Token(result);
        if (string.Equals(text, FightChoices.BossModeName, StringComparison.OrdinalIgnoreCase)) return ModeChoice.BossFight;
        if (FightChoices.ModeByName(text) is int named) return new ModeChoice(named);
        // A mode fight does not play, named: the same reason as for its number.
        if (FightChoices.Modes.FirstOrDefault(m => string.Equals(m.Name, text, StringComparison.OrdinalIgnoreCase)) is { } unplayed)
        {
            result.AddError(FightChoices.CheckMode(unplayed.Id, text) ?? FightChoices.ModeMessage(text));
            return null;
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return new ModeChoice(n);
        result.AddError(FightChoices.ModeMessage(text));
        return null;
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

/// <summary>What <c>--mode</c> named: a game mode's id, or the boss fight.</summary>
/// <param name="Id">The game mode's id; null for the boss fight.</param>
internal readonly record struct ModeChoice(int? Id)
{
    /// <summary><c>--mode boss</c>.</summary>
    public static ModeChoice BossFight => default;

    /// <summary>Whether the boss fight was named.</summary>
    public bool Boss => Id is null;
}
