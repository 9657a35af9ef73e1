namespace Duelo.Cli;

/// <summary>
/// What <c>duelo fight</c> was asked to set up. A null choice leaves it to the game's own default.
/// The player, the opponent and the mode are written into the app state and the arcade run
/// before the fight scene loads; the autopilot or the input file drives the player's side, and
/// JSON output chooses how the timeline is printed.
/// </summary>
/// <param name="Player">Character id of the player's fighter.</param>
/// <param name="Opponent">Character id of the opponent.</param>
/// <param name="Mode">Game mode number.</param>
/// <param name="Autopilot">Whether the runner drives the player's side.</param>
/// <param name="InputsFile">Full path of a recorded input file to replay, or null.</param>
/// <param name="Json">Whether the timeline is printed as JSON lines instead of text.</param>
/// <param name="HashEvery">Print the scene's state hash after every frame whose number is a multiple of this (1 or more), or null for none.</param>
/// <param name="RecordFile">Full path of the input file to write with what drove the player's side, or null.</param>
public sealed record FightOptions(
    int? Player = null,
    int? Opponent = null,
    int? Mode = null,
    bool Autopilot = false,
    string? InputsFile = null,
    bool Json = false,
    int? HashEvery = null,
    string? RecordFile = null);
