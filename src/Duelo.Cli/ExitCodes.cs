namespace Duelo.Cli;

/// <summary>The process exit codes of the <c>duelo</c> command; scripts and CI branch on them.</summary>
internal static class ExitCodes
{
    /// <summary>The run finished, the engine recorded no error and every save was written.</summary>
    public const int Ok = 0;

    /// <summary>The run finished but a callback threw: the engine recorded at least one error.</summary>
    public const int EngineErrors = 1;

    /// <summary>The command line was wrong (unknown option, bad value, unknown scene); nothing ran.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// The run finished without engine errors, but at least one save could not be written, or a save
    /// file that is there could not be read (and was left as it is): what the run held is not on
    /// disk. The game went on with its values in memory.
    /// </summary>
    public const int SavesFailed = 3;

    /// <summary>The output (the timeline, or the <c>--record</c> file) could not be written: a full disk, a closed pipe.</summary>
    public const int OutputFailed = 4;

    /// <summary>A step of a play script could not be done (no such button, a scene or result that never came): the run ended there.</summary>
    public const int StepFailed = 5;

    /// <summary>
    /// The run's own frame cap (no <c>--frames</c> given) stopped it before the end it runs for: what
    /// it was to show was not seen. A budget given with <c>--frames</c> is the user's, and its end is a
    /// run's end.
    /// </summary>
    public const int CapReached = 6;
}
