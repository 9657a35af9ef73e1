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
    /// <summary><see cref="ExitCodes.Ok"/> without errors, else <see cref="ExitCodes.EngineErrors"/>.</summary>
    public int ExitCode => Errors.Count == 0 ? ExitCodes.Ok : ExitCodes.EngineErrors;

    /// <summary>The closing line of the run.</summary>
    public string Summary =>
        string.Create(CultureInfo.InvariantCulture, $"scene {Scene}: {Frames} frames, {GameSeconds:0.000} s of game time, {Errors.Count} errors");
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
    public static SceneRunResult Run(string scene, RunnerOptions options, int frames, TextWriter output)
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
        using (new JournalPrinter(output))
        {
            SceneManager.LoadNow(scene);
            for (int i = 0; i < frames; i++) Engine.RunFrame(Engine.DefaultFrameTime);
        }

        var errors = Engine.Errors.ToArray();
        foreach (var error in errors) output.WriteLine($"error: {error}");
        var result = new SceneRunResult(scene, Time.FrameCount, Time.Now, errors);
        output.WriteLine(result.Summary);
        return result;
    }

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
