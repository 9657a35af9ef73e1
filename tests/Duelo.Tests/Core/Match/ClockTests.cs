namespace Duelo.Tests.Core.Match;

/// <summary>The round clock: its ticks, the warning, the time-out and training.</summary>
public sealed class ClockTests
{
    // At the game speed of 1.2 a frame of 1/120 s is 0.01 s of game time: a tick lands on a frame.
    private const float Frame = 1f / 120f;

    // Running to a time ends at the first frame at or after it: these land one frame before and after a tick.
    private const float Early = 0.015f, Late = 0.005f;

    private static void RunTo(float time) => Engine.RunSeconds(time - Time.Now, Frame);

    [Fact]
    public void A_clock_of_60_ticks_every_1_15_s_warns_at_15_and_times_out_on_the_61st_tick()
    {
        using var arena = HudKit.Arena(playTime: 60);
        var hud = healthBar.healthB!;
        float t0 = Time.Now;
        HudKit.FightCall();

        RunTo(t0 + 1.15f - Early);
        Assert.Equal("60", hud.cronometro!.Text);
        RunTo(t0 + 1.15f + Late);
        Assert.Equal("59", hud.cronometro.Text);

        RunTo(t0 + 45 * 1.15f - Early);
        Assert.Equal(16, hud.playTime);
        Assert.False(hud.checkPoint!.ActiveSelf);
        RunTo(t0 + 45 * 1.15f + Late);
        Assert.Equal(15, hud.playTime);
        Assert.True(hud.checkPoint.ActiveSelf);
        Assert.Equal("time alert", hud.textoCheck!.Text);

        RunTo(t0 + 70.15f - Early);
        Assert.Equal("0", hud.cronometro.Text);
        Assert.False(hud.detener);
        RunTo(t0 + 70.15f + Late);
        Assert.Equal("time out", hud.cronometro.Text);
        Assert.True(hud.detener);

        // The clock has stopped for good.
        RunTo(t0 + 75f);
        Assert.Equal(-1, hud.playTime);
    }

    [Theory]
    [InlineData(0f, 10f, false)] // the player's bar is longer: the opponent is knocked out
    [InlineData(10f, 0f, true)]  // shorter: the player is
    [InlineData(0f, 0f, true)]   // equal bars knock out the player
    public void The_time_out_knocks_out_the_side_with_the_shorter_bar(float playerLoss, float opponentLoss, bool playerLoses)
    {
        using var arena = HudKit.Arena(playTime: 2);
        float t0 = Time.Now;
        HudKit.FightCall();
        if (playerLoss > 0f) arena.PlayerHealth.restarSalud(playerLoss);
        if (opponentLoss > 0f) arena.OpponentHealth.restarSalud(opponentLoss);
        float player = arena.PlayerLife, opponent = arena.OpponentLife;

        RunTo(t0 + 3 * 1.15f + Late);

        Assert.Equal("time out", healthBar.healthB!.cronometro!.Text);
        // The loser takes 1000 twice (each with the extra damage); the winner nothing. The first
        // 1000 knocks the opponent out and marks both fighters dead, so the opponent's side
        // refuses the second.
        Assert.Equal(playerLoses ? player - 2001f : player, arena.PlayerLife, 3);
        Assert.Equal(playerLoses ? opponent : opponent - 1000.5f, arena.OpponentLife, 3);
        Assert.Equal(0f, HudKit.Shown(playerLoses ? healthBar.healthB.health : player2Manipulator.player2!.health));
    }

    [Fact]
    public void In_training_the_fight_call_frees_the_fighters_but_neither_starts_the_clock_nor_the_computer()
    {
        using var fight = FightFixture.Versus(mode: 6, player: 2, opponent: 3);
        fight.RunTo(0.2f);
        var side2 = player2Manipulator.player2!;
        Assert.True(side2.stateMachine!.Enabled); // the training binding switches it on at once

        HudKit.FightCall();
        // Past the scene's own round call (1.5 s), whose fight call frees the fighters 1 s after it is said.
        fight.RunTo(5f);

        var hud = healthBar.healthB!;
        Assert.True(hud.detener);
        Assert.Equal("99", hud.cronometro!.Text);
        Assert.False(side2.p2Script!.Enabled);
        Assert.False(fight.Player!.salud!.muerto);
        Assert.False(fight.Opponent!.salud!.muerto);
    }
}
