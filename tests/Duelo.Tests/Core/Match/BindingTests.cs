namespace Duelo.Tests.Core.Match;

/// <summary>The opponent binding by kind, its hitting distance, and the fight call that switches the computer on.</summary>
public sealed class BindingTests
{
    [Theory]
    [InlineData(0, 2, false)] // the computer writes the fighter's buttons
    [InlineData(1, 4, false)] // a second set of touch controls
    [InlineData(2, 5, true)]  // a training dummy: its switch runs at once
    public void Each_kind_gives_its_input_scheme_and_the_computers_references_and_the_fight_call_switches_the_computer_on(int kind, int scheme, bool dummy)
    {
        using var arena = HudKit.Arena(idTipoVs: kind);
        var side2 = player2Manipulator.player2!;
        var opponent = arena.Opponent;

        Assert.Same(opponent, side2.warior);
        Assert.Equal((scheme, 1, 1), (opponent.idMovement, opponent.idPlayer2, opponent.salud!.idPlayer2));
        Assert.Equal(("combo", "comboStrong", "fireHit", "stuneHit", "wauflesHit", "zuro"),
            (opponent.salud.normalPainHit, opponent.salud.strongpainHit, opponent.salud.fireCollision, opponent.salud.stuneHit, opponent.salud.waflesHit, opponent.salud.BigPowerHit));
        Assert.Same(opponent, side2.p2Script!.war);
        Assert.Same(opponent, side2.painScript!.war);
        Assert.Same(opponent.docombo, side2.p2Script.doCom);
        Assert.Equal(dummy ? 1 : 0, side2.p2Script.idTraining);
        Assert.Equal(dummy ? 1 : 0, side2.stateMachine!.idTraining);
        Assert.Equal(dummy, side2.stateMachine.Enabled);
        Assert.False(side2.p2Script.Enabled);

        // Outside training mode even the dummy's computer is switched on by the fight call.
        HudKit.FightCall();
        Assert.True(side2.p2Script.Enabled);
        Assert.True(side2.stateMachine.Enabled);
    }

    [Theory]
    [InlineData(1.3f, 2.3f)]  // the fighter's 0.5, plus 0.5, plus the run's reach
    [InlineData(1.35f, 1.3f)] // a reach above 1.3 is capped, whatever the fighter's own distance
    public void The_computer_hits_from_the_fighters_distance_plus_the_runs_reach_but_never_beyond_1_3(float reach, float distance)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 2, opponent: 3, before: (_, run) => run.distanciaGolpear = reach);
        fight.RunTo(0.2f);
        Assert.Equal(0.5f, fight.Opponent!.distanciaGolpeerEnemieMode);
        Assert.Equal(distance, player2Manipulator.player2!.p2Script!.distanciaGolpear, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mirror_match_dresses_the_opponent_in_the_mirror_material(bool mirror)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 4, opponent: mirror ? 4 : 5);
        fight.RunTo(0.2f);
        var side2 = player2Manipulator.player2!;
        Assert.Equal(mirror, ReferenceEquals(side2.mirrowColor, fight.Opponent!.spriteW!.SharedMaterial));
    }
}
