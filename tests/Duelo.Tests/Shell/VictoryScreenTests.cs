/*
 * Plays a stage level and a boss fight up to their win and follows the buttons of the screen that
 * comes after. Both tests keep their data in a TempDataFolder, open the scene through a start
 * helper, let it run for a few seconds, call the win directly and then run frames until the
 * pressed button has led to its scene.
 */
namespace Duelo.Tests.Shell;

/// <summary>The victory screens of a stage level and of a boss fight: where their buttons lead, and what a stage level hands on.</summary>
public class VictoryScreenTests
{
    /// <summary>
    /// Gives null both for a button that is missing and for one that is there but not active and
    /// enabled, so the same call proves absence and finds the button to press.
    /// </summary>
    private static UiButton? ShownButton(string name) =>
        Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);

    [Fact]
    public void A_won_stage_level_carries_the_life_and_fill_on_to_the_boss_fight_through_the_loading_scene()
    {
        using var data = new TempDataFolder();
        StageLevelStart.Open(world: 0, seed: 5);
        var app = estadoApp.estApp!;
        Engine.RunSeconds(3f);

        // The values are written to the HUD alone; the asserts look for them on app, so leaving
        // the level has to carry them across.
        var hud = healthBar.healthB!;
        hud.saludDisminuir = 64f;
        hud.transDisminuir = 0.4f;
        Assert.Null(ShownButton(StageObjects.NextStageButton));
        scennariosToDo.scenario!.victoryShow();
        Assert.True(ShownButton(StageObjects.NextStageButton)!.Press());
        Engine.RunFrame();

        Assert.Equal((64f, 0.4f), (app.estadoSalud, app.estadoTransBar));
        Assert.True(File.Exists(data.File("/dataLife.dat")));
        Assert.Equal(BossScene.Name, app.levelToLoad);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == BossScene.Name, 2_000));
        // The boss fight's retry after a loss plays the boss fight again, not the level.
        Assert.Equal(BossScene.Name, app.levelToLoad);
        // The HUD is read from the static again, since hud belongs to the level that was left.
        Engine.RunFrame();
        Assert.True(healthBar.healthB!.transDisminuir >= 0.4f, $"the boss fight's meter starts at {healthBar.healthB.transDisminuir}");
    }

    [Fact]
    public void A_won_boss_fight_offers_the_menu_only()
    {
        using var data = new TempDataFolder();
        BossFightStart.Open(5, world: 0);
        Engine.RunSeconds(2f);

        estadoJuego.estJuego!.acticarVictoryScreen();

        Assert.Null(ShownButton(StageObjects.NextStageButton));
        Assert.True(ShownButton(StageObjects.MenuButton)!.Press());
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.Main, 60));
    }
}
