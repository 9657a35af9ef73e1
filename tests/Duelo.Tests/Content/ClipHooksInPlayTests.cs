/*
 * Runs real fights and checks the effects of clip events by timing: a test notes a baseline,
 * starts a clip or a finish, advances the engine to just past the moment an event is due, and
 * compares counts, positions and flags with the baseline. The move tests start from Facing, which
 * gives them the fight and its two fighters by role, so the same assertions serve either side. The
 * finishing tests instead win a fight first, through PlayerFinishes or ComputerFinishes, and then
 * follow winner and loser. Each test must dispose the fixture that these helpers hand over.
 */
using Duelo.Tests.Powers;

namespace Duelo.Tests.Content;

/// <summary>
/// The hooks the fighters' clips call, played in whole versus fights from either side: the
/// super special's scattered blasts, the special explosion, the grab's
/// blows and the finishing moves' crater, bone cracks, cry and put-away weapon.
/// </summary>
public sealed class ClipHooksInPlayTests
{
    // The fighter of character <paramref name="id"/> on <paramref name="side"/> against character
    // <paramref name="other"/>, the computer held, <paramref name="apart"/> apart and facing.
    internal static (FightFixture Fight, warrior Own, warrior Other) Facing(int id, int side, float apart, int other = 0)
    {
        var fight = FightFixture.Released(player: side == 0 ? id : other, opponent: side == 1 ? id : other);
        fight.Ai.Enabled = false;
        // Place takes the player's x first, so swapping the signs keeps the fighter under test on
        // the left from either side: with apart 6 it stands at -3 and the other at 3.
        if (side == 0) fight.Place(-apart / 2f, apart / 2f);
        else fight.Place(apart / 2f, -apart / 2f);
        Engine.RunFrames(3);
        return side == 0 ? (fight, fight.Player, fight.Opponent) : (fight, fight.Opponent, fight.Player);
    }

    // The reactions a fighter has had since it had <paramref name="seen"/>.
    internal static IEnumerable<HitReaction> Since(warrior w, int seen) =>
        w.salud!.Reactions.Skip(Math.Max(0, w.salud.Reactions.Count - (w.salud.ReactionsRecorded - seen)));

