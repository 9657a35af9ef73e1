using System.Globalization;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>What one headless scene run did.</summary>
/// <param name="Scene">The scene that was loaded.</param>
/// <param name="Frames">Frames run since the engine reset.</param>
/// <param name="GameSeconds">Game time at the end of the run.</param>
/// <param name="Errors">The callback errors the engine recorded.</param>
internal sealed record SceneRunResult(string Scene, int Frames, float GameSeconds, IReadOnlyList<EngineError> Errors)
{
    /// <summary>Each save that failed and each file that could not be read, in order.</summary>
    public IReadOnlyList<StorageWarning> StorageWarnings { get; init; } = [];

    /// <summary>Why an output file of the run (the <c>--record</c> file) could not be written, or null.</summary>
    public string? OutputFailure { get; init; }

    /// <summary>The script step that failed and ended the run (its line and why), or null.</summary>
    public string? StepFailure { get; init; }

    /// <summary>The frame cap that cut the run short of its own end (no <c>--frames</c> given), or null.</summary>
    public int? CutAt { get; init; }

    /// <summary>The signal that ended the run early ("SIGINT", "SIGTERM", "SIGHUP"), or null.</summary>
    public string? StoppedBy { get; init; }

    /// <summary>The exit code of the signal that ended the run (128 and its number), or null.</summary>
    public int? SignalExitCode { get; init; }

    /// <summary>Whether at least one save could not be written, or a save file could not be read and was left as it was.</summary>
    public bool SavesFailed => StorageWarnings.Any(w => w.Failure is StorageFailure.NotSaved or StorageFailure.LeftAlone);

    /// <summary>
    /// The signal's code when a signal ended the run, else <see cref="ExitCodes.OutputFailed"/> when
    /// an output file could not be written, else <see cref="ExitCodes.StepFailed"/> when a script
    /// step failed, else <see cref="ExitCodes.EngineErrors"/> with engine errors, else
    /// <see cref="ExitCodes.SavesFailed"/> when a save failed, else <see cref="ExitCodes.CapReached"/>
    /// when the frame cap cut the run short, else <see cref="ExitCodes.Ok"/>.
    /// An unreadable file alone is a warning.
    /// </summary>
    public int ExitCode =>
        SignalExitCode is int signal ? signal
        : OutputFailure is not null ? ExitCodes.OutputFailed
        : StepFailure is not null ? ExitCodes.StepFailed
        : Errors.Count > 0 ? ExitCodes.EngineErrors
        : SavesFailed ? ExitCodes.SavesFailed
        : CutAt is not null ? ExitCodes.CapReached
        : ExitCodes.Ok;

    /// <summary>The closing line of the run; the storage warnings are counted only when there are any.</summary>
    public string Summary =>
        string.Create(CultureInfo.InvariantCulture, $"scene {Scene}: {Counted.Of(Frames, "frame")}, {GameSeconds:0.000} s of game time, {Counted.Of(Errors.Count, "error")}")
        + (StorageWarnings.Count == 0 ? "" : ", " + Counted.Of(StorageWarnings.Count, "storage warning"))
        + (StepFailure is null ? "" : ", a script step failed")
        + (StoppedBy is null ? "" : ", stopped by " + StoppedBy);
}

