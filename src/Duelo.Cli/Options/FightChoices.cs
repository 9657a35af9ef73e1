using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>One of the game's modes as <c>duelo fight</c> sees it.</summary>
/// <param name="Id">The number the game stores for it.</param>
/// <param name="Name">What the mode is called.</param>
/// <param name="Played">Whether <c>duelo fight</c> plays it.</param>
/// <param name="Note">What a fight in this mode does here, or why <c>duelo fight</c> does not play it.</param>
internal sealed record GameMode(int Id, string Name, bool Played, string Note);

/// <summary>
/// The values <c>duelo fight</c> accepts for its choices, and the input names the player's side
/// reads: what the option check, the input-file checks and the help text all use.
/// </summary>
internal static class FightChoices
{
    /// <summary>The highest character id; ids run from 0, one per fighter template.</summary>
    public static int LastCharacter => FighterTemplates.Count - 1;

    /// <summary>The mode a fight plays when none is chosen: an arcade versus fight.</summary>
    public const int DefaultMode = GameModes.Arcade;

    /// <summary>
    /// The most fights of one run: the longest tower's eleven opponents and its final boss.
    /// </summary>
    public const int LastRunFight = 12;

    /// <summary><c>--run-fight</c>: what it accepts.</summary>
    public static WholeNumberRule RunFightRule { get; } =
        new("--run-fight", 1, LastRunFight, string.Create(CultureInfo.InvariantCulture, $"a fight of the run from 1 to {LastRunFight}"));

    /// <summary><c>--stage</c>: the versus scene's stages.</summary>
    public static WholeNumberRule StageRule { get; } =
        new("--stage", 0, VersusScene.StageCount - 1,
            string.Create(CultureInfo.InvariantCulture, $"a stage id from 0 to {VersusScene.StageCount - 1}, {PitStage.Id} the one with the pit"));

    /// <summary>The game's modes, in id order.</summary>
    public static IReadOnlyList<GameMode> Modes { get; } =
    [
        new(GameModes.StageLevels, "stage levels", false, "the stage levels are played by 'duelo stage N'"),
        new(GameModes.Tournament, "tournament", true, "the tournament's endless waves in its own arena, with no --opponent or --run-fight; plays to the deciding knockout's result screen"),
        new(GameModes.Arcade, "arcade", true, "an arcade tower's fight, the default; plays to the result"),
        new(GameModes.Online, "online", false, "online play exists only in the menus (there is no network play)"),
        new(GameModes.Survival, "survival", true, "one life against an endless line of opponents drawn in the survival scene (--opponent is not read); plays to the run's results"),
        new(GameModes.Training, "training", true, "the opponent is a training dummy and the round clock stops: no result, the run ends at its frame count"),
        new(GameModes.RandomBossStage, "random boss stage", true, "a versus fight on a randomly chosen stage; plays to the result"),
    ];

    /// <summary>
    /// <c>--mode boss</c>: a world's boss fight. It is no mode id of its own: the menus open the
    /// boss fight in stage mode with the world chosen.
    /// </summary>
    public const string BossModeName = "boss";

    /// <summary>The world a boss fight is fought in when <c>--world</c> is left out.</summary>
    public const int DefaultWorld = 0;

    /// <summary><c>--world</c>: the worlds that have a boss.</summary>
    public static WholeNumberRule WorldRule { get; } =
        new("--world", 0, BossTemplates.Worlds.Length - 1,
            string.Create(CultureInfo.InvariantCulture, $"a world from 0 to {BossTemplates.Worlds.Length - 1}"));

    /// <summary>The modes that may also be named on the command line, with their ids.</summary>
    public static IReadOnlyList<(string Name, int Id)> ModeNames { get; } = [("survival", 5), ("training", 6), ("arcade", 2), ("tournament", 1)];

    /// <summary>The id a mode name stands for (any case), or null.</summary>
    public static int? ModeByName(string name)
    {
        foreach (var (modeName, id) in ModeNames)
            if (string.Equals(modeName, name, StringComparison.OrdinalIgnoreCase)) return id;
        return null;
    }

    /// <summary>Null when <paramref name="id"/> is a character id, else the message naming <paramref name="option"/>.</summary>
    public static string? CheckCharacter(string option, int id) =>
        id >= 0 && id <= LastCharacter ? null : $"{option} accepts a character id from 0 to {LastCharacter} (got '{id}').";

    /// <summary>Null when <c>duelo fight</c> plays mode <paramref name="id"/>, else the message naming <c>--mode</c> and why.</summary>
    public static string? CheckMode(int id) => CheckMode(id, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>As <see cref="CheckMode(int)"/>, for the mode typed as <paramref name="typed"/> (its number or its name).</summary>
    public static string? CheckMode(int id, string typed)
    {
        foreach (var mode in Modes)
        {
            if (mode.Id != id) continue;
            if (mode.Played) return null;
            return $"--mode accepts {AcceptedModesText()} (got '{typed}'): {mode.Id} ({mode.Name}) is not played by fight: {mode.Note}.";
        }
        return ModeMessage(typed);
    }

    /// <summary>The message for a mode written as <paramref name="text"/> that names no mode.</summary>
    public static string ModeMessage(string text) => $"--mode accepts {AcceptedModesText()} (got '{text}').";

    /// <summary>The played modes as "2 (arcade), 5 (survival), ...".</summary>
    public static string PlayedModesText() =>
        string.Join(", ", Modes.Where(m => m.Played).Select(m => $"{m.Id} ({m.Name})"));

    // What --mode accepts, the boss fight included.
    private static string AcceptedModesText() => $"{PlayedModesText()} or {BossModeName}";

    /// <summary>
    /// The names the player's side reads from the touch layer: the axes of the stick and the
    /// buttons. An input file may press, release or set only these; keys and the pointer are
    /// checked by the input format itself.
    /// </summary>
    public static InputNames PlayerInputs { get; } = new(
        buttons: [.. new[] { FighterControls.Combo, FighterControls.Jump, FighterControls.Ki, FighterControls.Poder, FighterControls.Zuroha,
            FighterControls.Dash, FighterControls.BigHit, FighterControls.BigKick, FighterControls.SpecialMove, FighterControls.SuperMove }.Select(b => b.Name)],
        axes: [FighterControls.Horizontal.Name, FighterControls.Vertical.Name]);
}
