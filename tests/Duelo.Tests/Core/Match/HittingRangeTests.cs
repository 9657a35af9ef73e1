namespace Duelo.Tests.Core.Match;

public class HittingRangeTests
{
    // Only waits are drawn, so the fighter stays where it is put; the big hit is the only kind.
    private static void StandAndBigHit(player2IA ai)
    {
        ai.posibilidades = [2];
        ai.otrasPosibilidades = [2];
        ai.posibilidadesTipoGolpes = [1, 1];
        ai.idPosibilidadesagachar = [1];
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    [InlineData(-0.99f, true)]
    [InlineData(-1.0f, false)]
    public void With_the_base_range_1_the_player_is_in_range_only_strictly_inside_it(float d, bool hits)
    {
        using var fight = FightFixture.AgainstAi(tune: StandAndBigHit);
        float px = fight.Player.Transform.Position.X;
        FightFixture.Place(fight.Opponent, px + d);
        fight.FightCall();

        // The first hit comes timeToGolpear (0.6 s) after entering the range; the button stays held.
        // Read at the press: the blow that follows pushes the player out of range.
        bool armed = false;
        bool pressed = FightFixture.Seen(90, () =>
        {
            if (fight.Opponent.btnBigHit && !armed) armed = fight.Ai.atacarGolpers;
            return fight.Opponent.btnBigHit;
        });

        Assert.Equal(hits, pressed);
        Assert.Equal(hits, armed);
        Assert.Equal(1f, fight.Ai.distanciaGolpear);
    }

    [Fact]
    public void Leaving_the_range_releases_the_hit_and_restarts_the_decisions()
    {
        using var fight = FightFixture.AgainstAi(tune: StandAndBigHit);
        float px = fight.Player.Transform.Position.X;
        FightFixture.Place(fight.Opponent, px + 0.5f);
        fight.FightCall();
        Assert.True(FightFixture.Seen(60, () => fight.Opponent.btnBigHit));

        FightFixture.Place(fight.Opponent, px + 3f);
        Engine.RunFrame();

        Assert.False(fight.Opponent.btnBigHit);
        Assert.False(fight.Ai.btnGolpear);
        Assert.Equal(0, fight.Ai.idGolpear);
        Assert.True(fight.Ai.IsScheduled(nameof(player2IA.acciones)));
    }

    [Fact]
    public void Getting_more_than_1_35_apart_shrinks_the_range_for_one_test_3_to_4_s_later()
    {
        using var fight = FightFixture.AgainstAi(tune: StandAndBigHit);
        float px = fight.Player.Transform.Position.X;
        FightFixture.Place(fight.Opponent, px + 1.35f);
        fight.FightCall();
        Engine.RunFrames(10);
        Assert.False(fight.Ai.cambiarDistanGolpe);

        // 1.1 is outside the base range 1 but inside the shrunk 1.15 the timer sets.
        FightFixture.Place(fight.Opponent, px + 1.36f);
        Engine.RunFrame();
        Assert.True(fight.Ai.cambiarDistanGolpe);
        float apart = Time.Now;
        // Every frame puts the base range back, so only the timer's range takes 1.1 in: 3 to 4 s later.
        FightFixture.Place(fight.Opponent, px + 1.1f);
        Assert.True(Engine.RunUntil(() => fight.Ai.atacarGolpers, 300), "never in range at 1.1");
        Assert.InRange(Time.Now - apart, 3f, 4f + Time.Delta);
    }
}
