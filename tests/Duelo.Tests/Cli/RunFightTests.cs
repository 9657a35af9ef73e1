using Duelo.Cli;
using Duelo.Core;
using Duelo.Tests.Core.AppState;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>duelo fight --run-fight N</c> plays the Nth fight of an arcade run: the run starts as a new
/// run does, the difficulty step runs once for each fight before it, and the opponent starts
/// the fight (at its fight call) with that fight's values, which the summary names.
/// </summary>
public class RunFightTests
{
    // Life, pauses, first-hit delay, dodge life and hitting range of the opponent of that fight of
    // an easy run, and its answers to the player's beam.
    [Theory]
    [InlineData(1, 45f, 0.9f, 1.5f, 1.2f, 10f, 1.01f, new[] { 0, 1, 2, 1, 2 })]
    [InlineData(2, 48f, 0.76f, 1.36f, 1.113f, 19f, 1.02f, new[] { 0, 1, 2, 1, 2 })]
    [InlineData(8, 55f, 0f, 0f, 0.03f, 125f, 1.08f, new[] { 0, 1, 2, 3 })] // the plateau
    public void The_opponent_plays_with_the_values_of_that_fight_of_the_run(int fight, float life, float pauseMin, float pauseMax,
        float firstHit, float dodgeBelow, float range, int[] beamAnswers)
    {
        using var folder = new TempDataFolder();
        string[] args = ["fight", "--frames", "300", "--data-dir", folder.Path];
        var run = RunnerKit.Run(fight == 1 ? args : [.. args, "--run-fight", $"{fight}"]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        var side = player2Manipulator.player2!;
        var ai = side.p2Script!;
        Assert.Equal(life, side.salud, 3);
        Assert.Equal(pauseMin, ai.terminarMin, 3);
        Assert.Equal(pauseMax, ai.terminarMax, 3);
        Assert.Equal(firstHit, ai.timeToGolpear, 3);
        Assert.Equal(dodgeBelow, ai.saludEvacion, 3);
        Assert.Equal(range, ai.originalGolpearDistance, 3);
        Assert.Equal(beamAnswers, ai.idPosibilidadesResponderZuro);
        Assert.Contains(run.OutputLines, l => l.StartsWith($"run fight {fight}: the opponent started with life {life:0.#}, ", StringComparison.Ordinal));
    }
}
