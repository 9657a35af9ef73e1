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

    /// <summary>Whether the whole input read without a problem.</summary>
    public bool Succeeded => Errors.Count == 0;
}
