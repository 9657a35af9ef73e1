namespace Duelo.Tests.Enemies;

/// <summary>A whole boss fight, the player's side driven through the touch layer, from the round call to its end.</summary>
public class BossFightTests
{
    private const int FrameLimit = 60 * 300;

    /// <summary>What a played fight showed: each phase change with its game time, the special attacks started, time spent in flight and in the super beam.</summary>
    private sealed record Played(List<(int Phase, float At)> Phases, List<int> Specials, int FlightFrames, int SuperBeamFrames, bool Won, bool PlayerDown);

    // A boss weaker than the scene's, so the thumb beats it in about a minute of game time, with
    // room between its thresholds for flight, a special attack and the super beam.
    private static Played Play(ulong seed)
    {
        var fight = BossFixture.Open(seed: seed);
        fight.SetHealth(80f);
        var h = fight.Health;
        (h.condi1, h.condi2, h.condi3, h.condi4, h.condi5, h.condi6, h.condi7) = (78f, 76f, 72f, 64f, 50f, 35f, 15f);
        var pilot = new BossPilot();
        var screen = fight.Hub.victoryScreen!;
        var phases = new List<(int, float)>();
        var specials = new List<int>();
        int flew = 0, beamed = 0, phase = -1;
        bool wasSpecial = false;
        for (int frame = 0; frame < FrameLimit && !screen.ActiveSelf; frame++)
        {
            pilot.BeforeFrame();
            Engine.RunFrame();
            if (h.idActivarAtaques != phase) phases.Add((phase = h.idActivarAtaques, Time.Now));
            if (fight.Specials.Enabled && !wasSpecial) specials.Add(fight.Specials.idSpecialAtacks);
            wasSpecial = fight.Specials.Enabled;
            if (fight.Flight.Enabled) flew++;
            if (fight.SuperBeam.Enabled) beamed++;
        }
        Assert.Empty(Engine.Errors);
        return new Played(phases, specials, flew, beamed, screen.ActiveSelf && h.muerto, fight.Player.salud!.muerto);
    }

    /// <summary>A seed at which the pilot beats the boss through all its phases.</summary>
    private const ulong WonSeed = 1;

    [Fact]
    public void A_boss_fight_goes_through_its_phases_flight_specials_and_super_beam_to_the_victory_screen()
    {
        var fight = Play(WonSeed);

        Assert.True(fight.Won, "the victory screen never opened");
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], fight.Phases.Select(p => p.Phase));
        Assert.NotEmpty(fight.Specials);
        Assert.True(fight.FlightFrames > 0, "the boss never flew");
        Assert.True(fight.SuperBeamFrames > 0, "the boss never fired its super beam");
        Assert.False(fight.PlayerDown);
    }

    [Fact]
    public void The_player_s_knockout_ends_the_boss_fight_on_the_result_screen()
    {
        var fight = BossFixture.Open();
        float blow = FightFixture.KnockOut(fight.Player);
        var result = fight.Hud.winLoseScreen!;
        Assert.True(Engine.RunUntil(() => result.ActiveSelf, 60 * 20), "the result screen never opened");

        Assert.InRange(Time.Now - blow, 2f, 3f);
        Assert.Equal(1, result.GetRequired<Duelo.Core.victoryOrLoose>().idResultado);
        Assert.False(fight.Hub.victoryScreen!.ActiveSelf);
        Assert.False(fight.Health.muerto);
    }

    [Fact]
    public void One_seed_plays_one_fight()
    {
        var first = Play(BossFixture.Seed);
        var second = Play(BossFixture.Seed);

        Assert.Equal(first.Phases, second.Phases);
        Assert.Equal(first.Specials, second.Specials);
        Assert.Equal((first.FlightFrames, first.SuperBeamFrames), (second.FlightFrames, second.SuperBeamFrames));
    }
}
