/*
 * Opens the ending scene for a chosen character on a launched app and follows characterEndings as
 * it glides the camera, opens the text panel and keeps the tower's best points. OpenEnding sets
 * the character, loads the scene and returns the component, which sits on the moving camera
 * itself. Tests then advance game time and watch idAction, whose SwingState and StillState mark
 * the arrival, and measure the panel's delay from that moment. Shakes travel through
 * NotificationCenter, where a test can listen for them or post its own.
 */
using static Duelo.Tests.Shell.EndScreenKit;

namespace Duelo.Tests.Shell;

/// <summary>The character ending: each character's glide, the panel after it, the swing or the stillness, and the tower's best points.</summary>
public class EndingSceneTests
{
    /// <summary>Hears the camera-shake requests.</summary>
    private sealed class ShakeListener : Component
    {
        public readonly List<(float Time, object? Data)> Heard = [];

        /// <summary>
        /// The observer is registered under the method's own name, which is also the notification's
        /// name, so renaming the method would leave the list empty.
        /// </summary>
        protected override void OnCreate() => NotificationCenter.AddObserver(this, nameof(ShakeEnemie));

        public void ShakeEnemie(Notification n) => Heard.Add((Time.Now, n.Data));
    }

    /// <summary>
    /// The character must be set before the load. No frame has run when this returns, so a caller
    /// can still change fields or add a listener before the ending's first frame.
    /// </summary>
    private static characterEndings OpenEnding(int character, estadoApp app)
    {
        app.idCharacter = character;
        SceneManager.LoadNow(EndingScene.Name);
        return The<characterEndings>();
    }

    [Fact]
    public void The_first_ending_slides_right_from_0_7_s_shakes_the_view_at_1_5_s_and_opens_the_panel_8_s_after_arrival()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        var ending = OpenEnding(0, app);
        var listener = SceneObject.Create("listener").Add<ShakeListener>();
        Engine.RunFrame();
        var camera = ending.Transform;
        float start = Time.Now;
        Assert.Equal(ending.maxPosX, camera.Position.X);
        Assert.Equal("Fighter 0 stands alone after the last fight.\n\nThe road goes on, and another tournament waits.", ending.mainText!.Text);

        // 0.65 s stops just short of the start at 0.7 s. Another 0.55 s reaches 1.2 s, well inside
        // the glide, and the 0.25 s measured from there ends at 1.45 s, before the hit at 1.5 s.
        // The expected 4.5 × 0.25 = 1.125 units are therefore free of shake jitter.
        Engine.RunSeconds(0.65f);
        Assert.Equal(ending.maxPosX, camera.Position.X);
        Engine.RunSeconds(0.55f);
        float x0 = camera.Position.X;
        Engine.RunSeconds(0.25f);
        Assert.Equal(4.5f * 0.25f, camera.Position.X - x0, 0.08f);
        Assert.Equal(new Vector3(camera.Position.X, ending.positionY, characterEndings.SwingDepth), camera.Position);

        // The big hit shakes the view itself, off the glide's height, at its depth.
        Engine.RunSeconds(0.1f);
        Assert.NotEqual(ending.positionY, camera.Position.Y);
        Assert.Equal(characterEndings.SwingDepth, camera.Position.Z);
        var shake = Assert.Single(listener.Heard);
        Assert.Equal(1.5f, shake.Time - start, 0.05f);
        Assert.Equal(characterEndings.BigHitShake, shake.Data);
        Assert.Contains(Audio.Journal, e => e.Clip == "endingBigHit");

