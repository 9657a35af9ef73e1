using Duelo.Tests.Powers;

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
    // A tower's final boss wins an arcade fight with no finish window, so the moves only those
    // bosses hold are played on the random boss stage, where no opponent is a tower's boss.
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
        int mode = s_towerBosses.Contains(holder) ? GameModes.RandomBossStage : GameModes.Arcade;
        using var fight = FightFixture.Knockout(finishingMoves: true, player: holder == 0 ? 1 : 0, opponent: holder, mode: mode);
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

    // The opponents that are a tower's final boss in an arcade fight.
    private static readonly int[] s_towerBosses = [8, 12, 13, 14, 22];

    private const int DogOwner = 11;

    // The owner at -1.5 facing the other fighter at +1.5 (the opponent's side mirrored), both still.
    private static (warrior Owner, warrior Other) Facing(FightFixture fight, bool opponentSide)
    {
        fight.Ai.Enabled = false;
        if (opponentSide) fight.Place(1.5f, -1.5f);
        else fight.Place(-1.5f, 1.5f);
        Engine.RunFrames(3);
        return opponentSide ? (fight.Opponent, fight.Player) : (fight.Player, fight.Opponent);
    }

    // The reactions a fighter has had since it had <paramref name="seen"/>, and which of them a companion dealt.
    private static List<HitReaction> Since(warrior w, int seen) =>
        [.. w.salud!.Reactions.Skip(Math.Max(0, w.salud.Reactions.Count - (w.salud.ReactionsRecorded - seen)))];

    private static bool ByCompanion(HitReaction r) => r.Target?.GetInParents<mochila>() is not null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dogs_charge_knocks_the_other_fighter_down_and_never_its_owner(bool opponentSide)
    {
        using var fight = FightFixture.Released(player: opponentSide ? 2 : DogOwner, opponent: opponentSide ? DogOwner : 2);
        var (owner, other) = Facing(fight, opponentSide);
        // On its side's shot layer two seconds after it first runs.
        Engine.RunSeconds(1f);
        int ownerSeen = owner.salud!.ReactionsRecorded, otherSeen = other.salud!.ReactionsRecorded;

        owner.crearPowerScript2!.OnEnablePower();
        Assert.True(Engine.RunUntil(() => Since(other, otherSeen).Any(ByCompanion), 150), "the charge never hit");

        Assert.Contains(Since(other, otherSeen), r => ByCompanion(r) && r.Method == nameof(saludWarrior.hitDerribador));
        Engine.RunSeconds(3f);
        Assert.DoesNotContain(Since(owner, ownerSeen), ByCompanion);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ally_lands_runs_in_on_the_ground_strikes_the_other_fighter_and_lends_a_hand_at_its_owners_side(bool opponentSide)
    {
        using var fight = FightFixture.Released(player: opponentSide ? 2 : CompanionContent.AllyOwner, opponent: opponentSide ? CompanionContent.AllyOwner : 2);
        var (owner, other) = Facing(fight, opponentSide);
        // The other fighter stands just past where the ally strikes.
        FightFixture.Place(other, owner.Transform.Position.X + (opponentSide ? -1f : 1f));
        Engine.RunFrames(2);
        int ownerSeen = owner.salud!.ReactionsRecorded, otherSeen = other.salud!.ReactionsRecorded;
        var allyObj = owner.crearPowerScript2!.specialForces[0];
        var ally = allyObj.GetRequired<mochila>();
        allyObj.SetActive(true);
        float ground = owner.Transform.Position.Y;

        Assert.True(Engine.RunUntil(() => ally.matar, 600), "the ally never struck");
        // It came down and ran in on the ground; what the owner throws now starts beside it, at hand height.
        Assert.True(MathF.Abs(allyObj.Transform.Position.Y - ground) < 0.2f, $"the ally stands at y {allyObj.Transform.Position.Y}");
        var hand = owner.podPosition!.Position;
        Assert.True(MathF.Abs(hand.X - owner.Transform.Position.X) < 1.5f && hand.Y < 1.5f, $"the lent hand is at {hand}");
        Assert.True(Engine.RunUntil(() => Since(other, otherSeen).Any(ByCompanion), 100), "the strike never hit");
        Engine.RunSeconds(4.5f);
        Assert.False(allyObj.ActiveSelf);
        Assert.DoesNotContain(Since(owner, ownerSeen), ByCompanion);
    }

    [Fact]
    public void The_dogs_finish_reaches_the_loser_from_wherever_its_charge_left_it_and_then_ends()
    {
        using var fight = FinishingMoveTests.Open(player: DogOwner, opponent: 2);
        var dog = fight.Player.perroMochi!;
        // The dog is off on a charge, past the loser, when the finish starts.
        fight.Player.crearPowerScript2!.OnEnablePower();
        FinishingMoveTests.PressFinish(fight);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 1500), "the finish never ended");
        Assert.True(dog.matar);
        Engine.RunSeconds(1f);
        // Its charge is over, a little past the body.
        float x = dog.Transform.Position.X;
        Engine.RunSeconds(1f);
        Assert.Equal(x, dog.Transform.Position.X);
        Assert.True(MathF.Abs(x - fight.Opponent.Transform.Position.X) < mochila.FinishRunOff + 1f, $"the dog stopped at x {x}");
    }

    // Life a side has lost so far (its bar's full length is set once the fight has begun).
    private static float Lost(FightFixture fight, bool opponentSide) =>
        opponentSide ? fight.Side.salud - fight.OpponentLife : fight.Hud.salud - fight.PlayerLife;
}
