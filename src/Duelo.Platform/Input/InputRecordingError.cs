namespace Duelo.Platform;

/// <summary>One problem found while reading a recording.</summary>
/// <param name="Line">The 1-based line number; 0 when the problem is the file as a whole.</param>
/// <param name="Message">What is wrong, in words a user can act on.</param>
public readonly record struct InputRecordingError(int Line, string Message)
{
    /// <summary><c>line N: message</c>, or the message alone for a whole-file problem.</summary>
    public override string ToString() => Line > 0 ? $"line {Line}: {Message}" : Message;
}
