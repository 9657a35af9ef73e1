using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The autopilot against a boss, frame by frame in the real boss scene: it holds the ki button
/// through a charge, goes in after a beam, walks up to the armour and breaks it, and mashes only
/// in a real grab.
/// </summary>
public class AutopilotBossTests
{
    // Runs autopilot frames until done is true after one, for at most seconds of game time;
    // the game time it took, or -1.
    private static float DriveUntil(Autopilot pilot, Func<bool> done, float seconds)
    {
        float start = Time.Now;
        for (int f = 0; f < (int)(seconds / BossFixture.Frame); f++)
        {
            pilot.BeforeFrame();
            Engine.RunFrame();
            if (done()) return Time.Now - start;
        }
        return -1f;
    }

    // Far from the boss and short of ki, the thumb charges: the button stays down, so the charge
    // runs unbroken at its full rate instead of stopping and starting again on every frame.
    [Fact]
    public void A_charge_far_from_the_boss_holds_the_ki_button_and_fills_at_the_full_rate()
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.Place(2f, -Autopilot.ChargeDistance - 0.5f);
        var player = fight.Player;
        player.kiAcumulacion = 0f;
        var pilot = new Autopilot(BossFixture.Seed);
        Assert.True(DriveUntil(pilot, () => player.ki, 1f) >= 0f, "the thumb never charged");

        float from = player.kiAcumulacion, start = Time.Now;
        int broken = 0;
        DriveUntil(pilot, () =>
        {
            if (!player.ki) broken++;
            return false;
        }, 1f);

        Assert.Equal(0, broken);
        Assert.Equal(warrior.KiChargeRate * (Time.Now - start), player.kiAcumulacion - from, 1f);
    }

    // After a beam from afar the thumb goes in: charging again where it stands, it would stand
    // there for good, firing a beam every few seconds.
    [Fact]
    public void After_a_beam_from_afar_the_thumb_goes_in_rather_than_charge_again()
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.Place(2f, -Autopilot.ChargeDistance - 0.5f);
        var player = fight.Player;
        player.kiAcumulacion = player.kiForZuro;
        var pilot = new Autopilot(BossFixture.Seed);
        Assert.True(DriveUntil(pilot, () => player.zuroha, 1f) >= 0f, "the thumb fired no beam");
        bool charged = false;

        float seconds = DriveUntil(pilot, () =>
        {
            charged |= player.ki;
            return MathF.Abs(fight.Boss.Transform.Position.X - player.Transform.Position.X) <= Autopilot.BossReach;
        }, 8f);

        Assert.False(charged, "the thumb charged again");
        Assert.True(seconds >= 0f, $"the thumb stayed {MathF.Abs(fight.Boss.Transform.Position.X - player.Transform.Position.X):F2} away");
    }

    // The armour raises the attack's flag that the boss is not seeking the player, as a grab
    // does, but holds nobody, and only blows up close count before it explodes: from wherever
    // the thumb stands, short of ki or with a beam's worth, it walks up and hammers it.
    [Theory]
    [InlineData(Autopilot.BeamDistance + 0.2f, 0.5f)]
    [InlineData(Autopilot.ChargeDistance + 0.5f, 1f)]
    [InlineData(Autopilot.ChargeDistance + 0.5f, 0f)]
    public void The_thumb_walks_up_to_the_armour_and_breaks_it_before_it_explodes(float distance, float beamsOfKi)
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.Place(0f, -distance);
        fight.Player.kiAcumulacion = fight.Player.kiForZuro * beamsOfKi;
        Engine.RunFrame();
        fight.Specials.posibilidadesDeAtaques = [bossSpecialAtacks.Armor];
        fight.Specials.Enabled = true;
        // The armour lands at one of two depths; on the fighter's line the punches reach it.
        var at = fight.Boss.Transform.Position;
        fight.Boss.Transform.Position = new Vector3(at.X, at.Y, BossFixture.Depth);
        var pilot = new Autopilot(BossFixture.Seed);
        bool exploded = false;

        float seconds = DriveUntil(pilot, () =>
        {
            exploded |= fight.Specials.specialXplotion is { ActiveSelf: true };
            return !fight.Specials.armor;
        }, bossSpecialAtacks.ArmorBlast + 1f);

        Assert.InRange(MathF.Abs(fight.Boss.Transform.Position.X - fight.Player.Transform.Position.X), 0f, Autopilot.PunchReach);
        Assert.InRange(seconds, 0f, bossSpecialAtacks.ArmorBlast);
        Assert.False(exploded, "the armour exploded");
    }

    // An armour that lands off the fighter's line in depth takes no blow, and its blast reaches
    // the line: the thumb steps out of it rather than punch beside the armour until it explodes.
    [Fact]
    public void The_thumb_keeps_out_of_the_blast_of_an_armour_off_its_line()
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.Place(0f, -0.2f);
        Engine.RunFrame();
        fight.Specials.posibilidadesDeAtaques = [bossSpecialAtacks.Armor];
        fight.Specials.Enabled = true;
        // Of its two landing depths, the one off the fighters' line.
        var at = fight.Boss.Transform.Position;
        fight.Boss.Transform.Position = new Vector3(at.X, at.Y, 0f);
        var blast = fight.Specials.specialXplotion!;
        var pilot = new Autopilot(BossFixture.Seed);

        Assert.True(DriveUntil(pilot, () => blast.ActiveSelf, bossSpecialAtacks.ArmorBlast + 1f) >= 0f, "the armour never exploded");

        var p = fight.Player.Transform.Position;
        var b = blast.Transform.Position;
        float reach = blast.GetRequired<SphereCollider>().Radius;
        Assert.True(MathF.Sqrt((p.X - b.X) * (p.X - b.X) + (p.Z - b.Z) * (p.Z - b.Z)) > reach,
            $"the fighter at {p} stood in the blast at {b}");
    }

    // A rush that catches the fighter is the one hold to mash out of: the stick at rest and the
    // punch pressed often enough to break free within the mash window.
    [Fact]
    public void Caught_by_a_rush_the_thumb_lets_go_of_the_stick_and_mashes_free()
    {
        var fight = BossFixture.Open(world: 2).Hold();
        fight.Place(0f, -1f);
        BossScene.Collisions.Apply();
        Engine.RunFrame();
        fight.Specials.posibilidadesDeAtaques = [bossSpecialAtacks.Rush];
        fight.Specials.Enabled = true;
        // The thumb would keep away from the rush: the fighter waits for it, and the thumb takes over once caught.
        Assert.True(BossFixture.SecondsUntil(() => fight.Player.choque, fight.Specials.timeToDisable) >= 0f, "the rush caught nobody");
        var pilot = new Autopilot(BossFixture.Seed);

        bool stickAtRest = true;
        float seconds = DriveUntil(pilot, () =>
        {
            stickAtRest &= fight.Player.moveHorizontal == 0f;
            return !fight.Player.choque;
        }, bossSpecialAtacks.MaxMash + 1f);

        Assert.InRange(seconds, 0f, bossSpecialAtacks.MaxMash + 1f);
        Assert.True(stickAtRest, "the thumb steered while held");
        Assert.True(fight.Specials.times > fight.Specials.timesToDefeat,
            $"{fight.Specials.times} presses, {fight.Specials.timesToDefeat} needed");
    }
}
