namespace Duelo.Tests.Stages;

/// <summary>
/// The stage traps met through real contacts: the crumbling platform's whole cycle, the turret's
/// shots, the boulder's landing and its stops, the drop handing over to a patrol, the ping-pong
/// bounds, and the crash that ends a ride.
/// </summary>
public sealed class StageTrapTests
{
    private const float Slack = 0.05f;

    private static actionTraps Platform(Vector3 at) => TrapStage.Trap("slab", at, o =>
    {
        o.Add<Body>(b => b.IsKinematic = true);
        o.Add<BoxCollider>(b => b.Size = new Vector3(1f, 0.2f, 1f));
    }, t => { });

    [Fact]
    public void A_crumbling_platform_touched_by_the_player_shakes_falls_comes_back_blinks_six_times_and_is_solid_again()
    {
        var stage = TrapStage.Build();
        var slab = Platform(new Vector3(0f, 0.5f, 0.5f));
        var start = slab.Transform.LocalPosition;
        var box = slab.GetRequired<BoxCollider>();
        var body = slab.GetRequired<Body>();

        stage.PutPlayer(new Vector3(0f, 1f, 0.5f));
        float touched = TrapStage.TimeWhen(() => slab.encontrado, 1f);
        Assert.False(float.IsNaN(touched), "the player's touch is noticed");
        stage.PutPlayer(TrapStage.Away);

        float shakes = TrapStage.TimeWhen(() => slab.idAction == 1);
        Assert.InRange(shakes - touched, 1f - Slack, 1f + Slack);
        // A touch while it shakes changes nothing.
        Engine.RunSeconds(0.3f);
        stage.PutPlayer(new Vector3(0f, 1f, 0.5f));
        Engine.RunFrames(2);
        stage.PutPlayer(TrapStage.Away);
        float falls = TrapStage.TimeWhen(() => !body.IsKinematic);
        Assert.InRange(falls - touched, 2.3f - Slack, 2.3f + 2 * Slack);
        Assert.False(box.Enabled, "a falling platform has no box");

        int hides = 0;
        bool wasActive = true;
        var flips = new List<float>();
        float back = float.NaN, solid = float.NaN;
        for (int i = 0; i < 300 && float.IsNaN(solid); i++)
        {
            // A touch while it falls changes nothing either.
            if (i == 20) stage.PutPlayer(slab.Transform.Position);
            if (i == 22) stage.PutPlayer(TrapStage.Away);
            Engine.RunFrame();
            bool active = slab.Owner.ActiveSelf;
            if (wasActive && !active) hides++;
            if (wasActive != active) flips.Add(Time.Now);
            wasActive = active;
            if (float.IsNaN(back) && body.IsKinematic)
            {
                back = Time.Now;
                Assert.Equal(start, slab.Transform.LocalPosition);
            }
            if (box.Enabled) solid = Time.Now;
        }
        Assert.InRange(back - falls, 3f - Slack, 3f + Slack);
        Assert.Equal(6, hides);
        // Hidden at its return, then each blink half 0.15 s (to the first frame after it), the box back with the last showing.
        Assert.Equal(back, flips[0]);
        for (int k = 1; k < flips.Count; k++)
            Assert.InRange(flips[k] - flips[k - 1], 0.15f - 1e-4f, 0.15f + TrapStage.Frame + 1e-4f);
        Assert.Equal(flips[^1], solid);
        Assert.True(slab.Owner.ActiveSelf, "shown after its last blink");

        stage.PutPlayer(new Vector3(0f, 1f, 0.5f));
        float again = TrapStage.TimeWhen(() => slab.encontrado, 1f);
        Assert.False(float.IsNaN(again), "a touch after its box is back starts it again");
        float shakesAgain = TrapStage.TimeWhen(() => slab.idAction == 1);
        Assert.InRange(shakesAgain - again, 1f - Slack, 1f + Slack);
    }

    public static TheoryData<string, Quaternion, bool> Facings => new()
    {
        { "unturned", Quaternion.Identity, false },
        { "turned about y", new Quaternion(0f, 1f, 0f, 0f), true },
        { "turned about x only", new Quaternion(1f, 0f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void A_turret_noticing_the_player_fires_nine_shots_from_half_a_second_every_0_3_s_and_none_after_3_s(string facing, Quaternion rotation, bool inversa)
    {
        var stage = TrapStage.Build();
        var turret = TrapStage.Trap("turret", new Vector3(0f, 1f, 0.5f), o =>
        {
            o.Transform.Rotation = rotation;
            o.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0f, 0f, 0f);
                b.Size = new Vector3(4f, 2f, 2f);
            });
        }, t => t.enemigo = true);

        stage.PutPlayer(new Vector3(-1.5f, 1f, 0.5f));
        float noticed = TrapStage.TimeWhen(() => turret.encontrado, 1f);
        Assert.False(float.IsNaN(noticed), $"{facing}: the turret notices the player");

        var was = new Dictionary<SceneObject, bool>();
        var shots = new List<float>();
        for (int i = 0; i < (int)(4f / TrapStage.Frame); i++)
        {
            Engine.RunFrame();
            foreach (var shot in stage.Pool.basicPowerList ?? [])
            {
                bool active = shot.ActiveSelf;
                if (active && !was.GetValueOrDefault(shot))
                {
                    shots.Add(Time.Now - noticed);
                    Assert.True(shot.GetRequired<basicEnemiePoder>().inversa == inversa, $"{facing}: shot {shots.Count} inversa");
                }
                was[shot] = active;
            }
        }
        Assert.Equal(9, shots.Count);
        for (int k = 0; k < shots.Count; k++)
            Assert.InRange(shots[k], 0.5f + 0.3f * k - Slack, 0.5f + 0.3f * k + Slack);
        Assert.False(turret.encontrado, $"{facing}: it forgot the player at 3 s");
    }

