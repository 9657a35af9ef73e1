using Duelo.Content;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>One of the game's modes as <c>duelo fight</c> sees it.</summary>
/// <param name="Id">The number the game stores for it.</param>
/// <param name="Name">What the mode is called.</param>
/// <param name="Played">Whether <c>duelo fight</c> plays it.</param>
/// <param name="Note">What a fight in this mode does here, or why it is not played.</param>
public sealed record GameMode(int Id, string Name, bool Played, string Note);

/// <summary>
/// The values <c>duelo fight</c> accepts for its choices, and the input names the player's side
/// reads: what the option checks, the input-file checks and the help text all use.
/// </summary>
public static class FightChoices
{
    /// <summary>The highest character id; ids run from 0, one per fighter template.</summary>
    public static int LastCharacter => FighterTemplates.Count - 1;

    /// <summary>The game's modes, in id order.</summary>
    public static IReadOnlyList<GameMode> Modes { get; } =
    [
        new(0, "stage levels", true, "the versus fight as a stage level opens it (the camera shifted); plays to the result"),
        new(1, "tournament", true, "one fight of a tournament, as a versus fight (no tournament runs around it); plays to the result"),
        new(2, "arcade", true, "an arcade tower's fight; plays to the result"),
        new(3, "online", false, "exists only in the menus (there is no network play)"),
        new(5, "survival", true, "one life against an endless line of opponents drawn in the survival scene (--opponent is not read); plays to the run's results"),
        new(6, "training", true, "the opponent is a training dummy and the round clock stops: no result, the run ends at its frame count"),
        new(12, "random boss stage", true, "a versus fight on a randomly chosen stage; plays to the result"),
    ];

    /// <summary>The modes that may also be named on the command line, with their ids.</summary>
    public static IReadOnlyList<(string Name, int Id)> ModeNames { get; } = [("survival", 5), ("training", 6), ("arcade", 2)];

    /// <summary>The id a mode name stands for (any case), or null.</summary>
    public static int? ModeByName(string name)
    {
        foreach (var (modeName, id) in ModeNames)
            if (string.Equals(modeName, name, StringComparison.OrdinalIgnoreCase)) return id;
        return null;
    }

    /// <summary>The mode with id <paramref name="id"/> when <c>duelo fight</c> plays it.</summary>
    public static GameMode? PlayedMode(int id)
    {
        foreach (var mode in Modes)
            if (mode.Id == id && mode.Played) return mode;
        return null;
    }

    /// <summary>Null when <paramref name="id"/> is a character id, else the message naming <paramref name="option"/>.</summary>
    public static string? CheckCharacter(string option, int id) =>
        id >= 0 && id <= LastCharacter ? null : $"{option} accepts a character id from 0 to {LastCharacter} (got '{id}').";

    /// <summary>Null when <c>duelo fight</c> plays mode <paramref name="id"/>, else the message naming <c>--mode</c>.</summary>
    public static string? CheckMode(int id)
    {
        if (PlayedMode(id) is not null) return null;
        string accepts = $"--mode accepts {PlayedModesText()} (got '{id}')";
        foreach (var mode in Modes)
            if (mode.Id == id) return $"{accepts}: {mode.Id} ({mode.Name}) is not played by fight, it {mode.Note}.";
        return accepts + ".";
    }

    /// <summary>The played modes as "0 (stage levels), 1 (tournament), ...".</summary>
    public static string PlayedModesText() =>
        string.Join(", ", Modes.Where(m => m.Played).Select(m => $"{m.Id} ({m.Name})"));

    /// <summary>
    /// The names the player's side reads from the touch layer: the axes of the stick and the
    /// buttons. An input file may press, release or set only these; keys and the pointer are
    /// checked by the input format itself.
    /// </summary>
    public static InputNames PlayerInputs { get; } = new(
        buttons: ["combo", "Jump", "ki", "poder", "zuroha", "dash", "BigHit", "BigKick", "specialMove", "superMove"],
        axes: ["Horizontal", "Vertical"]);
}
