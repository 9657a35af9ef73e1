namespace Duelo.Tests.Core.Match;

/// <summary>The run's difficulty step: the opponent hardens fight by fight, and its tables follow the fights so far.</summary>
public sealed class DifficultyTests
{
    // Per fight of a fresh run: pause min, pause max, delay before the first hit, dodge life, opponent's life.
    private static readonly float[][] Easy =
    [
        [0.9f, 1.5f, 1.2f, 10f, 45f],
        [0.76f, 1.36f, 1.113f, 19f, 48f],
        [0.62f, 1.22f, 1.026f, 28f, 51f],
        [0.48f, 1.08f, 0.939f, 37f, 54f],
        [0.34f, 0.94f, 0.852f, 46f, 57f],
        [0.2f, 0.8f, 0.765f, 55f, 60f],
        [0.06f, 0.66f, 0.678f, 64f, 63f],
        [0f, 0f, 0.03f, 125f, 55f], // the plateau
        [0f, 0f, 0.03f, 125f, 55f],
    ];

    private static readonly float[][] Hard =
    [
        [0.9f, 1.5f, 1.2f, 10f, 45f],
        [0.7f, 1.3f, 0.8f, 22f, 48f],
        [0.5f, 1.1f, 0.4f, 34f, 51f],
        [0.3f, 0.9f, 0f, 46f, 54f],
        [0.1f, 0.7f, -0.4f, 58f, 57f],
        [0f, 0f, 0.02f, 125f, 55f], // the plateau
        [0f, 0f, 0.02f, 125f, 55f],
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Successive_arcade_fights_harden_the_opponent_until_the_plateau(int difficulty)
    {
        var table = difficulty == 0 ? Easy : Hard;
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8, before: (_, run) =>
        {
            run.resetearValores();
            run.idDificultad = difficulty;
        });
        for (int step = 1; step <= table.Length; step++)
        {
            if (step > 1) SceneManager.LoadNow(SceneNames.Versus);
            fight.FightCall();
            var ai = fight.Ai;
            float[] seen = [ai.terminarMin, ai.terminarMax, ai.timeToGolpear, ai.saludEvacion, fight.Side.salud];
            for (int i = 0; i < seen.Length; i++)
                Assert.True(MathF.Abs(table[step - 1][i] - seen[i]) < 1e-4f,
                    $"difficulty {difficulty}, fight {step}: value {i} is {seen[i]}, not {table[step - 1][i]}");
            Assert.Equal(fight.Side.salud, fight.Side.saludDisminuir);
            Assert.Equal(1f + 0.01f * step, ai.originalGolpearDistance, 4);
        }
    }

    [Theory]
    // Fights so far: block table, beam answers, combo breaker thresholds, recovery table, main table.
    [InlineData(0, "0,0", "0,1,2,1,2", "15,5,20,22,15,20", false, false)]
    [InlineData(3, "0,1,0", "0,1,2,3", "15,5,10,12", true, false)] // the beam answers stay the scene's
    [InlineData(4, "0,1,0", "0,1,2,3", "15,5,10,12", true, true)]
    [InlineData(6, "0,1,1", "0,1,2,3", "15,5,10,12", true, true)]
    [InlineData(7, "0,1,0", "0,1,2,3", "15,5,10,12", true, true)]
    public void The_fights_so_far_choose_the_opponents_tables(int times, string block, string answers, string breaker, bool painSpecials, bool mainTable)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8, before: (_, run) =>
        {
            run.resetearValores();
            run.times = times;
        });
        fight.RunTo(2f);
        int[] scenePain = [.. fight.Side.painScript!.probabilidades], sceneMain = [.. fight.Ai.posibilidades];
        fight.FightCall();
        var ai = fight.Ai;

        Assert.Equal(block, string.Join(",", ai.posibilidadesBloqueo));
        Assert.Equal(answers, string.Join(",", ai.idPosibilidadesResponderZuro));
        Assert.Equal(breaker, string.Join(",", fight.Opponent.posibilidadesBreaker));
        Assert.Equal(painSpecials ? [0, 1, 2, 3, 4, 5, 6, 7, 8, 4, 5] : scenePain, fight.Side.painScript.probabilidades);
        Assert.Equal(mainTable ? [0, 2, 5, 11, 7, 8, 9, 6, 10, 11, 1, 3, 4] : sceneMain, ai.posibilidades);
        // The sixth fight leaves the crouch-hit reaction as the fresh scene has it: off.
        Assert.Equal(times == 6 ? 0 : 1, ai.idReactionSalto);
    }

    [Theory]
    [InlineData(5, 0.9f, 0.03f)]  // a quick opponent while the run hardens
    [InlineData(10, 0f, 0.015f)]  // and at the plateau
    [InlineData(8, 0f, 0.03f)]
    public void The_two_quick_opponents_strike_sooner(int opponent, float runPause, float hitDelay)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: opponent, before: (_, run) =>
        {
            run.resetearValores();
            run.idEnemie = opponent;
            run.terminarMin = runPause;
        });
        fight.FightCall();

        Assert.Equal(hitDelay, fight.Ai.timeToGolpear);
    }

    [Fact]
    public void A_continued_fight_keeps_the_run_as_it_was()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8, before: (_, run) =>
        {
            run.resetearValores();
            run.continuando = true;
        });
        fight.FightCall();

        Assert.Equal((0.9f, 45f, 1f), (fight.Run.terminarMin, fight.Run.salud, fight.Run.distanciaGolpear));
        Assert.Equal(0.5f, fight.Ai.terminarMin);
    }

    [Fact]
    public void The_first_fight_after_launch_plays_the_values_a_new_run_starts_from()
    {
        // The first scene's run holds a new run's values, so the first opponent of a launch
        // comes into reach (a range of 1.01, not the component default's 0.01).
        using var fight = FightFixture.Versus(mode: 2, player: 3, opponent: 8);
        fight.FightCall();

        Assert.Equal(1.01f, fight.Ai.originalGolpearDistance, 4);
        Assert.Equal((0.9f, 1.5f, 1.2f, 45f), (fight.Ai.terminarMin, fight.Ai.terminarMax, fight.Ai.timeToGolpear, fight.Side.salud));
    }
}
