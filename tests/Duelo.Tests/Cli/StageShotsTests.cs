/*
 * Runs the stage command in-process for a few frames, then checks the enemy-shot side of the
 * level. One test reads the scene objects and static pools still reachable after the run; the
 * other reads only the printed timeline.
 */
namespace Duelo.Tests.Cli;

/// <summary>The stage levels' enemy shots as <c>duelo stage N</c> meets them: the pools, turrets and limits, and the timeline's shot lines.</summary>
public class StageShotsTests
{
    private static RunnerRun Stage(int world, int frames, TempDataFolder folder) =>
        RunnerKit.Run("stage", world.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_stage_level_holds_its_worlds_turrets_the_two_limits_and_the_shot_pools(int world, int turrets)
    {
        using var folder = new TempDataFolder();
        // The run's result is dropped: the assertions look at the live scene it leaves behind, so
        // they must come before anything else loads or resets it.
        Stage(world, 2, folder);

        // World 0 expects one turret, world 1 two and world 2 three.
        Assert.Equal(turrets, Component.FindAll<staticEnemie>().Count);
        Assert.NotNull(SceneObject.Find(basicEnemiePoder.LeftLimitName));
        Assert.NotNull(SceneObject.Find(basicEnemiePoder.RightLimitName));
        var shots = poolObject.Current!;
        Assert.Equal(poolObject.TurretBullets, shots.balasEList!.Count);
        Assert.Equal(poolObject.GeneratorShots, shots.balasEList2!.Count);
        Assert.Equal(poolObject.GeneratorShots, shots.balasEList3!.Count);
        Assert.Equal(poolObject.SmokePuffs, shots.smokeList!.Count);
        Assert.Equal(poolObjectEnemies.BasicShots, poolObjectEnemies.poolEnemies!.basicPowerList!.Count);
    }

    [Fact]
    public void The_timeline_prints_the_turrets_shots_fired_and_reaching_the_player_at_the_spawn()
    {
        using var folder = new TempDataFolder();
        var run = Stage(0, 120, folder);

        // The position is matched as printed, to two decimals, so moving the turret's muzzle or
        // changing that format breaks this line.
        Assert.Contains(run.OutputLines, l => l.Contains("shot enemyBall(Clone) fired at (2.30, 1.60)", StringComparison.Ordinal));
        Assert.Contains(run.OutputLines, l => l.Contains("shot enemyBall(Clone) reached the player, life", StringComparison.Ordinal));
        Assert.Contains(", 0 errors", run.Output);
    }
}
