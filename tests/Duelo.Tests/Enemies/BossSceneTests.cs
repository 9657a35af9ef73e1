/*
 * Opens the boss fight for each world and checks what the scene set up, then lets the autopilot
 * play it and watches the states the boss's machine enters. The first two tests step no frames of
 * their own and read the scene as the fixture left it. The other two call the pilot's BeforeFrame
 * ahead of each Engine.RunFrame, so its input is in place when the frame runs. They sample the
 * machine once a frame, so a state entered and left within one frame goes unseen.
 */
using Duelo.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>The boss fight scene as the menus open it, played by the runner's autopilot.</summary>
public class BossSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_world_places_its_own_boss_against_the_players_fighter_framed_by_the_camera(int world)
    {
        var fight = BossFixture.Open(world);

        Assert.Equal(BossTemplates.Worlds[world].Name, fight.Boss.Name);
        // Single throws on none or several, so this also checks that exactly one set-up in the
        // scene is marked as the boss's.
        var setUp = Component.FindAll<caharacterCreate>().Single(s => s.boss);
        // The order has to match BossTemplates.Worlds, because the loop pairs the two by index.
        SceneObject?[] bosses = [setUp.badRoluta, setUp.drovka, setUp.nolpalitis];
        for (int w = 0; w < bosses.Length; w++)
        {
            Assert.Equal(BossTemplates.Worlds[w].Name, bosses[w]!.Name);
            // The other worlds' bosses are present but inactive: for world 1 the three values must
            // be false, true, false.
            Assert.Equal(w == world, bosses[w]!.ActiveSelf);
        }
        Assert.Same(fight.Boss.Transform, camara.cama!.cammScript!.f2);
        Assert.Same(fight.Boss.Transform, fight.Player.transToScaleX);
        Assert.Same(fight.Boss, fight.Player.target);
        Assert.Equal(stateMachineBoss.BeamCopies, fight.Machine.zurohas.Count);
        Assert.Equal(alejarBoss.SpecialPowerCopies, fight.BackOff.poderesList.Count);
        Assert.Equal(alejarBoss.SpecialPowerCopies, fight.BackOff.bigPoderesList.Count);
        Assert.True(healthBar.healthB!.bossHealth!.ActiveSelf, "no boss bar");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_world_s_boss_starts_with_its_bar_full_its_phases_below_its_health_and_its_own_achievement(int world)
    {
        var fight = BossFixture.Open(world);
        var h = fight.Health;
        float[] phases = [h.condi1, h.condi2, h.condi3, h.condi4, h.condi5, h.condi6, h.condi7];

        Assert.Equal(BossTemplates.Worlds[world].Health, h.salud);
        Assert.Equal((h.salud, h.salud), (fight.Hud.MaxBossSalud, fight.Hud.BossSaludSum));
        // The zip pairs each threshold with its successor, six pairs for seven values. With the
        // first below full health and each next one strictly lower, all seven lie below it; two
        // equal thresholds fail.
        Assert.True(phases[0] < h.salud && phases.Zip(phases.Skip(1)).All(p => p.First > p.Second), "phases out of order");
        Assert.Equal(3 + world, h.idLogro);
        Assert.All(fight.Specials.posibilidadesDeAtaques, kind => Assert.InRange(kind, bossSpecialAtacks.Rush, bossSpecialAtacks.Armor));
        Assert.IsType<roluraSuperAtacks>(fight.Specials.scriptSpecialAttack);
        Assert.Same(fight.Flight, fight.Specials.bossFlyScript);
        Assert.NotNull(fight.Hud.btnAnim2);
    }

    // The back-off is one draw of the boss's attack table (one in six for world 2): each world's
    // seed is one whose round draws it while the autopilot fights back.
    [Theory]
    [InlineData(0, BossFixture.Seed)]
    [InlineData(1, BossFixture.Seed)]
    [InlineData(2, 1UL)]
    public void Against_the_autopilot_the_boss_chases_strikes_and_backs_off_on_the_ground(int world, ulong seed)
    {
        BossFightStart.Open(seed, world);
        var pilot = new Autopilot(seed);
        var seen = new HashSet<Type>();
        // 7200 frames, two minutes at 60 frames a second. The set collects types only, so the
        // order in which the states came up is not checked.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            pilot.BeforeFrame();
            Engine.RunFrame();
            if (stateMachineBoss.bossMachine?.actualState is { } state) seen.Add(state.GetType());
        }

        Assert.Contains(typeof(bossFollow), seen);
        Assert.Contains(typeof(ataquesBoss), seen);
        Assert.Contains(typeof(alejarBoss), seen);
    }

    [Fact]
    public void Against_the_autopilot_a_flying_boss_with_volleys_and_super_beams_plays_on()
    {
        var fight = BossFixture.Open(world: 1);
        var pilot = new Autopilot(BossFixture.Seed);
        // What the phase schedule unlocks: flight, a volley chain, the periodic super beam and its answers.
        fight.Machine.activarEstado(fight.Flight);
        fight.Flight.activarAtaques(bossFly.VolleyTurns);
        fight.Health.superAtackActivated = true;
        fight.Health.activarSuperAtack();
        // flownSinceChase starts true so that a fight without any ground chase passes.
        bool volleyed = false, beamed = false, strayChase = false, flownSinceChase = true;
        Type? state = null;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            pilot.BeforeFrame();
            Engine.RunFrame();
            volleyed |= fight.Flight.disparando;
            beamed |= fight.SuperBeam.Enabled;
            var now = fight.Machine.actualState?.GetType();
            // Only a change of state is judged. Going from bossFly to bossFollow counts as a stray
            // chase; going from Avatido to bossFollow does not, but it clears flownSinceChase
            // until bossFly is seen again.
            if (now == state) continue;
            if (now == typeof(bossFollow))
            {
                strayChase |= state != typeof(Avatido);
                flownSinceChase = false;
            }
            flownSinceChase |= now == typeof(bossFly);
            state = now;
        }

        Assert.True(volleyed, "no volley");
        Assert.True(beamed, "no super beam");
        // Once it flies, every state hands back to flight. Only a knock-down's get-up starts the
        // ground chase, whose next attack takes it up again.
        Assert.False(strayChase, "back to the ground chase, not from a get-up");
        // Each chase clears the flag and the next flight sets it, so at the end it speaks for the
        // last chase only.
        Assert.True(flownSinceChase, "a get-up's chase that never flew again");
    }
}
