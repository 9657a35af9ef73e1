using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary><c>duelo run SCENE</c>: loads any registered scene and steps it headless.</summary>
internal static class RunCommand
{
    /// <summary>Builds the command; its action prints the timeline to the invocation's output.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var scene = new Argument<string>("SCENE") { Description = "Name of the registered scene to load." };
        var inputs = new Option<string?>("--inputs")
        {
            Description = "Replay the input file FILE on the scene (the player's buttons and axes, keys, the pointer and on-screen buttons).",
            HelpName = "FILE",
        };
        var command = new Command("run", "Load a scene, step it frame by frame and print what it would have shown.")
        {
            scene, inputs,
        };
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
            Execute(parse.GetRequiredValue(scene), global.Read(parse), output, error,
                parse.GetValue(inputs) is { } file && !string.IsNullOrWhiteSpace(file) ? Path.GetFullPath(file) : parse.GetValue(inputs))));
        return command;
    }

    /// <summary>Runs <paramref name="scene"/> and returns the exit code.</summary>
    /// <exception cref="UsageException">The scene is unknown or an option is unusable.</exception>
    public static int Execute(string scene, RunnerOptions options, TextWriter output, TextWriter? error = null, string? inputsFile = null) =>
        SceneRunner.Run(scene, options, output, error, inputsFile).ExitCode;
}
