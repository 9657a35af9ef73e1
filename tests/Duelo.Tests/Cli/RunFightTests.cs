using Duelo.Cli;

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

    // The fight the menu's arcade button leads to, with a fighter and an opponent chosen: the
    // button starts a new run, the tower's draw counts the opponent as the run's first fight.
    private static ulong ThroughTheArcadeButton(int opponent, int frames)
    {
        GameContent.Reset(RunnerOptions.DefaultSeed);
        SceneManager.LoadNow(SceneNames.Main);
        Assert.True(SceneObject.Find("btnArcade")?.Get<Duelo.Platform.UiButton>()?.Press(), "the arcade button cannot be pressed");
        var run = arcadeMode.arcade!;
        run.idEnemie = opponent;
        run.times++;
        estadoApp.estApp!.levelToLoad = VersusScene.Name;
        SceneManager.LoadNow(VersusScene.Name);
        Engine.RunFrames(frames);
        return SceneStateHash.Compute();
    }

    [Fact]
    public void A_fight_starts_a_new_run_through_the_selection_steps_as_the_arcade_button_does()
    {
        const int Frames = 120;
        using var inputs = new TempDataFolder();
        string idle = inputs.File("idle.txt");
        File.WriteAllText(idle, "# the player's side stays idle\n");
        using var folder = new TempDataFolder();
        var fight = RunnerKit.Run("fight", "--frames", $"{Frames}", "--opponent", "7", "--inputs", idle, "--data-dir", folder.Path);
        Assert.True(fight.Code == ExitCodes.Ok, fight.ToString());
        var run = arcadeMode.arcade!;
        Assert.Equal(7, run.idEnemie);
        Assert.Equal(1, run.times);
        Assert.Equal(-4, run.tope);
        Assert.Equal(0, run.idDificultad);
        Assert.Equal(0f, estadoApp.estApp!.estadoTransBar);
        // A new run's tuning: the opponent's own step comes at the fight call, after these frames.
        Assert.Equal(45f, run.salud, 3);
        Assert.Equal(0.9f, run.terminarMin, 3);
        int[][] rosters = [[.. run.torre1], [.. run.torre2], [.. run.torre3], [.. run.torre4], [.. run.torre5], [.. run.escenarios]];
        ulong runner = SceneStateHash.Compute();

        using var byHand = new TempDataFolder();
        ulong pressed = ThroughTheArcadeButton(7, Frames);
        Assert.Equal([run.torre1, run.torre2, run.torre3, run.torre4, run.torre5, run.escenarios], rosters);
        Assert.Equal(pressed, runner);

        // Without the new run (the choices written straight into the app state) it is another fight.
        using var straight = new TempDataFolder();
        VersusFightStart.Start(RunnerOptions.DefaultSeed, new VersusChoices(0, 7, GameModes.Arcade));
        Engine.RunFrames(Frames);
        Assert.NotEqual(runner, SceneStateHash.Compute());
    }
}
