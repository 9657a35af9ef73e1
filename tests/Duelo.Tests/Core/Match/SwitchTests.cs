/*
 * Checks who controls the computer opponent: nobody before the fight call, then its AI, then the
 * pain behaviour and the AI again. The tests reach the opponent through the static
 * player2Manipulator.player2, whose state machine turns one behaviour off and another on. Lists of
 * possibilities are cut to one entry so that a random draw has a known result.
 */
namespace Duelo.Tests.Core.Match;

public class SwitchTests
{
    [Fact]
    public void The_fight_call_switches_the_opponent_on_and_its_first_frame_takes_the_fight()
    {
        using var fight = FightFixture.AgainstAi();
        var ai = fight.Ai;
        var machine = player2Manipulator.player2!.stateMachine!;
        Assert.False(ai.Enabled);
        Assert.False(machine.Enabled);
        Assert.Same(fight.Opponent, ai.war);
        Assert.Same(fight.Opponent.docombo, ai.doCom);

        fight.FightCall();

        Assert.True(ai.Enabled && machine.Enabled);
        Assert.Same(machine, player2StateMAchine.player2Machine);
        Assert.Same(fight.Player, ai.enemyP1);
        Assert.Same(fight.Opponent.comboScript, ai.combs);
        Assert.Equal("cenemigo", ai.combs!.tagName);
        Assert.Equal([0, 1], ai.idOtrosGolpes);
        Assert.Contains(ai.timesToJump, ai.posibilidadesCrpuchHit);
        Assert.False(fight.Opponent.salud!.muerto);
    }

    [Fact]
    public void Switching_the_machine_off_stops_the_opponent_releases_its_buttons_and_draws_its_modes()
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            // With 1 as the single entry the decision is certain, and it is the one that holds the
            // ki button.
            ai.posibilidades = [1];
            ai.posibilidadesBloqueo = [1];
            ai.posibilidadesEscape = [1];
        });
        fight.FightCall();
        var ai = fight.Ai;
        Engine.RunFrames(5);
        Assert.True(fight.Opponent.btnKi);

        // Disabling the machine is enough: the frame after it must find the AI off, the button
        // released and both timers cancelled.
        player2Manipulator.player2!.stateMachine!.Enabled = false;
        Engine.RunFrame();

        Assert.False(ai.Enabled);
        Assert.False(fight.Opponent.btnKi);
        Assert.False(ai.IsScheduled(nameof(player2IA.terminar)) || ai.IsScheduled(nameof(player2IA.acciones)));
        // Both lists hold just 1, so a draw from either gives 1.
        Assert.Equal((1, 1), (ai.idBloquear, ai.idPosibilidadesEscape));
        // Five seconds are long enough for a surviving timer to press the button again.
        Engine.RunSeconds(5f);
        Assert.False(fight.Opponent.btnKi);
    }

    [Fact]
    public void The_pain_switch_hands_control_to_the_pain_behaviour_and_it_hands_it_back_to_a_new_decision()
    {
        using var fight = FightFixture.AgainstAi(tune: ai => ai.posibilidades = [2]);
        fight.FightCall();
        var side = player2Manipulator.player2!;
        var machine = side.stateMachine!;
        // The recovery drawn is "nothing", which hands control back at the draw.
        side.painScript!.probabilidades = [6];

        machine.activarEstado(side.painScript);
        Assert.False(fight.Ai.Enabled);
        Assert.True(side.painScript!.Enabled);
        Assert.False(fight.Ai.IsScheduled(nameof(player2IA.terminar)));

        Assert.True(side.painScript.IsScheduled(nameof(player2painScript.iniciarAccion)));

        // The draw comes 0.5-1 s later and the opponent takes over with a new decision.
        Engine.RunSeconds(0.45f);
        Assert.False(fight.Ai.Enabled);
        Engine.RunSeconds(0.6f);
        Assert.True(fight.Ai.Enabled);
        Assert.False(side.painScript.Enabled);
        Assert.Same(fight.Ai, machine.actualState);
        Assert.True(fight.Ai.IsScheduled(nameof(player2IA.terminar)));
    }

    [Fact]
    public void In_training_the_fight_call_leaves_the_opponent_a_dummy()
    {
        using var data = FightFixture.Versus(mode: 6, player: 3, opponent: 8);
        data.RunTo(2f);
        var side = player2Manipulator.player2!;
        // Calls the side's ia() directly and leaves frames for a wrongly started AI to show
        // itself.
        side.ia();
        Engine.RunFrames(30);

        Assert.False(side.p2Script!.Enabled);
        Assert.Equal(1, side.p2Script.idTraining);
        Assert.Equal(1, side.stateMachine!.idTraining);
        Assert.True(side.stateMachine.Enabled);
        // The machine is enabled yet refuses the change: in training even the pain behaviour stays
        // off.
        side.stateMachine.activarEstado(side.painScript);
        Assert.False(side.painScript!.Enabled);
    }
}
