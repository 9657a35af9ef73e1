using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;
using Duelo.Tests.Fixtures;

namespace Duelo.Tests.Content;

/// <summary>
/// Whole versus fights with the real roster, played from either side: what a character's moves
/// throw, strike and bring in reaches the other fighter, never its own.
/// </summary>
public sealed class BothSidesTests
{
    // The characters whose second super move throws something that used to land on the thrower:
    // the falling hazard (5, 17) and the static hit zone at the hand (9).
    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(17, false)]
    [InlineData(17, true)]
    [InlineData(9, false)]
    [InlineData(9, true)]
    public void A_second_super_move_never_hurts_its_own_thrower(int character, bool opponentSide)
    {
        using var fight = FightFixture.Released(player: opponentSide ? 0 : character, opponent: opponentSide ? character : 0);
        fight.Ai.Enabled = false;
        var thrower = opponentSide ? fight.Opponent : fight.Player;
        // Far apart: nothing the move throws can come back off the other fighter.
        if (opponentSide) fight.Place(-6f, 5f);
        else fight.Place(-5f, 6f);
        float lost = Lost(fight, opponentSide);
        int reactions = thrower.salud!.ReactionsRecorded;

        thrower.docombo!.superMove2Test = true;
        Engine.RunFrame();
        Assert.True(thrower.docombo.superMove2, "super move 2 never started");
        Engine.RunSeconds(3f);

        Assert.Equal(lost, Lost(fight, opponentSide));
        Assert.Equal(reactions, thrower.salud.ReactionsRecorded);
    }

    // Every finishing move but the empty one, each performed by the computer: the character
    // that holds it (one the computer can play, never 9 or 10, who never finish) beats the player.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void The_computer_performs_every_finishing_move(int move)
    {
        int holder = Enumerable.Range(0, FighterTemplates.Count)
            .FirstOrDefault(id => id is not (9 or 10) && FinishingMoveContent.MoveOf(id) == move, -1);
        Assert.True(holder >= 0, $"no character the computer plays holds move {move}");
        using var fight = FightFixture.Knockout(finishingMoves: true, player: holder == 0 ? 1 : 0, opponent: holder);
        fight.Hud.probabilidadesFinalAtack = [1];
        float first = fight.Round(playerFalls: true);
        FightFixture.RunUntil(first, 6.5f);
        fight.Round(playerFalls: true);
        var mine = fight.Opponent.fatalidad!;
        int? held = null;
        Assert.True(Engine.RunUntil(() =>
        {
            if (!mine.Enabled) held = mine.idFatalitie;
            return mine.Enabled;
        }, 1800), "the computer never started its move");
        Assert.Equal(move, held);
    }

    // Life a side has lost so far (its bar's full length is set once the fight has begun).
    private static float Lost(FightFixture fight, bool opponentSide) =>
        opponentSide ? fight.Side.salud - fight.OpponentLife : fight.Hud.salud - fight.PlayerLife;
}
