/*
 * Puts the computer opponent near a corner and watches whether it breaks away, its ordinary
 * decisions narrowed so that they do not supply the dash or jump themselves. One test covers the
 * escape ruled by the switch, the other the escape on getting up and its cooldown.
 */
namespace Duelo.Tests.Core.Match;

public class EscapeTests
{
    /// <summary>
    /// Both tables hold the single value 2, so a draw from either one gives a wait.
    /// </summary>
    private static void Stand(player2IA ai)
    {
        ai.posibilidades = [2];
        ai.otrasPosibilidades = [2];
    }

    [Theory]
    [InlineData(-6.05f, -3f, 0, true)]
    [InlineData(-5.95f, -3f, 0, false)]
    [InlineData(6.25f, 3f, 0, true)]
    [InlineData(-6.05f, -3f, 1, false)]
    public void On_the_ground_past_a_corner_with_the_escape_on_the_opponent_dashes_and_jumps(float x, float playerX, int escape, bool escapes)
    {
        using var fight = FightFixture.AgainstAi(tune: ai =>
        {
            Stand(ai);
            ai.idPosibilidadesEscape = escape;
        });
        FightFixture.Place(fight.Player, playerX);
        FightFixture.Place(fight.Opponent, x);
        fight.FightCall();
        var o = fight.Opponent;
        // The disabling that drew a new escape switch has not happened: the scene value holds.
        bool dashed = false, jumped = false;
        // The loop ends at the first jump, so a dash counts only if seen by that frame.
        for (int i = 0; i < 60 && !jumped; i++)
        {
            Engine.RunFrame();
            dashed |= o.btnRun && fight.Ai.scapeRun;
            jumped |= o.Transform.Position.Y > 0.3f;
        }

        Assert.Equal(escapes, dashed);
        Assert.Equal(escapes, jumped);
    }

    [Fact]
    public void Getting_up_past_x_6_3_escapes_once_then_not_again_for_3_s()
    {
        using var fight = FightFixture.AgainstAi(tune: Stand);
        FightFixture.Place(fight.Player, 3f);
        FightFixture.Place(fight.Opponent, 6.35f);
        fight.FightCall();
        var ai = fight.Ai;
        // With 1 the ground escape stays off, so the flag below comes from getting up.
        ai.idPosibilidadesEscape = 1;

        fight.Opponent.animator!.Play("veParar");
        Engine.RunFrame();
        Assert.True(ai.evacionSpecial);
        Assert.True(ai.IsScheduled(nameof(player2IA.activarSpecialEvac)));

        Engine.RunSeconds(2.9f);
        Assert.True(ai.evacionSpecial);
        Engine.RunSeconds(0.2f);
        Assert.False(ai.evacionSpecial);
    }
}
