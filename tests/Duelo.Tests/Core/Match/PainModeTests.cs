namespace Duelo.Tests.Core.Match;

/// <summary>The opponent's pain mode after a strong hit, its recovery actions, and the arena's escape walls.</summary>
public sealed class PainModeTests
{
    private static void Stand(player2IA ai)
    {
        ai.posibilidades = [2];
        ai.otrasPosibilidades = [2];
    }

    [Fact]
    public void A_strong_hit_hands_the_opponent_to_its_pain_mode_whose_recovery_hands_it_back()
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        fight.FightCall();
        var pain = fight.Side.painScript!;
        pain.probabilidades = [3]; // walk left
        var o = fight.Opponent;

        FightFixture.Strike(o, "comboStrong");
        float hit = Time.Now;
        Assert.True(pain.Enabled);
        Assert.False(fight.Ai.Enabled);

        Assert.True(FightFixture.Seen(60, () => o.btnLeft), "no recovery walk within 1.2 s");
        Assert.True(Engine.RunUntil(() => fight.Ai.Enabled, 60), "the pain mode never handed back");
        Assert.InRange(Time.Now - hit, 1f, 2f + TestFrames.OneStep);
        Assert.False(pain.Enabled);
        Assert.False(o.btnLeft);
    }

    [Theory]
    // Draw, the opponent faces away from the player, the buttons pressed, the shortest and longest pain mode after the draw.
    [InlineData(6, false, "", 0f, 0f)]                // nothing: the opponent decides again at once
    [InlineData(0, false, "right", 0.5f, 1f)]
    [InlineData(1, false, "right run", 0.8f, 1.3f)]   // run away from the player on its left
    [InlineData(2, false, "left run", 0.8f, 1.3f)]    // run toward it
    [InlineData(1, true, "", 0.35f, 0.8f)]            // facing away, it runs nowhere
    [InlineData(4, false, "super move 1", 0.3f, 0.6f)]
    public void The_recovery_draw_picks_the_action_and_how_long_the_pain_mode_lasts(int draw, bool facingAway, string pressed, float min, float max)
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        fight.Place(0f, 2f);
        fight.FightCall();
        var pain = fight.Side.painScript!;
        var o = fight.Opponent;
        fight.Side.stateMachine!.activarEstado(pain);
        pain.Unschedule(nameof(player2painScript.iniciarAccion));
        pain.probabilidades = [draw];
        Engine.RunFrame();
        if (facingAway) o.Transform.Position = new Vector3(-2f, o.Transform.Position.Y, o.Transform.Position.Z);

        pain.iniciarAccion();
        float drawn = Time.Now;
        string seen = string.Join(" ", new[]
        {
            o.btnRigh ? "right" : null, o.btnLeft ? "left" : null, o.btnRun ? "run" : null,
            o.docombo!.superMove1Test ? "super move 1" : null,
        }.Where(b => b is not null));
        Assert.True(pressed == seen, $"draw {draw}: pressed '{seen}'");
        Assert.True(fight.Ai.Enabled || Engine.RunUntil(() => fight.Ai.Enabled, 90), $"draw {draw}: never handed back");
        Assert.InRange(Time.Now - drawn, min - TestFrames.OneStep, max + TestFrames.OneStep);
    }

    [Theory]
    [InlineData(0f, true, false)] // near: the jump decision blocks instead
    [InlineData(5f, false, true)]
    public void The_jump_decision_blocks_within_2_7_and_jumps_farther(float restaEvacion, bool blocks, bool jumps)
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        fight.Place(0f, 2f);
        fight.FightCall();
        var pain = fight.Side.painScript!;
        fight.Side.stateMachine!.activarEstado(pain);
        pain.Unschedule(nameof(player2painScript.iniciarAccion));
        pain.probabilidades = [1];
        pain.restaEvacion = restaEvacion;
        fight.Ai.idBloquear = 0;
        Engine.RunFrame();

        pain.iniciarAccion();

        Assert.Equal((blocks, jumps), (fight.Ai.idBloquear == 1, pain.salto));
        // It falls about a second later, by its own timer or with the pain mode's end.
        Engine.RunSeconds(1.1f);
        Assert.False(pain.salto);
    }

    [Theory]
    [InlineData(true, 0, true)]   // the opponent against the wall dashes away
    [InlineData(true, 1, true)]   // after trying a jump
    [InlineData(true, 2, false)]  // an inert wall
    [InlineData(false, 0, false)] // the player's fighter against it changes nothing
    public void An_escape_wall_makes_only_the_opponents_fighter_dash_away(bool opponentTouches, int kind, bool dashes)
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            Stand(ai);
            ai.idPosibilidadesEscape = 1; // the corner escape of its own stays off
        });
        fight.FightCall();
        SceneObject.Find("escapeRight")!.GetRequired<player2Scape>().idTipoColision = kind;
        var toucher = opponentTouches ? fight.Opponent : fight.Player;
        var other = opponentTouches ? fight.Player : fight.Opponent;
        FightFixture.Place(other, 3f);
        FightFixture.Place(toucher, 6.4f);

        bool dashed = FightFixture.Seen(20, () => fight.Opponent.docombo!.nume == 1);

        Assert.True(dashes == dashed, $"opponent touches {opponentTouches}, kind {kind}: dashed {dashed}");
    }
}
