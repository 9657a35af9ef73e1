using System.Globalization;
using Duelo.Content;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// The run every command shares: the one option check, the data folder, the input file, the
/// engine reset, the timeline's form (text or JSON), the storage watch, the journal, the
/// command's scenes, the frame loop with its output guard and state hashes, the input record,
/// the summary and the exit code. A command configures it with its <see cref="RunPlan"/>; the run
/// only observes the game and never steers it beyond the player's input.
/// </summary>
internal sealed class CommandRun
{
    private readonly RunPlan _plan;
    private readonly TextWriter _writer;
    private readonly ServiceWatch? _services;
    private IPlayerDriver? _driver;
    private long _flushedAt = System.Diagnostics.Stopwatch.GetTimestamp();

    // Frames between two looks at the wall clock for the once-a-second flush.
    private const int FlushCheckEvery = 32;

    private CommandRun(RunPlan plan, RunnerOptions options, TextWriter writer, ITimelineOutput output)
    {
        _plan = plan;
        Options = options;
        _writer = writer;
        Output = output;
        if (plan.ReportsServices || options.Ads is { Given: true }) _services = new ServiceWatch(output);
    }

    /// <summary>The shared options of the run.</summary>
    public RunnerOptions Options { get; }

    /// <summary>Where the timeline goes.</summary>
    public ITimelineOutput Output { get; }

    /// <summary>Frames run since the command's scenes were opened.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Whether the output is gone (a full disk, a closed pipe): running on would print nothing.</summary>
    public bool OutputLost => _writer is OutputGuard { Failed: true };

    /// <summary>Whether the run is to stop now: its output is gone or a signal asked it to end.</summary>
    public bool Stopping => OutputLost || RunSignals.Received != 0;

