namespace Duelo.Tests.Enemies;

/// <summary>
/// A boss fight never holds a side still for good: the fighter's flight controls, the boss's
/// alignment, knock-down and special attacks each let the fight go on, in the real boss fight scene.
/// </summary>
public class BossStallTests
{
    // The fight in its flight phase, the boss held away from the player on the ground.
    private static BossFixture Flying(float bossX = 4f, float playerX = 0f)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(bossX, playerX - bossX);
        fight.Player.IDTipoMovimiento = 1;
        fight.Player.volando = false;
        FightFixture.Land(fight.Player);
        return fight;
    }

    [Fact]
    public void A_fighter_that_presses_the_strong_punch_crouched_in_flight_is_freed_and_moves_on_with_the_stick_up()
    {
        var fight = Flying();
        var player = fight.Player;
        // Below the push up the fighter in flight crouches; the strong punch is pressed there.
        VirtualInput.SetAxis("Vertical", 0f);
        Engine.RunFrames(10);
        Assert.True(player.agachado);
        VirtualInput.Press("BigHit");
        Engine.RunFrames(3);
        VirtualInput.Release("BigHit");
        Assert.True(player.bigCombo, "the press raised no strong punch");
        BossFixture.Run(1f);
        // The big hit plays out from the crouch and its flag clears: the crouched fighter is free.
        Assert.False(player.bigCombo, "the strong punch's flag held the crouched fighter");
        Assert.True(player.agachado);

        // Then the stick up and away: the fighter hops off, as a player's would.
        float x = player.Transform.Position.X;
        VirtualInput.SetAxis("Horizontal", -1f);
        VirtualInput.SetAxis("Vertical", 1f);
        BossFixture.Run(1.5f);

        Assert.True(player.Transform.Position.X < x - 0.5f, $"the fighter stayed at x {player.Transform.Position.X:0.00}");
    }

    [Fact]
    public void A_fighter_back_on_the_ground_after_flying_at_the_boss_stands_upright()
    {
        var fight = Flying(bossX: 2f, playerX: -1f);
        fight.Body.UseGravity = false;
        fight.Boss.Transform.Position = new Vector3(2f, 2.5f, BossFixture.Depth);
        var player = fight.Player;
        // Pushed up and toward the high boss, the fighter flies at it, pitched.
        VirtualInput.SetAxis("Horizontal", 1f);
        VirtualInput.SetAxis("Vertical", 1f);
        Assert.True(Engine.RunUntil(() => player.volando && MathF.Abs(Euler.ToEuler(player.Transform.Rotation).X) > 10f, 100),
            "the fighter never flew at the boss");
        // The jump button drops it out of flight; it lands.
        VirtualInput.SetAxis("Horizontal", 0f);
        VirtualInput.SetAxis("Vertical", 0f);
        VirtualInput.Press("Jump");
        Engine.RunFrame();
        VirtualInput.Release("Jump");
        FightFixture.Land(player);
        BossFixture.Run(0.5f);

        Assert.False(player.volando);
        Assert.Equal(0f, Euler.ToEuler(player.Transform.Rotation).X, 0.01f);
    }

    [Fact]
    public void The_flying_boss_s_alignment_with_a_fighter_on_the_ground_finishes()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, 0.3f);
        FightFixture.Land(fight.Player);
        fight.Machine.activarEstado(fight.Flight);
        fight.Flight.idComportamiento = bossFly.Align;
        fight.Flight.siguiendo = true;
        // While a volley runs only the alignment leads to a blow.
        fight.Flight.disparando = true;
        Engine.RunFrame();

        // Side by side on the ground the two are level: the alignment ends its chase and strikes.
        Assert.InRange(fight.Flight.restaY, -fight.Flight.TopeY, fight.Flight.TopeY);
        Assert.False(fight.Flight.siguiendo, "the alignment never finished");
        Assert.Same(fight.Attacks, fight.Machine.actualState);
    }

    [Fact]
    public void A_boss_taken_out_of_its_knock_down_by_the_flight_timer_strikes_again()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, 0.3f);
        var down = fight.Boss.GetRequired<Avatido>();
        fight.Machine.activarEstado(down);
        Assert.True(Engine.RunUntil(() => down.avatido, 300), "the boss never lay down");
        // The phase timer's flight switches the lying boss into the air; later it combos.
        fight.Machine.activarEstado(fight.Flight);
        var combo = fight.Boss.GetRequired<enemieCombo>();
        fight.Machine.activarEstado(combo);

        Assert.False(down.avatido);
        Assert.True(BossFixture.SecondsUntil(() => !combo.Enabled, 5f) >= 0f, "the combo state held the boss for good");
        Assert.Equal(fight.Flight, fight.Machine.actualState);
    }

    [Fact]
    public void A_fighter_shoved_off_its_fight_line_in_a_boss_fight_drifts_back()
    {
        var fight = Flying();
        var p = fight.Player.Transform.Position;
        fight.Player.Transform.Position = new Vector3(p.X, p.Y, BossFixture.Depth + 2f);
        BossFixture.Run(3f);

        Assert.Equal(BossFixture.Depth, fight.Player.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void The_boss_s_rolling_shot_ends_at_the_arena_s_edge()
    {
        var fight = BossFixture.Open().Hold();
        float edge = fight.Bounds.maxX;
        // Diving toward -x near the right edge, it lands and rolls back out toward it.
        var shot = fight.BackOff.getSpecialBasicPowers()!;
        shot.Transform.Position = new Vector3(edge - 1f, 0.5f, BossFixture.Depth);
        shot.SetActive(true);
        var roll = shot.GetRequired<basicEnemiePoder>();
        Assert.True(Engine.RunUntil(() => roll.rolling, 100), "the shot never rolled");
        BossFixture.Run(2f);

        Assert.False(roll.caja!.Enabled, "the shot rolled on");
        Assert.InRange(shot.Transform.Position.X, edge - 1f, edge + 0.2f);
        Assert.DoesNotContain(fight.BackOff.bigPoderesList, b => b.ActiveSelf && b.Transform.Position.X > edge + 0.2f);
        BossFixture.Run(1f);
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void The_strike_from_above_s_victim_gets_up_when_the_special_attack_ends()
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(0f, 0.3f);
        FightFixture.Land(fight.Player);
        var specials = fight.Specials;
        specials.Enabled = true;
        // The strike from above lands: the fighter is thrown down.
        FightFixture.Strike(fight.Player, HitProtocol.SpecialBadHit);
        Assert.True(fight.Player.salud!.golpeado);
        BossFixture.Run(1f);
        // The attack ends by a road that lifts nobody (the armour broken, the grab-and-slam done).
        specials.Enabled = false;

        Assert.True(BossFixture.SecondsUntil(() => !fight.Player.salud.golpeado, 3f) >= 0f,
            $"the fighter lay on after the attack ({fight.Player.animator.PlayingClip()})");
    }
}
