namespace Duelo.Tests.Core.Match;

/// <summary>
/// The continue after a lost fight (a life, or a rewarded video without lives) and the rewarded
/// extra points after a won one, through the simulated rewarded-video slot and the result
/// screen's own buttons.
/// </summary>
public class ContinueTests
{
    private const int VideoLoadFrames = 5, VideoFrames = 10;

    [Theory]
    [InlineData(1, 0)]  // a life is spent
    [InlineData(0, 0)]  // a video pays; the lives stay
    public void A_continue_reloads_the_same_fight_without_hardening_the_opponent(int lives, int livesAfter)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (app, run) =>
        {
            app.vidas = lives;
            Videos();
            FightFixture.OffThePit(run);
        });
        // The first fight's opponent hardens the run at its first frame, at the fight call.
        fight.FightCall();
        var tuning = Tuning(fight.Run);
        var hudBefore = fight.Hud;
        FightFixture.KnockOut(fight.Player);
        fight.Round(playerFalls: true);
        Assert.True(Engine.RunUntil(() => ContinueButton(fight).CanPress && ContinueButton(fight).Interactable, 60 * 30), $"{lives}: the continue never lit");

        ContinueButton(fight).Press();
        Assert.True(Engine.RunUntil(() => healthBar.healthB.IsAlive() && healthBar.healthB != hudBefore
            && SceneManager.ActiveSceneName == VersusScene.Name && fight.OpponentOrNull is not null, 60 * 60), $"{lives}: the fight never came back");
        // The opponent's difficulty step comes with its first frame, at the fight call.
        fight.FightCall();
        Engine.RunSeconds(1f);

        Assert.Equal(livesAfter, fight.App.vidas);
        Assert.Equal(tuning, Tuning(fight.Run));
        Assert.True(fight.Run.continuando, "the continue mark cleared before 3 s");
        Engine.RunSeconds(2.5f);
        Assert.False(fight.Run.continuando, "the continue mark never cleared");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_extra_points_video_adds_2500_and_saves_them_at_once(int lives)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (app, _) =>
        {
            app.vidas = lives;
            Videos();
        });
        fight.Round(playerFalls: false);
        fight.Round(playerFalls: false);
        var extra = fight.Result.btnXtraPoints[0];
        Assert.True(Engine.RunUntil(() => extra.ActiveSelf && !fight.Result.IsScheduled(nameof(victoryOrLoose.activarBoton))
            && !fight.Result.GetRequired<cargarEscenna>().noListo, 60 * 60), "the tally never ended");
        Assert.True(fight.Result.btnXtraPoints[3].ActiveSelf, "the highlights are off with a video ready");
        // A won fight offers no continue, whatever the lives: the video stays the extra points'.
        var offered = extra.GetRequired<UiButton>();
        Assert.Same(offered, videoReward.rewarVideo!.btnContinuar);
        int tallied = fight.App.points;

        extra.GetRequired<UiButton>().Press();
        Assert.True(Engine.RunUntil(() => fight.App.points != tallied, VideoFrames + 5), "no reward");

        Assert.Equal(tallied + victoryOrLoose.ExtraPoints, fight.App.points);
        Assert.True(SaveFile.TryRead(fight.App.rutaArchivo, out var saved), "no points file");
        Assert.Equal(fight.App.points, saved.points);
        Assert.False(fight.Result.btnXtraPoints[3].ActiveSelf, "the highlights stayed on");
        Assert.False(offered.Interactable, "the watched offer's own button was not greyed");
        Assert.True(extra.ActiveSelf == lives > 0, $"{lives} lives: the offer shown {extra.ActiveSelf}");
        Engine.RunSeconds(1.1f);
        Assert.Equal(":" + (fight.Result.puntos + victoryOrLoose.ExtraPoints), fight.Result.txtPuntos!.Text);
    }

    // Quick videos that always fill.
    private static void Videos()
    {
        var ads = (SimulatedAdvertising)PlatformServices.Advertising;
        ads.Rewarded.LoadDelayFrames = VideoLoadFrames;
        ads.Rewarded.ShowFrames = VideoFrames;
        ads.Rewarded.FillRate = 1.0;
    }

    private static UiButton ContinueButton(FightFixture fight)
    {
        foreach (var b in fight.Result.btnsImgTxts)
            if (b.Name == victoryOrLoose.VideoContinueButton) return b.GetRequired<UiButton>();
        throw new InvalidOperationException("no continue button");
    }

    // What the opponent's hardening step moves in the run.
    private static (float, float, float, float, float, int) Tuning(arcadeMode run) =>
        (run.salud, run.terminarMin, run.terminarMax, run.timeToGolpear, run.distanciaGolpear, run.times);
}
