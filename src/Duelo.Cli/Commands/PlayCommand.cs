using System.CommandLine;
using Duelo.Platform;

namespace Duelo.Cli.Commands;

/// <summary>
/// <c>duelo play [SCRIPT]</c>: the app from its first scene, driven by a script (without one, a
/// new player's first launch); the autopilot or <c>--inputs</c> drives its fights.
/// </summary>
internal static class PlayCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var script = new Argument<FileInfo>("SCRIPT")
        {
            Description = "The play script (press NAME, click NAME, drag NAME VALUE, wait SECONDS, until SCENE, result, state, view, and ads, ad-latency, ad-outcome, signin for the outside services; one a line). Without it: a first launch.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        script.Validators.Add(static result =>
        {
            if (result.Tokens.Count == 1 && IsMissing(result.Tokens[0].Value))
                result.AddError($"There is no script file '{result.Tokens[0].Value}'.");
        });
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
            var file = parse.GetValue(script);
            string? text = file is null ? null : ReadScript(file);
            var d = driver.Read(parse);
            return Execute(new PlayOptions(text, d.InputsFile, d.RecordFile, file?.FullName), global.Read(parse) with { Ads = ads.Read(parse) }, output, error);
        }));
        return command;
    }

    /// <summary>Runs the play and returns the exit code.</summary>
    /// <exception cref="UsageException">The script or an option is unusable.</exception>
    public static int Execute(PlayOptions play, RunnerOptions options, TextWriter output, TextWriter? error = null) =>
        PlayRunner.Run(play, options, output, error).ExitCode;

    private static bool IsMissing(string path)
    {
        try
        {
            // A script in a folder this user may not enter is not seen, though it may be there: reading it says so.
            string full = Path.GetFullPath(path);
            return FileKinds.Of(full) == FileKind.Missing && FileProblems.HiddenByFolder(full) is null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return true;
        }
    }

    // A script is read only from a regular file, at most PlayScript.MaxBytes long and UTF-8 text:
    // a folder, a device or a pipe (a FIFO, /dev/stdin fed by a pipe) is refused before anything
    // is read from it, as an input file is.
    private static string ReadScript(FileInfo file)
    {
        string path = file.FullName;
        switch (DriverOptions.KindThroughLinks(path))
        {
            case FileKind.Directory: throw new UsageException($"The script {path} is a folder, not a file.");
            case FileKind.Special: throw new UsageException($"The script {path} is a device, pipe or socket, not a regular file.");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (!stream.CanSeek) throw new UsageException($"The script {path} is not a regular file.");
            var buffer = new byte[PlayScript.MaxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > PlayScript.MaxBytes)
                throw new UsageException($"The script {path} is larger than {PlayScript.MaxBytes / 1024} KiB; a script is a list of steps.");
            return PlayScript.Decode(buffer.AsSpan(0, total));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read the script {path}: {FileProblems.Reading(ex, path)}.", ex);
        }
    }
}
