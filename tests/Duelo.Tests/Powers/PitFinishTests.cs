using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Tests.Fixtures;
using System.Numerics;

namespace Duelo.Tests.Powers;

public sealed class PitFinishTests
{
    private const float Frame = 0.03f;

    // The pit camera started on the computer's fighter high above the ground, as a pit hit leaves it.
    private static (FightFixture Fight, cameraFighters Pit, float Start) Start(int opponent)
    {
        var fight = FightFixture.Knockout(player: 1, opponent: opponent);
        Engine.RunFrame();
        var pit = fight.Hub.pitFatalityScript!;
        var victim = fight.Opponent;
        FightFixture.Place(victim, 0f, 600f);
        victim.body!.Velocity = Vector3.Zero;
        pit.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        pit.camaraScript!.target = victim.Transform;
        pit.Enabled = true;
        return (fight, pit, Time.Now);
    }

    [Fact]
    public void The_camera_pitches_two_degrees_a_frame_from_five_and_a_half_seconds_to_exactly_the_end_pitch()
    {
        var (fight, pit, start) = Start(opponent: 2);
        using var _ = fight;
        Assert.Equal(10f, pit.rotationX, 3);
        FightFixture.RunUntil(start, cameraFighters.PitchDelay - Frame);
        Assert.False(pit.activADO);
        Assert.True(Engine.RunUntil(() => pit.activADO, 10));
        for (int i = 0; i < 5; i++)
        {
            float before = pit.rotationX;
            Engine.RunFrame();
            Assert.Equal(before + cameraFighters.PitchStep, pit.rotationX, 3);
        }
        Assert.True(Engine.RunUntil(() => pit.detener, 100));
        Engine.RunFrame();
        Assert.Equal(57f, pit.Transform.EulerAngles.X, 3);
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(3, 2.55f)]
    public void The_victim_screams_at_once_or_later_by_its_character(int opponent, float at)
    {
        var (fight, pit, start) = Start(opponent);
        using var _ = fight;
        Assert.True(Engine.RunUntil(() => pit.reproductorScrem!.IsPlaying, 200), "no scream");
        Assert.InRange(Time.Now - start, at - Frame, at + 2 * Frame);
        Assert.Same(pit.audiosScream[opponent], pit.reproductorScrem!.Clip);
    }

    [Fact]
    public void The_fall_speeds_up_from_two_and_a_half_seconds_to_its_cap_and_the_bottom_ends_the_move()
    {
        var (fight, pit, start) = Start(opponent: 2);
        using var _ = fight;
        var body = fight.Opponent.body!;
        Engine.RunFrame();
        Assert.Equal(-4f, body.Velocity.Y, 3);
        FightFixture.RunUntil(start, cameraFighters.FallDelay + 1f);
        Assert.InRange(pit.velocidadCahida, -6f - 0.1f, -6f + 0.1f);
        FightFixture.RunUntil(start, cameraFighters.FallDelay + 14f);
        Assert.InRange(pit.velocidadCahida, -28f - 0.1f, -28f);

        var victim = fight.Opponent.Transform.Position;
        pit.xplotionVictima();
        float bottom = Time.Now;
        Assert.Equal((BodyConstraints)114, body.Constraints);
        Assert.True(pit.crater!.ActiveSelf);
        Assert.Equal(victim.X, pit.crater.Transform.Position.X, 3);
        Assert.Equal(victim.Z, pit.crater.Transform.Position.Z, 3);
        Assert.Equal(fatalidad.PitPose, fight.Player.fatalidad!.normalidadPose);
        Assert.Equal(1, Component.FindAll<stonesExplotions>().Count(s => s.Owner.Name.EndsWith("_cabeza(Clone)", StringComparison.Ordinal)));
        FightFixture.RunUntil(bottom, fatalidad.PitPose - Frame);
        Assert.Equal(0, FightFixture.Count("it's over"));
        FightFixture.RunUntil(bottom, fatalidad.PitPose + Frame);
        Assert.Equal(1, FightFixture.Count("it's over"));
    }
}
