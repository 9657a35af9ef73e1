/*
 * Drives the boss's special attacks one kind at a time and checks how each ends. Flying prepares
 * the fight: it puts the boss in flight, then switches the flight script off and the special
 * attack script on with a chosen list of kinds. The tests then press buttons, land contacts, move
 * a fighter or write the script's fields, and wait with RunUntil, whose frame limit turns an
 * attack that hangs into a failure. An attack that has ended leaves the script disabled and
 * control either with flight or, after the grab and slam, with the super beam.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The boss's special attacks, each started as flight starts them, in the real boss fight scene.</summary>
public class BossSpecialTests
{
    // The boss in flight beside the player, about to start the special attack drawn from <paramref name="kinds"/>.
    private static BossFixture Flying(int[] kinds, float dx = 0.8f, int world = 0)
    {
        var fight = BossFixture.Open(world).Hold();
        // The second argument is the player's offset from the boss, so the boss stands at x 0 and
        // the player at -dx, to its left.
        fight.Place(0f, -dx);
        fight.Boss.Transform.Position += new Vector3(0f, 0.3f, 0f);
        // Set before the script is enabled, so that the draw finds only these kinds; a list of one
        // makes it certain.
        fight.Specials.posibilidadesDeAtaques = kinds;
        fight.Machine.activarEstado(fight.Flight);
        // The flag and the disabled flight script are the state an attack begins from; its end has
        // to undo both.
        fight.Flight.specialAttacks = true;
        fight.Flight.Enabled = false;
        fight.Specials.Enabled = true;
        return fight;
    }

    private static void Mash(int presses)
    {
        // Each press takes two frames, one down and one released, so that the next counts as a new
        // press. Forty presses take 80 frames.
        for (int i = 0; i < presses; i++)
        {
            VirtualInput.Press(HitProtocol.Combo);
            Engine.RunFrame();
            VirtualInput.Release(HitProtocol.Combo);
            Engine.RunFrame();
        }
    }

    /// <summary>
    /// The comparison is strict: with timesToDefeat at 40, 41 presses break the grab and 40 do not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_grab_is_broken_only_by_more_presses_than_times_to_defeat(int extra, bool breaks)
    {
        var fight = Flying([bossSpecialAtacks.Rush]);
        Assert.InRange(fight.Specials.timesToDefeat, 36, 50);
        // The presses must wait for the grab itself, which golpeando marks; mashing during the
        // rush would not test the count.
        Assert.True(Engine.RunUntil(() => fight.Specials.golpeando, 60 * 2), "the rush never caught the player");
        Assert.True(fight.Player.choque);
        Assert.True(fight.Hud.btnAnim2!.Enabled, "the tap prompt is off during the grab");
        Mash(fight.Specials.timesToDefeat + extra);
        // The outcome is decided once finalizar is no longer scheduled, so the animations are read
        // only after that.
        Assert.True(Engine.RunUntil(() => !fight.Specials.IsScheduled(nameof(bossSpecialAtacks.finalizar)), 60 * 8));
        Assert.False(fight.Hud.btnAnim2.Enabled);

        Assert.Equal(breaks, fight.Player.animator!.GetBool("dashPunch"));
        // The boss plays its strong blow exactly when the grab held, the opposite of the player's
        // dashPunch flag.
        Assert.Equal(!breaks, fight.Boss.GetRequired<Animator>().CurrentClipName(0) == "bossStrong");
        // One frame more than 0.3 s, so that the hand-back to flight has happened before the
        // checks that follow.
        BossFixture.Run(0.3f + BossFixture.Frame);
        Assert.False(fight.Specials.Enabled);
        Assert.True(fight.Flight.Enabled);
        Assert.False(fight.Health.inmune);
        Assert.Equal(PhysicsLayers.OpponentBody, fight.Boss.Layer);
        Assert.False(fight.Player.choque);
    }

    /// <summary>
    /// One unit inside means the edges lie at x 6.4 and -6.1 and at z 3.6 and -0.6: 9.4 is past 6.4
    /// and comes back to 5.4, and -2.6 is past -0.6 and comes back to 0.4. The last row is past two
    /// edges at once, and each axis is corrected on its own.
    /// </summary>
    [Theory]
    [InlineData(9.4f, 1f, 5.4f, 1f)]
    [InlineData(-9.1f, 1f, -5.1f, 1f)]
    [InlineData(0f, 5.6f, 0f, 2.6f)]
    [InlineData(0f, -2.6f, 0f, 0.4f)]
    [InlineData(9.4f, 5.6f, 5.4f, 2.6f)]
    public void A_missed_rush_outside_the_arena_puts_the_boss_one_unit_inside_on_the_floor(float outX, float outZ, float x, float z)
    {
        // Three units apart and with no frame run, the rush has caught nobody when desactivar ends
        // it.
        var fight = Flying([bossSpecialAtacks.Rush], dx: 3f);
        fight.Boss.Transform.Position = new Vector3(outX, 1f, outZ);
        fight.Specials.desactivar();

        var at = fight.Boss.Transform.Position;
        // x and z are rounded because they come out of float arithmetic; the height has to be
        // exactly 0, down from the 1 it was given.
        Assert.Equal((x, 0f, z), (MathF.Round(at.X, 3), at.Y, MathF.Round(at.Z, 3)));
        Assert.False(fight.Specials.Enabled);
        Assert.True(fight.Flight.Enabled);
    }

    [Fact]
    public void A_kind_that_starts_nothing_ends_at_the_20_s_limit_back_in_flight()
    {
        // Kind 7 starts no attack, so the time limit alone can end it, and the boss gains no
        // immunity meanwhile.
        var fight = Flying([7]);
        float start = Time.Now;
        Assert.False(fight.Health.inmune);
        // 25 s of frames leave room beyond the 20 s limit, so an overrun shows up in the time
        // check below instead of stopping here.
        Assert.True(Engine.RunUntil(() => !fight.Specials.Enabled, 60 * 25), "the attack never ended");

        Assert.Equal(bossSpecialAtacks.TimeLimit, Time.Now - start, 0.05f);
        Assert.True(fight.Flight.Enabled);
        Assert.False(fight.Flight.specialAttacks);
    }

    [Fact]
    public void A_missed_rush_inside_the_arena_leaves_the_boss_where_it_is()
    {
        var fight = Flying([bossSpecialAtacks.Rush], dx: 3f);
        // Puts the player at x -5, well away from the boss at x 1, so that the rush counts as
        // missed.
        fight.Player.Transform.Position += new Vector3(-2f, 0f, 0f);
        var at = new Vector3(1f, 1f, 1f);
        fight.Boss.Transform.Position = at;
        fight.Specials.desactivar();

        // The whole position is compared, height included: inside the arena the boss is not even
        // set down on the floor.
        Assert.Equal(at, fight.Boss.Transform.Position);
    }

    [Theory]
    [InlineData(bossSpecialAtacks.ArmorBreak, true)]
    [InlineData(bossSpecialAtacks.ArmorBreak - 1, false)]
    public void The_armour_breaks_at_51_contacts_and_otherwise_explodes_at_10_s(int contacts, bool breaks)
    {
        var fight = Flying([bossSpecialAtacks.Armor]);
        // Taken before the contacts, because the 10 s run from the start of the attack and not
        // from the last hit.
        float start = Time.Now;
        BossFixture.Run(0.5f);
        for (int i = 0; i < contacts; i++)
        {
            fight.Hit(HitProtocol.Combo);
            // One frame per contact: 51 contacts last under a second, far short of the explosion.
            Engine.RunFrame();
        }
        var blast = fight.Specials.specialXplotion!;
        if (breaks)
        {
            Assert.False(fight.Specials.armor);
            // Breaking the armour does not end the attack at once: the script is still running,
            // and the explosion has not been shown.
            Assert.True(fight.Specials.Enabled);
            Assert.False(blast.ActiveSelf);
            return;
        }
        Assert.True(fight.Specials.armor);
        Assert.True(Engine.RunUntil(() => blast.ActiveSelf, 60 * 12));
        Assert.Equal(10f, Time.Now - start, 0.05f);
        Assert.False(fight.Specials.armor);
        Assert.True(Engine.RunUntil(() => !fight.Specials.Enabled, 60 * 3));
        Assert.True(fight.Flight.Enabled);
    }

    [Fact]
    public void The_armour_s_break_throws_the_boss_back_with_an_impulse_of_3()
    {
        var fight = Flying([bossSpecialAtacks.Armor]);
        BossFixture.Run(0.5f);
        // Sets the counter one short of the limit, so that the single hit below is the one that
        // breaks the armour.
        fight.Specials.times = bossSpecialAtacks.ArmorBreak - 1;
        float vx = fight.Body.Velocity.X;
        // The push follows the boss's facing: toward -x when it is turned about y, otherwise
        // toward +x.
        float sign = fight.Boss.Transform.EulerAngles.Y != 0f ? -1f : 1f;
        fight.Hit(HitProtocol.Combo);

        Assert.False(fight.Specials.armor);
        // An impulse changes velocity by itself divided by mass, so a mass of 2 would give 1.5.
        // The earlier speed is subtracted, and no frame runs in between to mix in other forces.
        Assert.Equal(sign * 3f / fight.Body.Mass, fight.Body.Velocity.X - vx, 0.1f);
    }

    [Fact]
    public void A_touch_in_the_teleport_loop_ends_through_the_disable_step()
    {
        // Every vanish would draw a follow-up, and every follow-up would be a rush that never ends once touched.
        var fight = Flying([bossSpecialAtacks.TeleportLoop]);
        // Replaces the follow-up that a touch leads to, so that the rain runs here whatever the
        // world's own choice is.
        fight.Specials.idDespuesAsestado = bossSpecialAtacks.PowerRain;
        fight.Specials.timeStopTeleport = -1;
        TouchInLoop(fight);
        Assert.True(Engine.RunUntil(() => fight.Specials.scriptSpecialAttack!.Enabled, 60 * 2), "the power rain never started");
        Assert.True(Engine.RunUntil(() => !fight.Specials.Enabled, 60 * 12), "the attack never ended");

        Assert.False(fight.Health.inmune);
        Assert.False(fight.Specials.asestado);
        Assert.False(fight.Specials.scriptSpecialAttack!.Enabled);
        Assert.True(fight.Flight.Enabled);
        // The drawn kind stays the teleport loop, since the rain ran as its follow-up. Mind the
        // two fields one letter apart: idSpecialAtacks holds the kind, idSpecialAtaques the step
        // it has reached.
        Assert.Equal(bossSpecialAtacks.TeleportLoop, fight.Specials.idSpecialAtacks);

        // The rain's powers fell and left play by themselves.
        var rain = Component.FindAll<balaredonda>(includeInactive: true).Where(b => b.Owner.Name.StartsWith("bossRainPower", StringComparison.Ordinal)).ToList();
        // Without this the check below would pass on an empty list.
        Assert.NotEmpty(rain);
        BossFixture.Run(BossTemplates.RainPowerLife + 0.5f);
        Assert.DoesNotContain(rain, b => b.Owner.ActiveSelf);
    }

    // Puts the player's fighter into the boss once it has reappeared in the teleport loop.
    private static void TouchInLoop(BossFixture fight)
    {
        // A count above zero means the boss has reappeared at least once, so its position is a
        // place where it can be touched.
        Assert.True(Engine.RunUntil(() => fight.Specials.vecesTeleport > 0, 60 * 3));
        var at = fight.Boss.Transform.Position;
        FightFixture.Place(fight.Player, at.X, at.Y, at.Z);
        Assert.True(Engine.RunUntil(() => fight.Specials.asestado, 10), "the player's fighter never touched the boss");
    }

    [Fact]
    public void A_touch_leading_to_the_grab_and_slam_hurts_the_player_by_3_and_hands_over_to_the_super_beam()
    {
        var fight = Flying([bossSpecialAtacks.TeleportLoop], world: 1);
        // In world 1 the grab and slam is already the follow-up, so the test reads the field and
        // does not set it.
        Assert.Equal(bossSpecialAtacks.GrabAndSlam, fight.Specials.idDespuesAsestado);
        TouchInLoop(fight);
        Assert.True(Engine.RunUntil(() => fight.Specials.idSpecialAtaques == bossSpecialAtacks.Slam, 60 * 20), "the slam never came");
        // Read as the slam begins, so that life lost earlier in the attack stays out of the
        // difference.
        float life = fight.Hud.saludDisminuir;
        Assert.True(Engine.RunUntil(() => fight.Specials.idSpecialAtaques == bossSpecialAtacks.Pause, 60 * 5), "the slam never landed");
        // The fighter's own intake adds its extra damage to what the slam takes.
        Assert.Equal(life - bossSpecialAtacks.SlamDamage - fight.Player.salud!.danhoExtra, fight.Hud.saludDisminuir, 3);
        Assert.True(Engine.RunUntil(() => !fight.Specials.Enabled, 60 * 3), "the attack never ended");

        Assert.Same(fight.SuperBeam, fight.Machine.actualState);
        Assert.True(fight.SuperBeam.Enabled);
        // The attack's end leaves the super beam's immunity to the beam.
        Assert.True(fight.Health.inmune, "the slam's end cleared the super beam's immunity");
        Assert.False(fight.Flight.Enabled);
        Assert.Equal(1, FightFixture.Count("poder AAhhh!!! drovka", "debug"));
    }

    // The touch stops the loop: no vanish or reappearance is left to move the boss under its
    // follow-up, so the fighter the grab-and-slam holds rises with the boss and never jumps with
    // a teleport; a touch made while the boss had vanished shows it again at the follow-up.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_stops_the_loop_s_teleports_and_the_held_fighter_rises_without_a_jump(bool vanished)
    {
        var fight = Flying([bossSpecialAtacks.TeleportLoop], world: 1);
        var sprite = fight.Boss.GetRequired<SpriteRenderer>();
        // The sprite is off while the boss is vanished, so the comparison waits for it to be on in
        // the first case and off in the second, in both after a first reappearance.
        Assert.True(Engine.RunUntil(() => fight.Specials.vecesTeleport > 0 && sprite.Enabled != vanished, 60 * 5), "the loop never got there");
        var at = fight.Boss.Transform.Position;
        FightFixture.Place(fight.Player, at.X, at.Y, at.Z);
        Assert.True(Engine.RunUntil(() => fight.Specials.asestado, 10), "the player's fighter never touched the boss");
        // Kept to compare at the end: an unchanged count proves that no teleport followed the
        // touch.
        int reappeared = fight.Specials.vecesTeleport;

        Assert.True(Engine.RunUntil(() => fight.Specials.idSpecialAtaques == bossSpecialAtacks.Lift, 60 * 8), "the descent never found the floor");
        Assert.True(sprite.Enabled, "the boss stayed hidden through its follow-up");
        // The lift's first frame puts the fighter onto the boss; from then on it is carried.
        Engine.RunFrame();
        var last = fight.Player.Transform.Position;
        float widest = 0f;
        // Follows the fighter through lift and hold and keeps the largest step of any frame. The
        // check inside the loop stops it from running on forever if the attack ends without
        // reaching the slam.
        while (fight.Specials.idSpecialAtaques is bossSpecialAtacks.Lift or bossSpecialAtacks.Hold)
        {
            Engine.RunFrame();
            var now = fight.Player.Transform.Position;
            widest = MathF.Max(widest, Vector3.Distance(now, last));
            last = now;
            Assert.True(fight.Specials.Enabled, "the attack ended before the slam");
        }
        Assert.Equal(bossSpecialAtacks.Slam, fight.Specials.idSpecialAtaques);
        // 0.05 units a frame is 3 units a second at 60 frames; a teleport would show as one far
        // larger step.
        Assert.True(widest < 0.05f, $"the held fighter jumped {widest:0.00} in one frame");
        Assert.True(fight.Player.Transform.Position.Y > bossSpecialAtacks.LiftTop - 0.1f, "the fighter was not held at the lift's top");
        Assert.Equal(reappeared, fight.Specials.vecesTeleport);
        Assert.True(Engine.RunUntil(() => !fight.Specials.Enabled, 60 * 5), "the attack never ended");
        Assert.Same(fight.SuperBeam, fight.Machine.actualState);
    }

    [Fact]
    public void A_slam_cut_short_by_the_time_limit_leaves_the_boss_and_the_fighter_upright_and_the_floor_found()
    {
        var fight = Flying([bossSpecialAtacks.TeleportLoop], world: 1);
        TouchInLoop(fight);
        Assert.True(Engine.RunUntil(() => fight.Specials.idSpecialAtaques == bossSpecialAtacks.Slam, 60 * 20), "the slam never came");
        Engine.RunFrames(3);
        // Three frames in, the boss is upside down, which shows that there is a rotation for the
        // cut-off to undo.
        Assert.Equal(BossRules.TurnedRound, fight.Boss.Transform.EulerAngles.Z, 0.01f);
        // The attack's time limit comes in the middle of the slam.
        fight.Specials.inhabilitar();
        Engine.RunFrame();
        Assert.False(fight.Specials.Enabled);

        // Only the tilt about x and z has to be gone; the turn about y is the boss's facing and is
        // not checked.
        Assert.Equal(0f, fight.Boss.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(0f, fight.Boss.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(0f, fight.Player.Transform.EulerAngles.Z, 0.01f);
        // Standing, its ground ray finds the floor again: a later slam's descent ends there.
        fight.Machine.activarEstado(fight.Chase);
        fight.Place(0f, 1f);
        // Frames have to run for the ground ray to be cast from the new place before enSuelo is
        // read.
        Engine.RunFrames(2);
        Assert.True(fight.Machine.enSuelo, "the boss's ground ray missed the floor under it");
    }
}
