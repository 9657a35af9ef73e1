/*
 * Plays the special-move clip directly on the flurry character, without input, and follows its
 * punches from the pool to the victim's lost life. Each side has its own punch list and hit tag,
 * so the test runs once per side. The same arena then interrupts the special with a pain clip,
 * after which the flurry object and its punches must be inactive.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The punch flurry of character 13, thrown from either side with that side's punches.</summary>
public sealed class PunchFlurryInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_flurry_throws_its_sides_punches_and_hurts_the_other_fighter(int side)
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 1.4f,
            playerId: side == 0 ? SpecialAttackTemplates.FlurryCharacter : 0,
            opponentId: side == 1 ? SpecialAttackTemplates.FlurryCharacter : 0);
        var (puncher, victim) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        float life = side == 0 ? arena.OpponentLife : arena.PlayerLife;
        puncher.animator!.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(SpecialAttackTemplates.FlurryStart + 0.25f);

        var pool = poolObject.Current!;
        var own = (side == 0 ? pool.PunchList : pool.OpponentPunchList)!;
        var punches = own.Where(p => p.ActiveSelf).ToList();
        // Needed before the tag check, which would pass on an empty list.
        Assert.NotEmpty(punches);
        Assert.All(punches, p => Assert.Equal(side == 0 ? HitProtocol.ComboStrong : HitProtocol.Cenemigo2, p.Tag));
        // Only the puncher's side gets a list; the other stays null.
        Assert.Null(side == 0 ? pool.OpponentPunchList : pool.PunchList);
        Assert.True(victim.salud!.ReactionsRecorded > 0, "the punches hurt nobody");
        Assert.True((side == 0 ? arena.OpponentLife : arena.PlayerLife) < life);

        // Cut short by a hit, the special stops its punches.
        puncher.animator.Play("vePain");
        Engine.RunSeconds(0.5f);
        Assert.False(puncher.Owner.FindChild(SpecialAttackTemplates.FlurryName)!.ActiveSelf);
        Assert.DoesNotContain(own, p => p.ActiveSelf);
    }
}
