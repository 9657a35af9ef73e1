namespace Duelo.Platform;

/// <summary>
/// Leaves a field out of the scene's state digest: for caches and values derived from others
/// (the last ray cast's result, a looked-up reference kept for speed), which carry no state a
/// run goes on from.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotInStateHashAttribute : Attribute
{
}
