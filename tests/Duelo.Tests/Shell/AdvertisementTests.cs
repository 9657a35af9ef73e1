/*
 * Runs the game's advertising against a simulated network, advancing the engine frame by frame and
 * reading request counts, show counts, journal lines and button states. Fight tests start from
 * FightFixture, while the others launch the app on a temporary data folder. The ad settings live
 * in the static App.Ads, so a test sets delays, fill rate and early closing before the frames in
 * which an ad is requested or shown. Two private helpers carry the shared steps: QuickVideos
 * shortens the rewarded videos, and Pass makes one trip through the loading scene.
 */
namespace Duelo.Tests.Shell;

/// <summary>
/// The interstitials paced through the loading scene, the banner of the paused fight, and the
/// rewarded videos of the HUD and the result screen, through the simulated advertising network.
/// </summary>
public class AdvertisementTests
{
    private const string Target = "stubTarget";
    /// <summary>
    /// QuickVideos hands these frame counts to the simulated rewarded ad, and the waits below are
    /// the same constants plus a few frames of margin, so changing a value moves both together.
    /// </summary>
    private const int VideoLoadFrames = 5, VideoFrames = 10;

    /// <summary>
    /// With period 3 the loop makes 6 passes: the request count after each reads 0, 0, 1, 1, 1, 1
    /// and the show count 0, 0, 0, 0, 0, 1. With period 4 the request comes in pass 4 and the show
    /// in pass 8.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Loading_passes_load_the_interstitial_at_the_nth_count_and_show_it_at_the_2nth(int period)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        SceneManager.Register(Target, static () => SceneObject.Create("target"));
        Engine.RunFrame();
        app.timesToStop = period;
        var slot = App.Ads.Interstitial;
        bool overlayAtOpen = false;
        // -1 means the ad has not closed yet; the wait after the loop ends once a real count has
        // replaced it.
        int requestsAtClose = -1;

        for (int pass = 1; pass <= 2 * period; pass++)
        {
            // Event handlers run in the order they were added, so joining one pass after the first
            // request lets both lambdas see what the game's handlers have already done.
            if (pass == period + 1)
            {
                // After the game's own handlers, which the first request subscribed.
                slot.Opened += () => overlayAtOpen = specialLoadingScript.specialLoadScript!.Owner.ActiveSelf;
                slot.Closed += () => requestsAtClose = slot.RequestCount;
            }
            Pass(app);
            Assert.True(slot.RequestCount == (pass < period ? 0 : 1), $"pass {pass}: {slot.RequestCount} requests");
            Assert.True(slot.ShowCount == (pass < 2 * period ? 0 : 1), $"pass {pass}: {slot.ShowCount} shown");
        }

