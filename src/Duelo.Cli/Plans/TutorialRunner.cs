using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Shell;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo tutorial</c>'s run: the tutorial opened from the first scene, the player's side driven
/// by the tutorial autopilot or an input file. The timeline prints each panel as it opens (its
/// step and lines), each close, the enemies' kills, the ki check, the target's hits, the false
/// wall breaking, the props and every scene the run passes through. Without a frame count the run
/// ends <see cref="FramesInMenu"/> frames after the tutorial has handed the app back to the main
/// menu through the loading scene.
/// </summary>
internal sealed class TutorialRunner : RunPlan
{

    /// <summary>Frames run in the main menu once the tutorial has returned to it.</summary>
    public const int FramesInMenu = 60;

    private readonly DriverOptions _driver;
    private PropWatch? _props;
    private string _scene = "";
    private int _veces, _kills, _hits, _panels;
    private bool _kiFired, _wallDown, _toTheEnd, _left;
    private int? _stopAt;

    private TutorialRunner(DriverOptions driver) => _driver = driver;

    /// <summary>Runs the tutorial and prints its timeline to <paramref name="output"/>.</summary>
    /// <exception cref="UsageException">An option is unusable.</exception>
    public static SceneRunResult Run(RunnerOptions options, TextWriter output, TextWriter? error = null, DriverOptions? driver = null) =>
        CommandRun.Execute(new TutorialRunner(driver ?? new DriverOptions()), options, output, error);

    /// <inheritdoc />
    public override string Command => "tutorial";

    /// <inheritdoc />
    public override string Scene => SceneManager.ActiveSceneName;

    /// <inheritdoc />
    public override DriverOptions Driver => _driver;

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) =>
        _driver.RecordFile is { } record
            ? $"--record {record} cannot be used with tutorial: the panels are closed by their on-screen button, which an input file does not hold, so the record would not replay the run."
            : _driver.Problem();

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Frames ?? FrameLimits.Tutorial;
    }

    /// <inheritdoc />
    public override bool Finished => _stopAt is int stopAt && Time.FrameCount >= stopAt;

    /// <inheritdoc />
    public override void Open(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        _toTheEnd = run.Options.Frames is null;
        _props = new PropWatch(t => run.Note("tutorial", t));
        SceneManager.LoadNow(SceneNames.Main);
        SceneManager.LoadNow(TutorialScene.Name);
    }

    /// <inheritdoc />
    public override IPlayerDriver? Autopilot(ulong seed) => new TutorialAutopilot();

    /// <inheritdoc />
    public override void AfterFrame(CommandRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        string scene = SceneManager.ActiveSceneName;
        if (scene != _scene)
        {
            run.Note("tutorial", $"scene {scene}");
            if (_scene == TutorialScene.Name && scene == SceneNames.Loading)
            {
                _left = true;
                run.Note("tutorial", $"tutorial over: back to the menu through loading");
            }
            _scene = scene;
            if (_left && scene == SceneNames.Main && _toTheEnd) _stopAt = Time.FrameCount + FramesInMenu;
        }
        var tuto = tutorial.tuto;
        if (!tuto.IsAlive()) return;
        _props?.AfterFrame();
        if (tuto.veces != _veces)
        {
            // The step counter counts the panels opened up to the last one; the step past it opens
            // none (the close of the panel before the last opens the last and passes that step in
            // the same call), so the panel on screen is numbered by the panels opened.
            int opened = Math.Min(tuto.veces, tutorial.DoneStep);
            if (opened > _panels)
            {
                run.Note("tutorial", $"panel {opened}: \"{tuto.txt1?.Text}\" / \"{tuto.txt2?.Text}\"");
                _panels = opened;
            }
            if (tuto.veces == tutorial.LeaveStep) run.Note("tutorial", $"panels done: the next close leaves");
            _veces = tuto.veces;
        }
        if (tuto.EnemigosDerrotados != _kills)
        {
            _kills = tuto.EnemigosDerrotados;
            run.Note("tutorial", $"tutorial enemies beaten: {_kills} of {tutorial.EnemiesToBeat}");
        }
        if (tuto.zuroActivated && !_kiFired) run.Note("tutorial", $"ki charged past {tutorial.KiCheck:0}: the charging stops");
        _kiFired = tuto.zuroActivated;
        if (tuto.poderesConectados != _hits)
        {
            int target = Stages.danhoCosas.TargetHits;
            // The third hit counts once more in the same call, so the check fires only once.
            if (tuto.poderesConectados < target) run.Note("tutorial", $"target hit by a ki shot: {tuto.poderesConectados} of {target}");
            else if (_hits < target) run.Note("tutorial", $"target hit by a ki shot: {target} of {target}, the ki is emptied");
            else run.Note("tutorial", $"target hit by a ki shot after its {target}");
            _hits = tuto.poderesConectados;
        }
        bool wallDown = tuto.idzuroActivated != 0;
        if (wallDown && !_wallDown) run.Note("tutorial", $"the beam broke the false wall");
        _wallDown = wallDown;
    }

    /// <inheritdoc />
    public override void SetUp(List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Add(FormattableString.Invariant($"tutorial: {(_left ? "finished, back in the menu" : "not finished")}, panels shown {_panels}, enemies beaten {_kills}, target hits {Math.Min(_hits, Stages.danhoCosas.TargetHits)}, false wall {(_wallDown ? "broken" : "standing")}, seed {Engine.Seed}"));
    }
}
