using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>What <c>duelo play</c> was given: the script (null: the first launch) and how its fights are driven.</summary>
/// <param name="Script">The script's text, or null for <see cref="PlayScript.FirstLaunch"/>.</param>
/// <param name="InputsFile">Recorded input replayed from the first frame instead of the autopilot, or null.</param>
/// <param name="RecordFile">The input file to write with what drove the player's side, or null.</param>
/// <param name="ScriptFile">The file the script was read from, or null.</param>
internal sealed record PlayOptions(string? Script = null, string? InputsFile = null, string? RecordFile = null, string? ScriptFile = null);

/// <summary>
/// <c>duelo play</c>'s run: the app from its first scene, driven by a script. It loads
/// "mainScene" on the reset engine, runs the steps at the runner's fixed frame time while the
/// autopilot (or a recorded input file) drives the fights, and prints the journal (panels, texts,
/// sounds), the services' lines (advertising, store, game services), every scene change and save
/// and the script's own lines. The run ends with the script, when the game quits, or when the
/// frame budget (<c>--frames</c>) is spent.
/// </summary>
internal sealed class PlayRunner : RunPlan
{


    private readonly PlayOptions _play;
    private readonly IReadOnlyList<PlayStep> _steps;
    private PlaySession? _session;
    private CommandRun? _run;

    private PlayRunner(PlayOptions play, IReadOnlyList<PlayStep> steps)
    {
        _play = play;
        _steps = steps;
    }

    /// <summary>Runs the script and prints to <paramref name="output"/>.</summary>
    /// <exception cref="UsageException">The script or an option is unusable.</exception>
    public static SceneRunResult Run(PlayOptions play, RunnerOptions options, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(play);
        var steps = PlayScript.Parse(play.Script ?? PlayScript.FirstLaunch);
        return CommandRun.Execute(new PlayRunner(play, steps), options, output, error);
    }

    /// <inheritdoc />
    public override string Command => "play";

    /// <inheritdoc />
    public override string Scene => SceneManager.ActiveSceneName;

    /// <inheritdoc />
    public override DriverOptions Driver => new(InputsFile: _play.InputsFile, RecordFile: _play.RecordFile);

    /// <inheritdoc />
    public override string? ScriptFile => _play.ScriptFile;

    /// <inheritdoc />
    public override bool ReportsServices => true;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) => Driver.Problem();

    /// <summary>
    /// The script sets its own pace; <c>--frames</c> is the budget of the whole run. Without it the
    /// cap is <see cref="FrameLimits.Play"/> beyond the frames the script's waits take, so a script that
    /// waits long is not cut short by its own waits.
    /// </summary>
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Frames is int frames) return frames;
        long waits = 0;
        foreach (var step in _steps)
            if (step.Verb == "wait") waits += PlaySession.WaitFrames(step.Seconds);
        return (int)Math.Min(int.MaxValue, FrameLimits.Play + waits);
    }

    /// <inheritdoc />
    public override string? StepFailure => _session?.Failure;

    /// <summary>The fights' autopilot, and the stage autopilot while a stage level is played.</summary>
    public override IPlayerDriver? Autopilot(ulong seed) => new SceneAutopilot(seed);

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _run = run;
        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadNow(SceneNames.Main);
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }
        _session = new PlaySession(run, FrameLimit(run.Options), run.Options.Frames is null);
        _session.NoteSaves();
    }

    private void OnLoaded(string scene) => _run?.Note("scene", $"scene: {scene}", NoteStamp.FrameAndTime);

    /// <inheritdoc />
    public override void Play(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var session = _session ?? throw new InvalidOperationException("The play was not opened.");
        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            // The menu's start (the language panel on a first launch) comes with its first frame.
            session.Start();
            foreach (var step in _steps)
            {
                if (session.Stopped) break;
                session.Do(step);
            }
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }
    }

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run) => _session?.NoteSaves(print: true);

    // A stage level is fought along its course, which the fights' autopilot knows nothing of; the
    // tournament's arena and the tutorial's panels are driven as their own commands drive them.
    // Each starts from released inputs: one sets only the inputs it uses, so a stick the one before
    // left held would stay held (a fighter crouching through the tutorial's first panel).
    private sealed class SceneAutopilot(ulong seed) : IPlayerDriver
    {
        private readonly Autopilot _fights = new(seed);
        private readonly StageAutopilot _stages = new();
        private readonly TournamentAutopilot _tournament = new();
        private readonly TutorialAutopilot _tutorial = new();
        private IPlayerDriver? _driving;

        public void BeforeFrame()
        {
            IPlayerDriver now = tutorial.tuto.IsAlive() ? _tutorial
                : tournament.tour.IsAlive() ? _tournament
                : scennariosToDo.scenario.IsAlive() ? _stages
                : _fights;
            if (!ReferenceEquals(now, _driving))
            {
                if (_driving is not null) VirtualInput.ReleaseAll();
                _driving = now;
            }
            now.BeforeFrame();
        }
    }
}
