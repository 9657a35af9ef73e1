using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary>
/// <c>duelo fight</c>: a versus fight set up headless from the first scene, stepped, and its
/// set-up printed. The fight options are carried in <see cref="FightOptions"/>.
/// </summary>
public static class FightCommand
{
    /// <summary>Frames run when <c>--frames</c> is not given.</summary>
    public const int DefaultFrames = 600;

    /// <summary>The most frames a run to the result takes: a whole match needs about 20,000.</summary>
    public const int MaxFrames = 40_000;

    /// <summary>Builds the command with its fight options.</summary>
    public static Command Create(GlobalOptions global)
    {
        var player = new Option<int?>("--player") { Description = "Character id of the player's fighter.", HelpName = "int" };
        var opponent = new Option<int?>("--opponent") { Description = "Character id of the opponent.", HelpName = "int" };
        var mode = new Option<int?>("--mode") { Description = "Game mode number.", HelpName = "int" };
        var autopilot = new Option<bool>("--autopilot") { Description = "Let the runner drive the player's side (the default without --inputs)." };
        var inputs = new Option<FileInfo>("--inputs") { Description = "Replay the recorded input in FILE.", HelpName = "FILE" };
        inputs.AcceptExistingOnly();
        var json = new Option<bool>("--json") { Description = "Print the timeline as JSON lines." };
        var hashEvery = new Option<int?>("--hash-every")
        {
            Description = "Also print the scene's state hash after every N-th frame (N 1 or more), to find the first frame where two runs part.",
            HelpName = "N",
            CustomParser = static result => HashEveryValue(result),
        };

        var command = new Command("fight",
            "Set up a versus fight headless (player, opponent and mode as chosen), drive the player's "
            + "side by the autopilot or a recorded input file, print the fighters' motion as it happens "
            + "and then what was set up: both fighters, their sides and the stage; with --json, the same "
            + "as one JSON object per line.")
        {
            player, opponent, mode, autopilot, inputs, json, hashEvery,
        };
        command.SetAction(parse => DueloCommandLine.Guard(parse, output =>
        {
            var fight = new FightOptions(
                parse.GetValue(player),
                parse.GetValue(opponent),
                parse.GetValue(mode),
                parse.GetValue(autopilot),
                parse.GetValue(inputs)?.FullName,
                parse.GetValue(json),
                parse.GetValue(hashEvery));
            return Execute(fight, global.Read(parse), output);
        }));
        return command;
    }

    // One message for every bad value, naming the option, instead of the parser's type-name text.
    private static int? HashEveryValue(System.CommandLine.Parsing.ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1)
            return n;
        result.AddError($"--hash-every needs a frame count of 1 or more (got '{text}').");
        return null;
    }

    /// <summary>Runs the fight and returns the exit code.</summary>
    /// <exception cref="UsageException">An option is unusable.</exception>
    public static int Execute(FightOptions fight, RunnerOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(fight);
        // Without --frames the fight runs to the result screen's tally (at most MaxFrames).
        return options.Frames is int frames
            ? FightRunner.Run(fight, options, frames, output).ExitCode
            : FightRunner.Run(fight, options, MaxFrames, output, stopAtResult: true).ExitCode;
    }
}
