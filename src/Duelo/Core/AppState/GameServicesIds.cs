namespace Duelo.Core;

/// <summary>
/// The game-services identifiers of this build: the boards and achievements registered for the
/// app. Kept in one place so a new registration touches one file.
/// </summary>
public static class GameServicesIds
{
    /// <summary>Best survival score in normal mode.</summary>
    public const string BoardBestScore = "board_best_score";

    /// <summary>Best survival score in hard mode.</summary>
    public const string BoardBestScoreHard = "board_best_score_hard";

    /// <summary>Run-time boards of towers 0, 1 and 2, by tower.</summary>
    public static readonly IReadOnlyList<string> BoardTowerTimes = ["board_tower_time_easy", "board_tower_time_normal", "board_tower_time_hard"];

    /// <summary>
    /// Achievements by id: 0-2 the first clears of towers 0-2, 3-5 the ones the boss win screens
    /// hand over, 6 every arcade illustration owned.
    /// </summary>
    public static readonly IReadOnlyList<string> Achievements =
    [
        "achievement_tower_easy",
        "achievement_tower_normal",
        "achievement_tower_hard",
        "achievement_3",
        "achievement_4",
        "achievement_5",
        "achievement_arcade_gallery",
    ];
}
