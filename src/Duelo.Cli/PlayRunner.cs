using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Cli;

/// <summary>What <c>duelo play</c> was given: the script (null: the first launch) and the input file of its fights.</summary>
/// <param name="Script">The script's text, or null for <see cref="PlayScript.FirstLaunch"/>.</param>
/// <param name="InputsFile">Recorded input replayed from the first frame instead of the autopilot, or null.</param>
public sealed record PlayOptions(string? Script = null, string? InputsFile = null);

/// <summary>
/// Drives the app from its first scene by a script: loads "mainScene" on a reset engine, runs the
/// steps at the runner's fixed frame time while the autopilot (or a recorded input file) drives the
/// fights, and prints the journal (panels, texts, sounds, services), every scene change and save,
/// the script's own lines, the errors and a closing line. The run ends with the script, when the
/// game quits, or when the frame budget is spent.
/// </summary>
public static class PlayRunner
{
    /// <summary>The most frames a step that waits for a scene or a result may run.</summary>
    public const int MaxFramesPerStep = 40_000;

    /// <summary>The save files the app writes, as the data folder names them.</summary>
    private static readonly string[] s_saveFiles = ["/datas.dat", "/dataLife.dat", "/dataper.dat", "/dataIlustrations.dat", "/dataControlSet.dat", "/dataTowerTime.dat"];

    /// <summary>Runs the script and prints to <paramref name="output"/>.</summary>
    /// <exception cref="UsageException">The script or an option is unusable.</exception>
    public static SceneRunResult Run(PlayOptions play, RunnerOptions options, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var steps = PlayScript.Parse(play.Script ?? PlayScript.FirstLaunch);
        if (options.DataDirectory is { } dataDirectory) SceneRunner.ApplyDataDirectory(dataDirectory);
        var replay = play.InputsFile is { } path ? LoadInputs(path) : null;

        GameContent.RegisterAll();
        Engine.Reset(options.Seed);
        Journal.Enabled = true;
        using var storage = new StorageWatch(error ?? TextWriter.Null);
        var session = new Session(output, replay, options.Seed, options.Frames);
        void OnLoaded(string scene) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{Time.FrameCount,6} {Time.Now,8:0.000}s] scene: {scene}"));
        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            using (new JournalPrinter(output))
            {
                SceneManager.LoadNow(GameContent.MainScene);
                session.NoteSaves();
                // The menu's start (the language panel on a first launch) comes with its first frame.
                session.Start();
                foreach (var step in steps)
                {
                    if (session.Stopped) break;
                    session.Do(step);
                }
            }
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoaded;
        }

        var errors = Engine.Errors.ToArray();
        foreach (var e in errors) output.WriteLine($"error: {e}");
        var result = new SceneRunResult(SceneManager.ActiveSceneName, Time.FrameCount, Time.Now, errors) { StorageWarnings = [.. storage.Warnings] };
        output.WriteLine(result.Summary);
        return result;
    }

    private static InputReplayDriver LoadInputs(string path)
    {
        var parsed = InputRecording.Load(path);
        if (!parsed.Succeeded)
            throw new UsageException($"The input file {path} cannot be replayed: {string.Join("; ", parsed.Errors)}");
        return new InputReplayDriver(parsed.Recording);
    }

    private sealed class Session(TextWriter output, InputReplayDriver? replay, ulong seed, int? frameBudget)
    {
        private readonly Autopilot? _autopilot = replay is null ? new Autopilot(seed) : null;
        private readonly Dictionary<string, (bool Exists, long Length, DateTime Written)> _saves = new(StringComparer.Ordinal);
        private bool _budgetSpent;

        public bool Stopped => Application.QuitRequested || _budgetSpent || SceneRunner.OutputLost(output);

        public void Do(PlayStep step)
        {
            output.WriteLine($"> {step.Verb}{(step.Argument.Length > 0 ? " " + step.Argument : "")}");
            switch (step.Verb)
            {
                case "press": Press(step); break;
                case "click": Click(step); break;
                case "wait": RunFrames((int)MathF.Ceiling(step.Seconds / Engine.DefaultFrameTime - 1e-3f)); break;
                case "until": Until(step, () => SceneManager.ActiveSceneName == step.Argument); break;
                case "result": Until(step, ResultLit); break;
                case "state": PrintState(); break;
                case "view": PrintView(); break;
            }
        }

        private void Press(PlayStep step)
        {
            var button = Shown<UiButton>(step.Argument);
            if (button is null) output.WriteLine($"script line {step.Line}: no button {step.Argument} is shown");
            else if (!button.Press()) output.WriteLine($"script line {step.Line}: button {step.Argument} is not usable");
            // The press's delayed calls and scene changes come with the next frame.
            RunFrames(1);
        }

        private void Click(PlayStep step)
        {
            var target = SceneObject.Find(step.Argument);
            var camera = Camera.Main;
            if (target is null || !target.ActiveInHierarchy || camera is null)
            {
                output.WriteLine($"script line {step.Line}: no object {step.Argument} is shown");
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
            if (!done()) output.WriteLine($"script line {step.Line}: still waiting after {MaxFramesPerStep} frames");
        }

        private void RunFrames(int count)
        {
            for (int i = 0; i < count && !Stopped; i++)
            {
                if (frameBudget is int budget && Time.FrameCount >= budget)
                {
                    _budgetSpent = true;
                    output.WriteLine($"frame budget of {budget} spent");
                    return;
                }
                if (replay is not null) replay.ApplyBefore(Time.FrameCount + 1);
                else _autopilot!.BeforeFrame();
                Engine.RunFrame(Engine.DefaultFrameTime);
                NoteSaves(print: true);
            }
        }

        /// <summary>Runs the first scene's first frame.</summary>
        public void Start() => RunFrames(1);

        /// <summary>Takes the save files as they are before the first frame.</summary>
        public void NoteSaves() => NoteSaves(print: false);

        // A save file whose length or write time changed was written in this frame.
        private void NoteSaves(bool print)
        {
            foreach (var name in s_saveFiles)
            {
                var file = new FileInfo(DataFolder.Combine(name));
                var now = (file.Exists, file.Exists ? file.Length : 0, file.Exists ? file.LastWriteTimeUtc : default);
                if (_saves.TryGetValue(name, out var before) && before == now) continue;
                _saves[name] = now;
                if (print) output.WriteLine(Invariant($"[{Time.FrameCount,6} {Time.Now,8:0.000}s] save: {name}"));
            }
        }

        private static bool ResultLit()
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
            output.WriteLine(Invariant($"state: scene {SceneManager.ActiveSceneName}, time scale {Time.Scale:0.###}, mode {app?.idModoDeJuego}, character {app?.idCharacter}, opponent {arcadeMode.arcade?.idEnemie}, language {language}, chosen {app?.idiomaSelect}, tutorial {app?.tutorial}, points {app?.points}, level to load \"{app?.levelToLoad}\", loading passes {app?.vecesToRate}"));
        }

        private void PrintView()
        {
            foreach (var panel in Component.FindAll<UiPanel>())
                if (panel.IsShown) output.WriteLine($"view: panel {panel.Owner.Name}");
            foreach (var text in Component.FindAll<UiText>())
                if (text.IsActiveAndEnabled && text.Text.Length > 0) output.WriteLine($"view: text {Path(text.Owner)} = \"{text.Text}\"");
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

        private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
    }
}
