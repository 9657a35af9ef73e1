namespace Duelo.Tests.Core.Match;

/// <summary>The lit buttons hand the next scene to the scene-change component; the versus scene carries the screen.</summary>
public class SceneChangeTests
{
    [Theory]
    [InlineData(2, false, SceneNames.Arcade)]
    [InlineData(2, true, SceneNames.Final)]
    [InlineData(5, false, SceneNames.Loading)]
    [InlineData(GameModes.RandomBossStage, false, SceneNames.Loading)]
    public void The_next_button_after_a_win_leads_to_the_scene_of_the_mode(int mode, bool finalBoss, string expected)
    {
        using var r = new ResultArena(mode);
        GameContent.RegisterAll();
        SceneManager.Register(SceneNames.Arcade, static () => SceneObject.Create("towers"));
        SceneManager.Register(SceneNames.Final, static () => SceneObject.Create("ending"));
        r.App.idModoDeJuego = mode;
        estadoJuego.estJuego!.finalBoss = finalBoss;
        r.Run.puntosParcial = 900;
        r.EndOfFight(0, 5);
        r.Open(0);
        var next = r.Screen.btnsImgTxts[0].GetRequired<UiButton>();

        Engine.RunSeconds(victoryOrLoose.TallyDelay + 0.1f);
        Assert.False(next.Press(), "pressed during the count");
        // Closed while counting; outside arcade mode the after-fight change is closed too.
        r.Scenes.cargarEscena(SceneNames.Main);
        if (mode != 2) r.Scenes.recargarEscena();
        Engine.RunFrame();
        Assert.Equal("hit-arena", SceneManager.ActiveSceneName);

        r.RunUntilLit();
        var run = r.Run;
        r.App.tutorial = true;
        Assert.True(next.Press());
        Engine.RunSeconds(cargarEscenna.LoadDelay + 0.05f);

        Assert.Equal(expected, SceneManager.ActiveSceneName);
        // Survival and the random boss stage go on into their own scene again, not the towers.
        if (expected == SceneNames.Loading) Assert.Equal(mode == 5 ? SurvivalScene.Name : VersusScene.Name, r.App.levelToLoad);
        // Going on keeps the run; only the retry starts a fresh one.
        Assert.Equal(950, run.puntosParcial);
    }

    [Fact]
    public void The_versus_scene_result_object_opens_as_a_win_and_counts()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1);
        fight.RunTo(1f);
        var hud = healthBar.healthB!;
        Assert.False(hud.winLoseScreen!.ActiveSelf);
        hud.puntosCombo = 60;
        hud.tiempoPuntos = 20;

        var screen = hud.winLoseScreen.GetRequired<victoryOrLoose>();
        screen.idResultado = 0;
        hud.winLoseScreen.SetActive(true);
        fight.RunTo(10f);

        Assert.Same(screen, victoryOrLoose.VictoryOrLoose);
        Assert.Equal(260, fight.App.points);
        Assert.Equal(":260", screen.txtPuntos!.Text);
        // Every button of the win lights; a won fight offers no continue by video.
        Assert.True(screen.btnsImgTxts.Where(b => b.Name != victoryOrLoose.VideoContinueButton).All(b => b.GetRequired<UiButton>().Interactable));
        Assert.NotSame(screen.btnsImgTxts.Single(b => b.Name == victoryOrLoose.VideoContinueButton).Get<UiButton>(), videoReward.rewarVideo?.btnContinuar);
    }
}
