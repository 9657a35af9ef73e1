using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// <c>duelo run SCENE</c>'s run: one named scene loaded on the freshly reset engine and stepped
/// at the runner's fixed frame time for its frame count, the journal printed as it is written
/// (an input file may drive it). Everything printed depends only on the scene, the seed, the
/// input and the frame count.
/// </summary>
internal sealed class SceneRunner : RunPlan
{
    private readonly string _scene;
    private readonly string? _inputsFile;

    private SceneRunner(string scene, string? inputsFile)
    {
        _scene = scene;
        _inputsFile = inputsFile;
    }

    /// <summary>
    /// Runs <paramref name="scene"/> for <see cref="RunnerOptions.Frames"/> frames (else
    /// <see cref="FrameLimits.Run"/>) and prints the timeline to
    /// <paramref name="output"/>; <paramref name="inputsFile"/> replays an input file on it.
    /// </summary>
    /// <exception cref="UsageException">The scene is not registered, or an option is unusable.</exception>
    public static SceneRunResult Run(string scene, RunnerOptions options, TextWriter output, TextWriter? error = null, string? inputsFile = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return CommandRun.Execute(new SceneRunner(scene, inputsFile), options, output, error);
    }

    /// <inheritdoc />
    public override string Command => "run";

    /// <inheritdoc />
    public override string Scene => _scene;

    /// <inheritdoc />
    public override DriverOptions Driver => new(InputsFile: _inputsFile);

    /// <inheritdoc />
    public override string? Problem(RunnerOptions options) =>
        !SceneManager.IsRegistered(_scene)
            ? $"Unknown scene '{_scene}'. Registered scenes: {string.Join(", ", SceneManager.RegisteredScenes)}."
            : Driver.Problem();

    /// <inheritdoc />
    public override int FrameLimit(RunnerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.FramesOr(FrameLimits.Run);
    }

    /// <summary>A scene has no end of its own: its default frame count is how long it runs, not a cap.</summary>
    public override bool FrameLimitIsCap => false;

    /// <inheritdoc />
    public override void Open(CommandRun run) => SceneManager.LoadNow(_scene);
}
