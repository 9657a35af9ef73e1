/*
 * Stores the delegate without calling it, so creating the wait through Wait.Until evaluates
 * nothing.
 */
namespace Duelo.Platform;

internal sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}
