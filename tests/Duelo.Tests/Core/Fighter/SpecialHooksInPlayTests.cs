/*
 * Plays animator states directly in a live arena and checks the effect each one sets off: the
 * lunge state must switch on a push component, and the ally's strike state must send a shot out of
 * the player's pool. The hooks are never called by hand, so the timing constants of
 * FighterSpecialHooks are tested together with the effects.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The strong punch's push and the ally's throw, the two small hooks of the fighters' specials.</summary>
public sealed class SpecialHooksInPlayTests
{
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(3f, 0f)]
    public void The_strong_punch_pushes_the_fighter_the_way_it_faces(float playerX, float opponentX)
    {
        using var arena = FightFixture.Arena(playerX, opponentX);
        var fighter = arena.Player;
        var leap = fighter.Owner.GetRequired<alejarOatacar>();
        fighter.animator!.Play(FighterSpecialHooks.LungeState);
        Assert.True(Engine.RunUntil(() => leap.Enabled, 100), "no push");
        float x = fighter.Transform.Position.X;
        Engine.RunSeconds(FighterSpecialHooks.LungeTime);

        // The sign folds both cases into one check: from x -3 toward 0 it is +1, from x 3 it is
        // -1, so a push toward the opponent comes out positive either way.
        float toward = MathF.Sign(opponentX - playerX);
        Assert.True((fighter.Transform.Position.X - x) * toward > 0.1f, $"the push from x {playerX} went to {fighter.Transform.Position.X:0.00}");
        Engine.RunSeconds(0.1f);
        Assert.False(leap.Enabled);
    }

    [Fact]
    public void An_allys_strike_throws_its_owners_first_super_power()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 4f, playerId: CompanionContent.AllyOwner);
        var owner = arena.Player;
        var ally = owner.crearPowerScript2!.specialForces[0];
        ally.SetActive(true);
        ally.GetRequired<Animator>().Play(FighterSpecialHooks.AllyStrikeState);
        Engine.RunSeconds(FighterSpecialHooks.AllyThrow + 0.05f);

        var thrown = poolObject.Current!.superPowersList!.Where(s => s.ActiveSelf).Select(s => s.GetRequired<superPowers>()).ToList();
        var shot = Assert.Single(thrown);
        Assert.Equal(FighterRoster.Rows[CompanionContent.AllyOwner].PowerKind1, shot.IdTipoPower);
        Assert.True(shot.player1);
    }
}
