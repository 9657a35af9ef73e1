using System.Globalization;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Cli;

/// <summary>
/// One <c>duelo play</c> script being done: each step (press, click, drag, wait, until, result,
/// state, view, the advertising switches) acts on the scene shown, runs the frames it takes
/// within the run's frame budget and says what it did; a step that cannot be done ends the run.
/// The save files are watched between frames.
/// </summary>
internal sealed class PlaySession(CommandRun run, int frameBudget, bool defaultBudget)
{
    // The frames a wait of that many seconds runs.
    internal static int WaitFrames(float seconds) => (int)MathF.Ceiling(seconds / Engine.DefaultFrameTime - 1e-3f);

    private readonly Dictionary<string, (bool Exists, long Length, DateTime Written)> _saves = new(StringComparer.Ordinal);
    private bool _budgetSpent;
    private PlayStep? _step;
    // An "if shown" step found nothing shown: the steps under it are passed over.
    private bool _skipping;
    // The buttons and objects of the scenes the run has been in, by name, and the scene noted last.
    private readonly HashSet<string> _buttons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _objects = new(StringComparer.Ordinal);
    private string? _namesOf;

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
        if (step.Under && _skipping) return;
        if (!step.Under) _skipping = false;
        _step = step;
        string value = step.Verb == "drag" ? " " + step.Value.ToString("0.###", CultureInfo.InvariantCulture) : "";
        Say("script", $"> {step.Verb}{(step.Argument.Length > 0 ? " " + step.Argument : "")}{value}{(step.IfShown ? " if shown" : "")}");
        if (step.IfShown && !IsShown(step))
        {
            _skipping = true;
            // Only what the game holds hidden is passed over: a name nothing in this scene or the
            // scenes before it has is a misspelling.
            if (!Exists(step)) Fail(step, $"there is no {(step.Verb == "press" ? "button" : "object")} {step.Argument}, shown or hidden, in scene {SceneManager.ActiveSceneName} or the scenes before it");
            else Say("script", $"{step.Argument} is not shown: the step and those under it are passed over");
            return;
        }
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

    private static bool IsShown(PlayStep step) =>
        step.Verb == "press" ? Shown<UiButton>(step.Argument).IsAlive()
        : SceneObject.Find(step.Argument) is { ActiveInHierarchy: true } && Camera.Main is not null;

    // Whether the step's button or object is in the scene, hidden or shown, or was in a scene the
    // run passed through: a step written for a screen the run went past on this launch (a panel
    // shown only on a first launch) names what the game has all the same.
    private bool Exists(PlayStep step)
    {
        NoteNames();
        return (step.Verb == "press" ? _buttons : _objects).Contains(step.Argument);
    }

    // The names of the buttons and objects of the scene, hidden ones included.
    private void NoteNames()
    {
        foreach (var button in Component.FindAll<UiButton>(includeInactive: true)) _buttons.Add(button.Owner.Name);
        foreach (var component in Component.FindAll<Component>(includeInactive: true)) _objects.Add(component.Owner.Name);
        _namesOf = SceneManager.ActiveSceneName;
    }

    private void Press(PlayStep step)
    {
        var button = Shown<UiButton>(step.Argument);
        if (!button.IsAlive())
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
        if (!slider.IsAlive())
        {
            Fail(step, !hidden.IsAlive() ? $"there is no slider {step.Argument}" : $"slider {step.Argument} is not shown");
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
        for (int i = 0; i < FrameLimits.PlayStep && !done(); i++)
        {
            RunFrames(1);
            if (Stopped) return;
        }
        if (!done()) Fail(step, $"still waiting after {FrameLimits.PlayStep} frames");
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
            if (!string.Equals(SceneManager.ActiveSceneName, _namesOf, StringComparison.Ordinal)) NoteNames();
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
        string language = !app.IsAlive() ? "?" : app.idioma.ToString(CultureInfo.InvariantCulture);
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
