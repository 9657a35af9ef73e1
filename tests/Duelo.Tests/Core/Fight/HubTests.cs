/*
 * Checks how estadoJuego behaves once a scene is built around it: its first frame, its sounds, its
 * timed effects and the stage and monitor data it takes in. Each test builds its hub through the
 * Hub helper, then calls the hub's methods, steps time with Engine.RunFrame or Engine.RunSeconds
 * where the result needs it, and reads public fields, object state or Audio.Journal. Some results
 * pass through statics such as estadoJuego.estJuego, warrior.Twarrior and SparkProbe.Seen. The two
 * private components at the end record engine callbacks that could not be seen afterwards.
 */
using static Duelo.Tests.Core.Fight.FightKit;

namespace Duelo.Tests.Core.Fight;

/// <summary>The fight hub: its start, shared sounds, effects and stage references.</summary>
public class HubTests : IDisposable
{
    /// <summary>
    /// Held for its lifetime alone; no test reads it. xUnit constructs the class anew for each test
    /// case, so this is created before the case and disposed after it.
    /// </summary>
    private readonly FightDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The AudioSource goes on before the hub, which takes it as sonido. configure receives the hub
    /// while it is being added; more runs after that but in the same Scene action, so what it
    /// creates exists before the first frame. No frame has run when the hub is returned: a test
    /// must call Engine.RunFrame itself to get the start-up values.
    /// </summary>
    private static estadoJuego Hub(Action<estadoJuego>? configure = null, Action? more = null)
    {
        estadoJuego hub = null!;
        Scene(() =>
        {
            var o = SceneObject.Create("hub");
            o.Add<AudioSource>();
            hub = o.Add<estadoJuego>(h => configure?.Invoke(h));
            more?.Invoke();
        });
        return hub;
    }

    /// <summary>
    /// finalScene is expected just when finalStage and towerRun are both true: the second row lacks
    /// the first, the third row lacks the second. The vehicles flag decides the position of check
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    public void The_fight_starts_at_the_hubs_first_frame(bool vehicles, bool finalStage, bool towerRun, bool finalScene)
    {
        checkPoint check = null!;
        var hub = Hub(h =>
        {
            h.vehiclesStage = vehicles;
            h.finalStage = finalStage;
        }, () =>
        {
            SceneObject.Create("app").Add<estadoApp>();
            SceneObject.Create("run").Add<arcadeMode>(r => r.torreSeleccionada = towerRun);
            check = SceneObject.Create(checkPoint.MainObjectName).Add<checkPoint>();
        });
        // Read before any frame, so the changed values below can be credited to the first frame
        // and not to creation.
        Assert.Equal(1.5f, hub.tiempoCombo);
        Assert.Equal(1f, Time.Scale);

        Engine.RunFrame();
        Assert.Equal(0.8f, hub.tiempoCombo);
        // The scale is compared with the app's own field and then with 1.2, which pins both the
        // source of the value and the value.
        Assert.Equal(estadoApp.estApp!.timeVelocity, Time.Scale);
        Assert.Equal(1.2f, Time.Scale);
        Assert.Equal(vehicles ? 1.3f : 0f, check.posZ);
        Assert.Equal(finalScene, hub.finalScenne);
    }

    [Fact]
    public void The_last_hub_created_serves_the_scene_with_its_own_source_and_its_renderers_on_the_fighters_layer()
    {
        estadoJuego second = null!;
        SpriteRenderer sprite = null!;
        var first = Hub(more: () =>
        {
            sprite = SceneObject.Create("decor").Add<SpriteRenderer>();
            var o = SceneObject.Create("hub2");
            o.Add<AudioSource>();
            second = o.Add<estadoJuego>(h => h.renderers = [sprite]);
        });
        // The second hub was created while the first was alive, and it took over the static. The
        // first still keeps its own audio source.
        Assert.Same(second, estadoJuego.estJuego);
        Assert.Same(first.Get<AudioSource>(), first.sonido);
        Assert.Equal(0.7f, first.sonido!.Volume);
        Assert.Equal("warrior", sprite.SortingLayerName);

        // The first hub is still alive here, yet the static becomes null: it is not handed back to
        // an earlier hub.
        Component.Destroy(second.Owner);
        Engine.RunFrame();
        Assert.Null(estadoJuego.estJuego);
    }

