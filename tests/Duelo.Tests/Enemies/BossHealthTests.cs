/*
 * Lands tagged hits on the boss and checks what each costs, which phase it brings and how the
 * defeat plays out. Weak gives a boss of health 10 and LightHits strikes it at a steady pace, so
 * that ten light hits of 1 carry it through its phases to its defeat. The other tests use health
 * 100, where a cost reads directly as the difference. The inmune and vulnerable flags on the
 * health decide which hits count, and the defeat is followed in game time, which itself slows down
 * after the last blow.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The boss's health: its phases, its hit intake, and its defeat, in the real boss fight scene.</summary>
public class BossHealthTests
{
    private const float HitEvery = 0.1f;

    // A boss of health 10 on the ground, out of the player's reach, taking light hits 0.1 s apart.
    private static BossFixture Weak()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, -2f);
        fight.SetHealth(10f);
        return fight;
    }

    private static void LightHits(BossFixture fight, int count, Action<int>? afterEach = null)
    {
        for (int i = 1; i <= count; i++)
        {
            fight.Hit(HitProtocol.Combo);
            // The callback gets a count from 1 and runs before the wait, so it sees the state the
            // hit itself left.
            afterEach?.Invoke(i);
            // The wait is a frame short of HitEvery, leaving that frame to the hit. Nothing runs
            // after the last hit, so a caller can take Time.Now as the moment of the blow.
            if (i < count) BossFixture.Run(HitEvery - BossFixture.Frame);
        }
    }

    [Fact]
    public void Each_of_the_first_six_hits_advances_one_phase_and_the_tenth_kills()
    {
        var fight = Weak();
        var phases = new List<int>();
        var down = fight.Boss.GetRequired<Avatido>();
        LightHits(fight, 10, i =>
        {
            phases.Add(fight.Health.idActivarAtaques);
            // Some phases retune other states: the first sets how long the boss stays down, and
            // the fifth and sixth set the range of the special-attack delay, which the sixth cuts
            // from 2.5 to 9.3 down to 0.5 to 1.5.
            if (i == 1) Assert.Equal((0.3f, 0.7f), (down.min, down.max));
            if (i == 5) Assert.Equal((2.5f, 9.3f), (fight.Flight.specialAtMin, fight.Flight.speialAtMax));
            if (i == 6) Assert.Equal((0.5f, 1.5f), (fight.Flight.specialAtMin, fight.Flight.speialAtMax));
            Assert.Equal(i == 10, fight.Health.muerto);
        });

        // Phases climb by one per hit up to 6 and stay there while the last four hits take the
        // remaining health.
        Assert.Equal([1, 2, 3, 4, 5, 6, 6, 6, 6, 6], phases);
        Assert.Equal(bossFly.SpecialTurns, fight.Flight.idTurnos);
        Assert.True(fight.Health.superAtackActivated);
        Assert.Equal(0f, fight.Health.salud, 3);
        Assert.Equal(0f, fight.Hud.bossHealth!.Transform.LocalScale.X);
    }

    [Fact]
    public void The_defeat_slows_time_in_two_steps_then_opens_the_victory_screen_at_3_5_s()
    {
        var fight = Weak();
        var services = (SimulatedGameServices)PlatformServices.GameServices;
        LightHits(fight, 10);
        float blow = Time.Now;
        var screen = fight.Hub.victoryScreen!;
        // Each change of the time scale, with the game time since the blow at the end of its frame.
        var changes = new List<(float Scale, float At)>();
        float screenAt = -1f;
        while (Time.Now - blow < 4f)
        {
            float before = Time.Scale;
            Engine.RunFrame();
            // A change is seen at the end of its frame, so its stamp can be up to one frame late.
            // Slowed frames advance game time less, which is why the second and third windows
            // below are far narrower than the first.
            if (Time.Scale != before) changes.Add((Time.Scale, Time.Now - blow));
            if (screenAt < 0f && screen.ActiveSelf) screenAt = Time.Now - blow;
        }

        Assert.Equal([TimeScales.Knockout, TimeScales.HeavyHit, TimeScales.GameSpeed], changes.Select(c => c.Scale));
        Assert.InRange(changes[0].At, 0.049f, 0.07f);
        Assert.InRange(changes[1].At, 0.099f, 0.101f);
        Assert.InRange(changes[2].At, 0.499f, 0.502f);
        Assert.InRange(screenAt, 3.499f, 3.53f);
        // Comparing the whole list shows that the defeat reports its achievement once and reports
        // no other.
        Assert.Equal([GameServicesIds.Achievements[fight.Health.idLogro]], services.AchievementReports.Select(r => r.AchievementId));
    }

    [Fact]
    public void Ten_seconds_after_its_defeat_the_boss_still_lies_with_gravity_on()
    {
        var fight = Weak();
        LightHits(fight, 10);
        float blow = Time.Now;
        // The limit counts frames, not seconds: slowed time makes 10 game seconds take more frames
        // than usual, so it is set generously.
        Assert.True(Engine.RunUntil(() => Time.Now - blow >= 10f, 60 * 30));

        Assert.Same(fight.Machine.Avatido, fight.Machine.actualState);
        // Flight turns gravity off, so both checks matter: a flight timer still alive after the
        // defeat could lift the body again.
        Assert.False(fight.Flight.Enabled);
        Assert.True(fight.Body.UseGravity);
        Assert.True(fight.Boss.GetRequired<Avatido>().muerto);
    }

    [Fact]
    public void With_the_player_transformed_each_hit_costs_0_1_more_and_the_death_spins_50_steps()
    {
        var fight = Weak();
        fight.Hub.idTrans = 1;
        var left = new List<float>();
        for (int i = 0; i < 12 && !fight.Health.muerto; i++)
        {
            fight.Hit(HitProtocol.Combo);
            // Rounding hides the float drift of repeated subtraction. Each hit costs 1.1, from 10
            // to 8.9 to 7.8, and the ninth leaves 0.1, at which the boss is already beaten.
            left.Add(MathF.Round(fight.Health.salud, 2));
            BossFixture.Run(HitEvery - BossFixture.Frame);
        }

        Assert.Equal([8.9f, 7.8f, 6.7f, 5.6f, 4.5f, 3.4f, 2.3f, 1.2f, 0.1f], left);
        Assert.True(Engine.RunUntil(() => fight.Health.suma >= saludBoss.SpinSteps, 60 * 60), "the spin never ended");
        // Thirty more frames show that the spin stops at its step count and does not run past it.
        Engine.RunFrames(30);
        Assert.Equal(saludBoss.SpinSteps, fight.Health.suma);
        Assert.Equal(0f, fight.Boss.Transform.EulerAngles.Z);
    }

    [Fact]
    public void After_its_defeat_no_hit_lands()
    {
        var fight = Weak();
        LightHits(fight, 10);
        float left = fight.Health.salud;
        fight.Hit(HitProtocol.Combo);
        fight.Hit(HitProtocol.Zuro);

        Assert.Equal(left, fight.Health.salud);
    }

    [Fact]
    public void A_tower_run_meets_the_boss_weakened_by_1_7_and_records_it_as_the_opponent()
    {
        // The values must be in place before the first frame, when the health is divided for a
        // tower run and copied to the HUD.
        var fight = BossFixture.Open(beforeFirstFrame: () =>
        {
            arcadeMode.arcade!.torreSeleccionada = true;
            var waiting = BossFixture.WaitingHealth();
            waiting.salud = 170f;
            (waiting.condi1, waiting.condi2, waiting.condi3, waiting.condi4, waiting.condi5, waiting.condi6, waiting.condi7) =
                (180f, 145f, 110f, 90f, 75f, 46f, 10f);
        });
        var h = fight.Health;

        // 170 / 1.7 = 100, and the thresholds shrink by the same factor: 180 becomes 105.88 and 10
        // becomes 5.88, so the phases keep their proportions to the health.
        Assert.Equal(100f, h.salud, 3);
        float[] thresholds = [h.condi1, h.condi2, h.condi3, h.condi4, h.condi5, h.condi6, h.condi7];
        Assert.Equal([105.88f, 85.29f, 64.71f, 52.94f, 44.12f, 27.06f, 5.88f], thresholds.Select(t => MathF.Round(t, 2)));
        Assert.Equal((100f, 100f), (fight.Hud.MaxBossSalud, fight.Hud.BossSaludSum));
        Assert.Equal(9, arcadeMode.arcade!.idEnemie);
    }

    [Theory]
    [InlineData(true, 2f, 4f)]
    [InlineData(false, 2f, 3f)]
    [InlineData(false, -2f, 3f)]
    public void A_beam_hit_costs_4_in_a_clash_and_3_outside_and_knocks_the_boss_the_beam_s_way(bool clash, float beamSpeed, float cost)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, -2f);
        fight.SetHealth(100f);
        // The hit reads the clash and the beam's direction from the hub, so both are set before it
        // lands: a clash takes 100 to 96, a plain beam to 97.
        fight.Hub.colision = clash;
        fight.Hub.velocidadZuro = beamSpeed;
        // The log has to listen before the hit, as the messages are compared in full and in order.
        var log = MessageLog.On(fight.Boss, "destroySuperPowers", "ShakeEnemie");
        fight.Hit(HitProtocol.Zuro);

        Assert.Equal(100f - cost, fight.Health.salud, 3);
        Assert.Equal(MathF.Sign(beamSpeed), MathF.Sign(fight.Body.Velocity.X));
        Assert.Same(fight.Machine.Avatido, fight.Machine.actualState);
        Assert.Equal(["destroySuperPowers", "ShakeEnemie 0.6", "ShakeEnemie 0.1"], log.Lines);
    }

    /// <summary>
    /// inmune alone refuses every tag tried here; with vulnerable also set, the beam tag gets
    /// through while the combo tags are still refused.
    /// </summary>
    [Theory]
    [InlineData(HitProtocol.Combo, true, false)]
    [InlineData(HitProtocol.ComboStrong, true, false)]
    [InlineData(HitProtocol.Zuro, true, true)]
    [InlineData(HitProtocol.Combo, false, false)]
    [InlineData(HitProtocol.Zuro, false, false)]
    public void During_the_super_beam_only_beam_hits_land_and_during_specials_none(string tag, bool superBeam, bool lands)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, -2f);
        fight.SetHealth(100f);
        fight.Health.inmune = true;
        fight.Health.vulnerable = superBeam;
        fight.Hit(tag);

        Assert.Equal(lands, fight.Health.salud < 100f);
    }

    [Fact]
    public void An_attack_box_touching_the_body_and_the_boss_s_limb_at_once_is_one_blow()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, -2f);
        fight.SetHealth(100f);
        // The limb strikes, and the player's box covers both it and the body.
        var limb = fight.Boss.FindChild(EnemyAnimations.LimbPath)!;
        limb.GetRequired<BoxCollider>().Enabled = true;
        var box = SceneObject.Create("golpe");
        box.Tag = HitProtocol.Combo;
        box.Layer = PhysicsLayers.AttackBox;
        // Halfway between body and limb, a box of side 1 touches both in the same frame, so two
        // contacts compete for one blow.
        box.Transform.Position = (fight.Boss.Transform.Position + limb.Transform.Position) / 2f;
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1f, 1f, 1f);
        });
        Engine.RunFrame();

        // Counting both contacts would cost twice LightDamage.
        Assert.Equal(100f - saludBoss.LightDamage, fight.Health.salud, 3);
    }

    [Fact]
    public void A_strong_hit_is_refused_during_a_strong_recovery_while_light_hits_still_land()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, -2f);
        fight.SetHealth(100f);
        fight.Hit(HitProtocol.ComboStrong);
        // The second strong hit comes straight after the first, within its recovery: 100 falls to
        // 98 and stays there, then the light hit takes it to 97.
        fight.Hit(HitProtocol.ComboStrong);
        float afterStrong = fight.Health.salud;
        fight.Hit(HitProtocol.Combo);

        Assert.Equal(98f, afterStrong, 3);
        Assert.Equal(97f, fight.Health.salud, 3);
    }
}