    /// <summary>
    /// Matches by name prefix, so a blast whose name carries a suffix still counts. Blasts of both
    /// fighters are included, which is why callers compare with a count taken beforehand.
    /// </summary>
    private static int Blasts() => Component.FindAll<poder>().Count(p => p.Owner.Name.StartsWith(PowerTemplates.Blast.Name, StringComparison.Ordinal));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_super_special_scatters_two_free_blasts_and_closes_with_a_fresh_one(int side)
    {
        var (fight, own, _) = Facing(3, side, apart: 6f);
        // A deconstructed tuple element cannot be declared with using, so this second name for the
        // fixture is what disposes it when the test ends.
        using var _f = fight;
        float ki = own.kiAcumulacion;
        int before = Blasts(), reactions = own.salud!.ReactionsRecorded;

        // Playing the state directly starts the clip at a known moment, so the event times below
        // can be counted from here.
        own.animator!.Play(SpecialMoveContent.SpecialMove);
        // The extra 0.05 s puts the check just after the last scatter event instead of on its
        // edge.
        Engine.RunSeconds(FighterPowerAnimations.ScatterFrames[^1] + 0.05f);
        Assert.Equal(before + FighterPowerAnimations.ScatterFrames.Length, Blasts());
        var hand = own.podPosition!.Position;
        Assert.All(Component.FindAll<poder>().Where(p => p.Owner.Name.StartsWith(PowerTemplates.Blast.Name, StringComparison.Ordinal)),
            p => Assert.True(MathF.Abs(p.Transform.Position.Y - hand.Y) < 0.6f, $"a blast at {p.Transform.Position}, the hand at {hand}"));
        // The 0.05 s from the previous run carries over, so adding only the difference between the
        // two times ends 0.05 s after the closing blast.
        Engine.RunSeconds(FighterPowerAnimations.LastBlastFrame - FighterPowerAnimations.ScatterFrames[^1]);
        Assert.Equal(before + FighterPowerAnimations.ScatterFrames.Length + 1, Blasts());
        // The move's blasts cost nothing, and none of them turns on its thrower.
        Assert.True(own.kiAcumulacion >= ki, $"ki {ki} fell to {own.kiAcumulacion}");
        // Leaves the blasts another second in flight, so one that came back on its thrower would
        // have time to register as a reaction.
        Engine.RunSeconds(1f);
        Assert.Equal(0, own.salud!.ReactionsRecorded - reactions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_special_explosion_goes_off_on_the_ground_at_the_hand_and_its_volume_strikes_the_other_fighter_once(int side)
    {
        var (fight, own, other) = Facing(FighterSpecialHooks.ExplosionCharacter, side, apart: 1.6f);
        using var _f = fight;
        int seen = other.salud!.ReactionsRecorded;
        // Taken before the clip runs, while the field is at hand; the assertions below then follow
        // this same object after it has no parent.
        var blast = own.docombo!.specialXplotion!;

        own.animator!.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(FighterSpecialHooks.ExplosionFrame + 0.05f);

        Assert.True(blast.ActiveInHierarchy, "the explosion never went off");
        Assert.Null(blast.Transform.Parent);
        Assert.Equal(0f, blast.Transform.Position.Y);
        // The layer must follow the side that fired.
        Assert.Equal(side == 0 ? PhysicsLayers.PlayerShot : PhysicsLayers.OpponentShot, blast.Layer);
        Engine.RunSeconds(FighterSpecialHooks.ExplosionClose - FighterSpecialHooks.ExplosionFrame);
        var struck = Since(other, seen).Select(r => r.Method).ToList();
        // Exactly one: a volume that struck again while it stayed open would give 2. Reactions by
        // other methods are left out of the count.
        Assert.Equal(1, struck.Count(m => m == nameof(saludWarrior.cenemigo6Pain)));
        // Looks through the whole recorded list, not just the part since the clip began, so one
        // such reaction at any recorded time fails the test.
        Assert.DoesNotContain(own.salud!.Reactions, r => r.Method == nameof(saludWarrior.cenemigo6Pain));
    }

    // The grabbing characters: their super move 2 rushes in and catches.
    private const int Grabber = 5;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_grab_stuns_and_holds_the_caught_fighter_ends_with_a_heavy_blow_and_the_grabber_cannot_be_struck_meanwhile(int side)
    {
        var (fight, own, other) = Facing(Grabber, side, apart: 1.4f);
        using var _f = fight;
        var grab = own.Owner.GetRequired<specialMoveScript>();
        var shield = own.Owner.GetRequired<inmunidad>();
        int seen = other.salud!.ReactionsRecorded;

        own.animator!.Play("superMove2");
        // The rush has no fixed length here, so the test waits for the blows clip itself; GrabHold
        // and GrabRelease are then counted from its start.
        Assert.True(Engine.RunUntil(() => own.animator.CurrentClipName(0) == SpecialMoveContent.GrabBlows, 120), "the grab never caught");
        Engine.RunSeconds(FighterSpecialHooks.GrabHold + 0.05f);
        Assert.True(other.animator!.GetBool("stun"));
        Assert.True(shield.Enabled && own.salud!.inmune, "the grabber can be struck while it holds");
        // Compared to two decimals: the caught fighter has to be at the grab's hold point, not
        // merely near the grabber.
        Assert.Equal(grab.enemyPos!.Transform.Position.X, other.Transform.Position.X, 2);
        Engine.RunSeconds(FighterSpecialHooks.GrabRelease - FighterSpecialHooks.GrabHold);

        var blows = Since(other, seen)
            .Where(r => r.Method == nameof(saludWarrior.cenemigo5Pain)).Select(r => r.A).ToList();
        // Other blows by the same method may be in the list; the heavy one is recognised by its
        // value of 3.
        Assert.Contains(3f, blows);
        // Shield, immunity and stun must all be undone by the release, or a fighter would leave
        // the grab still protected or still stunned.
        Assert.False(shield.Enabled);
        Assert.False(own.salud.inmune);
        Assert.False(other.animator.GetBool("stun"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_mirror_match_both_copies_turn_their_hair_cyan_and_the_opponents_colour_remap_sets_it_apart(bool mirror)
    {
        // Without the mirror the pairing is 2 against 4, the control case: the comparisons with
        // the flag below then demand that neither fighter's hair is cyan.
        using var fight = FightFixture.Released(player: 2, opponent: mirror ? 2 : 4);
        // Past the standing clip's first loop.
        Engine.RunSeconds(1.2f);

        Assert.Equal(mirror, HairColour(fight.Opponent) == Color.Cyan);
        Assert.Equal(mirror, HairColour(fight.Player) == Color.Cyan);
        Assert.Equal(mirror, fight.Opponent.Owner.GetRequired<ColorRemap>().Enabled);
        Assert.False(fight.Player.Owner.GetRequired<ColorRemap>().Enabled);
    }

    internal static Color HairColour(warrior w) =>
        w.cabello!.GetRequired<SpriteRenderer>().Materials[0]!.GetColor(Material.ColorProperty);

    /// <summary>
    /// Each row reads loser, winner, whether the computer wins. In { 1, 15, true } the player is
    /// character 1 and loses to the computer's 15.
    /// </summary>
    public static TheoryData<int, int, bool> Finishes => new()
    {
        // The plain decapitation by the player, the weapon holder's move by the computer, the
        // strong hits (three steps) by either side.
        { 0, 1, false },
        { 1, 15, true },
        { 6, 2, false },
        { 2, 6, true },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void A_finishing_move_cries_out_cracks_bones_at_each_step_and_leaves_a_crater_under_the_loser(int loserId, int winnerId, bool computerWins)
    {
        // The two helpers take the player's character first, so the winner leads in one call and
        // the loser in the other.
        using var fight = computerWins ? ComputerFinishes(loserId, winnerId) : PlayerFinishes(winnerId, loserId);
        var (winner, loser) = computerWins ? (fight.Opponent, fight.Player) : (fight.Player, fight.Opponent);
        var move = winner.fatalidad!;
        int steps = FinishingMoveContent.StepsOf(move.idFatalitie);
        // The recorder and the journal mark are set before the finishing clip is awaited, so
        // shakes and sounds from its very start are caught.
        var shakes = fight.Hub.Owner.Add<ShakeRecorder>();
        int audio = Audio.Journal.Count;
        Assert.True(Engine.RunUntil(() => winner.animator!.CurrentClipName(0) == FinishingMoveContent.FinishState, 600), "the finishing clip never played");
        // Steps are numbered from zero: with three steps this runs to the time of step 2, plus 0.1
        // s for its events to take effect.
        Engine.RunSeconds(FinishingMoveContent.StepTime(steps - 1, steps) + 0.1f);

        var heard = Audio.Journal.Skip(audio).Select(e => e.Clip).ToList();
        Assert.Contains(FighterTemplates.NameOf(winnerId) + "_fireScream", heard);
        // An exact count, so a step that stays silent fails the test as surely as one that cracks
        // twice.
        Assert.Equal(steps, heard.Count(c => c.StartsWith("boneCrack", StringComparison.Ordinal)));
        var under = loser.cuerpo!.Transform.Position.X;
        Assert.Contains(Component.FindAll<stonesExplotions>(), s => s.idAction == stonesExplotions.CraterWithDebris && MathF.Abs(s.Transform.Position.X - under) < 0.01f);
        Assert.Contains(warrior.FinishCraterShake, shakes.Shakes);
        Assert.Equal(fatalidad.MeatSortingLayer, move.carneTorzo!.GetRequired<SpriteRenderer>().SortingLayerName);
        // Only winners that have this child object are checked; for the others the block is
        // skipped.
        if (winner.Owner.FindChild(FighterFinishingLooks.HeldWeaponName) is { } weapon)
        {
            Assert.False(weapon.ActiveSelf);
            // Being inactive is not enough: the weapon must also have been moved far out along x,
            // beyond 100.
            Assert.True(weapon.Transform.Position.X > 100f, $"the weapon lies at {weapon.Transform.Position}");
        }
    }

    private static FightFixture PlayerFinishes(int player, int opponent)
    {
        var fight = FinishingMoveTests.Open(player, opponent);
        FinishingMoveTests.PressFinish(fight);
        return fight;
    }

    private static FightFixture ComputerFinishes(int player, int opponent)
    {
        var fight = FightFixture.Knockout(finishingMoves: true, player: player, opponent: opponent);
        fight.Hud.probabilidadesFinalAtack = [1];
        // The player has to fall in two rounds before the computer can finish; the second fall
        // waits on the time the first one returned.
        float first = fight.Round(playerFalls: true);
        FightFixture.RunUntil(first, 6.5f);
        fight.Round(playerFalls: true);
        // Either sign is accepted as the start, the move component enabled or the animator's
        // finish flag set, so the caller gets the fight before it looks for the finishing clip.
        Assert.True(Engine.RunUntil(() => fight.Opponent.fatalidad!.Enabled || fight.Opponent.animator!.GetBool(warrior.FinishBool), 1800),
            "the computer never started its move");
        return fight;
    }
}
