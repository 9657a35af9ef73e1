using System.CommandLine;

namespace Duelo.Cli;

/// <summary>
/// The options every command accepts, declared once on the root command (recursive) so that they
/// may stand before or after the command name.
/// </summary>
public sealed class GlobalOptions
{
    /// <summary>Creates fresh option symbols (a symbol belongs to one command tree).</summary>
    public GlobalOptions()
    {
        Seed = new Option<ulong>("--seed")
        {
            Description = "Seed of the engine's random generator; the same seed gives the same run.",
            HelpName = "ulong",
            DefaultValueFactory = static _ => RunnerOptions.DefaultSeed,
            Recursive = true,
        };
        DataDirectory = new Option<string?>("--data-dir")
        {
            Description = $"Folder for the save files, instead of ${Platform.DataFolder.EnvironmentVariable} or the user's local data folder.",
            HelpName = "path",
            Recursive = true,
        };
        Frames = new Option<int?>("--frames")
        {
            Description = $"How many frames of 1/60 s to run (default: {Commands.RunCommand.DefaultFrames}).",
            HelpName = "int",
            Recursive = true,
        };
        Frames.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<int?>() is int n && n < 0)
                result.AddError($"--frames must be 0 or more (got {n}).");
        });
        DataDirectory.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<string?>() is { } path && string.IsNullOrWhiteSpace(path))
                result.AddError("--data-dir needs a folder path.");
        });
    }

    /// <summary><c>--seed &lt;ulong&gt;</c>, default 1.</summary>
    public Option<ulong> Seed { get; }

    /// <summary><c>--data-dir &lt;path&gt;</c>.</summary>
    public Option<string?> DataDirectory { get; }

    /// <summary><c>--frames &lt;int&gt;</c>; each command has its own default.</summary>
    public Option<int?> Frames { get; }

    /// <summary>Adds the options to <paramref name="root"/>.</summary>
    public void AddTo(Command root)
    {
        root.Options.Add(Seed);
        root.Options.Add(DataDirectory);
        root.Options.Add(Frames);
    }

    /// <summary>The shared options as parsed.</summary>
    public RunnerOptions Read(ParseResult parse) =>
        new(parse.GetValue(Seed), parse.GetValue(DataDirectory), parse.GetValue(Frames));
}
