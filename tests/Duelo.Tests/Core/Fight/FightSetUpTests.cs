/*
 * Builds versus scenes with a chosen mode, fighter ids and run state, then checks what the set-up
 * makes of them: the stage, its music, sky and wall, the fighters, the final boss flag and the
 * collision layers. The before callback fills in the run's stage list and position ahead of the
 * set-up, and the tests then advance the clock past the delayed steps. The stage arrives 0.2 s
 * after the first frame and the final boss flag about 1 s in, so asserting earlier finds neither.
 */
namespace Duelo.Tests.Core.Fight;

public class FightSetUpTests
{
    [Fact]
    public void A_stage_position_past_the_end_wraps_to_0_when_the_stage_is_built_0_2_s_after_the_first_frame()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 1, opponent: 3, before: (_, run) =>
        {
            run.escenarios = [5, 2, 6];
            // The list has indexes 0 to 2, so 3 is one past the end. Wrapping to 0 picks stage 5,
            // the first entry.
            run.escenrioPos = 3;
        });

        Engine.RunFrame();
        // One frame plus 0.17 s stops short of the 0.2 s delay, and the further 0.04 s below
        // crosses it. The position must still be 3 here, as the wrap happens when the stage is
        // built and not before.
        Engine.RunSeconds(0.17f);
        Assert.Equal(3, fight.Run.escenrioPos);
        Assert.Null(fight.StageObject(5));

        Engine.RunSeconds(0.04f);
        Assert.Equal(0, fight.Run.escenrioPos);
        Assert.Equal(5, fight.SetUp.idStage);
        Assert.NotNull(fight.StageObject(5));
        Assert.Equal("musicPuerto", fight.SetUp.music!.Clip!.Name);
        Assert.True(fight.SetUp.music.IsPlaying);
        Assert.Equal("sky_sea", fight.SetUp.sky!.Material!.Name);
        // The wall's place is looked up by stage id (5), not by the position in the run's list
        // (0).
        Assert.Equal(fight.SetUp.blackPos[5], estadoJuego.estJuego!.blackWall!.Transform.Position);
    }

    [Fact]
    public void The_random_boss_stage_mode_draws_any_stage_whatever_the_run_position_holds_and_the_pit_comes_with_its_stage()
    {
        var drawn = new HashSet<int>();
        // Each seed gives one draw. Forty of them have to cover every stage, which the comparison
        // after the loop demands.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var fight = FightFixture.Versus(mode: 12, player: 0, opponent: 2, seed, (_, run) =>
            {
                run.escenarios = [7, 6, 5];
                // Were the run's list used, position 1 would give stage 6 for every seed. The
                // position must also still be 1 afterwards.
                run.escenrioPos = 1;
            });
            fight.RunTo(0.5f);
            int stage = fight.SetUp.idStage;
            Assert.InRange(stage, 0, VersusScene.StageCount - 1);
            Assert.NotNull(fight.StageObject(stage));
            Assert.Equal(1, fight.Run.escenrioPos);
            // Compared as an equality so that it works both ways: the pit is on with its own stage
            // and off with the others.
            Assert.True(fight.Hub.pitFatality == (stage == PitStage.Id), $"seed {seed}: stage {stage}, pit {fight.Hub.pitFatality}");
            drawn.Add(stage);
            EngineErrors.AssertNone($"seed {seed}");
        }
        Assert.Equal(Enumerable.Range(0, VersusScene.StageCount), drawn.Order());
    }

    [Fact]
    public void The_online_mode_builds_no_stage()
    {
        using var fight = FightFixture.Versus(mode: 3, player: 4, opponent: 5, before: (_, run) =>
        {
            run.escenarios = [4, 1];
            // Position 2 is past the end of this two-entry list. It stays 2, which shows that the
            // wrap is skipped along with the stage.
            run.escenrioPos = 2;
        });
        fight.RunTo(1.5f);

        for (int id = 0; id < 8; id++) Assert.Null(fight.StageObject(id));
        Assert.False(fight.SetUp.music!.IsPlaying);
        Assert.Equal(2, fight.Run.escenrioPos);
        Assert.NotNull(fight.PlayerOrNull);
        Assert.NotNull(fight.OpponentOrNull);
    }

    /// <summary>
    /// Valid ids run from 0 to 22, so 23 and -1 are the nearest ones outside, tried once for each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(23, 4)]
    [InlineData(4, 23)]
    [InlineData(-1, 4)]
    [InlineData(4, -1)]
    public void An_id_outside_the_table_spawns_nothing_and_the_set_up_goes_on(int player, int opponent)
    {
        using var fight = FightFixture.Versus(mode: 2, player, opponent, before: (_, run) =>
        {
            run.escenarios = [1];
            run.escenrioPos = 0;
        });
        fight.RunTo(1.5f);

        var fighters = Component.FindAll<warrior>();
        Assert.Single(fighters);
        // Exactly one of the two ids is valid in each case; this picks it, so that the one fighter
        // found can be matched by name.
        int present = player is >= 0 and < 23 ? player : opponent;
        Assert.Equal(FighterTemplates.NameOf(present) + "(Clone)", fighters[0].Owner.Name);
        Assert.Equal(player is >= 0 and < 23, fight.PlayerOrNull is not null);
        // The monitors' pictures and the stage still come.
        Assert.Equal(0f, fight.SetUp.tiempoImgs);
        Assert.NotNull(fight.StageObject(1));
    }

    [Fact]
    public void A_tower_boss_in_arcade_becomes_the_final_boss_1_s_later()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 12);
        fight.RunTo(0.9f);
        // Checked at 0.9 s and at 1.1 s, on either side of the one-second mark.
        Assert.False(estadoJuego.estJuego!.finalBoss);
        fight.RunTo(1.1f);
        Assert.True(estadoJuego.estJuego!.finalBoss);
    }

    [Fact]
    public void The_scene_parks_spent_shots_on_a_layer_that_meets_no_fighter_box_or_shot()
    {
        using var fight = FightFixture.Versus(mode: 2, player: 0, opponent: 1);
        // Layer 13 is in its own list, so parked shots must not meet one another either.
        foreach (int layer in new[] { 9, PhysicsLayers.FighterBody, PhysicsLayers.AttackBox, 13, 14, 15 })
            Assert.False(Physics.LayersCollide(13, layer), $"layer 13 meets {layer}");
        // These two pairs must still collide; without them, a table with everything switched off
        // would pass the loop above.
        Assert.True(Physics.LayersCollide(13, PhysicsLayers.Ground));
        Assert.True(Physics.LayersCollide(9, PhysicsLayers.AttackBox));
    }
}