    private static (actionTraps Boulder, SceneObject Dust) Boulder(Vector3 at)
    {
        SceneObject dust = null!;
        var boulder = TrapStage.Trap("boulder", at, o =>
        {
            o.Add<Body>(b =>
            {
                b.IsKinematic = true;
                b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionZ;
            });
            o.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(-2f, -2.4f, 0f);
                b.Size = new Vector3(1f, 2.4f, 2f);
            });
            o.Add<SphereCollider>(c => c.Radius = 0.4f);
            dust = SceneObject.Create("dust");
            dust.SetActive(false);
        }, t =>
        {
            t.bigBola = true;
            t.velocidad = 3f;
            t.obstaculos = [dust];
        });
        return (boulder, dust);
    }

    [Theory]
    [InlineData(actionTraps.BackStopName)]
    [InlineData(actionTraps.WallStopName)]
    public void A_boulder_dropped_by_the_player_lands_crushing_rolls_releases_its_obstacles_once_and_its_stop_sends_it_back(string stopName)
    {
        var stage = TrapStage.Build();
        var (boulder, dust) = Boulder(new Vector3(0f, 3f, 0.5f));
        var stop = SceneObject.Create(stopName);
        stop.Transform.Position = new Vector3(4f, 0.5f, 0.5f);
        stop.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 2f, 2f));
        Engine.RunFrame();
        Assert.Equal(actionTraps.HarmlessTag, boulder.Owner.Tag);

        stage.PutPlayer(new Vector3(-2f, 1f, 0.5f));
        Engine.RunFrames(2);
        stage.PutPlayer(TrapStage.Away);
        Assert.False(boulder.cuerpo!.IsKinematic, "the player's entry drops it");

        float landed = TrapStage.TimeWhen(() => boulder.Owner.Tag == HitProtocol.BoulderTag, 3f);
        Assert.False(float.IsNaN(landed), "it lands on the ground");
        Assert.Equal(5, boulder.idAction);
        Assert.True(boulder.rolling && dust.ActiveSelf, "its obstacles are released");
        Assert.Contains(1f, stage.Shakes.Shakes);

        float furthest = 0f;
        float sentBack = TrapStage.TimeWhen(() =>
        {
            float x = boulder.Transform.Position.X;
            bool back = x < furthest - 1f;
            furthest = MathF.Max(furthest, x);
            return back;
        }, 3f);
        Assert.False(float.IsNaN(sentBack), $"{stopName} sends it back");
        Assert.InRange(boulder.Transform.Position.X, boulder.posx - 0.1f, boulder.posx + 0.1f);

        // Landing again after it has rolled releases nothing a second time.
        dust.SetActive(false);
        int shakes = stage.Shakes.Shakes.Count;
        boulder.Transform.Position = new Vector3(0f, 1.5f, 0.5f);
        Assert.False(float.IsNaN(TrapStage.TimeWhen(() => stage.Shakes.Shakes.Count > shakes, 2f)), "it lands again");
        Assert.False(dust.ActiveSelf, "the obstacles are released once");
    }

    [Fact]
    public void A_drop_comes_down_to_its_floor_height_and_hands_over_to_the_facing_patrol()
    {
        TrapStage.Build();
        var drop = TrapStage.Trap("drop", new Vector3(0f, 3f, 0.5f), null, t =>
        {
            t.idAction = 12;
            t.limiteZ = 1f;
            t.velocidad = 0.1f;
            t.horizontal = true;
        });
        Assert.Equal(8, drop.valor);
        float handed = TrapStage.TimeWhen(() => drop.idAction == 8, 1f);
        Assert.False(float.IsNaN(handed), "the drop hands over");
        Assert.InRange(drop.Transform.Position.Y, 1f - 0.1f, 1f);
        float x = drop.Transform.Position.X;
        Engine.RunFrame();
        Assert.InRange(drop.Transform.Position.X - x, 0.1f - 1e-4f, 0.1f + 1e-4f);
        Assert.Equal(0f, drop.Transform.EulerAngles.Y, 3);
        Assert.False(float.IsNaN(TrapStage.TimeWhen(() => drop.listo, 2f)), "it turns at its far bound");
        Engine.RunFrame();
        Assert.Equal(180f, MathF.Abs(drop.Transform.EulerAngles.Y), 3);
    }

    [Theory]
    [InlineData(9, 0.05f, 0.05f)]
    [InlineData(19, 2f, 0.04f)]
    public void A_patrol_ping_pongs_between_its_bounds_made_absolute_from_its_start(int motion, float velocidad, float step)
    {
        TrapStage.Build();
        var patrol = TrapStage.Trap("patrol", new Vector3(5f, 1f, 0.5f), null, t =>
        {
            t.idAction = motion;
            t.velocidad = velocidad;
            t.horizontal = true;
            t.topeMax = 1f;
            t.topeMin = -1f;
        });
        Assert.Equal((6f, 4f), (patrol.topeMax, patrol.topeMin));

        float min = float.MaxValue, max = float.MinValue;
        int turns = 0;
        bool listo = patrol.listo;
        for (int i = 0; i < 300; i++)
        {
            Engine.RunFrame();
            float x = patrol.Transform.Position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            if (patrol.listo != listo) turns++;
            listo = patrol.listo;
        }
        Assert.InRange(max, 6f - 1e-3f, 6f + step + 1e-3f);
        Assert.InRange(min, 4f - step - 1e-3f, 4f + step + 1e-3f);
        Assert.True(turns >= 4, $"motion {motion}: it turned {turns} times");
    }

    [Fact]
    public void A_patrol_stops_while_the_player_is_noticed()
    {
        TrapStage.Build();
        var patrol = TrapStage.Trap("patrol", new Vector3(0f, 1f, 0.5f), null, t =>
        {
            t.idAction = 9;
            t.horizontal = true;
            t.encontrado = true;
        });
        Engine.RunFrames(10);
        Assert.Equal(0f, patrol.Transform.Position.X);
    }

    [Fact]
    public void The_crash_at_H2_gives_back_the_saved_input_adds_30_s_knocks_the_player_clear_and_takes_both_pieces_away()
    {
        using var arena = FightFixture.Arena();
        var player = arena.Player;
        var hub = estadoJuego.estJuego!;
        hub.tipoMo = 4;
        var cart = TrapStage.Trap("cart", new Vector3(10f, 3f, 3f), o =>
        {
            o.Add<Body>(b => b.IsKinematic = true);
            o.Add<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        }, t =>
        {
            t.idColision = 4;
            t.activarSpecialMuerte = false;
        });
        Engine.RunSeconds(2.1f);
        Assert.Equal(4, cart.tipoMo);
        // Later changes of the scheme are not what the crash gives back.
        hub.tipoMo = 0;
        player.idMovement = actionTraps.NoInput;
        player.salud!.muerto = true;
        int clock = arena.Hud.playTime;

        var barrier = SceneObject.Create(actionTraps.CrashName);
        barrier.Transform.Position = new Vector3(10.9f, 3f, 3f);
        barrier.Add<Body>(b =>
        {
            b.UseGravity = false;
            b.Constraints = BodyConstraints.FreezeAll;
        });
        barrier.Add<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        Assert.False(float.IsNaN(TrapStage.TimeWhen(() => !cart.Owner.ActiveSelf, 0.5f)), "the cart crashes on H2");

        Assert.Equal(4, player.idMovement);
        Assert.Equal(clock + actionTraps.RideBonusSeconds, arena.Hud.playTime);
        Assert.False(player.salud.muerto);
        Assert.True(player.salud.golpeado, "the player is knocked");
        Assert.False(barrier.ActiveSelf, "H2 is taken away too");
        var v = player.body!.Velocity;
        Assert.InRange(v.X, actionTraps.CrashKnockX - 0.5f, actionTraps.CrashKnockX + 0.01f);
        Assert.InRange(v.Y, actionTraps.CrashKnockUp - 0.5f, actionTraps.CrashKnockUp + 0.01f);
        Assert.True(player.IsScheduled("normalizar"), "its hit state ends a second later");
    }

    [Fact]
    public void A_ride_carries_the_player_as_its_child_and_leaving_it_with_auto_lets_go()
    {
        using var arena = FightFixture.Arena();
        var player = arena.Player;
        var at = player.Transform.Position;
        var ride = TrapStage.Trap("ride", at + new Vector3(0.3f, 0.4f, 0f), o =>
        {
            o.Add<Body>(b => b.IsKinematic = true);
            o.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.4f, 1f));
        }, t =>
        {
            t.idColision = 3;
            t.auto = true;
        });
        Assert.False(float.IsNaN(TrapStage.TimeWhen(() => player.Transform.Parent == ride.Transform, 0.5f)), "the player gets on");
        Assert.Equal(actionTraps.RidingMode, player.IDTipoMovimiento);

        // It rides along: the ride's move carries it, its world pose kept when it got on.
        float x = player.Transform.Position.X;
        ride.Transform.Position += new Vector3(1f, 0f, 0f);
        Assert.Equal(x + 1f, player.Transform.Position.X, 3);

        player.Transform.Position = at + new Vector3(-5f, 0f, 0f);
        Assert.False(float.IsNaN(TrapStage.TimeWhen(() => player.Transform.Parent is null, 0.5f)), "leaving the ride lets go");
        Assert.Equal(0, player.IDTipoMovimiento);
    }
}