        // The glide arrives while the shake still runs: the view rests within the shake's reach.
        Assert.True(Engine.RunUntil(() => ending.idAction == characterEndings.SwingState, 2000));
        Assert.InRange(camera.Position.X - ending.positionx, -ending.GetRequired<camaraShake>().shakeAmount, ending.GetRequired<camaraShake>().shakeAmount);
        // The wait above ended in the frame that reached SwingState, so this time counts from the
        // arrival and not from the scene's start.
        Assert.Equal(8f, SecondsUntilShown("textPanel"), 0.05f);
    }

    /// <summary>
    /// Ids 9 and 10 are missing because they have no glide; the stillness test below covers them.
    /// </summary>
    public static TheoryData<int> Gliding => [0, 1, 2, 3, 4, 5, 6, 7, 8, 11, 12, 13, 14];

    // Where the camera rests once its ending has arrived and every shake is over: with
    // shakeSeconds, a shake asked for as the glide starts, long enough to run past the arrival.
    // The first ending's own big hit shakes the view until its glide arrives.
    private static Vector3 Rest(int character, float shakeSeconds)
    {
        var app = Launch();
        var ending = OpenEnding(character, app);
        // The shake is posted only once the glide is running, so that its length counts from the
        // glide's start.
        Assert.True(Engine.RunUntil(() => ending.activado, 200), "the glide never started");
        if (shakeSeconds > 0f) NotificationCenter.Post(ending, "ShakeEnemie", (object)shakeSeconds);
        var shake = ending.GetRequired<camaraShake>();
        Assert.True(Engine.RunUntil(() => ending.idAction is characterEndings.SwingState or characterEndings.StillState, 60 * 40), "never arrived");
        // If the shake had ended before the arrival, the comparison would say nothing about a
        // shake running over it.
        if (shakeSeconds > 0f) Assert.True(shake.tembl, "the shake was over before the arrival");
        // The shake began before the arrival, so its full length plus a second from here is sure
        // to outlast it. With no posted shake, the one second lets the first ending's own shake
        // run out.
        Engine.RunSeconds(shakeSeconds + 1f);
        Assert.False(shake.tembl);
        return ending.Transform.Position;
    }

    [Theory]
    [MemberData(nameof(Gliding))]
    public void A_shake_over_the_arrival_leaves_the_camera_on_its_mark(int character)
    {
        using var data = new TempDataFolder();
        // For most ids two runs are compared, one without and one with a 25 s shake. Character 0
        // is shaken by its own hit in any run, so its mark is computed from the component's fields
        // and its single run serves as the shaken one.
        var rest = Rest(character, 0f);
        // Fetched before the second Rest, which launches the app again and replaces this scene.
        var ending = The<characterEndings>();
        var mark = character == 0 ? new Vector3(ending.positionx, ending.positionY, characterEndings.SwingDepth) : rest;
        var shaken = character == 0 ? rest : Rest(character, 25f);

        // The shake's jitter comes off as it went on, to within rounding.
        Assert.True(Vector3.Distance(mark, shaken) < 1e-4f, $"at {shaken} instead of {mark}");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(14)]
    public void The_last_endings_stop_at_6_58_whatever_the_target(int character)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        var ending = OpenEnding(character, app);
        // Changed before the first frame runs. The camera must still begin at maxYPos and stop at
        // HighStop, which shows that the stop does not follow positionY.
        ending.positionY = 0f;
        Engine.RunFrame();
        Assert.Equal(ending.maxYPos, ending.Transform.Position.Y);

        Assert.True(Engine.RunUntil(() => ending.idAction == characterEndings.StillState, 5000), "never arrived");
        Assert.Equal(characterEndings.HighStop, ending.Transform.Position.Y);
        Assert.Equal(15f, SecondsUntilShown("textPanel"), 0.05f);
        // Time goes on after the panel has opened, to show that the camera has really stopped and
        // is not still drifting.
        Engine.RunSeconds(2f);
        Assert.Equal(characterEndings.HighStop, ending.Transform.Position.Y);
    }

    [Fact]
    public void The_swinging_set_turns_between_its_bounds()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        var ending = OpenEnding(1, app);
        Engine.RunFrame();
        var set = ending.finales[1]!;
        Assert.True(Shown("moneda"), "the coin rides on this ending");
        Assert.Same(set.Transform, SceneObject.Find("moneda")!.Transform.Parent);
        Assert.True(Engine.RunUntil(() => ending.idAction == characterEndings.SwingState, 3000));
        // A faster swing, so that 200 frames are enough to reach both bounds.
        ending.veloGiroY = 20f;
        var angles = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            Engine.RunFrame();
            angles.Add(set.Transform.EulerAngles.Y);
        }
        Assert.True(angles[1] < angles[0], "the swing starts downward");
        // The swing turns only after reaching a bound: each extreme must lie on the bound or up to
        // half a degree beyond it, and falling short fails.
        Assert.InRange(angles.Min(), ending.topeMinY - 0.5f, ending.topeMinY);
        Assert.InRange(angles.Max(), ending.TpopeMaxY, ending.TpopeMaxY + 0.5f);
    }

    /// <summary>
    /// 9 and 10 have a set and a text but no glide. 30 lies beyond the character count, so no set
    /// is active and the text is only the blank lines that join its two empty halves.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(30)]
    public void Characters_without_a_glide_stay_still_with_their_text_and_the_black_screen(int character)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        var ending = OpenEnding(character, app);
        Engine.RunFrame();
        var start = ending.Transform.Position;
        // Longer than the 8 s and 15 s after which the gliding endings open their panel, so a
        // panel due here would have appeared.
        Engine.RunSeconds(25f);

        Assert.Equal(start, ending.Transform.Position);
        Assert.False(ending.activado);
        Assert.False(Shown("textPanel"));
        Assert.False(Shown("moneda"));
        Assert.True(Shown("blackScreen"));
        Assert.Equal(character < EndingScene.CharacterCount ? [ending.finales[character]!.Name] : [], ending.finales.Where(f => f!.ActiveSelf).Select(f => f!.Name));
        Assert.Equal(character < EndingScene.CharacterCount ? $"Fighter {character} stands alone after the last fight.\n\nThe road goes on, and another tournament waits." : "\n\n", ending.mainText!.Text);
    }

    /// <summary>
    /// 5000 beats 4000 on tower 1 and is stored; 3000 does not, so nothing is written. On tower 3
    /// even the better run is ignored. The missing file in those cases also shows that SetTowerBest
    /// by itself writes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 5000, 4000, 5000, true)]
    [InlineData(1, 3000, 4000, 4000, false)]
    [InlineData(3, 5000, 4000, 4000, false)]
    public void The_ending_keeps_better_points_as_the_best_of_towers_0_to_2(int tower, int run, int best, int kept, bool saved)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.mundoSeleccionado = tower;
        UnlockFlags.SetTowerBest(app, tower, best);
        arcadeMode.arcade!.puntosParcial = run;
        OpenEnding(9, app);
        Engine.RunFrame();

        Assert.Equal(kept, UnlockFlags.TowerBest(app, tower));
        Assert.Equal(saved, File.Exists(data.File("/dataTowerTime.dat")));
    }

    [Fact]
    public void The_panels_buttons_lead_back_to_the_menu()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        var ending = OpenEnding(4, app);
        Engine.RunFrame();
        // The limit is wider than the default 30 s because the glide has to finish before the
        // panel's delay begins.
        SecondsUntilShown("textPanel", 40f);
        Assert.InRange(SecondsUntilShown("btnClose"), characterEndings.CloseButtonDelay - 0.05f, characterEndings.CloseButtonDelay + 0.05f);
        Press("btnClose");
        Assert.False(Shown("textPanel"));
        SecondsUntilShown("btnContinuar", 1.1f);
        Press("btnContinuar");
        Engine.RunFrame();
        Assert.Equal(SceneNames.Main, SceneManager.ActiveSceneName);
        // Read from the component of the scene that has already been left; the reference is still
        // held here.
        Assert.True(ending.panelActivado);
    }
}
