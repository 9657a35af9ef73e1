using System.CommandLine;
using System.Globalization;
using System.Text;
using Duelo.Content;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// What the runner adds to the parser's help: an optional argument shown as optional in the list
/// of commands, the characters' names for <c>fight</c>, the scenes for <c>run</c>, and the exit
/// codes every run may end with.
/// </summary>
internal static class HelpText
{
    /// <summary>The exit codes a run ends with, in the words the help shows.</summary>
    public static IReadOnlyList<(string Code, string Meaning)> ExitCodeRows { get; } =
    [
        ($"{ExitCodes.Ok}", "the run finished, with no engine error, and every save was written"),
        ($"{ExitCodes.EngineErrors}", "the run finished, but the engine recorded errors (the summary lists them)"),
        ($"{ExitCodes.UsageError}", "the command line was wrong (an option, a value, a scene, a file); nothing ran"),
        ($"{ExitCodes.SavesFailed}", "a save could not be written, or a save file that can't be read was left alone (the warning says which); the run went on"),
        ($"{ExitCodes.OutputFailed}", "the output or the input record could not be written (a full disk, a closed pipe)"),
        ($"{ExitCodes.StepFailed}", "a step of a play script could not be done; the run ended there"),
        ($"{ExitCodes.CapReached}", "the command's own frame cap stopped the run before its end; --frames sets another budget"),
        ("129, 130, 143", "a hang-up, interrupt or terminate signal ended the run, after its summary"),
    ];

    /// <summary>The parser's help for <paramref name="command"/>, as <paramref name="text"/>, with the runner's additions.</summary>
    public static string Finish(Command root, Command command, string text)
    {
        var help = new StringBuilder(OptionalArguments(root, command, text).TrimEnd('\n', '\r'));
        help.Append('\n');
        if (command.Name == "fight")
            Wrapped(help, "Characters (the ids of --player and --opponent):",
                Enumerable.Range(0, FightChoices.LastCharacter + 1).Select(id => string.Create(CultureInfo.InvariantCulture, $"{id} {FighterTemplates.NameOf(id)}")));
        if (command.Name == "run")
        {
            GameContent.RegisterAll();
            Wrapped(help, "Scenes (SCENE):", SceneManager.RegisteredScenes);
        }
        Section(help, "Exit codes:", ExitCodeRows);
        return help.ToString();
    }

    // The list of commands writes an argument the command may go without as if it were required
    // ("play <SCRIPT>"): it is written in brackets there, as the command's own usage line does.
    private static string OptionalArguments(Command root, Command command, string text)
    {
        if (command != root) return text;
        foreach (var sub in root.Subcommands)
            foreach (var argument in sub.Arguments)
                if (argument.Arity.MinimumNumberOfValues == 0)
                    text = text.Replace($"  {sub.Name} <{argument.Name}>", $"  {sub.Name} [{argument.Name}]", StringComparison.Ordinal);
        return text;
    }

    // How wide a line of a list of names runs.
    private const int LineWidth = 100;

    // Short items a line at a time, as many as fit in a line of the list.
    private static void Wrapped(StringBuilder help, string title, IEnumerable<string> items)
    {
        help.Append('\n').Append(title).Append('\n');
        var line = new StringBuilder("  ");
        foreach (string item in items)
        {
            if (line.Length > 2 && line.Length + item.Length + 2 > LineWidth)
            {
                help.Append(line.ToString().TrimEnd()).Append('\n');
                line.Clear().Append("  ");
            }
            line.Append(item).Append(", ");
        }
        help.Append(line.ToString().TrimEnd(' ', ',')).Append('\n');
    }

    private static void Section(StringBuilder help, string title, IReadOnlyList<(string First, string Second)> rows)
    {
        int width = rows.Max(r => r.First.Length);
        help.Append('\n').Append(title).Append('\n');
        foreach (var (first, second) in rows)
            help.Append("  ").Append(first.PadRight(width)).Append("  ").Append(second).Append('\n');
    }
}
