using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>
/// The round clock running out in a boss fight: the side that kept the smaller share of its own
/// bar loses, through its own health, and the timeline names the true pair.
/// </summary>
public sealed class BossTimeOutTests
{
    private const float BossMax = 200f;

    [Theory]
    [InlineData(30f, 80f, "boss")]    // the player keeps 70 %, the boss 40 %
    [InlineData(70f, 80f, "player")]  // the player keeps 30 %
    [InlineData(60f, 80f, "player")]  // equal shares: the player loses
    public void The_side_with_the_smaller_share_of_its_bar_loses_on_the_clock(float playerLoss, float bossLeft, string loser)
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.SetHealth(BossMax);
        fight.Health.salud = bossLeft;
        fight.Hud.BossSaludSum = bossLeft;
        fight.Player.salud!.restarSalud(playerLoss - fight.Player.salud.danhoExtra);
        float playerLife = fight.Hud.saludDisminuir;
        var output = new StringWriter { NewLine = "\n" };
        var timeline = new FightTimeline(output);
        timeline.RunFrames(10);

        fight.Hud.playTime = 0;
        timeline.RunFrames(200);

        Assert.Equal("time out", fight.Hud.cronometro!.Text);
        Assert.Equal(loser == "boss", fight.Health.muerto);
        Assert.Equal(loser == "player", fight.Hud.saludDisminuir <= 0f);
        if (loser == "boss") Assert.Equal(0f, fight.Hud.bossHealth!.Transform.LocalScale.X);
        Assert.Equal(loser, timeline.LostOnTheClock);
        string pair = loser == "boss"
            ? $"life {bossLeft:0.0} of {BossMax:0} against {playerLife:0.0} of {fight.Hud.salud:0}"
            : $"life {playerLife:0.0} of {fight.Hud.salud:0} against {bossLeft:0.0} of {BossMax:0}";
        Assert.Contains($"time out: the {loser} lost on the clock, {pair}", output.ToString());
    }
}
