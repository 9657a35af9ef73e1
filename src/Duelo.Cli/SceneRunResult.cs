using System.Globalization;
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

