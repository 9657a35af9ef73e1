/*
 * Checks the scenery scripts through what they leave behind: far-plane values, tile positions,
 * texture offsets, sound clips and renderer lists. Most groups of tests have a helper that builds
 * the scene inside a Scene callback and returns the components under test; the test then changes
 * something, runs a counted number of engine frames and reads the result. The frame counts are
 * part of the expectations: one pass of the culler's ray grid takes 23 frames, and the backdrops'
 * offsets are worked out at 60 frames to the second. A change to either timing means recomputing
 * the expected numbers.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Stages;

/// <summary>The scenery scripts of a stage scene, each on a small scene run frame by frame at 1/60 s.</summary>
public sealed class SceneryTests
{
    // ---- far-plane adjuster -------------------------------------------------------------------

    // A main camera at the origin looking along +z with a narrow view, so every ray of the grid
    // meets a wall at about the same distance; with a wall, its face lies wallDistance beyond the
    // rays' start on the near plane.
    private static (Camera Camera, ImprovisedOcclusionCulling Culler) CullingScene(float? wallDistance, Action<ImprovisedOcclusionCulling>? set = null)
    {
        // The locals are filled inside the callback and read straight after it, so Scene has to
        // run the callback before it returns. The same pattern recurs in the other helpers.
        Camera camera = null!;
        ImprovisedOcclusionCulling culler = null!;
        Scene(() =>
        {
            var o = SceneObject.Create("Main Camera");
            o.Tag = Camera.MainCameraTag;
            camera = o.Add<Camera>(c =>
            {
                c.FieldOfView = 0.5f;
                // This value does not survive the first frame: the culler puts its own in place,
                // which is why the runs before a wall at 30 begin at 100.
                c.FarClip = 1000f;
            });
            // The test's settings are applied while the component is being added, so they are in
            // place before the first frame runs.
            culler = o.Add<ImprovisedOcclusionCulling>(c => set?.Invoke(c));
            if (wallDistance is { } d)
            {
                var wall = SceneObject.Create("wall");
                // The 0.5 is half the depth of the box, so its face stands at the near plane plus
                // d plus 0.2. The expected far planes are whole numbers (40 for a wall at 30, 70
                // for one at 60), so the odd 0.2 must not show in them.
                wall.Transform.Position = new Vector3(0f, 0f, camera.NearClip + d + 0.2f + 0.5f);
                wall.Add<BoxCollider>(b => b.Size = new Vector3(50f, 50f, 1f));
            }
        });
        return (camera, culler);
    }

    // The far plane after each of `frames` frames, as runs of (value, frames it lasted).
    private static List<(float Far, int Frames)> FarPlaneRuns(Camera camera, int frames)
    {
        var runs = new List<(float, int)>();
        for (int i = 0; i < frames; i++)
        {
            // The value is sampled once the frame is over, so a far plane that recedes and is
            // restored within one frame shows only the restored value.
            Engine.RunFrame();
            float far = camera.FarClip;
            // The comparison is exact on purpose: even a tiny drift would start a new run and
            // break the expected lists.
            if (runs.Count > 0 && runs[^1].Item1 == far) runs[^1] = (far, runs[^1].Item2 + 1);
            else runs.Add((far, 1));
        }
        return runs;
    }

    [Fact]
    public void Before_a_wall_at_30_the_far_plane_recedes_one_grid_of_23_frames_at_a_time_and_settles_at_40()
    {
        var (camera, _) = CullingScene(30f);
        var runs = FarPlaneRuns(camera, 23 * 12);
        // Each pass recedes by 16; once it would fall to 20, the first ray of the next pass
        // restores 40 in the same frame, and so at every pass after (24, then 40 again).
        Assert.Equal([(100f, 23), (84f, 23), (68f, 23), (52f, 23), (36f, 23), (40f, 23 * 7)], runs);
    }

    [Theory]
    [InlineData(200, 200f)]
    [InlineData(150, 150f)]
    public void With_nothing_in_view_the_first_ray_extends_the_far_plane_to_the_longest_result_and_every_pass_restores_it(int maxDistance, float expected)
    {
        // The wall is left out, so a ray that hits nothing has to yield maxDistance itself, 200 or
        // 150.
        var (camera, _) = CullingScene(null, c => c.maxDistance = maxDistance);
        // The receding at each pass's end (to 184, or 134) is undone by the next pass's first ray
        // within the same frame, so no frame ends elsewhere.
        Assert.Equal([(expected, 23 * 5)], FarPlaneRuns(camera, 23 * 5));
    }

    [Fact]
    public void A_close_wall_never_takes_the_far_plane_below_its_minimum()
    {
        var (camera, _) = CullingScene(3f);
        var runs = FarPlaneRuns(camera, 23 * 10);
        // A wall at 3 gives 13, short of the threshold of 30 that applies at 20, so no ray extends
        // the plane. Five passes go from 100 down to 36, and the other five stay at 20, where a
        // further step of 16 would lead to 4 without the minimum.
        Assert.Equal((20f, 23 * 5), runs[^1]);
        Assert.All(runs, r => Assert.True(r.Far >= 20f, $"far plane {r.Far}"));
    }

    [Fact]
    public void A_wall_appearing_nearer_than_the_far_plane_lets_it_recede_to_the_wall()
    {
        var (camera, _) = CullingScene(null);
        // These frames let the far plane reach 200 while nothing is in view, so the descent begins
        // well above the 70 the wall will give.
        Engine.RunFrames(3);
        var wall = SceneObject.Create("wall");
        // The same placing as CullingScene uses for a wall at 60: 60 + 0.2 + 0.5.
        wall.Transform.Position = new Vector3(0f, 0f, camera.NearClip + 60.7f);
        wall.Add<BoxCollider>(b => b.Size = new Vector3(50f, 50f, 1f));
        // The rays through the wall give 70: 200 recedes by 16 a pass down to 72, and the pass
        // that starts from 56 is the first whose threshold (66) they reach.
        var runs = FarPlaneRuns(camera, 23 * 12);
        // Nine steps of 16 lead from 200 to 56, a value no frame ends on because 70 is restored at
        // once. After that each pass drops to 54, whose threshold of 64 is reached as well, so 70
        // holds.
        Assert.Equal(70f, runs[^1].Far);
        Assert.All(runs, r => Assert.True(r.Far >= 70f, $"far plane {r.Far}"));
    }

    // The wall at 60, and a square wall `size` wide on a layer of its own close in front of it,
    // after the frames that take the far plane down to its minimum: it holds there while the
    // rays keep hitting the near wall.
    private static (Camera Camera, SceneObject Near) BehindANearWall(float size)
    {
        var (camera, _) = CullingScene(60f);
        var near = SceneObject.Create("nearWall");
        near.Layer = 4;
        near.Transform.Position = new Vector3(0f, 0f, camera.NearClip + 3.7f);
        near.Add<BoxCollider>(b => b.Size = new Vector3(size, size, 1f));
        // Guards the setup: five passes run from 100 down to 36 and three stay at 20. It also
        // stops exactly at the end of a pass, so the caller's next frame begins a new one.
        Assert.Equal((20f, 23 * 3), FarPlaneRuns(camera, 23 * 8)[^1]);
        return (camera, near);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_near_wall_that_leaves_the_view_lets_the_next_row_reach_the_wall_behind_it(bool movedAway)
    {
        var (camera, near) = BehindANearWall(50f);

        // Both ways take only the near wall out of the rays' path; the wall at 60 stays where it
        // was.
        if (movedAway) near.Transform.Position += new Vector3(1000f, 0f, 0f);
        else near.SetActive(false);
        // The wall behind gives 70, beyond the threshold of 30: the first ray of the next row extends it.
        Assert.Equal([(70f, 1)], FarPlaneRuns(camera, 1));
    }

    /// <summary>
    /// Each change gets at least some rays past the near wall, which is 4 wide and so reaches 2 to
    /// either side. Moving 10 across clears it yet stays before the far wall, which reaches 25,
    /// while turning round leaves nothing to hit.
    /// </summary>
    public static TheoryData<string, Action<Camera>> ViewChanges() => new()
    {
        { "moved past the near wall's side", c => c.Transform.Position += new Vector3(10f, 0f, 0f) },
        { "turned away from both walls", c => c.Transform.EulerAngles = new Vector3(0f, 180f, 0f) },
        { "a wider field of view", c => c.FieldOfView = 90f },
        { "the near plane beyond the near wall", c => c.NearClip = 10f },
        { "an orthographic view wider than the near wall", c => { c.Orthographic = true; c.OrthographicSize = 10f; } },
    };

    // The rows' rays are kept while the camera stands still: any change of its pose or projection
    // must give the next pass the rays it sees now.
    [Theory]
    [MemberData(nameof(ViewChanges))]
    public void A_camera_that_moves_or_changes_its_view_casts_the_rays_it_sees_now(string name, Action<Camera> change)
    {
        // The near wall is narrow here but still fills the very narrow starting view; a wide one
        // would go on blocking the camera after the sideways move.
        var (camera, _) = BehindANearWall(4f);

        change(camera);
        // A whole pass is run because in the wider views only the outer rays miss the near wall,
        // and their turn may come late in the grid. Rays kept from the old view would hit it
        // throughout and leave the plane at 20.
        Assert.True(FarPlaneRuns(camera, 23).Exists(r => r.Far > 20f), $"{name}: the far plane stayed at its minimum");
    }

    [Fact]
    public void A_buffer_of_zero_does_not_restart_the_grid_for_ever_within_a_frame()
    {
        var (camera, _) = CullingScene(null, c => c.farPlaneBuffer = 0);
        // Thirty frames go past the end of the first pass at 23, so the grid restarts at least
        // once. An endless restart would show as a hang in this call, not as a failed assertion.
        Engine.RunFrames(30);
        Assert.Equal(200f, camera.FarClip);
    }

    // ---- endless terrain ----------------------------------------------------------------------

    private static InfiniteTerrain TerrainScene(Vector3 player)
    {
        InfiniteTerrain grid = null!;
        Scene(() =>
        {
            var p = SceneObject.Create("player");
            // The middle of the first tile, which covers 0 to 100 in x and z, so the first frame
            // lays out the grid without moving its centre.
            p.Transform.Position = new Vector3(50f, 0f, 50f);
            var o = SceneObject.Create("terrain");
            o.Add<Terrain>(t => t.Data = new TerrainData("ground", new Vector3(100f, 20f, 100f)));
            grid = o.Add<InfiniteTerrain>(t => t.PlayerObject = p);
        });
        Engine.RunFrame();
        // The player is moved only after the grid exists; the re-centring happens in the frame the
        // test runs next.
        grid.PlayerObject!.Transform.Position = player;
        return grid;
    }

    /// <summary>
    /// Copies the references, because re-centring puts other tiles into the grid's slots and the
    /// old arrangement could no longer be read from it.
    /// </summary>
    private static Terrain?[,] Snapshot(InfiniteTerrain grid)
    {
        var tiles = new Terrain?[3, 3];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) tiles[i, j] = grid.Tile(i, j);
        return tiles;
    }

    [Theory]
    [InlineData(150f, 50f, 2, 1)]   // on the tile to the right
    [InlineData(0f, 50f, 0, 1)]     // the centre's left edge: the left tile comes first in scan order
    [InlineData(100f, 50f, 1, 1)]   // the centre's right edge: the centre comes first
    [InlineData(50f, 50f, 1, 1)]    // inside the centre
    [InlineData(-50f, 150f, 0, 0)]  // the far corner at negative x and positive z
    [InlineData(500f, 500f, 1, 1)]  // on no tile: the grid stays
    public void The_tile_under_the_player_becomes_the_centre_and_the_grid_is_laid_out_round_it(float x, float z, int fi, int fj)
    {
        var grid = TerrainScene(new Vector3(x, 0f, z));
        var before = Snapshot(grid);
        Assert.Equal(Vector3.Zero, before[1, 1]!.Transform.Position);
        Engine.RunFrame();

        var centre = grid.Tile(1, 1)!;
        Assert.Same(before[fi, fj], centre);
        // Read after the frame, so the next assertion also proves that the new centre kept its
        // place and the others were moved round it. For slot (0, 0) that place is (-100, 0, 100):
        // i grows toward +x and j toward -z.
        var c = before[fi, fj]!.Transform.Position;
        Assert.Equal(new Vector3((fi - 1) * 100f, 0f, (1 - fj) * 100f), c);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var tile = grid.Tile(i, j)!;
                // All tiles share the one terrain data object rather than holding copies of it.
                Assert.Same(before[1, 1]!.Data, tile.Data);
                Assert.Equal(c + new Vector3((i - 1) * 100f, 0f, (1 - j) * 100f), tile.Transform.Position);
                // The links must match the new slots, with null on the outer edges; a link left
                // from the old layout would fail here.
                Assert.Same(i > 0 ? grid.Tile(i - 1, j) : null, tile.Left);
                Assert.Same(j > 0 ? grid.Tile(i, j - 1) : null, tile.Top);
                Assert.Same(i < 2 ? grid.Tile(i + 1, j) : null, tile.Right);
                Assert.Same(j < 2 ? grid.Tile(i, j + 1) : null, tile.Bottom);
            }
    }

    [Fact]
    public void Walking_right_moves_the_column_left_behind_round_to_the_front()
    {
        var grid = TerrainScene(new Vector3(150f, 0f, 50f));
        var left = grid.Tile(0, 1);
        Engine.RunFrame();
        Assert.Same(left, grid.Tile(2, 1));
        // The centre moves to x 100, so the column in front of it belongs at 200; the tile that
        // stood at -100 is used for it.
        Assert.Equal(new Vector3(200f, 0f, 0f), left!.Transform.Position);
        // Still nine after the move: tiles are reused, not created or dropped.
        Assert.Equal(9, Component.FindAll<Terrain>().Count);
    }

    // ---- scrolling backdrops ------------------------------------------------------------------

    private static (scroll2 Backdrop, SceneObject Camera) ScrollScene(Action<scroll2> set, int layers = 0)
    {
        scroll2 backdrop = null!;
        SceneObject camera = null!;
        Scene(() =>
        {
            camera = SceneObject.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Add<Camera>();
            var o = SceneObject.Create("fondo");
            o.Transform.Position = new Vector3(0f, 5f, 30f);
            o.Add<MeshRenderer>(r => r.SharedMaterial = new Material("fondo"));
            var extra = new Renderer[layers];
            for (int i = 0; i < layers; i++)
                extra[i] = o.CreateChild("capa" + i).Add<MeshRenderer>(r => r.SharedMaterial = new Material("capa"));
            var shadow = o.CreateChild("sombra").Add<SpriteRenderer>();
            // The renderers are handed over before the test's own settings run. The field mate is
            // not set here, so the script has to find the main renderer by itself.
            backdrop = o.Add<scroll2>(s =>
            {
                s.extraRender = shadow;
                s.extraRenders = extra;
                set(s);
            });
        });
        return (backdrop, camera);
    }

    /// <summary>
    /// Throws if the renderer or its material is missing, so a script that never found its renderer
    /// fails the test too.
    /// </summary>
    private static Vector2 Offset(Renderer? r) => r!.SharedMaterial!.MainTextureOffset;

    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0.3f, 0.2f, 0f)]
    [InlineData(1, 0.3f, 0.2f, 0.2f)]
    [InlineData(2, 0.3f, 0f, 0.2f)]
    [InlineData(0, -0.3f, -0.2f, 0f)] // the remainder keeps the sign of a backwards scroll
    [InlineData(9, 0.3f, 0f, 0f)]     // an unknown variant scrolls nothing
    public void The_main_texture_slides_by_the_scene_time_and_the_variant(int idScroll, float velocidad, float x, float y)
    {
        var (b, _) = ScrollScene(s =>
        {
            s.idScroll = idScroll;
            s.velocidad = velocidad;
            s.iniciarMovimiento = true;
        });
        Engine.RunFrames(240); // 4 s: 1.2 widths
        Near(new Vector2(x, y), Offset(b.mate), "offset");
    }

    [Fact]
    public void The_layered_variant_slides_its_six_layers_at_their_own_speeds_and_puts_the_last_three_in_front()
    {
        var (b, _) = ScrollScene(s =>
        {
            s.idScroll = 3;
            s.velocidad = 0.3f;
            s.iniciarMovimiento = true;
        }, layers: 6);
        // Checked before any frame is run: the shadow's sorting layer is set during setup, not by
        // the scrolling.
        Assert.Equal("back", b.extraRender!.SortingLayerName);
        Engine.RunFrames(60); // 1 s
        // After exactly one second an offset equals the layer's speed with whole widths dropped,
        // so these figures can be compared with the speeds directly.
        float[] expected = [-0.7f, -0.4f, -0.5f, -0.8f, -0.5f, -0.6f];
        for (int i = 0; i < 6; i++) Near(new Vector2(expected[i], 0f), Offset(b.extraRenders[i]), "layer " + i);
        // In this variant the main texture stands still, although velocidad is set.
        Near(Vector2.Zero, Offset(b.mate), "main texture");
        Assert.Equal(["Default", "Default", "Default", "first", "first", "first"], b.extraRenders.Select(r => r.SortingLayerName));
    }

    [Fact]
    public void The_two_speed_variant_slides_the_main_texture_diagonally_and_the_first_layer_across_at_the_second_speed()
    {
        var (b, _) = ScrollScene(s =>
        {
            s.idScroll = 4;
            s.velocidad = 0.3f;
            s.velocidad2 = 0.45f;
            s.iniciarMovimiento = true;
        }, layers: 1);
        Engine.RunFrames(240);
        Near(new Vector2(0.2f, 0.2f), Offset(b.mate), "main texture");
        // The layer uses velocidad2: 4 s at 0.45 make 1.8 widths, which leaves 0.8. The main
        // texture's 1.2 leaves 0.2 on both axes.
        Near(new Vector2(0.8f, 0f), Offset(b.extraRenders[0]), "layer");
    }

    [Fact]
    public void A_backdrop_follows_the_camera_across_unless_told_to_stay()
    {
        var (follower, camera) = ScrollScene(s => s.idFollow = 0);
        var stayer = SceneObject.Create("fijo");
        stayer.Transform.Position = new Vector3(-4f, 2f, 20f);
        var fixedOne = stayer.Add<scroll2>(s => s.idFollow = 1);
        camera.Transform.Position = new Vector3(12f, 1f, -3f);
        Engine.RunFrames(2);
        // Only x is taken from the camera; the backdrop keeps its own height of 5 and depth of 30.
        Assert.Equal(new Vector3(12f, 5f, 30f), follower.Transform.Position);
        Assert.Equal(new Vector3(-4f, 2f, 20f), fixedOne.Transform.Position);
        // With two backdrops in the scene, the static reference holds the one created later.
        Assert.Same(fixedOne, scroll2.scrol2);
    }

    [Fact]
    public void A_crashing_ride_stops_every_backdrop_but_the_mobile_ones_and_a_restart_jumps_to_the_current_time()
    {
        var (still, _) = ScrollScene(s =>
        {
            s.velocidad = 0.3f;
            s.iniciarMovimiento = true;
        });
        // Built by hand because ScrollScene sets up a whole new scene, while these backdrops must
        // share the one of the first.
        var mobileObject = SceneObject.Create("nubes");
        mobileObject.Add<MeshRenderer>(r => r.SharedMaterial = new Material("nubes"));
        var mobile = mobileObject.Add<scroll2>(s =>
        {
            s.velocidad = 0.3f;
            s.iniciarMovimiento = true;
            s.movil = true;
        });
        var idleObject = SceneObject.Create("quieto");
        idleObject.Add<MeshRenderer>(r => r.SharedMaterial = new Material("quieto"));
        var idle = idleObject.Add<scroll2>(s => s.velocidad = 0.3f);

        Engine.RunFrames(60);
        // Every backdrop can get the message, whoever sends it; the movil flag is what keeps the
        // second one going.
        NotificationCenter.Post(still, scroll2.StopMessage, null);
        Engine.RunFrames(120);
        Assert.False(still.enMovimento);
        Assert.True(mobile.enMovimento);
        // One second at 0.3 had passed at the stop. The mobile one runs for all 180 frames, or 3
        // s, and reaches 0.9.
        Near(new Vector2(0.3f, 0f), Offset(still.mate), "stopped backdrop keeps its offset");
        Near(new Vector2(0.9f, 0f), Offset(mobile.mate), "mobile backdrop");
        Near(Vector2.Zero, Offset(idle.mate), "a backdrop never started");

        still.personajeEmpiezaACorrer();
        Engine.RunFrame();
        // The offset comes from the scene time, not from a sum of steps: at frame 181 it is 0.905,
        // where resuming from the stop would give 0.305.
        Near(new Vector2(Frac(0.3f * (181f / 60f)), 0f), Offset(still.mate), "restarted backdrop");
        still.personajeHaMuerto();
        Assert.False(still.enMovimento);
    }

    /// <summary>
    /// Truncation keeps the sign, so -1.2 gives -0.2, as the scripts' own remainder does.
    /// </summary>
    private static float Frac(float v) => v - MathF.Truncate(v);

    [Fact]
    public void Scenery_frames_allocate_nothing_once_running()
    {
        var (b, camera) = ScrollScene(s =>
        {
            s.idScroll = 3;
            s.iniciarMovimiento = true;
        }, layers: 6);
        camera.GetRequired<Camera>().FieldOfView = 40f;
        camera.Add<ImprovisedOcclusionCulling>();
        var wall = SceneObject.Create("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 45f);
        // At 200 wide the wall reaches x 100, so it is still ahead of the camera at the end of the
        // longest walk, x 99.5.
        wall.Add<BoxCollider>(c => c.Size = new Vector3(200f, 40f, 1f));
        var terrain = SceneObject.Create("terrain");
        // Tiles of 10 are crossed in 20 frames at 0.5 a frame, so the measured frames include
        // re-centrings.
        terrain.Add<Terrain>(t => t.Data = new TerrainData("ground", new Vector3(10f, 1f, 10f)));
        terrain.Add<InfiniteTerrain>(t => t.PlayerObject = camera);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The camera walks on, so the backdrop follows it and the terrain re-centres.
                camera.Transform.Position = new Vector3(i * 0.5f, 1f, -3f);
                Engine.RunFrame();
            }
        }

        // A warm-up, so that whatever is allocated on first use falls outside the measurement.
        Run(100);
        Assert.Equal(0, Allocations.LeastOf(() => Run(200)));
        // Shows that the backdrop was still moving, so the zero was not won by a script that had
        // stopped.
        Assert.True(b.enMovimento);
    }

    // ---- stage object and ground sounds -------------------------------------------------------

    private static estadoJuego Hub(params string[] sounds)
    {
        var h = SceneObject.Create("estadoJuego");
        h.Add<AudioSource>();
        return h.Add<estadoJuego>(e => e.groundSounds = [.. sounds.Select(s => new AudioClip(s, 0.4f))]);
    }

    [Fact]
    public void The_stage_object_is_handed_to_the_hub_with_its_renderers_and_the_script_switches_off()
    {
        estadoJuego hub = null!;
        stagesRenders script = null!;
        Scene(() =>
        {
            hub = Hub();
            var stage = SceneObject.Create("escenario");
            stage.CreateChild("fondo").Add<MeshRenderer>();
            stage.CreateChild("cielo").Add<SpriteRenderer>();
            script = stage.Add<stagesRenders>();
        });
        Engine.RunFrame();
        Assert.Same(script.Owner, hub.arcadeStage);
        // The two renderers sit on children, so the script has to search below its own object.
        Assert.Equal(2, hub.rendersArcades.Length);
        Assert.False(script.Enabled);
    }

    [Theory]
    [InlineData(true, false, "groundHit")]
    [InlineData(false, true, "groundHit2")]
    [InlineData(true, true, "groundHit2")] // the fall sound wins
    [InlineData(false, false, null)]
    public void A_source_takes_the_hubs_normal_or_fall_ground_sound_when_enabled(bool normalidad, bool avatido, string? clip)
    {
        changeSoundGround g = null!;
        Scene(() =>
        {
            Hub("groundHit", "groundHit2");
            var o = SceneObject.Create("sonido");
            var source = o.Add<AudioSource>();
            g = o.Add<changeSoundGround>(c =>
            {
                c.normalidad = normalidad;
                c.avatido = avatido;
                c.audioGround = source;
            });
        });
        // The test runs no frame before this, so the clip must be set as the component is enabled.
        // With neither flag the source keeps having none.
        Assert.Equal(clip, g.audioGround!.Clip?.Name);
    }

    [Fact]
    public void A_hub_short_of_ground_sounds_leaves_the_source_as_it_was()
    {
        changeSoundGround g = null!;
        Scene(() =>
        {
            // Only the normal sound exists; the fall sound would be the second entry, which
            // avatido asks for below.
            Hub("groundHit");
            var o = SceneObject.Create("sonido");
            var source = o.Add<AudioSource>(a => a.Clip = new AudioClip("own", 1f));
            g = o.Add<changeSoundGround>(c =>
            {
                c.avatido = true;
                c.audioGround = source;
            });
        });
        // The frame makes sure the clip is not replaced later either, and that the missing entry
        // raises no error.
        Engine.RunFrame();
        Assert.Equal("own", g.audioGround!.Clip!.Name);
    }
}
