namespace Duelo.Tests.Core.Match;

/// <summary>The ki shown on both HUD sides: it follows the fighter's ki up to the maximum and spent ki leaves it.</summary>
public sealed class KiGaugeTests
{
    private const float Max = 200f;

    // Both sides draw the same gauge; only the opponent's floors a bar spent below 0.
    [Theory]
    [InlineData(true, 50f, 0f, 50f, 0.25f)]
    [InlineData(false, 50f, 0f, 50f, 0.25f)]
    [InlineData(true, 150f, 100f, 50f, 0.25f)]
    [InlineData(false, 150f, 100f, 50f, 0.25f)]
    [InlineData(true, 0.5f, 0.5f, 0.5f, 0.0025f)] // under 1 shown nothing is spent
    [InlineData(false, 0.5f, 0.5f, 0.5f, 0.0025f)]
    [InlineData(true, 2f, 10f, -8f, -0.04f)]
    [InlineData(false, 2f, 10f, -8f, 0f)]
    public void Spent_ki_leaves_the_ki_shown(bool player, float fighterKi, float spent, float shown, float bar)
    {
        using var arena = HudKit.Arena();
        var (hud, side2) = (healthBar.healthB!, player2Manipulator.player2!);
        if (player)
        {
            hud.establecerKi(Max);
            hud.llenarKi(1f, fighterKi);
            hud.vaciarKi(spent);
        }
        else
        {
            side2.establecerKi(Max);
            side2.llenarKi(1f, fighterKi);
            side2.vaciarKi(spent);
        }

        string which = (player ? "player" : "opponent") + $" ki {fighterKi} spent {spent}";
        Assert.True(shown == (player ? hud.KiSum : side2.KiSum), which + ": ki shown");
        Assert.True(bar == HudKit.Shown(player ? hud.ki : side2.ki), which + ": bar");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_maximum_the_bar_is_full_and_the_ki_shown_stays(bool player)
    {
        using var arena = HudKit.Arena();
        var (hud, side2) = (healthBar.healthB!, player2Manipulator.player2!);
        Action<float> follow = player ? k => hud.llenarKi(1f, k) : k => side2.llenarKi(1f, k);
        if (player) hud.establecerKi(Max);
        else side2.establecerKi(Max);

        // The frame that reaches the maximum may pass it; the next keeps what was shown.
        follow(205f);
        follow(230f);

        Assert.Equal(205f, player ? hud.KiSum : side2.KiSum);
        Assert.Equal(1f, HudKit.Shown(player ? hud.ki : side2.ki));
    }
}