    /// <summary>
    /// Runs one frame: the player's input, the frame, the command's watchers, the services' lines
    /// and the state hash when one is due. False, and nothing run, once the output is lost or a
    /// signal has asked the run to end. The output is flushed at least once a second of wall time,
    /// so a reader sees a long run as it goes.
    /// </summary>
    public bool Step()
    {
        if (Stopping) return false;
        _driver?.BeforeFrame();
        Engine.RunFrame(Engine.DefaultFrameTime);
        FramesRun++;
        _plan.AfterFrame(this);
        _services?.AfterFrame();
        if (Options.HashEvery is int every && Time.FrameCount % every == 0)
            Output.StateHash(new StateHashSample(Time.FrameCount, Time.Now, Core.SceneStateHash.Compute()));
        // The wall clock is read every few frames, not every frame: frames are far shorter than the second waited for.
        if (FramesRun % FlushCheckEvery == 0 && System.Diagnostics.Stopwatch.GetElapsedTime(_flushedAt).TotalSeconds >= 1)
        {
            _writer.Flush();
            _flushedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        return true;
    }

    /// <summary>The frame cap that cut the run short of its own end, or null.</summary>
    public int? CutAt { get; private set; }

    /// <summary>The one line of a run that its command's frame cap stopped before its own end.</summary>
    public void CapReached(int limit)
    {
        Note("runner", $"stopped at the frame cap of {limit} frames; --frames sets another budget", NoteStamp.None);
        if (!_plan.CapIsItsEnd) CutAt = limit;
    }

    /// <summary>A line of the command's own, stamped with the game time.</summary>
    public void Note(string kind, FormattableString text) => Note(kind, text, NoteStamp.GameTime);

    /// <summary>A line of the command's own, stamped as <paramref name="stamp"/> says.</summary>
    public void Note(string kind, FormattableString text, NoteStamp stamp)
    {
        ArgumentNullException.ThrowIfNull(text);
        Output.Note(new TimelineNote(Time.FrameCount, Time.Now, kind, text.ToString(CultureInfo.InvariantCulture), stamp));
    }

    /// <summary>
    /// Checks the options, sets the run up as <paramref name="plan"/> says, runs it and prints its
    /// timeline, set-up and summary to <paramref name="output"/>. Each failed save and each
    /// unreadable save file is a warning line on <paramref name="error"/>.
    /// </summary>
    /// <exception cref="UsageException">An option is unusable: nothing has run.</exception>
    public static SceneRunResult Execute(RunPlan plan, RunnerOptions options, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        GameContent.RegisterAll();
        if ((options.Problem() ?? plan.Problem(options)) is { } problem) throw new UsageException(problem, showsHelp: true);
        // The data folder goes first: scenes may read their saves while they are built.
        if (options.DataDirectory is { } dataDirectory) ApplyDataDirectory(dataDirectory);
        if (!DataFolder.IsKnown) throw new UsageException(DataFolderWords.NoFolder(Environment.GetEnvironmentVariable));
        error ??= TextWriter.Null;
        // The base-directory rules ignore a relative XDG_DATA_HOME; the user is told where the saves went instead.
        if (DataFolder.IgnoredDataHome is { } ignored)
            error.WriteLine(DueloCommandLine.Visible(DataFolderWords.IgnoredDataHome(ignored, DataFolder.Path)));
        // Where the temp folder took no check of how file kinds read, the data folder does.
        FileKinds.CheckLayoutIn(DataFolder.Path);
        var driver = plan.Driver;
        if (driver.RecordFile is { } recordTarget && (SaveFiles.RecordClash(recordTarget, driver.InputsFile, plan.ScriptFile) ?? RecordFile.Refusal(recordTarget)) is { } clash)
            throw new UsageException(clash);
        var replay = driver.InputsFile is { } path ? LoadInputs(path, plan.InputNames) : null;
        // The record file is opened and its first line written before any frame runs: a file that
        // cannot be written stops the run before it starts, not after the whole fight.
        using var record = driver.RecordFile is { } recordPath ? RecordFile.Open(recordPath, plan.Command, options.Seed) : null;

        GameContent.Reset(options.Seed);
        options.Ads?.Apply();
        // The journal is the runner's output; a benchmark or test in the same process may have muted it.
        Journal.Enabled = true;
        ITimelineOutput sink = options.Json ? new JsonTimelineWriter(output) : new TextTimelineWriter(output);
        var run = new CommandRun(plan, options, output, sink);
        InputRecorder? recorder = null;
        using var storage = new StorageWatch(error, sink.Storage);
        using (new JournalPrinter(sink))
        using (new FighterSideNames())
        {
            plan.Open(run);
            run._services?.AfterFrame();
            run._driver = replay is not null ? new ReplayDriver(replay) : plan.Autopilot(options.Seed);
            if (record is not null)
            {
                recorder = new InputRecorder(plan.InputNames);
                recorder.Start();
            }
            RunSignals.Running(true);
            try
            {
                plan.Play(run);
            }
            finally
            {
                RunSignals.Running(false);
            }
            recorder?.Stop();
        }

        if (plan.StepFailure is { } failedStep) error.WriteLine($"{DueloCommandLine.Name}: {failedStep}");
        if (RunSignals.Name is { } signal) error.WriteLine($"{DueloCommandLine.Name}: stopped by {signal}");
        else if (run.CutAt is int cap) error.WriteLine($"{DueloCommandLine.Name}: stopped at the frame cap of {cap.ToString(CultureInfo.InvariantCulture)} frames, before the run's end; --frames sets another budget");
        var setUp = new List<string>();
        plan.SetUp(setUp);
        string? recordFailure = recorder is null || record is null ? null : record.Finish(recorder, error);
        var result = new SceneRunResult(plan.Scene, Time.FrameCount, Time.Now, Engine.Errors.ToArray())
        {
            StorageWarnings = [.. storage.Warnings],
            OutputFailure = recordFailure,
            StepFailure = plan.StepFailure,
            CutAt = run.CutAt,
            StoppedBy = RunSignals.Name,
            SignalExitCode = RunSignals.ExitCode,
        };
        sink.Summary(setUp, result);
        return result;
    }

    private static void ApplyDataDirectory(string path)
    {
        try
        {
            DataFolder.Override(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            throw new UsageException($"Cannot use '{path}' as the data folder: {ex.Message}", ex);
        }
    }

    private static InputReplayDriver LoadInputs(string path, InputNames? names)
    {
        var parsed = InputRecording.Load(path, names);
        if (parsed.ReadFailure is { } failure) throw new UsageException($"--inputs: cannot read \"{path}\": {FileProblems.Reading(failure, path)}.", failure);
        if (!parsed.Succeeded)
        {
            // The first fault, and how many more: a file that is no input file at all would fill a screen.
            int more = parsed.Errors.Count - 1;
            string rest = more == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" (the check found {more} more {(more == 1 ? "fault" : "faults")})");
            // A fault of the file itself names it already; a line's fault is said with the file's name.
            if (parsed.Errors[0].Line == 0) throw new UsageException($"--inputs: {parsed.Errors[0].Message}");
            throw new UsageException($"The input file {path} cannot be replayed: {parsed.Errors[0]}{rest}");
        }
        return new InputReplayDriver(parsed.Recording);
    }

    private sealed class ReplayDriver(InputReplayDriver replay) : IPlayerDriver
    {
        public void BeforeFrame() => replay.ApplyBefore(Time.FrameCount + 1);
    }
}
