using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The scenes fought against waves and bosses hold every effect their fights make: a blocked hit
/// shows the second hit spark, a boss's grab or a level's entrance clash scatters the combination
/// attack's sparks, and the tutorial's fighter raises landing dust.
/// </summary>
public class SceneEffectTests
{
    [Theory]
    [InlineData("particles: play hitSpark2(Clone)", "fight", "--mode", "tournament", "--seed", "1", "--frames", "3650")]
    [InlineData("particles: play bossHitSpark2(Clone)", "fight", "--mode", "boss", "--world", "0", "--seed", "8", "--frames", "1400")]
    [InlineData("particles: play hits(Clone)", "fight", "--mode", "boss", "--world", "0", "--seed", "3", "--frames", "4800")]
    [InlineData("particles: play hits(Clone)", "stage", "0", "--seed", "2", "--frames", "8000")]
    [InlineData("particles: play landingDust(Clone)", "tutorial", "--seed", "1", "--frames", "60")]
    public void The_scene_shows_the_effect_its_fight_makes(string effect, params string[] args)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run([.. args, "--data-dir", folder.Path]);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        Assert.Contains(effect, run.Output);
        Assert.Contains(", 0 errors", run.Output);
    }
}
