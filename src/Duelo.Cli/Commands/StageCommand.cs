using System.CommandLine;
using System.Globalization;
using Duelo.Content;

namespace Duelo.Cli.Commands;

/// <summary><c>duelo stage N</c>: world N's stage level, run headless with the autopilot on the player's side.</summary>
internal static class StageCommand
{
    /// <summary>Builds the command; its action prints the timeline to the invocation's output.</summary>
    public static Command Create(GlobalOptions global)
    {
        ArgumentNullException.ThrowIfNull(global);
        var world = new Argument<int>("N")
        {
            Description = string.Create(CultureInfo.InvariantCulture, $"The world whose stage level runs, 0 to {StageScene.Worlds - 1}."),
            CustomParser = static result => OptionValues.WholeNumber(result, StageRunner.WorldRule) ?? 0,
        };
        var driver = new DriverOptionSymbols("Let the stage autopilot drive the player's side (the default without --inputs): it walks on "
            + "while the view follows and fights what is in reach while the view is held on a place.");
        var command = new Command("stage",
            "Open a world's stage level as the menus do (stage mode, the world chosen), drive the player's side by the "
            + "stage autopilot or a recorded input file and print the places, waves, kills, the go arrow, the player's life "
            + "and the enemies' hits, knock-downs, kills and shots. Without --frames it plays until the level's victory "
            + "screen shows or the player's fighter is beaten (at most " + FrameLimits.Stage.ToString(CultureInfo.InvariantCulture) + " frames).")
        {
            world,
        };
        driver.AddTo(command);
        command.SetAction(parse => DueloCommandLine.Guard(parse, (output, error) =>
            Execute(parse.GetValue(world), global.Read(parse), output, error, driver.Read(parse))));
        return command;
    }

    /// <summary>Runs world <paramref name="world"/>'s stage level and returns the exit code.</summary>
    /// <exception cref="UsageException">The world has no stage level or an option is unusable.</exception>
    public static int Execute(int world, RunnerOptions options, TextWriter output, TextWriter? error = null, DriverOptions? driver = null) =>
        StageRunner.Run(world, options, output, error, driver).ExitCode;
}
