/*
 * Runs a versus fight on the stadium stage and checks two things: that each monitor shows its
 * fighter's illustration, and that a call to the hub's BlackWallFunction puts the flash material
 * on the stage's renderers.
 */
namespace Duelo.Tests.Stages;

/// <summary>The versus stages that carry monitors and a material changer, in a real fight.</summary>
public class StadiumStageTests
{
    private const int Stadium = 4;

    [Fact]
    public void On_the_stadium_the_monitors_show_both_fighters_and_the_finishing_flash_swaps_its_materials()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 6, opponent: 7, before: (_, run) =>
        {
            // A list of one stage, read at position 0, leaves the run no other stage to load.
            run.escenarios = [Stadium];
            run.escenrioPos = 0;
        });
        Engine.RunSeconds(1.5f);

        var stage = Component.FindAny<monitores>()!;
        Assert.Equal("illustration_" + FighterRoster.Rows[6].Name, stage.monitor1!.Sprite!.Name);
        Assert.Equal("illustration_" + FighterRoster.Rows[7].Name, stage.monitor2!.Sprite!.Name);
        var hub = estadoJuego.estJuego!;
        Assert.True(hub.cambiarMaterial);

        hub.BlackWallFunction(2);
        // Time for the swap to happen before the materials are read.
        Engine.RunSeconds(0.6f);

        var changer = stage.GetRequired<materialChange>();
        Assert.All(changer.renderers, r => Assert.Equal(StageProps.MonitorStage + "_flash", r!.SharedMaterials[0]!.Name));
    }
}
