namespace Duelo.Tests.Content;

/// <summary>
/// Two clip-driven hooks in whole versus fights from either side: the follow-up kick that a
/// landed super move 1 hands its fighter through the box's relay, and the demon form's own super
/// special, which drops the other side's meter and restocks the demon's projectiles.
/// </summary>
public sealed class FollowUpAndDemonSpecialTests
{
    // Plays <paramref name="start"/> on <paramref name="w"/> for <paramref name="seconds"/>, frame by
    // frame, and tells whether the fighter went on into <paramref name="into"/> meanwhile.
    private static bool PlaysInto(warrior w, string start, string into, float seconds)
    {
        w.animator!.Play(start);
        bool seen = false;
        for (float t = 0f; t < seconds; t += Engine.DefaultFrameTime)
        {
            Engine.RunFrames(1);
            seen |= w.animator.PlayingClip() == into;
        }
        return seen;
    }

    [Theory]
    [InlineData(0, 1.6f, true)]
    [InlineData(1, 1.6f, true)]
    [InlineData(0, 8f, false)]
    [InlineData(1, 8f, false)]
    public void A_landed_super_move_1_goes_on_into_the_follow_up_kick_and_a_miss_does_not(int side, float apart, bool lands)
    {
        var (fight, own, other) = ClipHooksInPlayTests.Facing(FighterSpecialHooks.FollowUpCharacter, side, apart);
        using var _f = fight;
        int seen = other.salud!.ReactionsRecorded;

        Assert.Equal(lands, PlaysInto(own, "superMove1", FighterSpecialHooks.FollowUpState, 1.6f));
        Assert.Equal(lands, ClipHooksInPlayTests.Since(other, seen).Any());
        // The next super move 1 follows up as well: one follow-up does not lock out the next.
        if (!lands) return;
        fight.Place(side == 0 ? -apart / 2f : apart / 2f, side == 0 ? apart / 2f : -apart / 2f);
        Engine.RunSeconds(1.5f);
        Assert.True(PlaysInto(own, "superMove1", FighterSpecialHooks.FollowUpState, 1.6f), "the second super move 1 did not follow up");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void The_demon_forms_super_special_drops_the_other_sides_meter_and_restocks_its_own_pool(int side, bool demonForm)
    {
        var (fight, own, _) = ClipHooksInPlayTests.Facing(FighterDemonForm.DemonCharacter, side, apart: 8f);
        using var _f = fight;
        var pools = poolObject.Current!;
        var playerPool = pools.deamonPowerList;
        var opponentPool = pools.deamonPowerList2;
        float hud = fight.Hud.trans, sideTrans = fight.Side.trans, sideMain = fight.Side.mainTransValor;

        own.animator!.SetBool("demonio", demonForm);
        own.animator.SetTrigger(SpecialMoveContent.SpecialMove);
        Engine.RunFrames(1);
        Assert.Equal(demonForm ? FighterDemonForm.DemonSpecialState : SpecialMoveContent.SpecialMove, own.animator.CurrentStateName());
        // Either way the fighter's code sees its super special.
        Assert.Equal(SpecialMoveContent.SpecialMove, own.animator.PlayingClip());
        Engine.RunSeconds(FighterDemonForm.RestockFrame + 0.05f);
        bool player = side == 0 && demonForm, opponent = side == 1 && demonForm;
        // The other side's meter drops; the demon's own side is left as it was.
        Assert.Equal(opponent ? 50f : hud, fight.Hud.trans);
        Assert.Equal(player ? (50f, 50f) : (sideTrans, sideMain), (fight.Side.trans, fight.Side.mainTransValor));
        // Only the demon's own side's pool is stocked afresh.
        Assert.Equal(player, !ReferenceEquals(playerPool, pools.deamonPowerList));
        Assert.Equal(opponent, !ReferenceEquals(opponentPool, pools.deamonPowerList2));
        // The demon's own special still fires its shots from the restocked pool.
        Engine.RunSeconds(FighterDemonForm.DemonShotTimes[^1] - FighterDemonForm.RestockFrame);
        var shots = (side == 0 ? pools.deamonPowerList : pools.deamonPowerList2)!;
        Assert.Contains(shots, s => s.ActiveSelf);
    }
}
