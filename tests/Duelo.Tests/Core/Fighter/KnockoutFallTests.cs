/*
 * Calls the health component's knockout and finish methods directly on fighters standing at x 0
 * and 2, then checks the velocities, flags and scene objects they leave. The fall case goes on
 * running frames until the fighter has landed, while the weapon and pit cases check the state
 * right after the call. The nested component listens for a notification and lets the fall case
 * count how often it arrives.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>The knockout fall, the weapon drop of a finishing move and the pit finish's start, in the arena.</summary>
public sealed class KnockoutFallTests
{
    [Theory]
    // Thrown up by 11 and away from the other fighter by 3; a sub-boss beaten a second time drops
    // where it stands.
    [InlineData(false, false, false, 3f, 11f)]
    [InlineData(true, false, false, -3f, 11f)]
    [InlineData(false, true, false, 3f, 11f)]
    [InlineData(false, true, true, 0f, 0f)]
    public void The_knockout_fall_throws_the_fighter_away_and_gets_it_up_after_landing(bool onPlayer, bool subBoss, bool beatenBefore, float vx, float vy)
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Hub.subBoss = subBoss;
        var victim = onPlayer ? arena.Player : arena.Opponent;
        victim.salud!.muerte1 = beatenBefore;
        int beamStops = 0;
        // Added before the knockout, since the observer registers on creation and a notification
        // posted earlier would not be counted.
        SceneObject.Create("beams").Add<BeamStops>().Stopped = () => beamStops++;

        victim.salud.morir();

        Assert.Equal(vx, victim.body!.Velocity.X, 3);
        Assert.Equal(vy, victim.body.Velocity.Y, 3);
        Assert.Equal(0f, victim.body.Velocity.Z, 3);
        Assert.Equal(1, victim.salud.idMuerto);
        Assert.True(victim.salud.golpeado);
        Assert.True(victim.animator!.GetBool("avatido"));
        Assert.False(victim.ensuelo);
        Engine.RunFrame();
        Assert.Equal(1, beamStops);
        Assert.Equal("vePainLanzado", victim.animator.PlayingClip());

        // Down again, the fighter clears its thrown-down look; it stays knocked out.
        Assert.True(Engine.RunUntil(() => !victim.salud.golpeado, 60 * 5));
        Assert.True(victim.ensuelo);
        Assert.False(victim.animator.GetBool("avatido"));
        Assert.Equal(1, victim.salud.idMuerto);
    }

    [Fact]
    public void A_finishing_move_drops_the_first_weapon_even_before_a_round_is_won()
    {
        // Character 5 carries a weapon.
        using var arena = FightFixture.Arena(0f, 2f, opponentId: 5);
        var victim = arena.OpponentHealth;
        var held = victim.armas[0];
        var loose = victim.armasToSoltar[0];
        // Read before the drop, because the call moves the held weapon to its parking place and
        // its position could then no longer tell where the loose one belongs.
        var at = held.Transform.Position;
        Assert.False(loose.ActiveSelf);

        victim.soltarArmas2();

        Assert.True(loose.ActiveSelf);
        Assert.Null(loose.Transform.Parent);
        Assert.True(Vector3.Distance(at, loose.Transform.Position) < 1e-4f, $"dropped at {loose.Transform.Position}, held at {at}");
        Assert.False(held.ActiveSelf);
        Assert.True(Vector3.Distance(saludWarrior.ParkedWeapon, held.Transform.Position) < 0.01f, $"parked at {held.Transform.Position}");
    }

    [Fact]
    public void The_pit_finish_starts_its_camera()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        // Added disabled, so being enabled afterwards can only come from the call.
        var pit = SceneObject.Create("pit").Add<cameraFighters>(c => c.Enabled = false);
        arena.Hub.pitFatalityScript = pit;

        arena.OpponentHealth.activarPitFatality();

        Assert.True(pit.Enabled);
    }

    private sealed class BeamStops : Component
    {
        public Action? Stopped;

        /// <summary>
        /// The notification is matched to the public method of the same name below, so the string
        /// and the method must be renamed together.
        /// </summary>
        protected override void OnCreate() => NotificationCenter.AddObserver(this, "destroySuperPowers");

        public void destroySuperPowers() => Stopped?.Invoke();
    }
}
