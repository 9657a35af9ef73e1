namespace Duelo.Tests.Core.Match;

public class BlockTests
{
    private static void Stand(player2IA ai)
    {
        ai.posibilidades = [2];
        ai.otrasPosibilidades = [2];
        // Any life is low enough to dodge, and a thrown projectile always arms the dodge mode.
        ai.saludEvacion = 1000f;
        ai.jumpPosibilities = [1];
    }

    // Hits the player lands on the opponent, as the hit dispatch counts them on the hub.
    private static void LandHits(int hits)
    {
        for (int i = 0; i < hits; i++) estadoJuego.estJuego!.funcionPuntosCombo();
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_player_combo_past_9_switches_the_block_mode_on_and_an_announced_attack_is_blocked(int hits, bool blocks)
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        FightFixture.Place(fight.Opponent, fight.Player.Transform.Position.X + 2.5f);
        fight.FightCall();
        Engine.RunFrames(10);

        // The player's attack is announced to the opponent, then its hits land.
        fight.Opponent.ataqueEnemigo = true;
        LandHits(hits);
        // The cap is raised in one frame, the block mode follows in the next, the block in the third.
        Engine.RunFrames(3);

        Assert.Equal(blocks, fight.Opponent.bloqueando);
        Assert.Equal(blocks, fight.Opponent.animator!.GetBool("bloqueo"));
        Assert.Equal(blocks ? 1 : 0, fight.Ai.idBloquear);
        Assert.Equal(blocks ? player2IA.WideRange : 1f, fight.Ai.originalGolpearDistance);
    }

    [Fact]
    public void The_combo_cap_widens_the_range_for_2_s_and_the_block_mode_outlasts_it_until_the_warning_ends()
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        FightFixture.Place(fight.Opponent, fight.Player.Transform.Position.X + 2.5f);
        fight.FightCall();
        fight.Opponent.ataqueEnemigo = true;
        LandHits(10);
        Engine.RunFrame();
        Assert.True(fight.Ai.topeGolpes);
        float capped = Time.Now;

        Engine.RunSeconds(1.9f);
        Assert.Equal(player2IA.WideRange, fight.Ai.originalGolpearDistance);
        Engine.RunSeconds(0.2f);
        Assert.True(Time.Now - capped > player2Manipulator.ComboCapTime);
        Assert.Equal((0, 1f, false), (fight.Ai.idTopeGolpes, fight.Ai.originalGolpearDistance, fight.Ai.topeGolpes));
        Assert.Equal(1, fight.Ai.idBloquear);
        Assert.True(fight.Opponent.bloqueando);

        // The warning over, the block is released while the block mode stays on.
        fight.Opponent.ataqueEnemigo = false;
        Engine.RunFrame();
        Assert.False(fight.Opponent.bloqueando);
        Assert.Equal(1, fight.Ai.idBloquear);
    }

    [Fact]
    public void In_dodge_mode_a_player_within_2_7_is_blocked_and_a_farther_one_is_not()
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        float px = fight.Player.Transform.Position.X;
        FightFixture.Place(fight.Opponent, px + 2.7f);
        fight.FightCall();
        // A projectile thrown at the opponent arms the dodge mode below its dodge life.
        fight.Ai.activarEvacion();
        Assert.Equal(1, fight.Ai.idEvacion);
        fight.Opponent.ataqueEnemigo = true;
        Engine.RunFrames(2);
        Assert.Equal(1, fight.Ai.idBloquear);
        Assert.True(fight.Opponent.bloqueando);

        // Farther away the dodge mode leaves the block mode alone.
        fight.Ai.idBloquear = 0;
        FightFixture.Place(fight.Opponent, px + 2.75f);
        Engine.RunFrames(2);
        Assert.Equal(0, fight.Ai.idBloquear);
        Assert.False(fight.Opponent.bloqueando);
    }
}
