using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary>
/// <c>duelo fight</c>: a versus fight set up headless from the first scene, stepped, and its
/// set-up printed. The fight options are carried in <see cref="FightOptions"/>.
/// </summary>
public static class FightCommand
{
    /// <summary>The most frames a run to the result takes: a whole match needs about 20,000.</summary>
    public const int MaxFrames = 40_000;

    /// <summary>Builds the command with its fight options.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var player = new Option<int?>("--player")
        {
            Description = $"Character id of the player's fighter, 0 to {FightChoices.LastCharacter} (default: 0).",
            HelpName = "ID",
            CustomParser = static result => OptionValues.Character(result, "--player"),
        };
        var opponent = new Option<int?>("--opponent")
        {
            Description = $"Character id of the opponent, 0 to {FightChoices.LastCharacter} (default: 0).",
            HelpName = "ID",
            CustomParser = static result => OptionValues.Character(result, "--opponent"),
        };
        var mode = new Option<int?>("--mode")
        {
            Description = $"Game mode: {FightChoices.PlayedModesText()} (default: 0), or the name survival, training or arcade. 3 (online) is not played by fight.",
            HelpName = "ID|NAME",
            CustomParser = static result => OptionValues.Mode(result),
        };
        var autopilot = new Option<bool>("--autopilot") { Description = "Let the runner drive the player's side (the default without --inputs)." };
        var inputs = new Option<string?>("--inputs") { Description = "Replay the input file FILE on the player's side instead of the autopilot.", HelpName = "FILE" };
        inputs.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<string?>() is { } path && InputsProblem(path) is { } problem) result.AddError(problem);
        });
        var record = new Option<string?>("--record")
        {
            Description = "Write the input that drove the player's side (the autopilot's or the replayed file's) to FILE, as an input file --inputs replays.",
            HelpName = "FILE",
        };
        record.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<string?>() is { } path && RecordProblem(path) is { } problem) result.AddError(problem);
        });
        var json = new Option<bool>("--json") { Description = "Print the timeline as JSON lines." };
        var hashEvery = new Option<int?>("--hash-every")
        {
            Description = "Also print the scene's state hash after every N-th frame (N 1 or more), to find the first frame where two runs part.",
            HelpName = "N",
            CustomParser = static result => OptionValues.WholeNumber(result, "--hash-every", 1, int.MaxValue, "a frame count of 1 or more"),
        };

        var command = new Command("fight",
            "Set up a versus fight headless (player, opponent and mode as chosen), drive the player's "
            + "side by the autopilot or a recorded input file, print the fighters' motion as it happens "
            + "and then what was set up: both fighters, their sides and the stage; with --json, the same "
            + "as one JSON object per line.")
        {
            player, opponent, mode, autopilot, inputs, record, json, hashEvery,
        };
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
        {
            var fight = new FightOptions(
                parse.GetValue(player),
                parse.GetValue(opponent),
                parse.GetValue(mode),
                parse.GetValue(autopilot),
                parse.GetValue(inputs) is { } i ? Path.GetFullPath(i) : null,
                parse.GetValue(json),
                parse.GetValue(hashEvery),
                parse.GetValue(record) is { } r ? Path.GetFullPath(r) : null);
            return Execute(fight, global.Read(parse), output, error);
        }));
        return command;
    }

    /// <summary>Null when <paramref name="path"/> can be read as an input file, else what is wrong with it.</summary>
    internal static string? InputsProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--inputs needs the path of an input file.";
        if (Directory.Exists(path)) return $"--inputs: '{path}' is a folder, not an input file.";
        if (!File.Exists(path)) return $"--inputs: there is no file '{path}'.";
        return null;
    }

    /// <summary>Null when an input file can be written at <paramref name="path"/>, else what is wrong with it.</summary>
    internal static string? RecordProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--record needs the path of the input file to write.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--record: '{path}' is not a usable path.";
        }
        if (Directory.Exists(full)) return $"--record: '{path}' is a folder; give the path of the input file to write.";
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder)) return $"--record: the folder of '{path}' does not exist.";
        return null;
    }

    /// <summary>Runs the fight and returns the exit code.</summary>
    /// <exception cref="UsageException">An option is unusable.</exception>
    public static int Execute(FightOptions fight, RunnerOptions options, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(fight);
        ArgumentNullException.ThrowIfNull(options);
        // Without --frames the fight runs to the result screen's tally (at most MaxFrames).
        return options.Frames is int frames
            ? FightRunner.Run(fight, options, frames, output, error: error).ExitCode
            : FightRunner.Run(fight, options, MaxFrames, output, stopAtResult: true, error: error).ExitCode;
    }
}
