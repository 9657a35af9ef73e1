using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>A whole headless fight shows its hits: knockdowns, breaker throws and the blood they leave.</summary>
public class FightReactionsTests
{
    [Fact]
    public void A_headless_fight_knocks_fighters_down_and_leaves_blood_on_them()
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter { NewLine = "\n" };
        int code = DueloCommandLine.Invoke(["fight", "--seed", "4", "--frames", "6000", "--data-dir", folder.Path], output, new StringWriter());
        Assert.Equal(ExitCodes.Ok, code);
        string timeline = output.ToString();

        // A fighter was knocked down: thrown by a strong air hit, a strong hit in the air or a breaker.
        Assert.Matches(@"reaction (hitDerribador|hitDerribadortest|hitDerribadorKick|breakDerribador)\n", timeline);
        // The strong pains and launches built up blood on the fighters and on the floor.
        var hub = estadoJuego.estJuego!;
        var fighters = new[] { warrior.Twarrior!, player2Manipulator.player2!.warior! };
        Assert.Contains(fighters, f => f.salud!.sangres.Any(m => m.ActiveSelf));
        Assert.True(hub.sangres.Any(s => s.ActiveSelf) || hub.sangresp2.Any(s => s.ActiveSelf), "a floor stain shows");
    }
}
