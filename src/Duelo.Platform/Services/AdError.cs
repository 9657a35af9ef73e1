namespace Duelo.Platform;

/// <summary>A failure reported by a load or show event.</summary>
/// <param name="Code">What went wrong.</param>
/// <param name="Message">A human-readable description, fit for a log line.</param>
public sealed record AdError(AdErrorCode Code, string Message)
{
    /// <summary>"Message (Code)".</summary>
    public override string ToString() => $"{Message} ({Code})";
}
