/*
 * Checks how the computer opponent picks its actions: a draw from posibilidades first, then one
 * from otrasPosibilidades when the drawn action is of no use. Each test narrows both tables to one
 * entry, so the path is known in advance. The fight call starts the chain; an action under way has
 * its end scheduled as terminar, while a pause has the next draw scheduled as acciones.
 */
namespace Duelo.Tests.Core.Match;

public class DecisionTests
{
    [Fact]
    public void Drawing_the_approach_walks_the_opponent_to_the_player_and_it_hits_in_range()
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            // The two tables number their actions differently: the approach is 0 here but 1 in the
            // secondary table, while 1 in this table charges ki.
            ai.posibilidades = [0];
            ai.otrasPosibilidades = [1];
            ai.posibilidadesTipoGolpes = [1, 1];
        });
        FightFixture.Place(fight.Opponent, fight.Player.Transform.Position.X + 4f);
        fight.FightCall();

        float nearest = float.MaxValue;
        bool walkedLeft = false, hit = false;
        for (int i = 0; i < 200; i++)
        {
            // The buttons may be down for only a few frames, so they are gathered after each one;
            // a look at the end alone could miss the hit. The distance likewise keeps its minimum.
            Engine.RunFrame();
            nearest = Math.Min(nearest, Math.Abs(fight.Opponent.Transform.Position.X - fight.Player.Transform.Position.X));
            walkedLeft |= fight.Opponent.btnLeft;
            hit |= fight.Opponent.btnBigHit;
        }

        Assert.True(walkedLeft);
        Assert.True(nearest < 1f, $"came no nearer than {nearest}");
        Assert.False(fight.Opponent.btnRigh);
        Assert.True(hit);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(1.9f, false)]
    public void Drawing_ki_charges_until_the_side_is_full_unless_the_player_is_within_2(float d, bool charges)
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            ai.posibilidades = [1];
            ai.otrasPosibilidades = [2];
        });
        FightFixture.Place(fight.Opponent, fight.Player.Transform.Position.X + d);
        fight.FightCall();
        var side = player2Manipulator.player2!;

        bool charged = FightFixture.Seen(60, () => fight.Opponent.ki);

        Assert.Equal(charges, charged);
        // The side's ki sum must agree with the button: it grows at distance 4 and stays at zero
        // at 1.9, where the player is too near.
        Assert.Equal(charges, side.KiSum > 0f);
    }

    [Fact]
    public void A_chain_whose_every_draw_fails_pauses_instead_of_drawing_forever()
    {
        // Beams only, and no ki for one: every main and secondary draw fails at once.
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            ai.posibilidades = [4];
            ai.otrasPosibilidades = [4];
        });
        fight.FightCall();
        var ai = fight.Ai;

        // Reaching this line already shows that the failing draws came to an end within the fight
        // call. No action is under way, and the next draw waits on the schedule.
        Assert.True(ai.IsScheduled(nameof(player2IA.acciones)));
        Assert.False(ai.test);
        Engine.RunSeconds(5f);
        // After 5 s of draws that cannot succeed another one is still pending, so the chain
        // neither dies nor fires a beam.
        Assert.True(ai.IsScheduled(nameof(player2IA.acciones)));
        Assert.False(fight.Opponent.btnZuro);
    }

    [Fact]
    public void An_action_of_no_use_goes_to_the_secondary_draw_at_once()
    {
        // The beam fails from 2.6 exactly (the test is strict); the secondary approach follows in the same call.
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            ai.posibilidades = [4];
            ai.otrasPosibilidades = [1];
        });
        FightFixture.Place(fight.Opponent, fight.Player.Transform.Position.X + 2.6f);
        fight.FightCall();

        // No frame is run after the fight call, so the approach must have begun inside it. A
        // scheduled acciones would mean the chain had paused instead of trying the secondary
        // table.
        Assert.True(fight.Ai.test);
        Assert.True(fight.Ai.IsScheduled(nameof(player2IA.terminar)));
        Assert.False(fight.Ai.IsScheduled(nameof(player2IA.acciones)));
    }
}
