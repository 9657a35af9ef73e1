using System.CommandLine;
using System.CommandLine.Help;

namespace Duelo.Cli;

/// <summary>
/// The <c>duelo</c> command tree and its invocation: parse errors and usage mistakes exit with
/// <see cref="ExitCodes.UsageError"/>, a run with engine errors with <see cref="ExitCodes.EngineErrors"/>,
/// a run whose saves failed with <see cref="ExitCodes.SavesFailed"/>, and output that could not be
/// written ends with one message and <see cref="ExitCodes.OutputFailed"/>.
/// </summary>
public static class DueloCommandLine
{
    /// <summary>The name the command presents itself by in help and messages.</summary>
    public const string Name = "duelo";

    /// <summary>Builds the root command with its global options and commands.</summary>
    public static Command Build()
    {
        // A plain command rather than RootCommand, whose name would follow the assembly (Duelo.Cli).
        var root = new Command(Name, "Runs Duelo headless: loads scenes, steps them frame by frame and prints what a player would have seen and heard.")
        {
            new HelpOption(),
            new VersionOption(),
        };
        var global = new GlobalOptions();
        global.AddTo(root);
        root.Subcommands.Add(Commands.RunCommand.Create(global));
        root.Subcommands.Add(Commands.FightCommand.Create(global));
        root.Subcommands.Add(Commands.PlayCommand.Create(global));
        root.Subcommands.Add(Commands.StageCommand.Create(global));
        root.Subcommands.Add(Commands.TutorialCommand.Create(global));
        return root;
    }

    /// <summary>Parses <paramref name="args"/>, runs the command and returns the exit code.</summary>
    public static int Invoke(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var parse = Build().Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) error.WriteLine($"{Name}: {e.Message}");
            error.WriteLine($"Try '{Name} --help'.");
            return ExitCodes.UsageError;
        }
        var guarded = new OutputGuard(output);
        // The output is flushed before each error line: a warning written while the timeline runs
        // comes between two of its lines when both streams share a file or pipe.
        int code = parse.Invoke(new InvocationConfiguration { Output = guarded, Error = new ErrorAfterOutput(error, guarded) });
        guarded.Flush();
        if (!guarded.Failed) return code;
        error.WriteLine($"{Name}: could not write the output: {guarded.Failure}");
        return ExitCodes.OutputFailed;
    }

    /// <summary>
    /// Runs a command body against the invocation's output, turning a <see cref="UsageException"/>
    /// into its message on the error stream and <see cref="ExitCodes.UsageError"/>, an
    /// <see cref="OutputFailedException"/> into its message and <see cref="ExitCodes.OutputFailed"/>.
    /// </summary>
    internal static int Guard(ParseResult parse, Func<TextWriter, TextWriter, int> body)
    {
        var config = parse.InvocationConfiguration;
        try
        {
            return body(config.Output, config.Error);
        }
        catch (UsageException ex)
        {
            config.Error.WriteLine($"{Name}: {ex.Message}");
            if (ex.ShowsHelp) config.Error.WriteLine($"Try '{Name} --help'.");
            return ExitCodes.UsageError;
        }
        catch (OutputFailedException ex)
        {
            config.Error.WriteLine($"{Name}: {ex.Message}");
            return ExitCodes.OutputFailed;
        }
    }
}
