namespace Duelo.Platform;

/// <summary>Waits a routine may yield.</summary>
public static class Wait
{
    /// <summary>Resume after <paramref name="seconds"/> of game time (stretched by slow motion, frozen by a pause).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Resume after <paramref name="seconds"/> of real time.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Resume right after the next physics step.</summary>
    public static WaitInstruction PhysicsStep { get; } = new WaitPhysicsStep();

    /// <summary>Resume at the end of this frame.</summary>
    public static WaitInstruction EndOfFrame { get; } = new WaitEndOfFrame();

    /// <summary>Resume at the first frame (from the next one on) at which <paramref name="condition"/> holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);
}
