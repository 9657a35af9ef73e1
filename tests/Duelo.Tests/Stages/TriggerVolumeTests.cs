/*
 * Runs the stage's trigger components against a fighter in a level that each test first obtains
 * from StageLevel.Released. That call comes first because ZoneAt reads the fighter's position and
 * the tests then reach the HUD, game state and limits through static instances. A test sets a
 * component's fields in the Add callback, then steps the engine so that contacts and timers can
 * act, and only afterwards reads the outcome. Waits for a state go through Engine.RunUntil with a
 * frame limit, so a state that never comes fails the test instead of hanging it.
 */
namespace Duelo.Tests.Stages;

/// <summary>
/// The trigger volumes and zones of the stage levels, met by the player's fighter in world 0's
/// real level (real contacts, frame by frame): fall zones, damage and push zones, objects shown
/// one after another, the free fall; and a special move's one-shot hit volume in a fight.
/// </summary>
public sealed class TriggerVolumeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no two cases share a folder.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A trigger volume at the player's fighter, around its body.
    private static SceneObject ZoneAt(warrior player, string name, Vector3 size, float lift = 0.9f)
    {
        var zone = SceneObject.Create(name);
        // The position is read once, here: the zone does not follow the fighter, so a fighter that
        // has to be elsewhere must be moved before this call.
        zone.Transform.Position = player.Transform.Position + new Vector3(0f, lift, 0f);
        zone.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        return zone;
    }

    /// <summary>
    /// With the default lift of 0.9 this box spans heights 0.3 to 1.5 above the fighter's position,
    /// 0.3 to either side and 0.5 in depth each way.
    /// </summary>
    private static readonly Vector3 Around = new(0.6f, 1.2f, 1f);

    [Theory]
    [InlineData(false, checkPoint.FallCost)]
    [InlineData(true, 0f)]
    public void A_fall_zone_stops_the_fighter_puts_it_at_its_own_respawn_point_and_costs_5_only_while_it_lives(bool dead, float cost)
    {
        var player = StageLevel.Released(_folder.Path);
        var hud = healthBar.healthB!;
        player.salud!.muerto = dead;
        float life = hud.saludDisminuir;
        // A living fighter pays FallCost plus its own extra damage; a dead one must lose exactly
        // 0, so nothing is added to its expected cost.
        if (!dead) cost += player.salud.danhoExtra;
        player.body!.Velocity = new Vector3(0f, -4f, 0f);
        ZoneAt(player, "fallZone", Around).Add<checkPoint>(c =>
        {
            c.idEjecutor = checkPoint.FallZone;
            c.posiX = 6f;
            c.posoY = 1f;
            c.posZ = 0.5f;
        });
        Engine.RunFrames(3);

        // Only X and Z are compared: Y is overwritten with the expected 1, so the height reached
        // in the three frames does not count.
        Assert.Equal(new Vector3(6f, 1f, 0.5f), player.Transform.Position with { Y = 1f });
        Assert.Equal(life - cost, hud.saludDisminuir);
    }

    // Steps the frames one at a time until the zone's count reads <paramref name="steps"/>.
    private static void StepsTo(colisionContinua zone, int steps) =>
        Assert.True(Engine.RunUntil(() => zone.veces == steps, 400), $"the zone counted {zone.veces}, not {steps}");

    [Fact]
    public void A_damage_zone_hurts_on_its_50th_step_and_20_steps_after_a_return_when_left_at_30()
    {
        var player = StageLevel.Released(_folder.Path);
        var hud = healthBar.healthB!;
        var zoneObject = ZoneAt(player, "damageZone", Around);
        var zone = zoneObject.Add<colisionContinua>(c => c.sonido = new AudioClip("electricLoop", 1f));
        float life = hud.saludDisminuir;
        // A point of damage, and whatever the player's side takes on top of every hurt.
        float point = 1f + player.salud!.danhoExtra;

        // Waiting for 49 first shows that no life is lost before the 50th step. That step wraps
        // the count to 0, which the next wait picks up together with the loss of one point.
        StepsTo(zone, 49);
        Assert.Equal(life, hud.saludDisminuir);
        StepsTo(zone, 0);
        Assert.Equal(life - point, hud.saludDisminuir);
        Assert.True(estadoJuego.estJuego!.sonido!.Loop, "the zone's sound loops while the player is in it");

        StepsTo(zone, 30);
        var inside = zoneObject.Transform.Position;
        // The zone is moved away rather than the fighter, so the fighter's own state is untouched.
        // The count must stay at 30 during the ten frames outside, while the sound id goes to 0
        // and the loop ends.
        zoneObject.Transform.Position = inside + new Vector3(0f, 20f, 0f);
        Engine.RunFrames(10);
        Assert.Equal(30, zone.veces);
        Assert.Equal(0, zone.idRepro);
        Assert.False(estadoJuego.estJuego.sonido.Loop, "the loop stops when the player leaves");

        zoneObject.Transform.Position = inside;
        // The count resumes from 30, so 19 more steps reach 49 with life unchanged and the 20th
        // brings the second hurt. A count restarted on leaving would need 50 steps.
        StepsTo(zone, 49);
        Assert.Equal(life - point, hud.saludDisminuir);
        StepsTo(zone, 0);
        Assert.Equal(life - 2f * point, hud.saludDisminuir);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_zone_drives_the_fighter_along_the_depth_axis_unless_ground_stands_in_it(bool ground)
    {
        var player = StageLevel.Released(_folder.Path);
        var zoneObject = ZoneAt(player, "pushZone", Around);
        zoneObject.Add<colisionContinua>(c =>
        {
            c.idAction = colisionContinua.PushZone;
            // The negative value pushes towards lower Z, which is why the last check expects a
            // depth below the starting one.
            c.valor3 = -27f;
        });
        if (ground)
        {
            var platform = SceneObject.Create("platform");
            platform.Tag = HitProtocol.GroundTag;
            platform.Transform.Position = zoneObject.Transform.Position + new Vector3(0f, 0.4f, 0f);
            platform.Add<Body>(b => b.IsKinematic = true);
            platform.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.2f, 0.2f, 0.2f);
            });
        }
        // The zone with its ground meets the fighter once the ground is already in it.
        var inside = zoneObject.Transform.Position;
        var platformOffset = new Vector3(0f, 0.4f, 0f);
        // Zone and platform go up 20 together, keeping their offset, and get three frames to touch
        // each other out of the fighter's reach. Brought down in one go, the zone already holds
        // its ground when it meets the fighter.
        zoneObject.Transform.Position = inside + new Vector3(0f, 20f, 0f);
        // Without ground there is no platform, and the null-conditional assignment then does
        // nothing.
        SceneObject.Find("platform")?.Transform.Position = zoneObject.Transform.Position + platformOffset;
        Engine.RunFrames(3);
        zoneObject.Transform.Position = inside;
        SceneObject.Find("platform")?.Transform.Position = inside + platformOffset;
        float z = player.Transform.Position.Z;
        Engine.RunFrames(20);

        if (ground) Assert.Equal(z, player.Transform.Position.Z);
        else Assert.True(player.Transform.Position.Z < z - 0.1f, $"the fighter stayed at depth {player.Transform.Position.Z:0.00}");
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(3, 3)] // fewer objects than appearances: the list's end is where it stops
    public void Objects_appear_one_every_delay_as_many_as_asked(int objects, int shown)
    {
        StageLevel.Released(_folder.Path);
        var list = new List<SceneObject?>();
        for (int i = 0; i < objects; i++)
        {
            var o = SceneObject.Create("thing" + i);
            // Hidden before the shower exists, so an object counted as active later was shown by
            // it.
            o.SetActive(false);
            list.Add(o);
        }
        SceneObject.Create("shower").Add<hideShowThings>(h =>
        {
            h.idAction = 2;
            h.valor = 0.5f;
            h.valor2 = 5f;
            h.objetos = list;
        });
        // At one object every 0.5 s, 1.1 s covers the turns at 0.5 and 1.0 but not the one at 1.5,
        // hence two.
        Engine.RunSeconds(1.1f);
        Assert.Equal(2, list.Count(o => o!.ActiveSelf));
        // By 5.1 s ten turns would have fitted, so the total is bounded by valor2 (5 of 7 objects)
        // or by the list's length (3 of 3), not by time.
        Engine.RunSeconds(4f);

        Assert.Equal(shown, list.Count(o => o!.ActiveSelf));
        Assert.All(list.Take(shown), o => Assert.True(o!.ActiveSelf, $"{o.Name} is shown in its turn"));
    }

    [Theory]
    [InlineData(caidaLibre.Endless, 5f)]     // paused: nothing is held
    [InlineData(caidaLibre.Timed, -0.5f)]    // paused or not, the speed is held
    public void A_free_fall_holds_the_fighters_sinking_speed_and_an_endless_one_holds_nothing_while_paused(int kind, float vertical)
    {
        var player = StageLevel.Released(_folder.Path);
        var fall = SceneObject.Create("fall").Add<caidaLibre>(c => c.idAction = kind);
        Engine.RunFrame();
        Assert.Same(fall, caidaLibre.cahida);
        Assert.False(player.body!.UseGravity);

        TimeScales.Pause();
        // An upward 5 is a speed no sinking fall would set. With gravity off it is still 5 after
        // the frame if the fall wrote nothing, and -0.5 if the fall held its speed.
        player.body.Velocity = new Vector3(0f, 5f, 0f);
        Engine.RunFrame();
        Assert.Equal(vertical, player.body.Velocity.Y);
        TimeScales.Restore();

        // Disabling the component must hand gravity back to the fighter, which the fall had taken
        // away while it was active.
        fall.Enabled = false;
        Assert.True(player.body.UseGravity);
    }

    [Fact]
    public void The_registered_free_fall_reads_as_none_after_a_scene_change()
    {
        StageLevel.Released(_folder.Path);
        SceneObject.Create("fall").Add<caidaLibre>();
        Engine.RunFrame();
        Assert.True(caidaLibre.cahida.IsAlive());

        SceneManager.LoadNow(SceneNames.Main);
        Engine.RunFrame();
        Assert.False(caidaLibre.cahida.IsAlive());
    }

    [Fact]
    public void A_bounds_volume_fires_once_for_the_player_and_then_its_object_is_off()
    {
        var player = StageLevel.Released(_folder.Path);
        var volume = ZoneAt(player, "bounds", Around);
        volume.Add<detector>(d =>
        {
            d.IdAction = 0;
            d.limiteMinZ = 0.3f;
            d.limiteMaxZ = 0.9f;
        });
        Engine.RunFrames(3);

        var bounds = limites.Limits!;
        // Action 0 copies the detector's own depth limits into the shared limits; the volume then
        // switches its object off, so it cannot fire again.
        Assert.Equal((0.3f, 0.9f), (bounds.minZ, bounds.maxZ));
        Assert.False(volume.ActiveSelf);
    }

    [Fact]
    public void A_hit_volume_carried_by_the_player_with_no_opponent_side_does_nothing()
    {
        var player = StageLevel.Released(_folder.Path);
        // Lifted by 3, the box starts 2.4 above the fighter's position, leaving the enemy body
        // placed at its centre as the contact under test.
        var volume = ZoneAt(player, "specialHit", Around, lift: 3f);
        var box = volume.GetRequired<BoxCollider>();
        var hit = volume.Add<detector>(d =>
        {
            d.IdAction = 11;
            d.war = player;
            d.cajaCol = box;
        });
        var enemy = SceneObject.Create("enemyBody");
        enemy.Tag = HitProtocol.OpponentTag;
        enemy.Transform.Position = volume.Transform.Position;
        enemy.Add<Body>(b => b.IsKinematic = true);
        enemy.Add<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
        Engine.RunFrames(3);

        Assert.True(player.player1);
        // The flag still unset and the box still enabled show that the contact was ignored,
        // although the body carries the opponent's tag.
        Assert.False(hit.detectadoMierda);
        Assert.True(box.Enabled);
    }

    [Theory]
    [InlineData("bouncePad")]
    [InlineData("liftPad")]
    public void A_pad_of_the_level_throws_the_fighter_up(string name)
    {
        var player = StageLevel.Released(_folder.Path);
        var pad = SceneObject.Find(name)!;
        // Only X is taken from the pad; the fighter keeps its depth and starts at height 0.6.
        player.Transform.Position = new Vector3(pad.Transform.Position.X, 0.6f, player.Transform.Position.Z);
        // The speed is polled frame by frame because it fades after the throw; the margin of 1
        // allows for some loss before it is read.
        bool thrown = Engine.RunUntil(() => player.body!.Velocity.Y > StageCourse.PadImpulse - 1f, 60);

        Assert.True(thrown, $"{name} never threw the fighter up");
    }

    [Fact]
    public void The_levels_rock_lands_with_its_smoke_and_is_back_in_place_6_s_later()
    {
        StageLevel.Released(_folder.Path);
        var rock = SceneObject.Find("fallingRock")!.GetRequired<hideShowThings>();
        var body = rock.GetRequired<Body>();
        // It fell as the level started; once it is back in place it is let go again.
        Assert.True(Engine.RunUntil(() => !rock.ensuelo && body.IsKinematic, 600), "the rock's first fall never ended");
        // Taken once the rock is back and kinematic, so the same position serves as the start of
        // the second fall and as the place it must return to.
        var start = rock.Transform.Position;
        body.IsKinematic = false;
        rock.Transform.Position = start;
        Assert.True(Engine.RunUntil(() => rock.ensuelo, 200), "the rock never landed");
        Assert.True(estadoJuego.estJuego!.humoHit!.ActiveSelf, "no smoke where it landed");
        float landed = Time.Now;

        Assert.True(Engine.RunUntil(() => !rock.ensuelo, 600), "the rock was never put back");
        // Compared to one decimal, since landing and return are only noticed at whole frames.
        Assert.Equal(hideShowThings.ResetDelay, Time.Now - landed, 1);
        Assert.True(body.IsKinematic);
        Assert.Equal(start, rock.Transform.Position);
    }
}
