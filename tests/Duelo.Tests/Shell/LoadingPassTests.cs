/*
 * Drives `loadingScript` through single passes and checks which way each one leaves the loading
 * scene: after a rating question, after the versus picture, straight away, or not at all. `Launch`
 * starts the app and puts stubs in place of the target scenes, so arriving there is visible in the
 * active scene name alone. A test then sets the app fields that steer the pass, and `Pass` loads
 * the scene and runs the frame in which the script acts on them. Fields set after `Pass` would
 * come too late for the choices checked right after it.
 */
namespace Duelo.Tests.Shell;

/// <summary>Passes through the shipped loading scene, each on a fresh app state with a stub target.</summary>
public class LoadingPassTests
{
    private const string Target = "stubTarget";

    private static estadoApp Launch(string target)
    {
        var app = App.Launch();
        foreach (var scene in new[] { Target, SceneNames.Boss, SceneNames.Versus, SceneNames.Online })
            SceneManager.Register(scene, static () => SceneObject.Create("target"));
        // The first frame runs before the two fields are set, so nothing done during start-up can
        // replace them.
        Engine.RunFrame();
        app.levelToLoad = target;
        app.timesToStop = 100;
        return app;
    }

    private static loadingScript Pass()
    {
        SceneManager.LoadNow(SceneNames.Loading);
        // One frame lets the freshly built script start, after which `vs`, the sprites and the
        // rating window can be checked.
        Engine.RunFrame();
        return Component.FindAny<loadingScript>()!;
    }

    /// <summary>
    /// Requests and shows are added up so that either one counts. The tests compare differences,
    /// because the sum need not be zero when a pass begins.
    /// </summary>
    private static int Interstitials => App.Ads.Interstitial.RequestCount + App.Ads.Interstitial.ShowCount;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fresh_install_asks_for_a_rating_on_the_ninth_pass_and_either_answer_goes_on_without_versus(int answer)
    {
        using var data = new TempDataFolder();
        var app = Launch(SceneNames.Boss);
        // Eight passes are already counted, so the coming one is the ninth.
        app.vecesToRate = 8;
        var loading = Pass();

        Assert.True(loading.windoeToRate!.ActiveSelf, "no rating window");
        // Six seconds is longer than the 4 s versus wait, so staying here shows that the window
        // holds the pass until it is answered.
        Engine.RunSeconds(6f);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);

        loading.opcionesRate(answer);
        Engine.RunSeconds(1f);

