using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Duelo.Cli;

/// <summary>
/// The <c>duelo</c> command tree and its invocation: parse errors and usage mistakes exit with
/// <see cref="ExitCodes.UsageError"/>, a run with engine errors with <see cref="ExitCodes.EngineErrors"/>,
/// a run whose saves failed with <see cref="ExitCodes.SavesFailed"/>, and output that could not be
/// written ends with one message and <see cref="ExitCodes.OutputFailed"/>.
/// </summary>
internal static class DueloCommandLine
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
        var root = Build();
        // "duelo help" and "duelo help fight" are what many commands take for their help.
        if (args is ["help", .. var rest]) args = [.. rest, "--help"];
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            // One line: an option the command does not take, a command that does not exist, or the parser's first error.
            error.WriteLine(Visible($"{Name}: {ForeignOption(root, parse, args) ?? UnknownCommand(root, parse) ?? MissingArgument(parse) ?? ParseMistake(root, parse)}"));
            error.WriteLine($"Try '{Name} --help'.");
            return ExitCodes.UsageError;
        }
        var guarded = new OutputGuard(output);
        int code;
        if (root.Options.OfType<VersionOption>().Any(v => parse.GetResult(v) is not null))
        {
            guarded.WriteLine(VersionLine(typeof(DueloCommandLine).Assembly));
            code = ExitCodes.Ok;
        }
        else if (parse.Action is HelpAction)
        {
            // The parser's help, then what the runner adds to it (the exit codes, the names behind the ids).
            var help = new StringWriter { NewLine = "\n" };
            code = parse.Invoke(new InvocationConfiguration { Output = help, Error = error });
            guarded.Write(HelpText.Finish(root, parse.CommandResult.Command, help.ToString()));
        }
        else
        {
            // The output is flushed before each error line: a warning written while the timeline runs
            // comes between two of its lines when both streams share a file or pipe.
            code = parse.Invoke(new InvocationConfiguration { Output = guarded, Error = new ErrorAfterOutput(error, guarded) });
        }
        guarded.Flush();
        if (!guarded.Failed) return code;
        error.WriteLine($"{Name}: could not write the output: {guarded.Failure}");
        return ExitCodes.OutputFailed;
    }

    // The first option written that the chosen command does not take (the parser would read it as an
    // argument or leave it unmatched), named with the commands that do take it.
    private static string? ForeignOption(Command root, ParseResult parse, string[] args)
    {
        var command = parse.CommandResult.Command;
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in new[] { root, command })
            foreach (var o in c.Options)
            {
                // The root's own options (--version) are no option of a command below it.
                if (c != command && !o.Recursive) continue;
                known.Add(o.Name);
                foreach (var alias in o.Aliases) known.Add(alias);
            }
        // Written before the command, a root option is the root's (duelo --version fight).
        int commandAt = command == root ? -1 : Array.IndexOf(args, command.Name);
        foreach (var (arg, at) in args.Select((a, i) => (a, i)))
        {
            if (arg == "--") break;
            if (arg.Length < 2 || arg[0] != '-' || char.IsAsciiDigit(arg[1]) || arg[1] == '.') continue;
            string option = arg.Split('=', ':')[0];
            if (known.Contains(option)) continue;
            // A command that keeps an option out of its help only to refuse it (tutorial's --record) is no taker.
            var takers = root.Subcommands.Where(c => c.Options.Any(o => !o.Hidden && (o.Name == option || o.Aliases.Contains(option)))).Select(c => c.Name).ToArray();
            if (root.Options.Any(o => o.Name == option || o.Aliases.Contains(option)))
            {
                if (at < commandAt) continue;
                return $"{command.Name} takes no option {option}; it is an option of {Name} alone, written before any command (as in '{Name} {option}').";
            }
            return takers.Length == 0 || command == root
                ? $"there is no option {option}."
                : $"{command.Name} takes no option {option} (it is an option of {string.Join(", ", takers)}).";
        }
        return null;
    }

    // A command's argument left out, named with what it is.
    private static string? MissingArgument(ParseResult parse)
    {
        var command = parse.CommandResult.Command;
        foreach (var argument in command.Arguments)
        {
            if (argument.Arity.MinimumNumberOfValues > 0 && parse.GetResult(argument) is not { Tokens.Count: > 0 })
                return $"{command.Name} needs its {argument.Name}: {argument.Description}";
        }
        return null;
    }

    // The parser's own finding, said in the runner's words: no command, an option given twice or
    // without its value, or words left over that no option or argument takes.
    private static string ParseMistake(Command root, ParseResult parse)
    {
        var command = parse.CommandResult.Command;
        // A value's own fault comes first: a word left over after it may be what the value left behind.
        foreach (var found in parse.Errors)
        {
            if (found.SymbolResult is ArgumentResult) return found.Message;
            if (found.SymbolResult is not OptionResult { Option: var option } given) continue;
            string name = option.Name;
            if (option is VersionOption)
                return $"{name} prints the runner's version and takes nothing with it (got '{string.Join(' ', parse.Tokens.Select(t => t.Value).Where(t => t != name))}'); write '{Name} {name}' alone.";
            if (given.Tokens.Count == 0)
                return $"{name} needs its value: write {name}{(option.HelpName is { } help ? " " + help : "")}.";
            if (given.Tokens.Count > option.Arity.MaximumNumberOfValues)
                return $"{name} is given {Counted.Of(given.Tokens.Count, "time")} ({string.Join(", ", given.Tokens.Select(t => t.Value))}); give it once.";
            return found.Message;
        }
        if (parse.UnmatchedTokens.Count > 0)
        {
            string word = parse.UnmatchedTokens[0];
            var arguments = command.Arguments.Where(a => !a.Hidden).ToArray();
            if (arguments.Length == 0)
                return $"{command.Name} takes options only, and '{word}' is left over: each option takes at most one value, written after it (as in --seed 5).";
            return $"{command.Name} takes one {string.Join(" and one ", arguments.Select(a => a.Name))}, and '{word}' is left over; an option's value is written after it (as in --seed 5).";
        }
        if (command == root) return $"no command given: name one of {CommandList(root)}, as in '{Name} fight'.";
        return parse.Errors[0].Message;
    }

    private static string CommandList(Command root)
    {
        var names = root.Subcommands.Select(c => c.Name).ToArray();
        return string.Join(", ", names[..^1]) + " or " + names[^1];
    }

    // A first word that names no command.
    private static string? UnknownCommand(Command root, ParseResult parse)
    {
        if (parse.CommandResult.Command != root || parse.UnmatchedTokens.Count == 0) return null;
        return $"there is no command '{parse.UnmatchedTokens[0]}' (commands: {string.Join(", ", root.Subcommands.Select(c => c.Name))}).";
    }

    /// <summary>
    /// <paramref name="line"/> with every character a terminal would not show as itself written
    /// out as <c>\uXXXX</c>, as an input file's faults show them: control characters (<c>\u001B</c>),
    /// invisible ones (a zero-width space, a direction mark, a line separator) and every space but
    /// the plain one (a no-break space looks like a space and is no separator to the parser), so a
    /// word the user typed is seen as it was typed.
    /// </summary>
    public static string Visible(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!line.Any(Hidden)) return line;
        var shown = new System.Text.StringBuilder(line.Length + 16);
        foreach (char c in line)
        {
            if (!Hidden(c)) shown.Append(c);
            else shown.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }
        return shown.ToString();
    }

    private static bool Hidden(char c) =>
        char.IsControl(c) || (c != ' ' && char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.SpaceSeparator or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator);

    /// <summary>
    /// The line <c>--version</c> prints: the runner's name, its version and, when the build knew
    /// it, the commit it was built from ("duelo 0.0.0, commit 05dd7f286fd1").
    /// </summary>
    public static string VersionLine(System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var version = assembly.GetName().Version ?? new Version(0, 0, 0);
        string line = $"{Name} {version.ToString(3)}";
        string? informational = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(assembly)?.InformationalVersion;
        int plus = informational?.IndexOf('+', StringComparison.Ordinal) ?? -1;
        if (informational is not null && plus >= 0 && plus + 1 < informational.Length)
        {
            string commit = informational[(plus + 1)..];
            line += $", commit {(commit.Length > 12 ? commit[..12] : commit)}";
        }
        return line;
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
            config.Error.WriteLine(Visible($"{Name}: {ex.Message}"));
            if (ex.ShowsHelp) config.Error.WriteLine($"Try '{Name} --help'.");
            return ExitCodes.UsageError;
        }
        catch (OutputFailedException ex)
        {
            config.Error.WriteLine(Visible($"{Name}: {ex.Message}"));
            return ExitCodes.OutputFailed;
        }
    }
}
