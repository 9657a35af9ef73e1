using Duelo.Tests.Cli;

namespace Duelo.Tests.Stages;

/// <summary>World 0's real stage level, run by the command line until its round call has released the player's fighter.</summary>
internal static class StageLevel
{
    // The round call releases the fighter a little after 3.5 s; the run stops a little later.
    private const int UntilReleased = 200;

    // Behind the spawn, out of the zone of the turret near it, whose shots would keep the fighter hurt.
    private const float OutOfTheTurretsZone = -3f;

    /// <summary>
    /// Runs the level with its saves in <paramref name="dataDir"/> until the fighter is released,
    /// lets go of the stick and the buttons, and puts the fighter out of the turret's zone.
    /// </summary>
    public static warrior Released(string dataDir)
    {
        var run = RunnerKit.Run("stage", "0", "--data-dir", dataDir, "--frames", UntilReleased.ToString(System.Globalization.CultureInfo.InvariantCulture));
        VirtualInput.SetAxis("Horizontal", 0f);
        VirtualInput.Release("combo");
        VirtualInput.Release("Jump");
        bool released = Engine.RunUntil(() => warrior.Twarrior.AliveOrNull()?.salud is { muerto: false }, UntilReleased);
        Assert.True(released, $"the fighter is released: {run}");
        var player = warrior.Twarrior!;
        player.Transform.Position = player.Transform.Position with { X = OutOfTheTurretsZone };
        Engine.RunFrames(30);
        Assert.True(player.salud!.golpeado == false, "the fighter stands unhurt");
        return player;
    }
}
