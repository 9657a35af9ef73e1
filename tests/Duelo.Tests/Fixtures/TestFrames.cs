namespace Duelo.Tests.Fixtures;

/// <summary>
/// The frame times the game's tests run at other than the engine's own
/// (<see cref="Engine.DefaultFrameTime"/>), each named once.
/// </summary>
internal static class TestFrames
{
    /// <summary>A frame of exactly one physics step: contacts and pushes can be followed step by step.</summary>
    public const float OneStep = Time.PhysicsStep;

    /// <summary>
    /// A coarse frame of 0.03 s, a step and a half: the tests that play whole rounds, knockouts and
    /// finishing moves get through their seconds in fewer frames.
    /// </summary>
    public const float Coarse = 0.03f;
}
