using System.Globalization;
using Duelo.Content;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>What one headless scene run did.</summary>
/// <param name="Scene">The scene that was loaded.</param>
/// <param name="Frames">Frames run since the engine reset.</param>
/// <param name="GameSeconds">Game time at the end of the run.</param>
/// <param name="Errors">The callback errors the engine recorded.</param>
public sealed record SceneRunResult(string Scene, int Frames, float GameSeconds, IReadOnlyList<EngineError> Errors)
{
    /// <summary>Each save that failed and each file that could not be read, in order.</summary>
    public IReadOnlyList<StorageWarning> StorageWarnings { get; init; } = [];

    /// <summary>Why an output file of the run (the <c>--record</c> file) could not be written, or null.</summary>
    public string? OutputFailure { get; init; }

    /// <summary>Whether at least one save could not be written.</summary>
    public bool SavesFailed => StorageWarnings.Any(w => w.Failure == StorageFailure.NotSaved);

    /// <summary>
    /// <see cref="ExitCodes.OutputFailed"/> when an output file could not be written, else
    /// <see cref="ExitCodes.EngineErrors"/> with engine errors, else <see cref="ExitCodes.SavesFailed"/>
    /// when a save failed, else <see cref="ExitCodes.Ok"/>. An unreadable file alone is a warning.
    /// </summary>
    public int ExitCode =>
        OutputFailure is not null ? ExitCodes.OutputFailed
        : Errors.Count > 0 ? ExitCodes.EngineErrors
        : SavesFailed ? ExitCodes.SavesFailed
        : ExitCodes.Ok;

    /// <summary>The closing line of the run; the storage warnings are counted only when there are any.</summary>
    public string Summary =>
        string.Create(CultureInfo.InvariantCulture, $"scene {Scene}: {Frames} frames, {GameSeconds:0.000} s of game time, {Errors.Count} errors")
        + (StorageWarnings.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", {StorageWarnings.Count} storage warnings"));
}

/// <summary>
/// Loads one named scene on a freshly reset engine, steps it at the runner's fixed frame time and
/// prints the journal as it is written, then the errors and a summary line. Everything printed
/// depends only on the scene, the seed and the frame count.
/// </summary>
public static class SceneRunner
{
    /// <summary>
    /// Runs <paramref name="scene"/> for <paramref name="frames"/> frames and prints the timeline to
    /// <paramref name="output"/>.
    /// </summary>
    /// <exception cref="UsageException">The scene is not registered or the data folder is unusable.</exception>
    public static SceneRunResult Run(string scene, RunnerOptions options, int frames, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        if (frames < 0) throw new UsageException($"The frame count must not be negative (got {frames}).");

        // The data folder goes first: scenes may read their saves while they are built.
        if (options.DataDirectory is { } dataDirectory) ApplyDataDirectory(dataDirectory);

        GameContent.RegisterAll();
        if (!SceneManager.IsRegistered(scene))
            throw new UsageException($"Unknown scene '{scene}'. Registered scenes: {string.Join(", ", SceneManager.RegisteredScenes)}.");

        Engine.Reset(options.Seed);
        // The journal is the runner's output; a benchmark or test in the same process may have muted it.
        Journal.Enabled = true;
        using var storage = new StorageWatch(error ?? TextWriter.Null);
        using (new JournalPrinter(output))
        {
            SceneManager.LoadNow(scene);
            for (int i = 0; i < frames && !OutputLost(output); i++) Engine.RunFrame(Engine.DefaultFrameTime);
        }

        var errors = Engine.Errors.ToArray();
        foreach (var e in errors) output.WriteLine($"error: {e}");
        var result = new SceneRunResult(scene, Time.FrameCount, Time.Now, errors) { StorageWarnings = [.. storage.Warnings] };
        output.WriteLine(result.Summary);
        return result;
    }

    /// <summary>Whether the output is gone (a full disk, a closed pipe): running on would print nothing.</summary>
    internal static bool OutputLost(TextWriter output) => output is OutputGuard { Failed: true };

    internal static void ApplyDataDirectory(string path)
    {
        try
        {
            DataFolder.Override(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            throw new UsageException($"Cannot use '{path}' as the data folder: {ex.Message}", ex);
        }
    }
}