    [Fact]
    public void Shared_sounds_play_on_the_hubs_sources()
    {
        AudioSource rage = null!;
        var hub = Hub(h =>
        {
            // One-clip arrays make the logged name certain however a clip is picked. The number
            // given to a clip is not its volume: strong is made with 0.5 and logged at 0.8.
            h.stronghit = [new AudioClip("strong", 0.5f)];
            h.bigHit = [new AudioClip("big", 0.5f)];
            h.fireFatalityScream = [new AudioClip("scream0", 1f), new AudioClip("scream1", 1f)];
        }, () => rage = SceneObject.Create("rage").Add<AudioSource>());
        hub.rageSoundRepro = rage;
        Engine.RunFrame();

        hub.strongHitSounds();
        hub.bigHitSounds();
        hub.fireScreamFatality(1);
        // The scream array has two clips, so 2 is just past its end and -1 before its start. Both
        // calls must pass without an exception and without a journal entry.
        hub.fireScreamFatality(2);
        hub.fireScreamFatality(-1);
        Assert.Equal(
            ["strong 0.8", "big 1", "scream1 0.65"],
            Audio.Journal.Where(e => e.Source == "rage").Select(e => $"{e.Clip} {e.Volume}"));

        var clash = new AudioClip("clash", 1f);
        hub.reproducirSonidoLoop(clash);
        Assert.True(hub.sonido!.Loop);
        // The clip was made with 1, so still playing after 2 seconds proves that it loops. Once
        // the loop flag is cleared, 1.1 seconds are enough for the current pass to run out.
        Engine.RunSeconds(2f);
        Assert.True(hub.sonido.IsPlaying);
        hub.LoopFalse();
        Engine.RunSeconds(1.1f);
        Assert.False(hub.sonido.IsPlaying);

        // Looping is switched on again first, so the next call has to both replace the clip and
        // clear the flag.
        hub.reproducirSonidoLoop(clash);
        hub.reproducirSonidoNormal(new AudioClip("ko", 1f));
        Assert.Equal(("ko", false), (hub.sonido.Clip!.Name, hub.sonido.Loop));
        hub.sonidoStop();
        Assert.False(hub.sonido.IsPlaying);
    }

    /// <summary>
    /// With the spot at (1, 2, 3) and a raise of 0.5, id 0 gives y = 2 and id 1 gives y = 2 + 0.5 =
    /// 2.5. Id 2 leaves the smoke hidden, so the zeros in its row are not compared.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 2f)]
    [InlineData(1, 1f, 2.5f)]
    [InlineData(2, 0f, 0f)]
    public void The_shared_hit_smoke_shows_at_the_spot_or_raised_above_it(int id, float x, float y)
    {
        SceneObject smoke = null!, spot = null!;
        var hub = Hub(more: () =>
        {
            smoke = SceneObject.Create("smoke");
            smoke.SetActive(false);
            spot = SceneObject.Create("spot");
            spot.Transform.Position = new Vector3(1f, 2f, 3f);
        });
        hub.humoHit = smoke;
        hub.crearHumo(spot.Transform, id, 0.5f);
        Assert.Equal(id is 0 or 1, smoke.ActiveSelf);
        if (smoke.ActiveSelf) Assert.Equal(new Vector3(x, y, 3f), smoke.Transform.Position);
    }

