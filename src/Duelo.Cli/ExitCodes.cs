namespace Duelo.Cli;

/// <summary>The process exit codes of the <c>duelo</c> command; scripts and CI branch on them.</summary>
public static class ExitCodes
{
    /// <summary>The run finished and the engine recorded no error.</summary>
    public const int Ok = 0;

    /// <summary>The run finished but a callback threw: the engine recorded at least one error.</summary>
    public const int EngineErrors = 1;

    /// <summary>The command line was wrong (unknown option, bad value, unknown scene); nothing ran.</summary>
    public const int UsageError = 2;
}
