namespace Duelo.Cli;

/// <summary>
/// What <c>duelo fight</c> was asked to set up. A null choice leaves it to the runner's default.
/// The player, the opponent and the mode are written into the app state and the arcade run
/// before the fight scene loads; the autopilot or the input file drives the player's side.
/// </summary>
/// <param name="Player">Character id of the player's fighter.</param>
/// <param name="Opponent">Character id of the opponent.</param>
/// <param name="Mode">Game mode number (<see cref="FightChoices.DefaultMode"/> when null).</param>
/// <param name="Autopilot">Whether the runner drives the player's side.</param>
/// <param name="InputsFile">Full path of a recorded input file to replay, or null.</param>
/// <param name="RecordFile">Full path of the input file to write with what drove the player's side, or null.</param>
/// <param name="RunFight">Which fight of an arcade run this is, from 1 (the default).</param>
/// <param name="Boss">A world's boss fight instead of a versus fight (<c>--mode boss</c>).</param>
/// <param name="World">The boss fight's world (<see cref="FightChoices.DefaultWorld"/> when null).</param>
/// <param name="Stage">The stage id the versus fight is fought on, or null for the run's own next stage.</param>
internal sealed record FightOptions(
    int? Player = null,
    int? Opponent = null,
    int? Mode = null,
    bool Autopilot = false,
    string? InputsFile = null,
    string? RecordFile = null,
    int? RunFight = null,
    bool Boss = false,
    int? World = null,
    int? Stage = null)
{
    /// <summary>How the player's side is driven.</summary>
    public DriverOptions Driver => new(Autopilot, InputsFile, RecordFile);

    /// <summary>Null when every choice is usable, else the message naming the first that is not.</summary>
    public string? Problem()
    {
        if (Player is int player && FightChoices.CheckCharacter("--player", player) is { } badPlayer) return badPlayer;
        if (Opponent is int opponent && FightChoices.CheckCharacter("--opponent", opponent) is { } badOpponent) return badOpponent;
        if (Mode is int mode && FightChoices.CheckMode(mode) is { } badMode) return badMode;
        if (BossProblem() is { } badBoss) return badBoss;
        if (StageProblem() is { } badStage) return badStage;
        if (RunFight is int fight)
        {
            if (FightChoices.RunFightRule.Problem(fight) is { } badFight) return badFight;
            int playedMode = Mode ?? FightChoices.DefaultMode;
            if (fight != 1 && playedMode is Core.GameModes.Survival or Core.GameModes.Training)
                return $"--run-fight {fight} cannot be played in mode {playedMode}: {RunFightIgnored(playedMode)}; give 1 or leave it out.";
        }
        if (Opponent is int chosen && !Boss && Mode is Core.GameModes.Survival or Core.GameModes.Training)
            return $"--opponent {chosen} cannot be used with --mode {Mode}: {OpponentIgnored(Mode.Value)}; leave it out.";
        return Driver.Problem();
    }

    // Why a mode plays no later fight of an arcade run.
    private static string RunFightIgnored(int mode) =>
        mode == Core.GameModes.Survival ? "survival hardens its opponents as it beats them" : "training has no run";

    // Why a mode fights an opponent of its own.
    private static string OpponentIgnored(int mode) =>
        mode == Core.GameModes.Survival
            ? "survival draws its line of opponents itself"
            : "training's opponent is the training dummy";

    // A stage is chosen for a fight that takes the arcade run's next stage; the boss fight has its
    // own arena and the random boss stage draws its stage as the fight starts.
    private string? StageProblem()
    {
        if (Stage is not int stage) return null;
        if (FightChoices.StageRule.Problem(stage) is { } badStage) return badStage;
        if (Boss) return $"--stage {stage} cannot be used with --mode {FightChoices.BossModeName}: a boss fight has its own arena.";
        if (Mode == Core.GameModes.RandomBossStage)
            return $"--stage {stage} cannot be used with --mode {Core.GameModes.RandomBossStage}: the random boss stage draws its own stage.";
        return null;
    }

    // The boss fight takes the world and the player's fighter; the world's boss is the opponent
    // and no arcade run leads to it.
    private string? BossProblem()
    {
        if (!Boss)
            return World is int given ? $"--world {given} chooses the world of a boss fight: give it with --mode {FightChoices.BossModeName}." : null;
        if (World is int world && FightChoices.WorldRule.Problem(world) is { } badWorld) return badWorld;
        if (Opponent is int opponent)
            return $"--opponent {opponent} cannot be used with --mode {FightChoices.BossModeName}: the world's boss is the opponent; choose it with --world.";
        if (RunFight is int fight)
            return $"--run-fight {fight} cannot be used with --mode {FightChoices.BossModeName}: a boss fight is no fight of an arcade run.";
        return null;
    }
}