    /// <summary>
    /// The calls come at about 0, 0.1 and 0.25 seconds. The second is refused, being 0.1 after the
    /// first; the third is accepted, being 0.25 after it. The third is just 0.15 after the refused
    /// call, so a refused call must not restart the wait.
    /// </summary>
    [Fact]
    public void A_same_hit_effect_is_shown_at_most_once_every_fifth_of_a_second()
    {
        SceneObject a = null!, b = null!, c = null!;
        var hub = Hub(more: () =>
        {
            a = SceneObject.Create("a"); a.SetActive(false);
            b = SceneObject.Create("b"); b.SetActive(false);
            c = SceneObject.Create("c"); c.SetActive(false);
        });
        Engine.RunFrame();
        hub.activarSameHitObj(a);
        Engine.RunSeconds(0.1f);
        hub.activarSameHitObj(b);
        Engine.RunSeconds(0.15f);
        hub.activarSameHitObj(c);
        Assert.Equal((true, false, true), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));
    }

    [Fact]
    public void A_breaker_effect_restarts_at_the_fighter_and_goes_off_a_second_after_the_first_call()
    {
        SceneObject breaker = null!, spot = null!;
        var hub = Hub(more: () =>
        {
            breaker = SceneObject.Create("breaker");
            breaker.SetActive(false);
            spot = SceneObject.Create("spot");
            spot.Transform.Position = new Vector3(-1f, 0.5f, 0f);
        });
        // Added while the breaker is inactive, so the count starts with the first activation. A
        // second OnEnable needs the object to be switched off and on again, which is how a restart
        // is told from an effect merely left on.
        var restarts = breaker.Add<EnableCounter>();
        hub.breacker1 = breaker;
        Engine.RunFrame();

        hub.activarBreackers(0, spot.Transform);
        Assert.True(breaker.ActiveSelf);
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), breaker.Transform.Position);
        Engine.RunSeconds(0.5f);
        hub.activarBreackers(0, spot.Transform);
        Assert.Equal(2, restarts.Enables);
        hub.activarBreackers(5, spot.Transform);

        // This is 1.05 seconds after the first call but 0.55 after the second, so the restart must
        // not postpone the hiding.
        Engine.RunSeconds(0.55f);
        Assert.False(breaker.ActiveSelf);
    }

    [Fact]
    public void A_stun_ray_follows_the_stunned_body()
    {
        SceneObject ray = null!, body = null!;
        var hub = Hub(more: () =>
        {
            ray = SceneObject.Create("ray");
            body = SceneObject.Create("body");
            body.Transform.Position = new Vector3(4f, 0f, 0f);
        });
        hub.stunedRay2 = ray;
        hub.stunedRayActive(1, body.Transform);
        // The body moves after the call and no frame runs before the assertion. Copying the
        // position once, or once per frame, would fail; the ray has to be tied to the body's
        // transform.
        body.Transform.Position = new Vector3(5f, 1f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 0f), ray.Transform.Position);
        Assert.True(ray.ActiveSelf);
    }

    [Fact]
    public void The_combination_attack_streams_sparks_around_the_player_until_it_is_cleared()
    {
        var spark = Template.Create("spark");
        warrior player = null!;
        var hub = Hub(h => h.hits = spark, () =>
        {
            var p = SceneObject.Create("player");
            p.Transform.Position = new Vector3(-2f, 1f, 0.5f);
            player = p.Add<warrior>();
        });
        warrior.Twarrior = player;
        Engine.RunFrame();

        var sparks = new List<SceneObject>();
        // The list is replaced before the probe joins the template, so sparks from elsewhere are
        // not counted. The copies made later carry the probe and report themselves.
        SparkProbe.Seen = sparks;
        spark.Root.Add<SparkProbe>();
        hub.ataqueCombinacion(new AudioClip("combination", 1f));
        Assert.True(hub.sonido!.IsPlaying && hub.sonido.Loop);
        Engine.RunSeconds(3f);
        hub.combinationAtack = false;
        Engine.RunSeconds(1f);

        // One spark at once, then one every 0.2 to 0.5 s: 7 to 16 over three seconds.
        Assert.InRange(sparks.Count, 7, 16);
        // The player stands at (-2, 1, 0.5), so a spark may lie from 0.3 left to 0.5 right of it
        // and up to 0.3 above or below, at exactly its depth. Scale varies in x while z stays 1.
        foreach (var s in sparks)
        {
            var p = s.Transform.Position;
            Assert.InRange(p.X, -2.3f, -1.5f);
            Assert.InRange(p.Y, 0.7f, 1.3f);
            Assert.Equal(0.5f, p.Z);
            Assert.InRange(s.Transform.LocalScale.X, 0.15f, 0.3f);
            Assert.Equal(1f, s.Transform.LocalScale.Z);
        }
        int count = sparks.Count;
        Engine.RunSeconds(1f);
        Assert.Equal(count, sparks.Count);
        Assert.False(hub.sonido.IsPlaying);
    }

    [Fact]
    public void The_stage_registers_its_renderers_the_music_stops_and_the_monitors_show_both_fighters()
    {
        SceneObject stage = null!;
        AudioSource music = null!;
        SpriteRenderer m1 = null!, m2 = null!;
        // Each name carries its index, so the names asserted at the end show which id chose the
        // picture: idCharacter 4 gives ilu4 and idEnemie 13 gives ilu13.
        var pictures = Enumerable.Range(0, 23).Select(i => new Sprite("ilu" + i)).ToArray();
        var hub = Hub(more: () =>
        {
            SceneObject.Create("table").Add<instanciarObjects>(t => t.ilustraciones = pictures);
            SceneObject.Create("app").Add<estadoApp>(a => a.idCharacter = 4);
            SceneObject.Create("run").Add<arcadeMode>(r => r.idEnemie = 13);
            var pools = SceneObject.Create("pools");
            // The hub is never handed this source. It shares an object with poolObjectEnemies, and
            // desactivarMusic has to find and stop it from there.
            music = pools.Add<AudioSource>(s => { s.Clip = new AudioClip("stage", 60f); s.Loop = true; });
            pools.Add<poolObjectEnemies>();
            stage = SceneObject.Create("stage");
            stage.Add<MeshRenderer>();
            stage.CreateChild("floor").Add<SpriteRenderer>();
            m1 = SceneObject.Create("monitor1").Add<SpriteRenderer>();
            m2 = SceneObject.Create("monitor2").Add<SpriteRenderer>();
        });
        hub.monitor1 = m1;
        hub.monitor2 = m2;
        hub.idMonitor = 1;
        Engine.RunFrame();

        hub.asignarEscenario(stage);
        Assert.Same(stage, hub.arcadeStage);
        // One renderer is on the stage itself and one on its child, of different types, so the
        // collection must cover children and both kinds.
        Assert.Equal(2, hub.rendersArcades.Length);

        music.Play();
        hub.desactivarMusic();
        Assert.False(music.IsPlaying);

        hub.imagenesMonitor();
        // The pictures arrive after a delay: none at 0.25 seconds, both by 0.35.
        Engine.RunSeconds(0.25f);
        Assert.Null(m1.Sprite);
        Engine.RunSeconds(0.1f);
        Assert.Equal(("ilu4", "ilu13"), (m1.Sprite!.Name, m2.Sprite!.Name));
    }

    [Fact]
    public void Without_stage_music_or_monitors_those_calls_do_nothing()
    {
        // The pool object has no AudioSource and the monitor fields are left unset. The second run
        // below outlasts the monitor delay, so a late failure would still surface.
        var hub = Hub(more: () => SceneObject.Create("pools").Add<poolObjectEnemies>());
        hub.desactivarMusic();
        hub.imagenesMonitor();
        // What is asserted is the end-of-test check: neither call, nor the second after it, records an error.
        Engine.RunSeconds(1f);
    }

    private sealed class EnableCounter : Component
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    private sealed class SparkProbe : Component
    {
        /// <summary>
        /// Static because the hub makes the copies itself and the test holds no reference to their
        /// probes.
        /// </summary>
        public static List<SceneObject> Seen = [];
        protected override void OnCreate() => Seen.Add(Owner);
    }
}
