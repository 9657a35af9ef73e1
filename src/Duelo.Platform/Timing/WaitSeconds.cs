/*
 * Immutable pair of duration and clock: Wait.Seconds passes scaled true for game time,
 * Wait.RealSeconds false for real time.
 */
namespace Duelo.Platform;

internal sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool Scaled { get; } = scaled;
}
