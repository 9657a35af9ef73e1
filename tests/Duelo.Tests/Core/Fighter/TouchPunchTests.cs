/*
 * Holds the virtual combo button for one frame with the fighters 0.5 apart and checks that the
 * opponent loses 1.5 life, one punch's worth, in the following 0.4 s.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The player's punch through the touch layer's "combo" button.</summary>
public sealed class TouchPunchTests
{
    [Fact]
    public void The_combo_button_lands_the_players_punch_on_the_opponent()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(0.5f, 1.0f);
        Engine.RunFrame();
        float before = arena.OpponentLife;

        VirtualInput.Press("combo");
        Engine.RunFrame();
        VirtualInput.Release("combo");
        Engine.RunSeconds(0.4f);

        Assert.Equal(before - 1.5f, arena.OpponentLife, 4);
    }
}
