namespace Duelo.Platform;

/// <summary>
/// Leaves a field out of the scene's state digest: for caches and values derived from others
/// (the last ray cast's result, a looked-up reference kept for speed), which carry no state a
/// run goes on from, with the reason it carries none.
/// </summary>
/// <param name="reason">Why the field holds no state a run goes on from.</param>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotInStateHashAttribute(string reason) : Attribute
{
    /// <summary>Why the field holds no state a run goes on from.</summary>
    public string Reason { get; } = reason;
}