        var store = (SimulatedStorePage)PlatformServices.StorePage;
        // Answer 0 opens the store page once and answer 1 does not; the flags that follow are the
        // same for both.
        Assert.Equal(answer == 0 ? 1 : 0, store.OpenedLinks.Count);
        Assert.Equal(1, app.idRate);
        Assert.True(app.rate2);
        Assert.Equal(SceneNames.Boss, SceneManager.ActiveSceneName);
        Assert.False(loading.vs, $"answer {answer}: versus shown");
        // The answer waits for the next save of the life file.
        Assert.False(File.Exists(data.File("/dataLife.dat")), "rating answer saved at once");
    }

    [Fact]
    public void Before_a_boss_fight_the_versus_shows_then_cargar_at_4_s_and_the_background_load_half_a_second_later()
    {
        using var data = new TempDataFolder();
        var app = Launch(SceneNames.Boss);
        app.idCharacter = 3;
        app.mundoSeleccionado = 2;
        var loading = Pass();

        Assert.True(loading.vs);
        Assert.True(loading.vsObject!.ActiveSelf);
        // The picture names carry the chosen numbers in two digits: character 3 gives
        // "versusPlayer_03" and world 2 gives "versusBoss_02".
        Assert.Equal("versusPlayer_03", loading.sprite1!.Sprite!.Name);
        Assert.Equal("versusBoss_02", loading.sprite2!.Sprite!.Name);
        // The moment is bracketed: with a `timeToLoad` of 4 s, nothing is scheduled at 3.95 s and
        // `cargarTrue` is scheduled by 4.05 s.
        Engine.RunSeconds(loading.timeToLoad - 0.05f);
        Assert.False(loading.IsScheduled(nameof(loadingScript.cargarTrue)), "cargar ran early");
        Engine.RunSeconds(0.1f);
        Assert.True(loading.IsScheduled(nameof(loadingScript.cargarTrue)), "cargar not run at 4 s");
        Engine.RunSeconds(loadingScript.LoadStartDelay);
        Assert.True(loading.loadingText!.ActiveSelf);
        // The load runs over a number of frames in the background; one more frame than that count
        // lets the new scene take over.
        Engine.RunFrames(SceneManager.BackgroundLoadFrames + 1);
        Assert.Equal(SceneNames.Boss, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void An_arcade_draw_of_1_loads_at_once_at_4_s_without_an_interstitial()
    {
        using var data = new TempDataFolder();
        var app = Launch(SceneNames.Versus);
        app.idModoDeJuego = 2;
        app.idCharacter = 4;
        // The opponent has the player's own character number, which is what brings up the clone
        // caption and "versus_04" below.
        arcadeMode.arcade!.idEnemie = 4;
        // The scene is registered anew so that the list can be changed after building but before
        // the script starts. With 1 as its single entry, the random draw can give nothing else.
        SceneManager.Register(SceneNames.Loading, static () =>
        {
            LoadingScene.Build();
            Component.FindAny<loadingScript>(includeInactive: true)!.probabilidadesAd = [1];
        });
        var loading = Pass();
        // Counted after the pass has begun, so the comparison at the end covers the wait and the
        // load.
        int ads = Interstitials;

        Assert.True(loading.vs);
        Assert.True(loading.cloneBattleTittle!.ActiveSelf, "same character without the clone caption");
        Assert.Equal("versus_04", loading.sprite2!.Sprite!.Name);
        Engine.RunSeconds(loading.timeToLoad - 0.05f);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Engine.RunSeconds(0.1f);
        // The target is active at 4.05 s already, without the half second and the background
        // frames that the boss route needs.
        Assert.Equal(SceneNames.Versus, SceneManager.ActiveSceneName);
        Assert.Equal(1, arcadeMode.arcade!.idPruebaAd);
        Assert.Equal(ads, Interstitials);
    }

    [Fact]
    public void A_training_pass_has_no_versus_and_black_pictures()
    {
        using var data = new TempDataFolder();
        var app = Launch(SceneNames.Versus);
        app.idModoDeJuego = 6;
        var loading = Pass();

        Assert.False(loading.vs);
        Assert.False(loading.vsObject!.ActiveSelf);
        Assert.Equal(Color.Black, loading.sprite1!.Color);
        Assert.Equal(Color.Black, loading.sprite2!.Color);
        // One second is enough because without the versus picture there is no 4 s wait.
        Engine.RunSeconds(1f);
        Assert.Equal(SceneNames.Versus, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 0)]
    public void The_interstitial_decision_follows_tipoInstertitial(int kind, int atOnce, int counted)
    {
        using var data = new TempDataFolder();
        var app = Launch(Target);
        app.tipoInstertitial = kind;
        int ads = Interstitials;
        // Both counts are read before the pass, since the decision falls within its first frame.
        // Kind 1 adds one to the adverts, kind 0 adds one to the pacing count, and kind 2 changes
        // neither.
        int pacing = app.timesToShowIns;
        Pass();

        Assert.Equal(atOnce, Interstitials - ads);
        Assert.Equal(pacing + counted, app.timesToShowIns);
    }

    [Theory]
    [InlineData(SceneNames.Boss, 0)]
    [InlineData(SceneNames.Versus, 2)]
    public void A_missing_picture_entry_skips_its_picture_and_the_pass_still_loads(string target, int mode)
    {
        using var data = new TempDataFolder();
        var app = Launch(target);
        app.idModoDeJuego = mode;
        app.idCharacter = 40;
        // No picture exists for character 40, world -1 or opponent 99, so numbers past the end and
        // below zero are both tried. The boss case looks up the world and the arcade case the
        // opponent.
        app.mundoSeleccionado = -1;
        arcadeMode.arcade!.idEnemie = 99;
        var loading = Pass();

        Assert.True(loading.vs);
        Assert.Null(loading.sprite1!.Sprite);
        Assert.Null(loading.sprite2!.Sprite);
        // With the 4 s wait and the half-second delay this comes to 5 s, enough for the direct
        // load and the background one alike.
        Engine.RunSeconds(loading.timeToLoad + loadingScript.LoadStartDelay + 0.5f);
        Assert.Equal(target, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(0, StoreSettings.ShareSubjectEnglish)]
    [InlineData(1, StoreSettings.ShareSubjectSpanish)]
    public void The_share_button_opens_the_chooser_after_the_frame_in_the_players_language(int language, string subject)
    {
        using var data = new TempDataFolder();
        // The online target does not leave the loading scene by itself, so the share button stays
        // available.
        var app = Launch(SceneNames.Online);
        app.idioma = language;
        var loading = Pass();
        var store = (SimulatedStorePage)PlatformServices.StorePage;

        loading.rateScript!.OnAndroidTextSharingClick();
        // The click does not open the chooser within the same call; the share appears once the
        // next frame has run.
        Assert.Empty(store.Shares);
        Engine.RunFrame();

        var share = Assert.Single(store.Shares);
        Assert.Equal((StoreSettings.ShareChooserTitle, subject, StoreSettings.AppDetailsLink), (share.ChooserTitle, share.Subject, share.Body));
    }

    [Fact]
    public void The_online_target_shows_the_versus_and_stays()
    {
        using var data = new TempDataFolder();
        Launch(SceneNames.Online);
        var loading = Pass();
        // Ten seconds is more than twice the usual versus wait, so a timed load would have
        // happened by now.
        Engine.RunSeconds(10f);

        Assert.True(loading.vs);
        Assert.True(loading.namePlayers.All(p => p!.ActiveSelf));
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
    }
}
