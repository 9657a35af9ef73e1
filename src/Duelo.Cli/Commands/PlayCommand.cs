using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary>
/// <c>duelo play [SCRIPT]</c>: the app from its first scene, driven by a script (without one, a
/// new player's first launch); the autopilot or <c>--inputs</c> drives its fights.
/// </summary>
public static class PlayCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var script = new Argument<FileInfo>("SCRIPT")
        {
            Description = "The play script (press NAME, click NAME, wait SECONDS, until SCENE, result, state, view, and ads, ad-latency, ad-outcome, signin for the outside services; one a line). Without it: a first launch.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        script.AcceptExistingOnly();
        var driver = new DriverOptionSymbols(autopilot: null);
        var command = new Command("play",
            "Start the app at its first scene and play it by a script, printing scene changes, loading "
            + "passes, panels and texts shown, the services' lines (advertising, store, game services) and saves; "
            + "the game's quit button ends it. --frames is the budget of the whole run.")
        {
            script,
        };
        driver.AddTo(command);
        var ads = new AdOptionSymbols();
        ads.AddTo(command);
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
        {
            string? text = parse.GetValue(script) is { } file ? ReadScript(file) : null;
            var d = driver.Read(parse);
            return Execute(new PlayOptions(text, d.InputsFile, d.RecordFile), global.Read(parse) with { Ads = ads.Read(parse) }, output, error);
        }));
        return command;
    }

    /// <summary>Runs the play and returns the exit code.</summary>
    /// <exception cref="UsageException">The script or an option is unusable.</exception>
    public static int Execute(PlayOptions play, RunnerOptions options, TextWriter output, TextWriter? error = null) =>
        PlayRunner.Run(play, options, output, error).ExitCode;

    private static string ReadScript(FileInfo file)
    {
        try
        {
            return File.ReadAllText(file.FullName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read the script {file.FullName}: {ex.Message}", ex);
        }
    }
}
