namespace Duelo.Tests.Fixtures;

/// <summary>
/// Game times the tests measure their frames by, each named once. The tests run the engine's own
/// frames (<see cref="Engine.DefaultFrameTime"/> of real time), which at the game speed of 1.2
/// cover one physics step of game time each.
/// </summary>
internal static class TestFrames
{
    /// <summary>The game time of one frame: exactly one physics step, so contacts and pushes can be followed step by step.</summary>
    public const float OneStep = Time.PhysicsStep;

    /// <summary>
    /// A frame and a half of game time, 0.03 s: the slack the tests of whole rounds, knockouts and
    /// finishing moves allow either side of a timed step.
    /// </summary>
    public const float Coarse = 0.03f;
}
