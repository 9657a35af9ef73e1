using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Cli;

/// <summary>What <c>duelo play</c> was given: the script (null: the first launch) and how its fights are driven.</summary>
/// <param name="Script">The script's text, or null for <see cref="PlayScript.FirstLaunch"/>.</param>
/// <param name="InputsFile">Recorded input replayed from the first frame instead of the autopilot, or null.</param>
/// <param name="RecordFile">The input file to write with what drove the player's side, or null.</param>
/// <param name="ScriptFile">The file the script was read from, or null.</param>
public sealed record PlayOptions(string? Script = null, string? InputsFile = null, string? RecordFile = null, string? ScriptFile = null);

/// <summary>
/// <c>duelo play</c>'s run: the app from its first scene, driven by a script. It loads
/// "mainScene" on the reset engine, runs the steps at the runner's fixed frame time while the
/// autopilot (or a recorded input file) drives the fights, and prints the journal (panels, texts,
/// sounds), the services' lines (advertising, store, game services), every scene change and save
/// and the script's own lines. The run ends with the script, when the game quits, or when the
/// frame budget (<c>--frames</c>) is spent.
/// </summary>
public sealed class PlayRunner : RunPlan
{
    /// <summary>The most frames a step that waits for a scene or a result may run.</summary>
    public const int MaxFramesPerStep = 40_000;

    /// <summary>The most frames a play runs without <c>--frames</c>: the first launch needs about 21,000.</summary>
    public const int MaxFrames = 200_000;

