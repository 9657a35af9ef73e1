using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// What one command adds to the shared run (<see cref="CommandRun"/>): its own checks, the scenes
/// it opens, what drives the player's side, what it watches after each frame, its stop rule and
/// the set-up lines of its summary.
/// </summary>
internal abstract class RunPlan
{
    /// <summary>The command's name, as the input record's header names it.</summary>
    public abstract string Command { get; }

    /// <summary>The scene named by the summary line, read when the run is over.</summary>
    public abstract string Scene { get; }

    /// <summary>How the player's side is driven; by default nothing drives it.</summary>
    public virtual DriverOptions Driver { get; } = new();

    /// <summary>The input names a replayed file may use, or null for any.</summary>
    public virtual InputNames? InputNames => FightChoices.PlayerInputs;

    /// <summary>The script file the run plays, or null; the record may not replace it.</summary>
    public virtual string? ScriptFile => null;

    /// <summary>Whether the simulated services' lines (advertising, store, game services) are printed.</summary>
    public virtual bool ReportsServices => false;

    /// <summary>Null when the command's own choices are usable, else the message naming the first that is not.</summary>
    public virtual string? Problem(RunnerOptions options) => null;

    /// <summary>Loads the command's scenes on the freshly reset engine; no frame has run.</summary>
    public abstract void Open(CommandRun run);

    /// <summary>
    /// The command's own driver of the player's side when no file is replayed, or null. It drives
    /// the same way whether or not the input is recorded: a recording only watches.
    /// </summary>
    /// <param name="seed">The run's seed.</param>
    public virtual IPlayerDriver? Autopilot(ulong seed) => null;

    /// <summary>The most frames the run takes.</summary>
    public abstract int FrameLimit(RunnerOptions options);

    /// <summary>The stop rule: true once the run has seen what it runs for.</summary>
    public virtual bool Finished => false;

    /// <summary>Runs the frames: by default one after another until the limit or the stop rule.</summary>
    public virtual void Play(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        int limit = FrameLimit(run.Options);
        while (run.FramesRun < limit && !Finished && run.Step()) { }
        if (run.Options.Frames is null && FrameLimitIsCap && run.FramesRun >= limit && !Finished) run.CapReached(limit);
    }

    /// <summary>
    /// Whether the frame limit without <c>--frames</c> is a cap that cuts the run short of its own
    /// end (said in a line when it does), rather than the length the command runs by default.
    /// </summary>
    public virtual bool FrameLimitIsCap => true;

    /// <summary>
    /// Whether a run the cap stops has met its end all the same (a mode with no end of its own, said
    /// before its first frame): otherwise the cap cut it short, and the run fails with
    /// <see cref="ExitCodes.CapReached"/>.
    /// </summary>
    public virtual bool CapIsItsEnd => false;

    /// <summary>The script step that could not be done and ended the run, or null.</summary>
    public virtual string? StepFailure => null;

    /// <summary>Reports what the frame that just ran changed.</summary>
    public virtual void AfterFrame(CommandRun run) { }

    /// <summary>Adds the set-up lines the summary prints before the closing line.</summary>
    public virtual void SetUp(List<string> lines) { }
}
