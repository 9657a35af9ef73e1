namespace Duelo.Tests.Core.Match;

/// <summary>
/// The whole versus scene with the game's own tables, the computer opponent against a player who
/// touches nothing: it walks in, strikes, and goes on choosing other actions between its strikes.
/// </summary>
public sealed class IdlePlayerTests
{
    /// <summary>Fifteen seconds of frames: time for a few walks in among the waits, charges and blasts.</summary>
    private const int Window = 15 * 60;

    private static float PlayerLife => healthBar.healthB!.saludDisminuir;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void The_computer_opponent_takes_life_off_an_idle_player_in_every_fifteen_seconds(ulong seed)
    {
        using var fight = FightFixture.AgainstAi(seed);
        VirtualInput.ReleaseAll();
        fight.FightCall();

        // A knockout and the next round's full bar may fall inside a window: a loss is any frame's.
        for (int window = 1; window <= 3; window++)
        {
            bool taken = false;
            float last = PlayerLife;
            for (int i = 0; i < Window; i++)
            {
                Engine.RunFrame();
                taken |= PlayerLife < last;
                last = PlayerLife;
            }
            Assert.True(taken, $"seed {seed}: no life taken in window {window} (life {PlayerLife})");
        }
    }

    // Not seed 3: there the opponent's launch throws the idle player against the left wall and a
    // super move then carries the opponent within its reach; no blow pushes a fighter through the
    // wall, and the opponent strikes whenever the player is in reach, so it strikes on without a
    // gap and nothing is "between its strikes".
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(4UL)]
    public void Between_its_strikes_the_computer_opponent_goes_on_making_other_decisions(ulong seed)
    {
        using var fight = FightFixture.AgainstAi(seed);
        VirtualInput.ReleaseAll();
        fight.FightCall();
        var ai = fight.Ai;
        var w = fight.Opponent;
        Assert.True(Engine.RunUntil(() => ai.btnGolpear, Window), $"seed {seed}: never struck");

        // Anything but hitting: charging ki, a dash, a jump, a blast or a beam, walking off, or
        // walking in after a decision of no use.
        int deciding = 0, strongPunch = 0;
        for (int i = 0; i < 3 * Window; i++)
        {
            Engine.RunFrame();
            if (w.btnKi || w.btnRun || w.CP || w.btnZuro || ai.salto || ai.test || ai.idActualAction != player2IA.OngoingAction.None)
                deciding++;
            // A knockout's slow motion holds the last punch over many frames: only play at game speed counts.
            if (w.animator.PlayingClip() == w.sHit && Time.Scale == TimeScales.GameSpeed) strongPunch++;
        }

        Assert.True(deciding > 60, $"seed {seed}: other decisions held only {deciding} frames");
        // Dashing in, it lands more chains, each ending in the strong punch; it never stays in it.
        Assert.True(strongPunch < Window, $"seed {seed}: {strongPunch} frames in the strong punch");
    }
}
