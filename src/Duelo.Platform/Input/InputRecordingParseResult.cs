namespace Duelo.Platform;

/// <summary>The outcome of reading a recording.</summary>
public sealed class InputRecordingParseResult
{
    internal InputRecordingParseResult(InputRecording recording, IReadOnlyList<InputRecordingError> errors)
    {
        Recording = recording;
        Errors = errors;
    }

    /// <summary>The events of every line that read cleanly; never null.</summary>
    public InputRecording Recording { get; }

    /// <summary>Every problem, in line order; empty on success.</summary>
    public IReadOnlyList<InputRecordingError> Errors { get; }

    /// <summary>
    /// What the system gave when the file could not be read at all (a folder this user may not
    /// enter, a link that leads nowhere), for the caller to say in its own words; else null.
    /// </summary>
    public Exception? ReadFailure { get; init; }

    /// <summary>Whether the whole input read without a problem.</summary>
    public bool Succeeded => Errors.Count == 0;
}
