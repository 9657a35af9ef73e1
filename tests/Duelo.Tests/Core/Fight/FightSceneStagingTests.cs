/*
 * Opens versus, survival, stage and boss scenes through the start helpers, or a ready fight
 * through FightFixture, then steps the engine and reads the resulting scene objects. The
 * scene-wide tests go through Open, which leaves the scene one second old, while the close-up
 * tests start from FightFixture.Released and time themselves from the moment they call
 * lightActivates. Timed rules are checked just before and just after the expected moment. Screen
 * size, the camera, the pools and the HUD are reached through static members, so Dispose puts the
 * screen size back, and a scene must be open before its singletons are read.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>
/// What the fight and stage scenes stage around the fight, in the game's own scenes: the camera
/// shake and picture, the pooled explosions, the black walls, the close-up lights, what stays put
/// when the hub moves, the stage music and the HUD's extra-life video button.
/// </summary>
public sealed class FightSceneStagingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// folder, and Dispose releases it.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        // The screen size is static and one test sets it to 1920 × 1080; left that way, it would
        // carry over into later tests that read the viewport.
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _folder.Dispose();
    }

    // Frames the simulated video slot takes to load a video, and a little more.
    private const int VideoLoadFrames = 40;

    public static TheoryData<string> FightScenes => ["versus", "survival", "stage 0", "stage 1", "stage 2"];

    // The scene opened as the game opens it, a second into its start.
    private static void Open(string scene)
    {
        // The last character is the level number: "stage 2" gives '2' - '0' = 2, so only
        // single-digit levels work. Names that don't start with "stage" open a fight, in survival
        // for "survival" and in arcade for the rest.
        if (scene.StartsWith("stage", StringComparison.Ordinal)) StageLevelStart.Open(scene[^1] - '0');
        else VersusFightStart.Start(FightFixture.VersusSeed, new VersusChoices(3, 8, scene == "survival" ? GameModes.Survival : GameModes.Arcade));
        Engine.RunSeconds(1f);
    }

    [Theory]
    [MemberData(nameof(FightScenes))]
    public void A_shake_post_jitters_the_camera_of_every_fight_and_stage_scene_until_it_runs_out(string scene)
    {
        Open(scene);
        var camera = Duelo.Platform.Camera.Main!;
        var shaker = camera.Owner.Get<camaraShake>();
        Assert.True(shaker is not null, $"{scene}: the camera has no shake");
        Assert.Same(camera.Transform, shaker.transformConZ);

        // Taken right before the post, so the difference measured below covers a single frame of
        // shake and follow.
        var before = camera.Transform.Position;
        NotificationCenter.Post(null, "ShakeEnemie", 0.5f);
        Engine.RunFrame();
        var shaken = camera.Transform.Position;
        Assert.True(shaken.X != before.X || shaken.Y != before.Y, $"{scene}: the camera did not move");
        // The follow's own step in that frame moves the camera a little too.
        Assert.True(Vector2.Distance(new(shaken.X, shaken.Y), new(before.X, before.Y)) <= shaker.shakeAmount + 0.1f,
            $"{scene}: the camera jumped from {before} to {shaken}");
        // The shake may only move the picture sideways and up or down; the depth belongs to the
        // follow and must come through unchanged to three decimals.
        Assert.Equal(before.Z, shaken.Z, 3);

        Engine.RunSeconds(0.6f);
        Assert.False(shaker.tembl, $"{scene}: the shake did not run out");
    }

    // A level's play starts further right, so its camera starts there; a boss fight runs in the
    // same mode but starts where its camera stands, and must not swoop in from a level's start.
    [Theory]
    [InlineData("stage 0", true)]
    [InlineData("boss 0", false)]
    [InlineData("boss 2", false)]
    public void Only_a_stage_level_starts_its_camera_shifted_right(string scene, bool shifted)
    {
        // Both kinds end in their number, so "boss 2" opens boss 2 the same way "stage 0" opens
        // level 0.
        if (scene.StartsWith("boss", StringComparison.Ordinal)) BossFightStart.Open(FightFixture.VersusSeed, scene[^1] - '0');
        else StageLevelStart.Open(scene[^1] - '0');
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag)!.Transform;
        // The x before the loop runs its first frame; the camera's travel is measured from here.
        float built = camera.Position.X;

        float farthest = 0f;
        for (int frame = 0; frame < 100; frame++)
        {
            Engine.RunFrame();
            // Keeps the largest distance seen rather than the last one, because the camera may
            // move away and come back within the 100 frames.
            farthest = MathF.Max(farthest, MathF.Abs(camera.Position.X - built));
        }

        // A level's camera must get as far as the shift, give or take 1. A boss camera may still
        // follow the fighters a little, hence the allowance of 3 instead of none.
        if (shifted) Assert.InRange(farthest, camara.StageLevelShift.X - 1f, camara.StageLevelShift.X + 1f);
        else Assert.True(farthest < 3f, $"the camera strayed {farthest:0.00} from where the scene put it");
    }

    [Theory]
    [MemberData(nameof(FightScenes))]
    public void Every_fight_and_stage_camera_keeps_a_four_to_three_picture(string scene)
    {
        Open(scene);
        // A 4:3 picture 1080 high is 1440 wide, which is 1440 / 1920 = 0.75 of this screen. The
        // remaining 0.25 is split into two side bars, so the viewport starts at 0.125.
        Screen.SetSize(1920, 1080);
        // The viewport is read only after a frame has run with the new size.
        Engine.RunFrame();
        Assert.Equal(new Rect(0.125f, 0f, 0.75f, 1f), Duelo.Platform.Camera.Main!.Viewport);
    }

    [Theory]
    [InlineData("versus")]
    [InlineData("stage 0")]
    public void A_pooled_explosion_coming_into_play_shakes_the_camera_and_sounds_its_blast(string scene)
    {
        Open(scene);
        Journal.Enabled = true;
        var explosion = poolObjectEnemies.poolEnemies!.GetXplotions()!;
        // Entries already in the sound journal are counted first and skipped below, so a blast
        // heard while the scene was starting can't satisfy the check.
        int heard = Audio.Journal.Count;
        explosion.SetActive(true);
        Engine.RunFrame();

        Assert.True(Duelo.Platform.Camera.Main!.Owner.GetRequired<camaraShake>().tembl, $"{scene}: no shake");
        Assert.Contains(Audio.Journal.Skip(heard), e => e.Clip == "explotionSound");
    }

    [Fact]
    public void The_black_walls_stay_open_until_a_close_up_closes_them_and_go_a_second_after_it_ends()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        // The third wall is part of one stage's scenery, up whenever that stage is.
        Assert.All(new[] { hub.blackWall!, hub.blackWall2! }, w => Assert.False(w.ActiveSelf, $"{w.Name} is up before any close-up"));

        float start = Time.Now;
        hub.lightActivates(0, fight.Player.podPosition);
        Assert.True(hub.blackWall!.ActiveSelf, "the close-up did not close the wall");
        // The two runs bracket the wall's one second: still up 0.9 s after the close-up ends, gone
        // by 1.1 s. Both count from the same start, so the time spent in the first run does not
        // shift the second.
        FightFixture.RunUntil(start, estadoJuego.CloseUpTime + 0.9f);
        Assert.True(hub.blackWall.ActiveSelf, "the opened wall went before its second");
        FightFixture.RunUntil(start, estadoJuego.CloseUpTime + 1.1f);
        Assert.False(hub.blackWall.ActiveSelf, "the opened wall stayed");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_close_up_light_goes_out_as_the_close_up_ends(int side)
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        // Side 0 pairs the player with specialLight and side 1 the opponent with specialLight2; a
        // mismatched pair would watch the wrong light.
        var (performer, light) = side == 0 ? (fight.Player, hub.specialLight!) : (fight.Opponent, hub.specialLight2!);
        float start = Time.Now;
        hub.lightActivates(side, performer.podPosition);
        FightFixture.RunUntil(start, estadoJuego.CloseUpTime - 0.1f);
        Assert.True(light.ActiveSelf, "the light went out during the close-up");
        FightFixture.RunUntil(start, estadoJuego.CloseUpTime + 0.1f);
        Assert.False(light.ActiveSelf, "the light stayed on after the close-up");
    }

    [Fact]
    public void After_a_close_up_the_hub_moves_to_the_fighters_midpoint_and_its_staging_stays_where_it_was()
    {
        using var fight = FightFixture.Released();
        var hub = fight.Hub;
        // Uneven positions put the midpoint at x = 0.2 rather than 0, so a hub merely reset to the
        // origin would not pass.
        fight.Place(-2f, 2.4f);
        var staged = new[] { hub.blackWall!, hub.koBacground!, hub.monitor1!.Owner, hub.monitor2!.Owner, hub.breacker1!, hub.specialDeathLights! };
        // ToArray takes the positions now. Without it the query would run lazily, after the hub
        // has moved, and compare each object with itself.
        var where = staged.Select(o => o.Transform.Position).ToArray();

        float start = Time.Now;
        hub.lightActivates(0, fight.Player.podPosition);
        FightFixture.RunUntil(start, estadoJuego.CloseUpTime + 0.05f);

        // Worked out after the close-up from where the fighters stand by then, not from the x
        // values they were placed at.
        var mid = (fight.Player.Transform.Position + fight.Opponent.Transform.Position) * 0.5f;
        Assert.Equal(mid, hub.Transform.Position);
        for (int i = 0; i < staged.Length; i++)
            Assert.True(staged[i].Transform.Position == where[i], $"{staged[i].Name} moved from {where[i]} to {staged[i].Transform.Position}");
    }

    [Fact]
    public void The_stage_music_plays_on_the_enemy_pools_source_stops_at_a_knockout_and_plays_again_for_the_next_round()
    {
        using var fight = FightFixture.Knockout();
        // Half a second is enough for the set-up to have built the stage and started its music,
        // which happens about 0.2 s in.
        fight.RunTo(0.5f);
        var music = poolObjectEnemies.poolEnemies!.Owner.GetRequired<AudioSource>();
        Assert.True(music.IsPlaying, "no stage music");
        // The clip is looked up by the stage that was built, so the check holds whichever stage
        // that is.
        Assert.Equal(fight.SetUp.musicas[fight.SetUp.idStage], music.Clip);

        fight.Round(playerFalls: false);
        Engine.RunFrame();
        Assert.False(music.IsPlaying, "the music plays on after the knockout");

        fight.RunToRelease();
        Assert.True(music.IsPlaying, "the music did not come back for the next round");
    }

    /// <summary>
    /// The cases sit on both edges of the rule: the maximum itself still earns the video, one life
    /// more does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(healthBar.MaxLivesForVideos, true)]
    [InlineData(healthBar.MaxLivesForVideos + 1, false)]
    public void The_extra_life_button_waits_grey_for_its_video_and_lights_once_the_video_has_loaded(int lives, bool lit)
    {
        VersusFightStart.Start(FightFixture.VersusSeed, new VersusChoices(3, 8, GameModes.Arcade), () => estadoApp.estApp!.vidas = lives);
        Engine.RunFrames(2);
        var hud = healthBar.healthB!;
        // Two frames in, the button must be unusable with black text for every number of lives,
        // since the video has not loaded yet.
        Assert.Equal((false, Color.Black), (hud.botonVidas!.Interactable, hud.txtBtnReward!.Color));

        // After the load time has passed, only the number of lives decides. With one life too
        // many, the button stays unusable and its text black although the wait is over.
        Engine.RunFrames(VideoLoadFrames);
        Assert.True(hud.botonVidas.Interactable == lit, $"{lives} lives: button usable {hud.botonVidas.Interactable}");
        Assert.Equal(lit ? Color.White : Color.Black, hud.txtBtnReward.Color);
        // The video reward must hold the very button the HUD shows, not another one.
        Assert.Same(hud.botonVidas, videoReward.rewarVideo!.btnMostrar);
    }
}
