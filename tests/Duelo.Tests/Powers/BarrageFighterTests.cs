/*
 * Plays the super special of the barrage character in the hit arena and follows the
 * MachingunPowers shots it puts into play. Two tests start the move straight from its animator
 * state and read the shots after set stretches of game time. The third runs a whole command-line
 * fight and then inspects the scene that fight leaves behind, so nothing may reset the engine
 * between the run and the count.
 */
namespace Duelo.Tests.Powers;

public sealed class BarrageFighterTests
{
    [Fact]
    public void The_barrage_fighters_super_special_fires_shots_that_stop_and_then_dash_at_the_opponent()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f, playerId: SpecialAttackTemplates.BarrageCharacter);
        arena.Player.animator!.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(SpecialAttackTemplates.BarrageEnd + 0.1f);

        var shots = Component.FindAll<MachingunPowers>().Where(m => m.Owner.ActiveInHierarchy).ToList();
        Assert.InRange(shots.Count, 3, 4);
        Assert.All(shots, s => Assert.Equal(HitProtocol.Pico, s.Owner.Tag));
        Assert.False(arena.Player.Owner.GetRequired<warSpecialPower>().Enabled);
        Engine.RunSeconds(MachingunPowers.StopDelayMax + MachingunPowers.AttackDelay);
        // One shot is enough: its box is on again for the dash, or it has already left play.
        Assert.Contains(shots, s => s.caja!.Enabled || !s.Owner.ActiveSelf);
    }

    [Fact]
    public void A_super_special_cut_short_by_a_blow_stops_its_barrage()
    {
        using var arena = FightFixture.Arena(playerX: 0f, opponentX: 2.5f, playerId: SpecialAttackTemplates.BarrageCharacter);
        arena.Player.animator!.Play(SpecialMoveContent.SpecialMove);
        Engine.RunSeconds(SpecialAttackTemplates.BarrageStart + 0.1f);
        var barrage = arena.Player.Owner.GetRequired<warSpecialPower>();
        Assert.True(barrage.Enabled);

        FightFixture.Strike(arena.Player, HitProtocol.Cenemigo);
        Engine.RunSeconds(0.5f);
        // Counted half a second after the blow; from here shots may leave play but none may be
        // added, hence the "at most" below.
        int fired = Component.FindAll<MachingunPowers>().Count(m => m.Owner.ActiveInHierarchy);
        Engine.RunSeconds(2f);

        Assert.False(barrage.Enabled, "the barrage fires on after its move was cut short");
        Assert.True(Component.FindAll<MachingunPowers>().Count(m => m.Owner.ActiveInHierarchy) <= fired);
    }

    [Fact]
    public void A_whole_fight_of_the_barrage_fighter_ends_with_every_shot_back_in_its_pool()
    {
        using var data = new TempDataFolder();
        using var output = new StringWriter();
        var result = Duelo.Cli.FightRunner.Run(new Duelo.Cli.FightOptions(Player: SpecialAttackTemplates.BarrageCharacter, Opponent: 7, Autopilot: true),
            new Duelo.Cli.RunnerOptions(6, data.Path, 20_000), output);
        Assert.Empty(result.Errors);

        // Pooled copies are inactive, so without includeInactive the count would miss them.
        var shots = Component.FindAll<MachingunPowers>(includeInactive: true);
        Assert.Equal(warSpecialPower.ShotCopies, shots.Count);
        Assert.DoesNotContain(shots, s => s.Owner.ActiveInHierarchy);
    }
}
