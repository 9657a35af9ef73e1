using System.CommandLine;

namespace Duelo.Cli.Commands;

/// <summary><c>duelo tutorial</c>: the tutorial played headless from its first panel back to the main menu.</summary>
internal static class TutorialCommand
{
    /// <summary>Builds the command; its action prints the timeline to the invocation's output.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var driver = new DriverOptionSymbols("Let the tutorial autopilot drive the player's side (the default without --inputs): it closes "
            + "each panel once its button shows, fights the tutorial's enemies, charges ki, fires ki shots at the target and the beam "
            + "at the false wall, and walks on.").WithoutRecordInHelp();
        var command = new Command("tutorial",
            "Open the tutorial from the first scene, drive the player's side by the tutorial autopilot or a recorded input file and "
            + "print each panel with its lines, the enemies beaten, the ki check, the target's hits, the false wall, the props and the "
            + "scenes passed through. Without --frames it plays until the tutorial has returned to the main menu through the loading "
            + "scene (at most " + FrameLimits.Tutorial.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames).");
        driver.AddTo(command);
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
            Execute(global.Read(parse), output, error, driver.Read(parse))));
        return command;
    }

    /// <summary>Runs the tutorial and returns the exit code.</summary>
    /// <exception cref="UsageException">An option is unusable.</exception>
    public static int Execute(RunnerOptions options, TextWriter output, TextWriter? error = null, DriverOptions? driver = null) =>
        TutorialRunner.Run(options, output, error, driver).ExitCode;
}
