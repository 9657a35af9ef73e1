namespace Duelo.Platform;

/// <summary>
/// Marks a static field that a reset leaves as it is on purpose, with the reason: a clock that
/// never goes back, a cache of what a type's code gives, a switch tests set around whole runs.
/// Every other static that can change is part of a state its reset replaces, so one run carries
/// nothing into the next. Put it on an auto-property's or an event's field with <c>[field: ...]</c>.
/// </summary>
/// <param name="reason">Why the value may outlive a reset.</param>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class OutlivesResetAttribute(string reason) : Attribute
{
    /// <summary>Why the value may outlive a reset.</summary>
    public string Reason { get; } = reason;
}
