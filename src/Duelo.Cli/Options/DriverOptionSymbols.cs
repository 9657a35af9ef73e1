using System.CommandLine;

namespace Duelo.Cli;

/// <summary>
/// The options of the commands whose player's side is driven: <c>--autopilot</c>, <c>--inputs
/// FILE</c> and <c>--record FILE</c>, declared once and added to each such command.
/// </summary>
internal sealed class DriverOptionSymbols
{
    private readonly Option<bool>? _autopilot;
    private readonly Option<string?> _inputs;
    private readonly Option<string?> _record;

    /// <summary>Creates the symbols; <paramref name="autopilot"/> describes <c>--autopilot</c>, or null for a command without one.</summary>
    public DriverOptionSymbols(string? autopilot)
    {
        if (autopilot is not null) _autopilot = new Option<bool>("--autopilot") { Description = autopilot };
        _inputs = new Option<string?>("--inputs") { Description = "Replay the input file FILE on the player's side instead of the autopilot.", HelpName = "FILE" };
        _record = new Option<string?>("--record")
        {
            Description = "Write the input that drove the player's side (the autopilot's or the replayed file's) to FILE, as an input file --inputs replays.",
            HelpName = "FILE",
        };
    }

    /// <summary>
    /// Leaves <c>--record</c> out of the help of a command whose run it cannot replay: the option
    /// stays so that giving it is refused with the reason rather than as an unknown option.
    /// </summary>
    public DriverOptionSymbols WithoutRecordInHelp()
    {
        _record.Hidden = true;
        return this;
    }

    /// <summary>Adds the options to <paramref name="command"/>.</summary>
    public void AddTo(Command command)
    {
        if (_autopilot is not null) command.Options.Add(_autopilot);
        command.Options.Add(_inputs);
        command.Options.Add(_record);
    }

    /// <summary>The options as parsed, the files as full paths.</summary>
    public DriverOptions Read(ParseResult parse) => new(
        _autopilot is not null && parse.GetValue(_autopilot),
        FullPath(parse.GetValue(_inputs)),
        FullPath(parse.GetValue(_record)));

    // A path that is blank or unusable is kept as written: the run's option check names it.
    private static string? FullPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return path;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return path;
        }
    }
}