    private readonly PlayOptions _play;
    private readonly IReadOnlyList<PlayStep> _steps;
    private Session? _session;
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
    /// cap is <see cref="MaxFrames"/> beyond the frames the script's waits take, so a script that
    /// waits long is not cut short by its own waits.
    /// </summary>
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Frames is int frames) return frames;
        long waits = 0;
        foreach (var step in _steps)
            if (step.Verb == "wait") waits += WaitFrames(step.Seconds);
        return (int)Math.Min(int.MaxValue, MaxFrames + waits);
    }

    // The frames a wait of that many seconds runs.
    private static int WaitFrames(float seconds) => (int)MathF.Ceiling(seconds / Engine.DefaultFrameTime - 1e-3f);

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
            SceneManager.LoadNow(GameContent.MainScene);
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }
        _session = new Session(run, FrameLimit(run.Options), run.Options.Frames is null);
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
    private sealed class SceneAutopilot(ulong seed) : IPlayerDriver
    {
        private readonly Autopilot _fights = new(seed);
        private readonly StageAutopilot _stages = new();
        private readonly TournamentAutopilot _tournament = new();
        private readonly TutorialAutopilot _tutorial = new();

        public void BeforeFrame()
        {
            if (tutorial.tuto.IsAlive()) _tutorial.BeforeFrame();
            else if (tournament.tour.IsAlive()) _tournament.BeforeFrame();
            else if (scennariosToDo.scenario.IsAlive()) _stages.BeforeFrame();
            else _fights.BeforeFrame();
        }
    }

    private sealed class Session(CommandRun run, int frameBudget, bool defaultBudget)
    {
        private readonly Dictionary<string, (bool Exists, long Length, DateTime Written)> _saves = new(StringComparer.Ordinal);
        private bool _budgetSpent;
        private PlayStep? _step;

        public bool Stopped => Application.QuitRequested || _budgetSpent || Failure is not null || run.Stopping;

        /// <summary>The step that could not be done, with its line, or null.</summary>
        public string? Failure { get; private set; }

        // A step that cannot be done ends the run: the steps after it would act on the wrong screen.
        private void Fail(PlayStep step, string why)
        {
            Failure = $"script line {step.Line}: {why}";
            Say("script", $"{Failure}; the script stops here");
        }

        public void Do(PlayStep step)
        {
            _step = step;
            string value = step.Verb == "drag" ? " " + step.Value.ToString("0.###", CultureInfo.InvariantCulture) : "";
            Say("script", $"> {step.Verb}{(step.Argument.Length > 0 ? " " + step.Argument : "")}{value}");
            switch (step.Verb)
            {
                case "press": Press(step); break;
                case "click": Click(step); break;
                case "drag": Drag(step); break;
                case "wait": RunFrames(WaitFrames(step.Seconds)); break;
                case "until" when !SceneManager.IsRegistered(step.Argument):
                    Fail(step, $"there is no scene {step.Argument} (scenes: {string.Join(", ", SceneManager.RegisteredScenes)})");
                    break;
                case "until": Until(step, () => SceneManager.ActiveSceneName == step.Argument); break;
                case "result": Until(step, ResultLit); break;
                case "state": PrintState(); break;
                case "view": PrintView(); break;
                default: AdOptions.ApplyScriptStep(step.Verb, step.Argument); break;
            }
        }

        private void Press(PlayStep step)
        {
            var button = Shown<UiButton>(step.Argument);
            if (button is null)
            {
                Fail(step, $"no button {step.Argument} is shown");
                return;
            }
            if (!button.Press())
            {
                Fail(step, $"button {step.Argument} is not usable");
                return;
            }
            // The press's delayed calls and scene changes come with the next frame.
            RunFrames(1);
        }

        private void Drag(PlayStep step)
        {
            UiSlider? hidden = null;
            UiSlider? slider = null;
            foreach (var s in Component.FindAll<UiSlider>(includeInactive: true))
            {
                if (s.Owner.Name != step.Argument) continue;
                if (s.IsActiveAndEnabled)
                {
                    slider = s;
                    break;
                }
                hidden ??= s;
            }
            if (slider is null)
            {
                Fail(step, hidden is null ? $"there is no slider {step.Argument}" : $"slider {step.Argument} is not shown");
                return;
            }
            if (!(step.Value >= slider.Min && step.Value <= slider.Max))
            {
                Fail(step, string.Create(CultureInfo.InvariantCulture, $"slider {step.Argument} takes a value from {slider.Min:0.###} to {slider.Max:0.###} (got {step.Value:0.###})"));
                return;
            }
            if (!slider.Drag(step.Value))
            {
                Fail(step, $"slider {step.Argument} is not usable");
                return;
            }
            // What the move's handlers scheduled comes with the next frame.
            RunFrames(1);
        }

        private void Click(PlayStep step)
        {
            var target = SceneObject.Find(step.Argument);
            var camera = Camera.Main;
            if (target is null || !target.ActiveInHierarchy || camera is null)
            {
                Fail(step, $"no object {step.Argument} is shown");
                return;
            }
            var point = camera.WorldToScreenPoint(target.Transform.Position);
            Pointer.Press(point.X, point.Y);
            RunFrames(1);
            Pointer.Release();
            RunFrames(1);
        }

        private void Until(PlayStep step, Func<bool> done)
        {
            for (int i = 0; i < MaxFramesPerStep && !done(); i++)
            {
                RunFrames(1);
                if (Stopped) return;
            }
            if (!done()) Fail(step, $"still waiting after {MaxFramesPerStep} frames");
        }

        private void RunFrames(int count)
        {
            for (int i = 0; i < count && !Stopped; i++)
            {
                if (Time.FrameCount >= frameBudget)
                {
                    _budgetSpent = true;
                    // The cap cut the script short of its end: a failed run. A budget the user gave is theirs to spend.
                    if (defaultBudget && _step is { } cut) Fail(cut, string.Create(CultureInfo.InvariantCulture, $"stopped at the frame cap of {frameBudget} frames; --frames sets another budget"));
                    else if (defaultBudget) run.CapReached(frameBudget);
                    else Say("script", $"frame budget of {frameBudget} spent");
                    return;
                }
                if (!run.Step()) return;
            }
        }

        /// <summary>Runs the first scene's first frame.</summary>
        public void Start() => RunFrames(1);

        /// <summary>Takes the save files as they are before the first frame.</summary>
        public void NoteSaves() => NoteSaves(print: false);

        // A save file whose length or write time changed was written in this frame.
        public void NoteSaves(bool print)
        {
            foreach (var name in SaveFiles.Names)
            {
                var file = new FileInfo(DataFolder.Combine(name));
                var now = (file.Exists, file.Exists ? file.Length : 0, file.Exists ? file.LastWriteTimeUtc : default);
                if (_saves.TryGetValue(name, out var before) && before == now) continue;
                _saves[name] = now;
                if (print) run.Note("save", $"save: {name}", NoteStamp.FrameAndTime);
            }
        }

        private static bool ResultLit() => FightResultLit() || VictoryOffered();

        // A stage level's or a boss fight's victory screen, shown with a button to press.
        private static bool VictoryOffered()
        {
            var screen = (scennariosToDo.scenario.AliveOrNull()?.victoryScreen ?? estadoJuego.estJuego.AliveOrNull()?.victoryScreen).AliveOrNull();
            if (screen is null || !screen.ActiveInHierarchy) return false;
            var button = screen.GetInChildren<UiButton>();
            return button is not null && button.Interactable;
        }

        private static bool FightResultLit()
        {
            var screen = victoryOrLoose.VictoryOrLoose;
            if (!screen.IsAlive() || !screen.IsActiveAndEnabled) return false;
            if (screen.IsScheduled(nameof(victoryOrLoose.activarBoton))) return false;
            var scenes = screen.Get<cargarEscenna>();
            return scenes is not null && !scenes.noListo && screen.btnsImgTxts.Length > 0
                && Array.Exists(screen.btnsImgTxts, b => b.IsAlive() && b.ActiveInHierarchy && (b.Get<UiButton>()?.Interactable ?? false));
        }

        private void PrintState()
        {
            var app = estadoApp.estApp;
            string language = app is null ? "?" : app.idioma.ToString(CultureInfo.InvariantCulture);
            Say("state", $"state: scene {SceneManager.ActiveSceneName}, time scale {Time.Scale:0.###}, mode {app?.idModoDeJuego}, character {app?.idCharacter}, opponent {arcadeMode.arcade?.idEnemie}, language {language}, chosen {app?.idiomaSelect}, tutorial {app?.tutorial}, points {app?.points}, lives {app?.vidas}, level to load \"{app?.levelToLoad}\", loading passes {app?.vecesToRate}");
        }

        private void PrintView()
        {
            foreach (var panel in Component.FindAll<UiPanel>())
                if (panel.IsShown) Say("view", $"view: panel {panel.Owner.Name}");
            foreach (var text in Component.FindAll<UiText>())
                if (text.IsActiveAndEnabled && text.Text.Length > 0) Say("view", $"view: text {Path(text.Owner)} = \"{text.Text}\"");
            foreach (var slider in Component.FindAll<UiSlider>())
                if (slider.IsActiveAndEnabled) Say("view", $"view: slider {slider.Owner.Name} = {slider.Value:0.###} ({slider.Min:0.###} to {slider.Max:0.###})");
        }

        private static string Path(SceneObject obj)
        {
            var parent = obj.Transform.Parent?.Owner;
            return parent is null ? obj.Name : parent.Name + "/" + obj.Name;
        }

        // The first object of that name, shown now, with the component.
        private static T? Shown<T>(string name) where T : Component
        {
            foreach (var c in Component.FindAll<T>())
                if (c.Owner.Name == name && c.IsActiveAndEnabled) return c;
            return null;
        }

        private void Say(string kind, FormattableString text) => run.Note(kind, text, NoteStamp.None);
    }
}
