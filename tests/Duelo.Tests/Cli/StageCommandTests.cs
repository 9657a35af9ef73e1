using Duelo.Cli;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Cli;

/// <summary><c>duelo stage N</c> and the stage-level scenes it opens.</summary>
public class StageCommandTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_worlds_stage_level_loads_in_stage_mode_and_runs_without_errors(int world)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", world.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path, "--frames", "120");

        Assert.True(run.Code == ExitCodes.Ok, $"world {world}: {run}");
        Assert.Contains($"scene {StageScene.Name(world)}: 120 frames", run.Output);
        Assert.Contains(", 0 errors", run.Output);
        Assert.Equal(0, estadoApp.estApp!.idModoDeJuego);
        Assert.Equal(world, estadoApp.estApp.mundoSeleccionado);
    }

    [Fact]
    public void Its_placed_enemies_stand_on_the_ground_in_their_entry_state_and_the_pool_holds_the_worlds_enemies()
    {
        using var folder = new TempDataFolder();
        RunnerKit.Run("stage", "0", "--data-dir", folder.Path, "--frames", "60");

        var placed = Component.FindAll<stateMachine>().Where(m => m.Owner.Name.Contains("_placed", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, placed.Count);
        Assert.All(placed, m =>
        {
            Assert.True(m.enSuelo, m.Owner.Name);
            Assert.Same(m.inicialState, m.actualState);
        });
        Assert.Equal(2 * StageScene.PooledEnemies, poolObjectEnemies.poolEnemies!.PolList!.Count);
        Assert.True(warrior.Twarrior.IsAlive());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("x")]
    public void A_world_without_a_stage_level_stops_with_a_usage_error(string world)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("stage", world, "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.UsageError, $"world {world}: {run}");
        Assert.Contains("a world from 0 to 2", run.ErrorLines[0]);
    }
}
