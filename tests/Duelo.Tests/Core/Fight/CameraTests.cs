/*
 * Exercises the camera shake, the impact object that starts one, and the viewport that keeps a 4:3
 * picture. Shakes are requested by posting named notifications, and the shake component answers by
 * setting its flag tembl and its remaining time shake, which the tests read back while stepping
 * frames. A frame must run after a scene is built and before the first post, since the observers
 * register only then. Real time is measured by counting frames of fixed length, which keeps it
 * apart from game time under a changed Time.Scale.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Core.Fight;

/// <summary>The camera shake over the bus, impact objects, and the 4:3 viewport.</summary>
public class CameraTests
{
    /// <summary>
    /// No coordinate is zero, so a camera thrown back to the origin or losing its depth would not
    /// pass for one at home.
    /// </summary>
    private static readonly Vector3 CameraHome = new(1f, 2f, -10f);

    // The jitter is centred on a rig point at the camera's home (the camera's own transform
    // would let the centre wander with the jitter).
    private static camaraShake ShakeScene()
    {
        camaraShake shake = null!;
        Scene(() =>
        {
            var centre = SceneObject.Create("rig");
            centre.Transform.Position = CameraHome;
            var cam = SceneObject.Create("camera");
            cam.Transform.Position = CameraHome;
            shake = cam.Add<camaraShake>(s => s.transformConZ = centre.Transform);
        });
        Engine.RunFrame(); // the observers register at the first frame
        return shake;
    }

    /// <summary>
    /// The data carries the length in seconds for ShakeEnemie; the names with a fixed effect are
    /// posted without it.
    /// </summary>
    private static void Post(string name, object? data = null) => NotificationCenter.Post(null, name, data);

    /// <summary>Real seconds of 1/60 s frames until the shake stops.</summary>
    private static float RealSecondsUntilStill(camaraShake shake)
    {
        // The cap turns a shake that never stops into a failed range check after about 1,667 s of
        // simulated time, instead of a hung run.
        int frames = 0;
        while (shake.tembl && frames < 100_000)
        {
            Engine.RunFrame();
            frames++;
        }
        // Frames are counted at their real length whatever the time scale: at scale 0.1 a 0.5 s
        // shake takes about 300 frames, which gives 5 s.
        return frames * Engine.DefaultFrameTime;
    }

    /// <summary>
    /// The expected real time is the shake time divided by the time scale: 0.5 / 1.2 is about 0.42
    /// s, and 0.5 / 0.1 is 5 s.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.5f, 0.42f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.5f, 5f)]
    public void A_shake_runs_down_in_game_time(float timeScale, float shakeTime, float realSeconds)
    {
        var shake = ShakeScene();
        Time.Scale = timeScale;
        Post("ShakeEnemie", shakeTime);
        Assert.True(shake.tembl);

        // The margin of 0.035 s is a little over two frames of 1/60 s, since a shake can only be
        // seen to stop on a whole frame.
        Assert.InRange(RealSecondsUntilStill(shake), realSeconds - 0.035f, realSeconds + 0.035f);
        Assert.Equal(0f, shake.shake);
    }

    [Fact]
    public void The_jitter_stays_within_its_radius_around_the_centre_and_keeps_the_camera_depth()
    {
        var shake = ShakeScene();
        var cam = shake.Transform;
        // One second covers about 60 frames at normal speed, so the 30 sampled below all fall
        // within the shake.
        Post("ShakeEnemie", 1f);
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            Engine.RunFrame();
            var p = cam.Position;
            Assert.Equal(CameraHome.Z, p.Z);
            // Only x and y are measured, as depth is checked exactly above; the small addition
            // absorbs float rounding at the edge of the radius.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(CameraHome.X, CameraHome.Y)) <= shake.shakeAmount + 1e-5f, $"frame {i}: {p}");
            // The set drops repeated positions, so a camera standing still would leave a single
            // entry and fail the count below.
            seen.Add(p);
        }
        Assert.True(seen.Count > 20, "the camera moves from frame to frame");
    }

    // The fight cameras are their own centre: a long shake must not carry the view away with
    // its own jitter, and the view is back on its spot when the shake ends.
    [Fact]
    public void A_camera_that_is_its_own_centre_shakes_about_its_spot_and_ends_on_it()
    {
        camaraShake shake = null!;
        Scene(() =>
        {
            var cam = SceneObject.Create("camera");
            cam.Transform.Position = CameraHome;
            // transformConZ is left unset here, which makes the component take its own camera's
            // transform as the centre.
            shake = cam.Add<camaraShake>();
        });
        Engine.RunFrame();
        // At 13 s the shake lasts some 780 frames, enough for a centre that followed its own
        // jitter to drift well beyond the radius.
        Post("ShakeEnemie", 13f);

        float farthest = 0f;
        while (shake.tembl)
        {
            Engine.RunFrame();
            farthest = MathF.Max(farthest, Vector3.Distance(shake.Transform.Position, CameraHome));
        }

        Assert.True(farthest <= shake.shakeAmount + 1e-4f, $"the view wandered {farthest:0.00} from its spot");
        Assert.True(Vector3.Distance(CameraHome, shake.Transform.Position) < 1e-4f, $"the shake ended at {shake.Transform.Position}");
    }

    [Fact]
    public void A_pause_ends_a_shake_and_unpausing_does_not_resume_it()
    {
        var shake = ShakeScene();
        Post("ShakeEnemie", 8f);
        Engine.RunFrames(10);
        // At scale 0 game time stands still, so the remaining time cannot run down by itself; the
        // shake has to be ended outright within this one frame.
        Time.Scale = 0f;
        Engine.RunFrame();
        Assert.False(shake.tembl);
        Assert.Equal(0f, shake.shake);

        Time.Scale = 1f;
        // Taken after the shake has ended, so any later movement would mean that it had resumed.
        var still = shake.Transform.Position;
        Engine.RunFrames(10);
        Assert.Equal(still, shake.Transform.Position);
    }

    [Fact]
    public void A_new_shake_replaces_what_remains_even_when_shorter()
    {
        var shake = ShakeScene();
        Post("ShakeEnemie", 8f);
        Engine.RunFrames(10);
        // About 7.8 s remain at this point; the new 0.1 s must overwrite them, neither adding to
        // them nor losing to the longer time.
        Post("ShakeEnemie", 0.1f);
        Assert.Equal(0.1f, shake.shake);
        Assert.InRange(RealSecondsUntilStill(shake), 0.1f - 0.035f, 0.1f + 0.035f);
    }

    [Theory]
    [InlineData("temblar", true, 1.5f)]
    [InlineData("temblarfinal", true, 15f)]
    [InlineData("sttoptemblar", false, 4f)]
    public void The_other_shake_names_set_a_fixed_time_or_stop_shaking(string name, bool shaking, float remaining)
    {
        var shake = ShakeScene();
        // A starting value found in no other row shows what each name does to the time: the first
        // two overwrite the 4 s, while sttoptemblar clears the flag and leaves them.
        shake.shake = 4f;
        Post(name);
        Assert.Equal((shaking, remaining), (shake.tembl, shake.shake));

        // A stopped shake starts again with the next request.
        Post("ShakeEnemie", 0.3f);
        Assert.Equal((true, 0.3f), (shake.tembl, shake.shake));
    }

    /// <summary>
    /// idHumo selects what is left behind: 1 a crater, 2 smoke, 0 nothing. The impact lies at (3,
    /// 1, 2), and both keep its x but not its height: the smoke lands at (3, 0, 2), the crater at
    /// (3, 0.01, 0.8).
    /// </summary>
    [Theory]
    [InlineData(1, "crater(Clone)", 3f, 0.01f, 0.8f)]
    [InlineData(2, "smoke(Clone)", 3f, 0f, 2f)]
    [InlineData(0, null, 0f, 0f, 0f)]
    public void An_impact_shakes_lightly_sounds_and_leaves_a_crater_or_smoke(int idHumo, string? left, float x, float y, float z)
    {
        camaraShake shake = null!;
        poolObject pool = null!;
        SceneObject impact = null!;
        Scene(() =>
        {
            shake = SceneObject.Create("camera").Add<camaraShake>();
            pool = SceneObject.Create("pools").Add<poolObject>(p =>
            {
                p.crater = Bare("crater");
                p.smoke = Bare("smoke");
                p.normalSmoke = Bare("dust");
                p.humo = true;
            });
            impact = SceneObject.Create("impact");
            impact.Transform.Position = new Vector3(3f, 1f, 2f);
            var source = impact.Add<AudioSource>(s => s.Clip = new AudioClip("thud", 1f));
            impact.Add<shakeAndSound>(s =>
            {
                s.audio = source;
                s.idHumo = idHumo;
                s.humoPosition = impact.Transform;
            });
            // The impact acts on activation, so it sleeps through the first frame; woken earlier,
            // it would post its shake before the observers had registered.
            impact.SetActive(false);
        });
        Engine.RunFrame();

        // Without a centre from the scene the shake centres on its own camera.
        Assert.Same(shake.Transform, shake.transformConZ);
        impact.SetActive(true);
        // No frame runs between the activation and this check, so the shake and the sound must
        // start within the SetActive call itself.
        Assert.Equal((true, 0.2f), (shake.tembl, shake.shake));
        Assert.Contains(Audio.Journal, e => e.Clip == "thud" && e.Kind == AudioEventKind.Play);
        // The pools also hold objects not in use, so only active ones count as shown; joining both
        // lists also catches an object of the wrong kind.
        var shown = pool.craterList!.Concat(pool.smokeList!).Where(o => o.ActiveSelf).ToList();
        if (left is null) Assert.Empty(shown);
        else
        {
            var o = Assert.Single(shown);
            Assert.Equal(left, o.Name);
            Assert.Equal(new Vector3(x, y, z), o.Transform.Position);
        }
        Engine.RunFrame();
    }

    /// <summary>
    /// A screen wider than 4:3 is cut at the sides: (4/3) / (16/9) = 0.75 of the width, with 0.125
    /// left on each side. A taller one is cut above and below: (1080/1920) / (4/3) = 0.421875 of
    /// the height, starting at (1 - 0.421875) / 2 = 0.2890625.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(1024, 768, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 1920, 0f, 0.2890625f, 1f, 0.421875f)]
    public void The_viewport_keeps_a_four_to_three_picture(int width, int height, float x, float y, float w, float h)
    {
        Duelo.Platform.Camera camera = null!;
        Scene(() =>
        {
            var cam = SceneObject.Create("camera");
            camera = cam.Add<Duelo.Platform.Camera>();
            cam.Add<CameraRatio>();
        });
        // The size is set before the first frame, so that frame already computes the viewport from
        // it.
        Screen.SetSize(width, height);
        Engine.RunFrame();

        var v = camera.Viewport;
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
        Assert.Equal(w, v.Width, 5);
        Assert.Equal(h, v.Height, 5);
    }
}
