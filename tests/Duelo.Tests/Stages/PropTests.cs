/*
 * Exercises breakable props, material swaps and monitors in a small scene built in code. Build
 * resets the engine, so it comes first in each test; its two callbacks set up the prop and add
 * children before the first frame runs. Hit then stands for one contact by switching the striker's
 * box on and off, and the tests advance the engine and read the prop, the recorded shakes and the
 * HUD. The swap and monitor tests add their own stage, and where needed a hub, to that scene.
 */
namespace Duelo.Tests.Stages;

/// <summary>Breakable props, the material changer and the monitors, in a small scene driven frame by frame.</summary>
public class PropTests
{
    private static readonly Vector3 PropAt = new(2f, 1f, 0.5f);

    /// <summary>
    /// Holds the objects the tests act on and read, so that none has to be searched for by name
    /// after the build.
    /// </summary>
    private sealed class Scene
    {
        public required danhoCosas Prop;
        public required ShakeRecorder Shakes;
        public required SceneObject Arrow;
        public required healthBar Hud;
        public required SceneObject Striker;
    }

    // A HUD with its go arrow, a shake recorder, the prop at PropAt and a striker: a kinematic
    // body with a trigger box over the prop, switched off until a hit.
    private static Scene Build(Action<danhoCosas>? prop = null, Action<SceneObject>? more = null)
    {
        Engine.Reset(EnemyFixture.Seed);
        // Filled inside the build callback, which has run by the time BuildNow returns; that is
        // why the result is returned as not null.
        Scene? scene = null;
        SceneManager.BuildNow("props", () =>
        {
            var canvas = SceneObject.Create("Canvas");
            var arrow = canvas.CreateChild("goArrow");
            arrow.SetActive(false);
            var hud = canvas.Add<healthBar>(h =>
            {
                h.salud = 100f;
                h.goArrow = arrow;
            });
            var shakes = SceneObject.Create("shakes").Add<ShakeRecorder>();
            var target = SceneObject.Create("prop");
            target.Transform.Position = PropAt;
            target.Add<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f));
            // The caller's settings go in while the component is being added, so the prop's first
            // frame already sees them.
            var d = target.Add<danhoCosas>(p => prop?.Invoke(p));
            var striker = SceneObject.Create("striker");
            striker.Transform.Position = PropAt;
            striker.Add<Body>(b =>
            {
                // Kinematic and without gravity, the striker stays over the prop however many
                // frames pass between hits.
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            striker.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.5f, 0.5f, 0.5f);
                // Starts off, or the first frame of the scene would already count as a contact.
                b.Enabled = false;
            });
            more?.Invoke(target);
            scene = new Scene { Prop = d, Shakes = shakes, Arrow = arrow, Hud = hud, Striker = striker };
        });
        Engine.RunFrame();
        return scene!;
    }

    // One contact of the striker, tagged tag: its box on for a few frames, then off.
    private static void Hit(Scene s, string tag)
    {
        // The tag is set before the box goes on, because the prop tells hits apart by it at the
        // moment of contact.
        s.Striker.Tag = tag;
        var box = s.Striker.GetRequired<BoxCollider>();
        box.Enabled = true;
        Engine.RunFrames(3);
        box.Enabled = false;
        // The frames with the box off end the contact, so the next call makes a new one. A hit
        // costs five frames in all, and fifteen hits 75.
        Engine.RunFrames(2);
    }

    public static TheoryData<string, int> Breakers => new()
    {
        { HitProtocol.Combo, 15 },       // a light hit takes 1 of 15
        { HitProtocol.ComboStrong, 15 },
        { HitProtocol.PowerTag, 15 },
        { HitProtocol.Zuro, 1 },         // the beam's 5000
        { danhoCosas.BeamTriggerTag, 1 }, // a beam clash's 50
    };

    [Theory]
    [MemberData(nameof(Breakers))]
    public void A_default_prop_collapses_on_the_hit_that_takes_it_below_1_shakes_the_view_for_13_s_and_sinks(string tag, int hits)
    {
        var s = Build();
        // Lands one hit fewer than needed: 14 light hits leave 1 of 15, which still stands, and
        // the next leaves 0. With hits at 1 the loop does nothing.
        for (int i = 1; i < hits; i++) Hit(s, tag);
        Assert.True(s.Prop.nume == 0, $"{tag}: broken before hit {hits}");

        Hit(s, tag);

        Assert.True(s.Prop.nume == 1, $"{tag}: standing after hit {hits}");
        Assert.True(s.Prop.stopDanho);
        Assert.Contains(danhoCosas.CollapseShake, s.Shakes.Shakes);
        // Measured after the collapse has begun, so exactly one frame of sinking, 0.1, lies
        // between the two readings.
        float y = s.Prop.Transform.Position.Y;
        Engine.RunFrame();
        Assert.Equal(y - 0.1f, s.Prop.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_collapsed_prop_goes_8_s_later_with_its_dust_and_the_go_arrow_shows()
    {
        var s = Build();
        for (int i = 0; i < 15; i++) Hit(s, HitProtocol.Combo);
        Assert.Equal(1, s.Prop.nume);

        // The last hit has already used up to five frames since the collapse, under 0.1 s, so this
        // ends a little before 8 s and the 0.4 s below goes past it.
        Engine.RunSeconds(7.8f);
        Assert.True(s.Prop.Owner.ActiveSelf, "gone before 8 s");
        Assert.False(s.Arrow.ActiveSelf);

        Engine.RunSeconds(0.4f);
        Assert.False(s.Prop.Owner.ActiveSelf);
        Assert.True(s.Arrow.ActiveSelf);
        // The removal's shake must be the latest one recorded, after that of the collapse.
        Assert.Equal(danhoCosas.RemovalShake, s.Shakes.Shakes[^1]);
    }

    [Fact]
    public void A_solid_beam_head_breaks_a_prop_by_its_collision()
    {
        var s = Build();
        var head = SceneObject.Create("beamHead");
        head.Tag = HitProtocol.Zuro;
        // Starts clear of the prop: 1.2 less the half width 0.5 and the radius 0.3 leaves a gap of
        // 0.4. At 6 units a second that is crossed in about four of the 30 frames. Neither
        // collider is a trigger, so this takes the collision path, not the trigger path that Hit
        // uses.
        head.Transform.Position = PropAt - new Vector3(1.2f, 0f, 0f);
        head.Add<Body>(b => b.UseGravity = false);
        head.Add<SphereCollider>(c => c.Radius = 0.3f);
        head.GetRequired<Body>().Velocity = new Vector3(6f, 0f, 0f);

        Engine.RunFrames(30);

        Assert.Equal(1, s.Prop.nume);
    }

    [Fact]
    public void A_new_prop_shakes_for_half_a_second_then_rests_where_it_was_placed()
    {
        var s = Build();
        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            Engine.RunFrame();
            // Gathered over the frames, since a shaking prop may be back at its place in any
            // single one.
            moved |= s.Prop.Transform.Position != PropAt;
        }
        Assert.True(moved, "it never shook");

        // The 20 frames above take a third of a second; with this the prop is past its half second
        // of shaking.
        Engine.RunSeconds(0.3f);

        Assert.Equal(0f, s.Prop.shake);
        // Compared exactly: the prop has to be put back where it was, not left at the last offset
        // of the shake.
        Assert.Equal(PropAt, s.Prop.Transform.Position);
    }

    [Fact]
    public void A_touched_prop_bursts_3_s_later_throwing_its_pieces_which_stay()
    {
        var pieces = new List<SceneObject?>();
        var s = Build(p =>
        {
            p.idTipo = 1;
            p.idDetector = 1;
            // Without the shake of a new prop, what happens later comes from the touch alone.
            p.shake = 0f;
            // The list is still empty here; the second callback adds the pieces to this same list
            // before the first frame.
            p.cuerpos = pieces;
        }, prop =>
        {
            for (int i = 0; i < 2; i++)
            {
                var piece = prop.CreateChild("piece" + i);
                piece.Layer = PhysicsLayers.OutOfPlay;
                // Kinematic children keep their place on the prop; the burst is recognised by both
                // the parent and this flag being cleared.
                piece.Add<Body>(b => b.IsKinematic = true);
                piece.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
                pieces.Add(piece);
            }
        });

        Hit(s, HitProtocol.PlayerTag);
        Assert.True(s.Prop.stopDanho);
        // The few frames left of the contact and these 2.8 s stay under 3 s; the 0.3 s that follow
        // go past it.
        Engine.RunSeconds(2.8f);
        Assert.True(s.Prop.Enabled, "burst before 3 s");

        Engine.RunSeconds(0.3f);

        // A burst shows in the component being disabled, whereas a collapse switches off the whole
        // object.
        Assert.False(s.Prop.Enabled);
        Assert.True(s.Prop.GetRequired<BoxCollider>().IsTrigger);
        Assert.All(pieces, p =>
        {
            Assert.Null(p!.Transform.Parent);
            Assert.False(p.GetRequired<Body>().IsKinematic);
        });
        Assert.Equal(2, s.Shakes.Shakes.Count(x => x == danhoCosas.BurstShake));
        // Ten seconds outlast the 8 s after which a collapsed prop is gone, so a removal on that
        // timer would show.
        Engine.RunSeconds(10f);
        Assert.All(pieces, p => Assert.True(p!.ActiveSelf, "a touched prop's piece was removed"));
    }

    // The tutorial director with its panel and false wall, the ki check already fired.
    private static tutorial Tutorial(Scene s)
    {
        var panel = SceneObject.Create("panel");
        panel.Add<UiImage>();
        var wall = SceneObject.Create("murallaFalsa");
        var t = SceneObject.Create("tutorial").Add<tutorial>(t =>
        {
            t.panel = panel;
            t.murallaFalsa = wall;
            t.zuroActivated = true;
            // Puts the tutorial at the step the target's third shot ends: veces goes from 6 to 7
            // with it.
            t.veces = 6;
        });
        Engine.RunFrame();
        // Set after the director's first frame, so the amount is known when the hits begin. It is
        // above zero so that emptying it can be seen.
        s.Hud.MaxKi = 1000f;
        s.Hud.KiSum = 400f;
        return t;
    }

    [Fact]
    public void The_tutorial_targets_third_ki_shot_empties_the_ki_and_opens_one_panel_once()
    {
        var s = Build(p =>
        {
            p.idTipo = 2;
            p.idDetector = 2;
            // Enough health for the target to outlast the hits, so the count of shots decides the
            // outcome and not a collapse.
            p.salud = 1000f;
        });
        var t = Tutorial(s);

        Hit(s, HitProtocol.PowerTag);
        Hit(s, HitProtocol.PowerTag);
        Assert.Equal(6, t.veces);
        Hit(s, HitProtocol.PowerTag);

        Assert.Equal(0f, s.Hud.KiSum);
        Assert.Equal(7, t.veces);
        // The counter stands one above the shots landed: 4 after three and 5 after four. The blow
        // that follows the fourth leaves it at 5.
        Assert.Equal(4, t.poderesConectados);
        Assert.False(t.zuroActivated);

        Hit(s, HitProtocol.PowerTag);
        Hit(s, HitProtocol.Combo); // blows do not count on the target
        // Gives a second panel time to open; veces still at 7 shows that the fourth shot did not
        // move the tutorial on.
        Engine.RunFrames(10);
        Assert.Equal(7, t.veces);
        Assert.Equal(5, t.poderesConectados);
    }

    [Fact]
    public void A_beam_on_the_tutorials_wall_ends_the_beam_step_hiding_the_panel_and_the_false_wall()
    {
        var s = Build(p =>
        {
            p.idDetector = 3;
            p.idDestroyZuro = 2;
        });
        var t = Tutorial(s);
        // The panel is shown first, so that finding it hidden is the work of the beam.
        t.panel!.SetActive(true);

        Hit(s, HitProtocol.Zuro);

        Assert.Equal(1, t.idzuroActivated);
        Assert.False(t.panel.ActiveSelf);
        Assert.False(t.murallaFalsa!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 3, new[] { "flash", "b", "c" })]           // the list swap: slot 0 only
    [InlineData(0, 3, new[] { "flash", "b", "c" })]           // the whole material is slot 0
    public void A_swap_of_one_renderer_with_three_slots_replaces_slot_0_only(int kind, int slots, string[] expected)
    {
        var s = Build();
        var stage = SceneObject.Create("stage");
        // The names are cut to the number of slots, so three slots give a, b, c and the swap
        // should give flash, b, c.
        var renderer = stage.Add<MeshRenderer>(r => r.SharedMaterials = [.. new[] { "a", "b", "c" }.Take(slots).Select(n => new Material(n, "Toon/Lit"))]);
        stage.Add<materialChange>(m =>
        {
            m.idTipoCambios = kind;
            m.renderers = [renderer];
            m.materialChanger = new Material("flash", "Unlit");
        });
        Engine.RunFrame();

        // The swap is asked for by a posted notification, not by a call; the frame before it lets
        // the new changer start first.
        NotificationCenter.Post(s.Prop, "cambiar", null);

        Assert.Equal(expected, renderer.SharedMaterials.Select(m => m!.Name));
    }

    [Fact]
    public void A_list_swap_with_more_renderers_than_slots_gives_each_the_list_it_has_without_failing()
    {
        Build();
        var stage = SceneObject.Create("stage");
        // Two renderers with one slot each: using a renderer's index as a slot index would run
        // past the end on the second.
        var first = stage.CreateChild("a").Add<MeshRenderer>(r => r.SharedMaterials = [new Material("x", "Toon/Lit")]);
        var last = stage.CreateChild("b").Add<MeshRenderer>(r => r.SharedMaterials = [new Material("y", "Toon/Lit")]);
        var changer = stage.Add<materialChange>(m =>
        {
            m.idTipoCambios = 1;
            m.renderers = [first, last];
            m.materialChanger = new Material("flash", "Unlit");
        });
        Engine.RunFrame();

        changer.cambiar();

        Assert.Equal(["flash"], first.SharedMaterials.Select(m => m!.Name));
        Assert.Equal(["flash"], last.SharedMaterials.Select(m => m!.Name));
    }

    [Fact]
    public void A_stage_asks_for_its_swap_a_second_in_and_a_finishing_flash_then_swaps_its_material()
    {
        Build();
        var hub = SceneObject.Create("hub").Add<estadoJuego>();
        var stage = SceneObject.Create("stage");
        var renderer = stage.Add<MeshRenderer>(r => r.SharedMaterial = new Material("floor", "Toon/Lit"));
        stage.Add<materialChange>(m =>
        {
            m.renderers = [renderer];
            m.materialChanger = new Material("flash", "Unlit");
        });
        // Stops short of the one second mark, and the 0.2 s below passes it, so the request is
        // pinned between 0.9 and 1.1 s.
        Engine.RunSeconds(0.9f);
        Assert.False(hub.cambiarMaterial);
        Engine.RunSeconds(0.2f);
        Assert.True(hub.cambiarMaterial);

        hub.BlackWallFunction(2);
        // The flash does not swap the material within the call; the time run here lets the swap
        // arrive.
        Engine.RunSeconds(0.6f);

        Assert.Equal("flash", renderer.SharedMaterial!.Name);
    }

    [Fact]
    public void A_stages_monitors_are_handed_to_the_hub_when_they_first_run()
    {
        Build();
        var hub = SceneObject.Create("hub").Add<estadoJuego>();
        var stage = SceneObject.Create("stage");
        var left = stage.CreateChild("monitor1").Add<SpriteRenderer>();
        var right = stage.CreateChild("monitor2").Add<SpriteRenderer>();
        stage.Add<monitores>(m =>
        {
            m.monitor1 = left;
            m.monitor2 = right;
        });
        Engine.RunFrame();

        Assert.Equal(1, hub.idMonitor);
        // Checked by identity, since two fresh sprite renderers look alike and a left and right
        // exchange would otherwise pass.
        Assert.Same(left, hub.monitor1);
        Assert.Same(right, hub.monitor2);
    }
}