        Assert.True(overlayAtOpen, "the overlay was not shown when the interstitial opened");
        Assert.True(Engine.RunUntil(() => requestsAtClose >= 0, SimulatedInterstitialAd.DefaultShowFrames + 5), "never closed");
        // The loop still counted one request after the last pass, so the second was made between
        // then and the test's own Closed handler: the next interstitial is asked for by the time
        // this one closes.
        Assert.Equal(2, requestsAtClose);
    }

    [Fact]
    public void Pausing_the_fight_shows_one_banner_and_resuming_destroys_it()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1);
        fight.RunTo(2f);
        var pause = Component.FindAny<pauseMenu>()!;
        var banner = App.Ads.Banner;

        // Pause is a toggle: this call stops the fight and the same call further down resumes it.
        pause.Pause();
        Engine.RunFrames(banner.LoadDelayFrames + 3);
        Assert.True(banner.IsShowing, "no banner while paused");
        Assert.Single(App.Ads.Journal.Texts(), t => t.StartsWith("banner: view created", StringComparison.Ordinal));
        Assert.Equal(BannerPosition.Top, banner.Position);

        pause.Pause();
        Engine.RunFrame();
        Assert.False(banner.IsCreated, "the banner outlived the pause");
    }

    /// <summary>
    /// In the first case the fight stays paused and the place value 3 alone must prevent the
    /// banner. In the second the place is valid, but the fight resumes after one frame, while the
    /// network needs 5 frames to start.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]   // a place outside top, centre and bottom
    [InlineData(0, 5)]   // disabled before the network has started
    public void A_banner_that_has_no_place_or_is_gone_before_the_network_starts_creates_nothing(int place, int startFrames)
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (_, _) => App.Ads.InitializeDelayFrames = startFrames);
        fight.RunTo(2f);
        fight.Hud.bannerAdObject!.GetRequired<EasyMobileAds>().idTipoBanner = place;
        var pause = Component.FindAny<pauseMenu>()!;

        pause.Pause();
        if (startFrames > 0)
        {
            Engine.RunFrame();
            pause.Pause();
        }
        // The wait covers the network's start and a full banner load, so a banner created late
        // would still be caught by the checks below.
        Engine.RunFrames(startFrames + App.Ads.Banner.LoadDelayFrames + 3);

        Assert.False(App.Ads.Banner.IsCreated, $"place {place}: a banner was created");
        Assert.DoesNotContain(App.Ads.Journal.Texts(), t => t.StartsWith("banner: view created", StringComparison.Ordinal));
    }

    [Fact]
    public void The_huds_watch_button_lights_once_a_video_loads_and_grants_one_life()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (_, _) => QuickVideos());
        fight.FightCall();
        var button = fight.Hud.botonVidas!;
        var label = fight.Hud.txtBtnReward!;
        Assert.True(Engine.RunUntil(() => button.Interactable, 60), "the watch button never lit");
        Assert.Equal(Color.White, label.Color);
        int lives = fight.App.vidas;

        Assert.True(button.Press());
        Assert.True(Engine.RunUntil(() => fight.App.vidas != lives, VideoFrames + 5), "no life");

        Assert.Equal(lives + 1, fight.App.vidas);
        Assert.False(button.Interactable, "the watch button stayed on after the reward");
        // Frames for another whole load pass, so that a second grant from the same video would
        // show up as an extra life.
        Engine.RunFrames(VideoLoadFrames + 2);
        Assert.Equal(lives + 1, fight.App.vidas);
    }

    [Fact]
    public void Showing_without_a_video_says_so_and_turns_the_watch_button_off()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (_, _) =>
        {
            // QuickVideos sets the fill rate to 1.0, so the zero has to come after it; in the
            // other order a video would load.
            QuickVideos();
            App.Ads.Rewarded.FillRate = 0;
        });
        fight.FightCall();
        Engine.RunFrames(VideoLoadFrames + 2);

        // Called directly and not through the button, so the branch without a video is reached
        // whatever state the button is in.
        fight.Hud.mostrarVideos();

        Assert.Equal(videoReward.NotLoadedText, fight.Hud.txtAcontesimientos!.Text);
        Assert.False(fight.Hud.botonVidas!.Interactable);
        Assert.Equal(Color.Black, fight.Hud.txtBtnReward!.Color);
        Assert.Equal(0, App.Ads.Rewarded.ShowCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_fights_extra_points_video_grants_2500_once_watched_and_nothing_when_closed_early(bool closesEarly)
    {
        // With a life left the offer stays on screen after its reward (without one it goes).
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1, before: (app, _) =>
        {
            app.vidas = 1;
            QuickVideos();
            App.Ads.Rewarded.ClosesEarly = closesEarly;
        });
        fight.Round(playerFalls: false);
        fight.Round(playerFalls: false);
        var button = fight.Result.btnXtraPoints[0].GetRequired<UiButton>();
        var label = fight.Result.btnXtraPoints[1].GetRequired<UiText>();
        var picture = fight.Result.btnXtraPoints[2].GetRequired<UiImage>();
        // Three things must hold together: the button can be pressed, it is interactable, and the
        // screen's cargarEscenna no longer has noListo set. The limit of 3600 frames leaves room
        // for the result screen to get there.
        Assert.True(Engine.RunUntil(() => button.CanPress && button.Interactable && !fight.Result.GetRequired<cargarEscenna>().noListo, 60 * 60), "the offer never lit");
        Assert.Equal(Color.White, label.Color);
        Assert.True(videoReward.rewarVideo!.xtraLightAdignada);
        // Read only once the offer is lit, so that the later difference is the video's reward and
        // not the fight's own points.
        int tallied = fight.App.points;

        button.Press();
        Engine.RunFrames(VideoFrames + 3);

        var reward = videoReward.rewarVideo!;
        Assert.Equal(closesEarly ? tallied : tallied + victoryOrLoose.ExtraPoints, fight.App.points);
        // The points file must exist in both cases; after an early close it holds the unchanged
        // tally.
        Assert.True(SaveFile.TryRead(fight.App.rutaArchivo, out var saved), "no points file");
        Assert.Equal(fight.App.points, saved.points);
        // A watched video puts idContinuar back to 0, while one closed early leaves RewardPoints
        // in place.
        Assert.Equal(videoReward.RewardPoints * (closesEarly ? 1 : 0), reward.idContinuar);
        if (!closesEarly)
        {
            Assert.False(button.Interactable, "the offer stayed usable");
            Assert.Equal(Color.Gray, label.Color);
            Assert.Equal(Color.Gray, picture.Color);
        }
    }

    /// <summary>
    /// The limit is inclusive: 400 lives still request a video, 401 do not.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(401, false)]
    public void Above_400_lives_no_video_loads(int lives, bool loads)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        Engine.RunFrame();
        var reward = videoReward.rewarVideo!;
        app.vidas = lives;
        // Set to true beforehand so that the false expected at 401 lives can only come from the
        // calls below.
        reward.permitirCargarVideo = true;

        reward.cargarVideos();
        reward.ComenzarCarga();

        Assert.Equal(loads, App.Ads.Rewarded.RequestCount > 0);
        Assert.Equal(loads, reward.permitirCargarVideo);
    }

    /// <summary>
    /// Only the app has been launched, with no fight or result screen to receive the reward. A life
    /// and the extra points must still land in the app state, while RewardContinue changes neither.
    /// </summary>
    [Theory]
    [InlineData(videoReward.RewardLife, 1, 0)]
    [InlineData(videoReward.RewardPoints, 0, victoryOrLoose.ExtraPoints)]
    [InlineData(videoReward.RewardContinue, 0, 0)]
    public void A_reward_whose_screen_is_gone_still_reaches_the_app_state(int kind, int lives, int points)
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        QuickVideos();
        Engine.RunFrame();
        var reward = videoReward.rewarVideo!;
        reward.permitirCargarVideo = true;
        reward.idContinuar = kind;
        reward.cargarVideos();
        // The video has to be ready before ShowRewardedAd, otherwise the call would meet the case
        // without a video and grant nothing.
        Assert.True(Engine.RunUntil(() => reward.videoListoToShow, VideoLoadFrames + 2), "no video");

        reward.ShowRewardedAd();
        Engine.RunFrames(VideoFrames + 2);

        Assert.Equal(lives, app.vidas);
        Assert.Equal(points, app.points);
        // Only the points reward may leave a matching file. For the other kinds the expected value
        // is false, so even a readable file holding 0 points would fail here.
        Assert.Equal(points > 0, SaveFile.TryRead(app.rutaArchivo, out var saved) && saved.points == points);
        // Whatever kind was granted, idContinuar ends at RewardLife.
        Assert.Equal(videoReward.RewardLife, reward.idContinuar);
        Assert.Contains(Journal.Entries, e => e.Source == videoReward.JournalSource && e.Text.StartsWith("no ", StringComparison.Ordinal));
    }

    // Quick videos that always fill.
    private static void QuickVideos()
    {
        App.Ads.Rewarded.LoadDelayFrames = VideoLoadFrames;
        App.Ads.Rewarded.ShowFrames = VideoFrames;
        App.Ads.Rewarded.FillRate = 1.0;
    }

    // One pass through the shipped loading scene to the stub target, the pacing deciding.
    private static void Pass(estadoApp app)
    {
        app.levelToLoad = Target;
        app.tipoInstertitial = 0;
        app.idModoDeJuego = 6;
        SceneManager.LoadNow(SceneNames.Loading);
        // From the second pass on, the target is already the active scene before the call. LoadNow
        // replaces it with the loading scene at once, so this wait cannot succeed on the previous
        // pass's result.
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == Target, 60 * 20), "the pass never reached its target");
    }
}
