namespace Duelo.Platform;

/// <summary>What a routine can yield besides null (which resumes it next frame).</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}
