/*
 * Exercises short-lived effects (craters, severed parts, smoke, explosions, timed lights,
 * breakable objects) and checks when and how each leaves play. Most tests call EffectScene first,
 * which builds the hub, the pool and the ground that the effects reach through poolObject.Current
 * and estadoJuego.estJuego. A test then prepares an object while it is inactive, enables it, and
 * steps the engine while comparing Time.Now with a recorded start. That order matters because
 * enabling is what starts an effect's shake, timers and fade. Show does the placing and enabling
 * for pooled copies, and FixtureCrater builds a crater without the content's templates.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Powers;

/// <summary>The short-lived effect objects: each runs its own life from its enabling and ends by itself.</summary>
public sealed class EffectObjectTests
{
    // A fight-like scene: the hub, the effect pool with the content's templates, the ground and a
    // shake listener. Game time runs at the game speed, 0.02 s a frame.
    private static ShakeRecorder EffectScene(Action<estadoJuego>? hub = null)
    {
        // Assigned inside the Scene callback, so that callback must have run before this method
        // returns; the null! only satisfies the compiler until then.
        ShakeRecorder listener = null!;
        Scene(() =>
        {
            var h = SceneObject.Create("estadoJuego");
            h.Add<AudioSource>();
            h.Add<estadoJuego>(e => hub?.Invoke(e));
            SceneObject.Create("poolObject").Add<poolObject>(p =>
            {
                p.humo = true;
                p.smoke = EffectTemplates.Smoke();
                p.normalSmoke = EffectTemplates.Dust();
                p.crater = EffectTemplates.Crater();
                p.bigBlood = EffectTemplates.BigBlood();
            });
            var ground = SceneObject.Create("suelo");
            ground.Tag = HitProtocol.GroundTag;
            // The box is 1 high and centred at y -0.5, so its top lies at y 0. In depth it spans z
            // -4 to 6, which takes in the z 0.85 where the tests place their effects.
            ground.Transform.Position = new Vector3(0f, -0.5f, 1f);
            ground.Add<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 10f));
            listener = SceneObject.Create("listener").Add<ShakeRecorder>();
        });
        Time.Scale = TimeScales.DefaultGameSpeed;
        Engine.RunFrame();
        return listener;
    }

    /// <summary>
    /// Moves the copy before enabling it, because an effect starts its work where it stands at that
    /// moment. A null copy fails here instead of further on in the test.
    /// </summary>
    private static SceneObject Show(SceneObject? copy, Vector3 at)
    {
        Assert.NotNull(copy);
        copy.Transform.Position = at;
        copy.SetActive(true);
        return copy;
    }

    // A crater of the given kind with two plain debris pieces, so the pieces stay until the crater hides them.
    private static (SceneObject Crater, SceneObject[] Debris) FixtureCrater(int kind)
    {
        var root = SceneObject.Create("craterFixture");
        var picture = root.Add<SpriteRenderer>();
        var debris = new[] { root.CreateChild("debris0"), root.CreateChild("debris1") };
        // Switched off before the effect component is added, so the crater's life begins at the
        // test's own SetActive(true) and not while its fields are being filled.
        root.SetActive(false);
        root.Add<stonesExplotions>(s =>
        {
            s.idAction = kind;
            s.sprite = picture;
            s.objetos = debris;
            s.tiempoDesvanecer = 1f;
        });
        return (root, debris);
    }

    /// <summary>
    /// With the 1 s wait set in FixtureCrater, the steps come 0.1 s apart and each takes 0.1 off
    /// the alpha. At 1.45 s four have run, so the alpha is about 1 - 4 * 0.1 = 0.6. The ninth falls
    /// at 1.9 s, which the checks at 1.87 and 1.93 s bracket.
    /// </summary>
    [Theory]
    [InlineData(stonesExplotions.CraterWithDebris, 1f, true)]
    [InlineData(stonesExplotions.FadingCrater, 0.1f, false)]
    public void A_crater_shakes_then_fades_out_in_nine_steps_after_its_wait(int kind, float shake, bool hidesDebris)
    {
        var listener = EffectScene();
        var (crater, debris) = FixtureCrater(kind);
        float start = Time.Now;
        crater.SetActive(true);
        // No frame has run since the enabling, so the shake must be sent within the SetActive call
        // itself, and exactly once.
        Assert.Equal([shake], listener.Shakes);
        var sprite = crater.GetRequired<SpriteRenderer>();
        Assert.Equal(1f, sprite.Color.A);

        FightFixture.RunUntil(start, 1f + 0.45f);
        Assert.InRange(sprite.Color.A, 0.55f, 0.65f);
        FightFixture.RunUntil(start, 1f + 0.87f);
        Assert.True(crater.ActiveSelf, "the crater went before its ninth step");
        FightFixture.RunUntil(start, 1f + 0.93f);
        Assert.False(crater.ActiveSelf, "the crater stayed after its ninth step");
        // ActiveSelf is a piece's own flag, so debris under a hidden crater still reads true
        // unless the crater switched it off itself. That is what tells the two kinds apart.
        Assert.All(debris, d => Assert.Equal(!hidesDebris, d.ActiveSelf));
    }

    [Fact]
    public void The_content_crater_and_its_stones_all_leave_play_by_themselves()
    {
        EffectScene();
        var crater = Show(poolObject.Current!.getCaters(), new Vector3(1f, warrior.CraterHeight, 0.85f));
        var stones = crater.GetRequired<stonesExplotions>().objetos;
        Engine.RunFrames(3);
        // A stone without a parent is no longer hidden along with its crater, so each one has to
        // end its own life; the later checks therefore look at crater and stones separately.
        Assert.All(stones, s => Assert.True(s!.ActiveSelf && s.Transform.Parent is null, "a stone did not fly free"));
        Engine.RunSeconds(EffectTemplates.CraterLife + 1f);
        Assert.False(crater.ActiveSelf, "the crater stayed");
        Assert.All(stones, s => Assert.False(s!.ActiveSelf, "a stone stayed"));

        // Reused, it flies its stones again.
        Show(crater, new Vector3(2f, warrior.CraterHeight, 0.85f));
        // After the first life the stones are inactive and were detached, so a second enabling has
        // to wake them and give them a fresh velocity. A leftover resting stone would show a
        // vertical speed of 0.
        Engine.RunFrames(2);
        Assert.All(stones, s => Assert.True(s!.ActiveSelf && s.GetRequired<Body>().Velocity.Y != 0f, "a reused crater's stone did not fly"));
    }

    [Fact]
    public void A_body_part_slows_the_game_to_0_2_for_half_a_game_second_then_lands_and_settles()
    {
        EffectScene();
        // Created inactive so that the start time can be read before the enabling that slows the
        // game.
        var part = Component.Instantiate(EffectTemplates.GoreParts()[1][0], new Vector3(0f, 1f, 0.85f), Quaternion.Identity, active: false);
        var s = part.GetRequired<stonesExplotions>();
        float start = Time.Now;
        part.SetActive(true);
        Assert.Equal(TimeScales.Finish, Time.Scale);
        Assert.Single(poolObject.Current!.bigBloodList!, b => b.ActiveSelf);

        Assert.True(Engine.RunUntil(() => Time.Scale != TimeScales.Finish, 60 * 10), "the slow motion never ended");
        // Time.Now itself runs slower during the slow motion, so the half second is game time: at
        // scale 0.2 it lasts about 2.5 unscaled seconds.
        Assert.InRange(Time.Now - start, 0.49f, 0.51f);
        Assert.Equal(TimeScales.DefaultGameSpeed, Time.Scale);

        Assert.True(Engine.RunUntil(() => s.listo, 60 * 10), "the part never landed");
        // The two blood objects take turns: the first shows from the landing, and the second
        // replaces it once the part has settled and its body has turned kinematic.
        Assert.Equal((true, false), (s.sangres[0]!.ActiveSelf, s.sangres[1]!.ActiveSelf));
        Engine.RunSeconds(stonesExplotions.SettleTime + 0.05f);
        Assert.True(s.cuerpo!.IsKinematic);
        Assert.Equal((false, true), (s.sangres[0]!.ActiveSelf, s.sangres[1]!.ActiveSelf));
    }

    [Fact]
    public void A_head_cut_off_in_a_beheading_bleeds_five_spots_0_07_s_apart_at_its_first_enabling_and_one_at_the_next()
    {
        EffectScene(hub => hub.descabezar = true);
        var head = Component.Instantiate(EffectTemplates.GoreParts()[0][0], new Vector3(0f, 1f, 0.85f), Quaternion.Identity, active: false);
        var s = head.GetRequired<stonesExplotions>();
        Assert.True(s.caheza);

        // Spots are timed by watching the times counter across each frame. The expected moments
        // are 0.07, 0.14, 0.21, 0.28 and 0.35 s. The loop may run on to 1 s, so a sixth spot would
        // be caught by the count below.
        var spots = new List<float>();
        float start = Time.Now;
        head.SetActive(true);
        for (int i = 0; i < 600 && Time.Now - start < 1f; i++)
        {
            int before = s.times;
            Engine.RunFrame();
            if (s.times > before) spots.Add(Time.Now - start);
        }
        Assert.Equal(5, spots.Count);
        for (int i = 0; i < spots.Count; i++) Assert.InRange(spots[i], 0.07f * (i + 1) - 0.005f, 0.07f * (i + 1) + 0.005f);

        head.SetActive(false);
        head.SetActive(true);
        // Half a second leaves room for seven more spots at 0.07 s spacing, yet the counter, which
        // carries on from 5, may only reach 6.
        Engine.RunSeconds(0.5f);
        Assert.Equal(6, s.times);
        Assert.False(s.IsScheduled(nameof(stonesExplotions.manchas)), "a later enabling bled on");
    }

    [Fact]
    public void Once_a_head_is_cut_off_pieces_rise_straight_up_and_only_the_first_becomes_the_hubs_head()
    {
        EffectScene(hub => hub.cabeaActivada = true);
        var parts = EffectTemplates.GoreParts();
        var first = Component.Instantiate(parts[0][0], new Vector3(0f, 1f, 0.85f), Quaternion.Identity, active: false);
        var second = Component.Instantiate(parts[1][3], new Vector3(1f, 1f, 0.85f), Quaternion.Identity, active: false);
        first.SetActive(true);
        second.SetActive(true);
        var s = first.GetRequired<stonesExplotions>();
        // Read before any frame runs, so gravity has not yet changed the launch speed and exact
        // equality holds.
        Assert.Equal(new Vector3(0f, 2f * s.fuerzaMinY, 0f), s.cuerpo!.Velocity);
        Assert.Equal(new Vector3(0f, 2f * s.fuerzaMinY, 0f), second.GetRequired<Body>().Velocity);
        // The second piece was enabled later, so a plain overwrite would have left that one as the
        // hub's head.
        Assert.Same(first, estadoJuego.estJuego!.cabezaCortada);
    }

    [Theory]
    [InlineData("smoke", 0.8f)]
    [InlineData("dust", 0.4f)]
    public void A_smoke_puff_leaves_play_at_the_end_of_its_spread_and_fade(string kind, float life)
    {
        EffectScene();
        var pool = poolObject.Current!;
        var puff = Show(kind == "smoke" ? pool.getSmoke() : pool.getNormalSmoke(), new Vector3(0f, 0f, 0.85f));
        float start = Time.Now;
        // The 0.03 s margin on either side is wider than one 0.02 s frame. Smoke must still be
        // there at 0.77 s and gone by 0.83 s, dust at 0.37 s and 0.43 s.
        FightFixture.RunUntil(start, life - 0.03f);
        Assert.True(puff.ActiveSelf, $"{kind}: gone early");
        FightFixture.RunUntil(start, life + 0.03f);
        Assert.False(puff.ActiveSelf, $"{kind}: stayed");
    }

    /// <summary>
    /// Each entry dresses the template with a component set up to destroy its object when done,
    /// where the other tests look for one that is merely deactivated and can be reused.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> SelfDestroying => new()
    {
        { "an explosion that destroys itself", root => root.Add<explotions>(e => { e.idTipoTime = 1; e.time = 0.3f; e.idTipoDestruction = 0; }) },
        { "particles that destroy themselves", root => root.Add<Quon_AutoDestructShuriken>(q => q.id = 0) },
    };

    [Theory]
    [MemberData(nameof(SelfDestroying))]
    public void A_pooled_effect_that_destroys_itself_is_replaced_by_a_live_copy(string effect, Action<SceneObject> dress)
    {
        var template = Template.Create("selfDestroying", root =>
        {
            root.Add<ParticleSystem>(p =>
            {
                // A system that does not loop, emits for 0.2 s and has particles living 0.1 s is
                // spent after 0.3 s, well inside the 1.2 s run below.
                p.Loop = false;
                p.Duration = 0.2f;
                p.StartLifetime = 0.1f;
            });
            dress(root);
        });
        poolObjectEnemies pool = null!;
        Scene(() => pool = SceneObject.Create("poolObjectEnemies").Add<poolObjectEnemies>(p => p.xpltion = template));
        Engine.RunFrame();
        int count = pool.plotionList!.Count;
        Assert.True(count > 0, effect);
        // Showing a copy makes it active, so the pool has to hand out another one next time; after
        // count rounds the whole list is in play.
        for (int i = 0; i < count; i++) Show(pool.GetXplotions(), Vector3.Zero);

        Engine.RunSeconds(1.2f);
        Assert.All(pool.plotionList, c => Assert.False(c.IsAlive, $"{effect}: a copy outlived its effect"));
        var fresh = pool.GetXplotions();
        Assert.True(fresh.IsAlive(), $"{effect}: the pool handed out a destroyed copy");
        Assert.False(fresh.ActiveSelf);
        // The list grows by one: the destroyed copies still count as entries, and the fresh one is
        // added to them.
        Assert.Equal(count + 1, pool.plotionList.Count);
    }

    /// <summary>
    /// The first timer would fire at 0.7 s, but the light is hidden and shown again at 0.3 s, which
    /// moves its end to 1.0 s. The check at 0.75 s fails if the old timer survived the hiding; the
    /// one at 1.05 s fails if no new timer was started.
    /// </summary>
    [Fact]
    public void An_effect_shown_again_soon_after_it_went_stays_its_whole_time()
    {
        Scene(() => { });
        var light = SceneObject.Create("light");
        light.Add<KillTime>(k => k.KillDelayTime = 0.7f);
        float first = Time.Now;
        FightFixture.RunUntil(first, 0.3f);
        light.SetActive(false);
        light.SetActive(true);
        float second = Time.Now;
        FightFixture.RunUntil(first, 0.75f);
        Assert.True(light.ActiveSelf, "the first showing's timer put it out");
        FightFixture.RunUntil(second, 0.75f);
        Assert.False(light.ActiveSelf, "it never went");
    }

    [Fact]
    public void A_breakable_object_breaks_once_on_a_beam_with_its_dust_sound_and_shake()
    {
        var listener = EffectScene();
        var dust = SceneObject.Create("dust");
        dust.Transform.Position = new Vector3(0f, 0.3f, 0f);
        dust.SetActive(false);
        var crate = SceneObject.Create("crate");
        crate.Transform.Position = new Vector3(2f, 1f, 0.85f);
        crate.Add<BoxCollider>(b => b.Size = Vector3.One);
        var breakable = crate.Add<specialObjects>(o =>
        {
            o.polvo = dust;
            o.sonido = new AudioClip("crateBreak", 0.5f);
        });
        var beam = SceneObject.Create("beam");
        beam.Tag = HitProtocol.Zuro;
        beam.Transform.Position = crate.Transform.Position;
        // Without gravity the beam stays inside the crate for all three frames, which gives a
        // second break the chance to show up as an extra shake.
        beam.Add<Body>(b => b.UseGravity = false);
        beam.Add<SphereCollider>(s => s.IsTrigger = true);
        Engine.RunFrames(3);

        Assert.True(breakable.listo);
        Assert.False(crate.ActiveSelf);
        // The dust takes the crate's x and z but keeps its own height of 0.3.
        Assert.Equal((true, new Vector3(2f, 0.3f, 0.85f)), (dust.ActiveSelf, dust.Transform.Position));
        Assert.Equal("crateBreak", estadoJuego.estJuego!.sonido!.Clip?.Name);
        Assert.Equal([0.5f], listener.Shakes);
    }

    /// <summary>
    /// A negative end means the blast must still be there around 4 s, and a negative boxOff means
    /// the hit box is never switched on. The clip lasts 0.9 s, so kinds 0 and 3 end with it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f, -1f)]  // ends with its clip
    [InlineData(1, 3f, -1f)]    // ends after its time
    [InlineData(3, 0.9f, 0.6f)] // hit box for 0.6 s, ends with its clip
    [InlineData(4, -1f, -1f)]   // ends by other means
    [InlineData(5, 3f, 0.4f)]   // hit box for 0.4 s, ends after its time
    public void An_explosion_times_its_end_and_its_hit_box_by_kind(int kind, float end, float boxOff)
    {
        EffectScene();
        var blast = SceneObject.Create("blast");
        var box = blast.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Enabled = false;
        });
        blast.SetActive(false);
        blast.Add<explotions>(e =>
        {
            e.explotion = new AnimationClip("explotion", 0.9f);
            e.idTipoTime = kind;
            e.idTipoDestruction = 5;
            e.caja = box;
        });
        float start = Time.Now;
        blast.SetActive(true);
        // The box was set up disabled, so for kinds 3 and 5 the enabling itself must switch it on,
        // before any frame runs.
        Assert.Equal(boxOff > 0f, box.Enabled);
        if (boxOff > 0f)
        {
            FightFixture.RunUntil(start, boxOff + 0.03f);
            Assert.False(box.Enabled, $"kind {kind}: the hit box stayed on");
        }
        // Time only moves forward, so the hit box must be checked first: kind 3 loses its box at
        // 0.6 s and ends at 0.9 s, kind 5 at 0.4 s and 3 s.
        FightFixture.RunUntil(start, (end > 0f ? end : 4f) - 0.03f);
        Assert.True(blast.ActiveSelf, $"kind {kind}: ended early");
        FightFixture.RunUntil(start, (end > 0f ? end : 4f) + 0.03f);
        Assert.Equal(end < 0f, blast.ActiveSelf);
    }

    [Fact]
    public void An_explosion_that_resets_its_look_leaves_a_crater_and_hides_detached()
    {
        EffectScene();
        var parent = SceneObject.Create("anchor");
        var blast = parent.CreateChild("blast");
        blast.Transform.Position = new Vector3(1f, 0.7f, 0.85f);
        var main = blast.CreateChild("main");
        var mainSprite = main.Add<SpriteRenderer>(r => r.Color = new Color(1f, 0f, 0f, 0.5f));
        var mainAnim = main.Add<Animator>();
        var second = blast.CreateChild("second");
        var secondSprite = second.Add<SpriteRenderer>();
        blast.SetActive(false);
        blast.Add<explotions>(e =>
        {
            e.idTipoTime = 1;
            e.time = 0.5f;
            e.idTipoDestruction = 4;
            e.idDesparentar = 1;
            e.idGenCrater = 1;
            e.mainObj = main;
            e.secondObj = second;
        });
        blast.SetActive(true);
        var crater = Assert.Single(poolObject.Current!.craterList!, c => c.ActiveSelf);
        // The crater takes x and z from the blast but lies at the fixed crater height, not at the
        // blast's 0.7.
        Assert.Equal(new Vector3(1f, warrior.CraterHeight, 0.85f), crater.Transform.Position);
        Assert.Equal("front", mainSprite.SortingLayerName);

        Engine.RunSeconds(0.55f);
        Assert.False(blast.ActiveSelf);
        Assert.Null(blast.Transform.Parent);
        Assert.False(mainAnim.Enabled);
        // The main sprite started as half-transparent red, so opaque white proves a reset; the
        // second sprite ends white but fully transparent.
        Assert.Equal((Color.White, new Color(1f, 1f, 1f, 0f)), (mainSprite.Color, secondSprite.Color));
    }
}
