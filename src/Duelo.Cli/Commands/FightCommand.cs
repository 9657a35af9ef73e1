/*
 * Turns the fight command line into one call of FightRunner. Create declares the options and ties
 * them to an action; the action reads the parsed values when the command is invoked, packs them
 * into a FightOptions and passes them with the global options to Execute, which hands back the
 * runner's exit code. The option objects are shared state: the action captures them and uses them
 * as keys to look up their values, so each must also be added to the command. Numbers and modes
 * are checked while parsing, option by option.
 */
using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary>
/// <c>duelo fight</c>: a versus fight set up headless from the first scene, stepped, and its
/// set-up printed. The fight options are carried in <see cref="FightOptions"/>.
/// </summary>
internal static class FightCommand
{

    /// <summary>Builds the command with its fight options.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        // No default value is set on the option: left out, it reads as null and reaches
        // FightOptions as null, which keeps "not given" apart from an explicit 0. The default
        // named in the help is text only, so changing it here changes no fight.
        var player = new Option<int?>("--player")
        {
            Description = $"Character id of the player's fighter, 0 to {FightChoices.LastCharacter} (default: 0).",
            HelpName = "ID",
            CustomParser = static result => OptionValues.WholeNumber(result, CharacterRule("--player")),
        };
        var opponent = new Option<int?>("--opponent")
        {
            Description = $"Character id of the opponent, 0 to {FightChoices.LastCharacter} (default: 0).",
            HelpName = "ID",
            CustomParser = static result => OptionValues.WholeNumber(result, CharacterRule("--opponent")),
        };
        var mode = new Option<ModeChoice?>("--mode")
        {
            Description = $"Game mode: {FightChoices.PlayedModesText()} (default: {FightChoices.DefaultMode}), or the name survival, training, arcade or tournament. "
                + "0 (stage levels: use 'duelo stage N') and 3 (online: menus only) are refused. "
                + "1 (tournament) plays the endless waves in the tournament's arena to the deciding knockout's result screen, printing each enemy dropped in, each phase, each knockout and the kill counter \"enemies: N\". "
                + $"'{FightChoices.BossModeName}' fights the boss of --world's world: the timeline prints the boss's states, volleys, shots, beams, "
                + "clashes and evasions, its health after each blow, its phases and special attacks. Without --frames a boss fight ends a second after "
                + $"the victory screen of its defeat or after the player's fighter is beaten, or after {FrameLimits.BossSeconds} s of the engine's clock ({FrameLimits.Boss} frames) at the latest.",
            HelpName = "ID|NAME",
            CustomParser = static result => OptionValues.Mode(result),
        };
        // The parser sees this option's own text and checks nothing but the range. That a world
        // belongs to a boss fight is not checked in this command; the value goes on to the runner
        // beside the boss flag.
        var world = new Option<int?>("--world")
        {
            Description = $"The world of a boss fight (--mode {FightChoices.BossModeName} only), {FightChoices.WorldRule.Min} to {FightChoices.WorldRule.Max} (default: {FightChoices.DefaultWorld}).",
            HelpName = "N",
            CustomParser = static result => OptionValues.WholeNumber(result, FightChoices.WorldRule),
        };
        // The number counts from 1, so 1 means no difficulty step beforehand and 3 means two.
        var runFight = new Option<int?>("--run-fight")
        {
            Description = $"Which fight of an arcade run this is, 1 to {FightChoices.LastRunFight} (default: 1): the opponent's difficulty step runs once for each fight before it; the summary names the values it played with.",
            HelpName = "N",
            CustomParser = static result => OptionValues.WholeNumber(result, FightChoices.RunFightRule),
        };
        var stage = new Option<int?>("--stage")
        {
            Description = $"The stage the fight is fought on, {FightChoices.StageRule.Min} to {FightChoices.StageRule.Max} (default: the arcade run's next stage); "
                + $"stage {Content.PitStage.Id} has the pit, where the winner's big hit in the finish window throws the beaten fighter in. Not with --mode tournament, {FightChoices.BossModeName} or {Core.GameModes.RandomBossStage}: each has its own arena or draws its stage.",
            HelpName = "ID",
            CustomParser = static result => OptionValues.WholeNumber(result, FightChoices.StageRule),
        };
        var driver = new DriverOptionSymbols("Let the runner drive the player's side (the default without --inputs).");

        var command = new Command("fight",
            "Set up a versus fight headless (player, opponent and mode as chosen, or with --mode boss a world's boss fight), drive the player's "
            + "side by the autopilot or a recorded input file, print the fighters' motion, hits, beams, "
            + "clashes and time-outs as they happen and then what was set up: both fighters, the result, "
            + "the stage and the opponent's values; with --json, the same as one JSON object per line.")
        {
            player, opponent, mode, runFight, world, stage,
        };
        // The same driver object adds its options here and reads them back in the action, so one
        // instance has to serve both; the ad options below work alike.
        driver.AddTo(command);
        var ads = new AdOptionSymbols();
        ads.AddTo(command);
        // Reading the options happens inside the delegate given to Guard, not before it, so a
        // failure there passes through Guard just as one from the run does.
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
        {
            var d = driver.Read(parse);
            // One --mode value carries two facts, an id and a boss flag. Without the option the
            // choice is null, which gives a null id and a false flag.
            var chosen = parse.GetValue(mode);
            // The arguments are positional and several neighbours are all int?, such as player,
            // opponent and mode id, or world and stage: swapping two of them still compiles and
            // sets up a different fight.
            var fight = new FightOptions(parse.GetValue(player), parse.GetValue(opponent), chosen?.Id,
                d.Autopilot, d.InputsFile, d.RecordFile, parse.GetValue(runFight), chosen?.Boss ?? false, parse.GetValue(world),
                parse.GetValue(stage));
            return Execute(fight, global.Read(parse) with { Ads = ads.Read(parse) }, output, error);
        }));
        return command;
    }

    /// <summary>Runs the fight and returns the exit code.</summary>
    /// <exception cref="UsageException">An option is unusable.</exception>
    public static int Execute(FightOptions fight, RunnerOptions options, TextWriter output, TextWriter? error = null) =>
        FightRunner.Run(fight, options, output, error).ExitCode;

    /// <summary>
    /// Both fighters share the range, ends included, but each option needs its own rule because the
    /// rule carries the option's name.
    /// </summary>
    private static WholeNumberRule CharacterRule(string option) =>
        new(option, 0, FightChoices.LastCharacter, $"a character id from 0 to {FightChoices.LastCharacter}");
}
