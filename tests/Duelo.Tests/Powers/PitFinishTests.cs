namespace Duelo.Tests.Powers;

public sealed class PitFinishTests
{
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
        FightFixture.RunUntil(start, cameraFighters.PitchDelay - TestFrames.Coarse);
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
        Assert.InRange(Time.Now - start, at - TestFrames.Coarse, at + 2 * TestFrames.Coarse);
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
        FightFixture.RunUntil(bottom, fatalidad.PitPose - TestFrames.Coarse);
        Assert.Equal(0, FightFixture.Count("it's over"));
        FightFixture.RunUntil(bottom, fatalidad.PitPose + TestFrames.Coarse);
        Assert.Equal(1, FightFixture.Count("it's over"));
    }

    // A won match on the given stage with finishing moves on, run until the player's finish window opens.
    private static FightFixture WindowOn(int stage)
    {
        var fight = FightFixture.Knockout(finishingMoves: true, player: 2, opponent: 0,
            before: (_, run) => run.escenrioPos = Array.IndexOf(run.escenarios, stage));
        float first = fight.Round(playerFalls: false);
        FightFixture.RunUntil(first, 6.5f);
        fight.Round(playerFalls: false);
        Assert.True(Engine.RunUntil(() => fight.Window.Enabled, 600), "the window never opened");
        return fight;
    }

    [Theory]
    [InlineData(PitStage.Id, true)]
    [InlineData(3, false)]
    public void Only_the_pit_stage_opens_the_floor_in_front_of_the_fighters_onto_a_bottom_far_below(int stage, bool pit)
    {
        using var fight = WindowOn(stage);
        Assert.Equal(stage, fight.SetUp.idStage);
        Assert.Equal(pit, fight.Hub.pitFatality);
        var floor = SceneObject.Find("suelo")!;
        var box = floor.GetRequired<BoxCollider>();
        float front = floor.Transform.Position.Z - box.Size.Z / 2f;
        var bottom = SceneObject.Find(PitStage.BottomName);
        if (!pit)
        {
            Assert.True(front < -1.5f);
            Assert.Null(bottom);
            return;
        }
        Assert.Equal(PitStage.FrontEdgeZ, front, 3);
        Assert.True(front > FightFixture.Depth - 0.5f && front < FightFixture.Depth - 0.25f, "the fighters' line stands on the floor");
        Assert.NotNull(bottom!.Get<detectorVictima>());
        Assert.Equal(PitStage.BottomY, bottom.Transform.Position.Y + bottom.GetRequired<BoxCollider>().Size.Y / 2f, 3);
    }

    [Fact]
    public void A_launching_hit_in_the_window_throws_the_opponent_down_the_pit_to_its_bottom_and_the_result()
    {
        using var fight = WindowOn(PitStage.Id);
        var pit = fight.Hub.pitFatalityScript!;
        var victim = fight.Opponent;
        // A second into the window the next hit on the stunned opponent counts.
        Assert.True(Engine.RunUntil(() => victim.salud!.idPain == 1, 120), "the window never armed the opponent's pain");
        var camera = pit.Transform;
        float pitchBefore = camera.EulerAngles.X;
        FightFixture.Strike(victim, HitProtocol.SpecialHit2);
        Assert.True(victim.salud!.desplomado);
        Assert.False(fight.Window.desabilitado);
        Assert.True(Engine.RunUntil(() => pit.Enabled, 60), "the pit camera never started");
        float start = Time.Now;

        // It falls past the arena's floor, pushed in front of it, and lands on the bottom.
        Assert.True(Engine.RunUntil(() => victim.Transform.Position.Y < -10f, 60 * 10), "the opponent never fell into the pit");
        Assert.True(victim.Transform.Position.Z < PitStage.FrontEdgeZ);
        Assert.True(Engine.RunUntil(() => pit.crater!.ActiveSelf, 60 * 30), "the opponent never reached the bottom");
        float landed = Time.Now;
        Assert.InRange(landed - start, cameraFighters.FallDelay, 20f);
        Assert.InRange(victim.Transform.Position.Y, PitStage.BottomY - 0.5f, PitStage.BottomY + 1.5f);
        Assert.Equal((BodyConstraints)114, victim.body!.Constraints);
        Assert.Equal(fatalidad.PitPose, fight.Player.fatalidad!.normalidadPose);
        Assert.False(pit.reproductorScrem!.IsPlaying);

        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 15), "no result screen");
        Assert.InRange(Time.Now - landed, fatalidad.PitPose + fatalidad.VictoryDelay - TestFrames.Coarse, fatalidad.PitPose + fatalidad.VictoryDelay + 2 * TestFrames.Coarse);
        Assert.Equal(1, FightFixture.Count("it's over"));

        // The result opens over the fighters: the camera has come back up from the pit, pitched
        // as before the throw, following the fight's framing again.
        Assert.Equal(pitchBefore, camera.EulerAngles.X, 2);
        Assert.InRange(camera.Position.Y, 0.5f, 3f);
        var rig = pit.camaraScript!;
        Assert.Same(pit.cammScript!.mainTransform, rig.target);
        Assert.True(pit.cammScript.Enabled);
        Assert.Equal(CameraRig.NormalOffset, rig.offset);
    }

    /// <summary>
    /// A close-up of the winner's (the special that throws the opponent in has one) that ends
    /// between the pit blow and the pit camera's start, or one that runs during the fall while the
    /// opponent still holds the speed an earlier close-up left it in mid-air: the pit takes the
    /// opponent all the same, it falls straight to the bottom and the result opens.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_up_across_the_pit_blow_or_the_fall_leaves_the_opponent_to_the_pit(bool acrossTheBlow)
    {
        using var fight = WindowOn(PitStage.Id);
        var pit = fight.Hub.pitFatalityScript!;
        var victim = fight.Opponent;
        Assert.True(Engine.RunUntil(() => victim.salud!.idPain == 1, 120), "the window never armed the opponent's pain");
        if (acrossTheBlow)
        {
            // It ends 0.7 s after its start: after the blow, before the pit camera starts.
            fight.Hub.lightActivates(0, fight.Player.Transform);
            FightFixture.RunUntil(Time.Now, 0.3f);
        }
        FightFixture.Strike(victim, HitProtocol.SpecialHit2);
        Assert.True(Engine.RunUntil(() => pit.Enabled, 60), "the pit camera never started");
        Assert.True(pit.victima == victim.Transform, $"the pit took {pit.victima?.Owner.Name} for its victim");
        Assert.True(pit.camaraScript!.target == victim.Transform, $"the camera follows {pit.camaraScript.target?.Owner.Name}");
        if (!acrossTheBlow)
        {
            Assert.True(Engine.RunUntil(() => pit.velocidadY, 60 * 5), "the fall never took the opponent's body");
            // The speed a close-up that slowed it in mid-air earlier in the fight left it.
            victim.veloSlow = 2f;
            fight.Hub.lightActivates(0, fight.Player.Transform);
            Engine.RunFrame();
            Assert.True(Engine.RunUntil(() => fight.Hub.idTimeScala == 0, 60 * 5), "the close-up never ended");
            Engine.RunFrame();
            Assert.Equal(0f, victim.body!.Velocity.X);
        }

        Assert.True(Engine.RunUntil(() => victim.Transform.Position.Y < -10f, 60 * 10), "the opponent never fell into the pit");
        Assert.True(Engine.RunUntil(() => pit.crater!.ActiveSelf, 60 * 30), "the opponent never reached the bottom");
        Assert.InRange(victim.Transform.Position.Y, PitStage.BottomY - 0.5f, PitStage.BottomY + 1.5f);
        Assert.True(Engine.RunUntil(() => fight.ResultObject.ActiveSelf, 60 * 15), "no result screen");
    }
}
