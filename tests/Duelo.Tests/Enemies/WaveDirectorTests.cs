/*
 * Checks how contacts with the camera trigger and a running kill count drive the stage: the held
 * view, enemy waves, special enemies, meteors and the medium boss. Most tests build a fresh stage,
 * touch the trigger once per place to open, kill up to a count, then run game time and read the
 * director, the pool and the living enemies. The order matters, because a contact must open the
 * place before kills can release its waves, and kill counts add up within a place. The tournament
 * and director-ownership tests build a plainer scene and add their own directors. Static
 * references such as the current checkpoint and director are read straight after the scene is
 * built.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The stage level's wave director and its camera trigger, with their default kill script.</summary>
public class WaveDirectorTests
{
    // The first place's kill counts, each with the delay and size of the wave it releases.
    private static readonly (int Kills, float Delay, int Size)[] FirstPlace = [(2, 3f, 4), (6, 1f, 8), (11, 1f, 8)];

    [Fact]
    public void The_trigger_holds_the_view_makes_its_place_the_respawn_point_and_wakes_the_two_placed_enemies()
    {
        var stage = StageFixture.Build();
        // Without this precondition the later check that both enemies are alive would pass even if
        // the contact woke nobody.
        Assert.All(stage.Placed, e => Assert.True(e.GetRequired<saludMalotes>().muerto, "a placed enemy waits marked dead"));

        stage.Touch();

        Assert.Equal(1, stage.Follow.idPositionTarget);
        Assert.Equal(StageFixture.TriggerX, checkPoint.check!.posiX);
        // The respawn point takes the x where the trigger stood, while the trigger itself has
        // already moved on to the first place.
        Assert.Equal(new Vector3(StageFixture.Places[0], StageFixture.PlaceHeights[0], 1f), stage.Trigger.Transform.Position);
        Assert.Equal(1, stage.Trigger.idAction);
        Assert.All(stage.Placed, e =>
        {
            var machine = e.GetRequired<stateMachine>();
            Assert.True(machine.Enabled && e.GetRequired<Animator>().Enabled, "machine and animator on");
            Assert.False(e.GetRequired<saludMalotes>().muerto);
            Assert.Same(machine.inicialState, machine.actualState);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_first_place_kill_count_releases_its_wave_of_basic_enemies_after_its_delay_ahead_of_the_camera(int step)
    {
        var stage = StageFixture.Build();
        stage.Touch();
        // Replays the earlier steps, since counts accumulate: step 2 first kills to 2 and waits
        // 3.1 s, then kills to 6 and waits 1.1 s, so those waves are out before the count goes to
        // 11.
        for (int i = 0; i < step; i++)
        {
            stage.KillUntil(FirstPlace[i].Kills);
            Run(FirstPlace[i].Delay + 0.1f);
        }
        var (kills, delay, size) = FirstPlace[step];
        stage.KillUntil(kills);
        // Taken after the kills, because enemies can still be alive here: at 11 kills, 2 + 4 + 8 =
        // 14 have appeared, so three remain and must not be counted as released.
        var before = StageFixture.Alive();
        float start = Time.Now;
        // The run stops on the first frame with more living enemies, so the clock then gives the
        // delay. The 5 s limit leaves room beyond the longest delay, 3 s.
        Assert.True(Engine.RunUntil(() => StageFixture.Alive().Count > before.Count, (int)(5f / Frame)), $"kill {kills}: a wave");

        Assert.InRange(Time.Now - start, delay - Frame, delay + Frame);
        var released = StageFixture.Alive().Except(before).ToList();
        Assert.True(released.Count == size, $"kill {kills}: {released.Count} released");
        Assert.All(released, e =>
        {
            var p = e.Transform.Position;
            Assert.Equal(EnemyTemplates.SoldierName + "(Clone)", e.Owner.Name);
            // Exact offsets from the camera can be expected only because the positions are read on
            // the release frame, before the enemies have had time to walk.
            Assert.Contains(StageFixture.Offsets, o => MathF.Abs(StageFixture.CameraX + o - p.X) < 1e-4f);
            Assert.InRange(p.Z, 0f, 1f);
        });
    }

    [Fact]
    public void The_22nd_kill_frees_the_view_and_shows_the_go_arrow_three_seconds_later_and_counts_anew()
    {
        var stage = StageFixture.Build();
        stage.Touch();
        foreach (var (kills, delay, _) in FirstPlace)
        {
            stage.KillUntil(kills);
            Run(delay + 0.1f);
        }
        // 22 is everyone the place sends: 2 placed enemies plus waves of 4, 8 and 8.
        stage.KillUntil(22);

        // Read before any time is run, so the count must restart with the kill itself and not with
        // the delayed release of the view.
        Assert.Equal(0, stage.Director.enemigosDerrotados);
        Run(2.9f);
        Assert.True(stage.Follow.idPositionTarget == 1 && !stage.Arrow.ActiveSelf, "still held at 2.9 s");
        Run(0.2f);
        Assert.Equal(0, stage.Follow.idPositionTarget);
        Assert.True(stage.Arrow.ActiveSelf);

        // The next place's first wave hides the arrow again.
        stage.Touch();
        Assert.False(stage.Arrow.ActiveSelf);
    }

    [Fact]
    public void The_fourth_contact_sends_four_special_enemies_at_once_and_every_30_s_and_wakes_the_medium_boss_15_s_later()
    {
        var stage = StageFixture.Build();
        // No kills are needed between contacts; each one moves the trigger on by itself.
        for (int i = 0; i < 4; i++) stage.Touch();
        int Specials() => stage.Pool.SpeEnemieList!.Count(e => e.ActiveInHierarchy);
        var health = stage.Boss.GetRequired<saludMediumBosses>();

        Assert.Equal(4, Specials());
        Assert.Equal(StageFixture.Places[3] + detectorCam.OffPath, stage.Trigger.Transform.Position.X);
        Assert.Equal(3, stage.Trigger.idAction);
        // The runs add up from the fourth contact: 14.8 and 15.0 s bracket the boss's waking, 29.8
        // and 30.2 s the second group of special enemies.
        Run(14.8f);
        Assert.True(health.muerto, "still asleep at 14.8 s");
        Run(0.2f);
        Assert.False(health.muerto);
        Assert.True(health.barLife!.ActiveSelf, "its life bar shows");
        Assert.True(stage.Boss.GetRequired<stateMachineMediumBoss>().Enabled && stage.Boss.GetRequired<Animator>().Enabled);
        Run(14.8f);
        Assert.Equal(4, Specials());
        Run(0.4f);
        Assert.Equal(8, Specials());

        // The medium boss's defeat cancels the director's timers: no more special waves.
        stage.Director.victoryShow();
        stage.Director.cancelarInvoke();
        // From 30.2 s this reaches 61.2 s, past the 60 s mark where a third group would have come
        // had the timer survived.
        Run(31f);
        Assert.Equal(8, Specials());
    }

    [Theory]
    [InlineData("enemigo")]
    [InlineData("combo")]
    [InlineData("Untagged")]
    public void A_body_not_tagged_Player_sets_nothing_off(string tag)
    {
        var stage = StageFixture.Build();
        stage.Touch(StageFixture.Body("other", tag, new Vector3(-10f, 1f, 0.5f)));

        Assert.Equal(0, stage.Trigger.idAction);
        Assert.Equal(0, stage.Follow.idPositionTarget);
        Assert.Equal(StageFixture.TriggerX, stage.Trigger.Transform.Position.X);
        Assert.All(stage.Placed, e => Assert.True(e.GetRequired<saludMalotes>().muerto, tag));
    }

    [Fact]
    public void Without_a_camera_rig_or_a_main_checkpoint_the_trigger_still_starts_its_place()
    {
        var stage = StageFixture.Build();
        Component.Destroy(stage.Follow);
        Component.Destroy(checkPoint.check!.Owner);
        // Lets the destruction take effect before the contact. The static checkpoint reference may
        // still point at the destroyed component, which is why it is read through AliveOrNull.
        Engine.RunFrame();
        Assert.Null(checkPoint.check.AliveOrNull());

        stage.Touch();

        Assert.Equal(1, stage.Trigger.idAction);
        Assert.All(stage.Placed, e => Assert.False(e.GetRequired<saludMalotes>().muerto, "woken"));
    }

    [Fact]
    public void A_wave_released_while_a_shake_has_the_camera_under_the_floor_comes_out_standing_on_it()
    {
        var stage = StageFixture.Build();
        stage.Touch();
        stage.KillUntil(2);
        var before = StageFixture.Alive();
        var cam = Camera.Main!.Transform;
        // Done while the 3 s delay is running, so the wave is placed from a camera one unit below
        // the ground; x is kept.
        cam.Position = new Vector3(cam.Position.X, GroundTop - 1f, cam.Position.Z);

        Assert.True(Engine.RunUntil(() => StageFixture.Alive().Count > before.Count, (int)(5f / Frame)), "a wave");
        var released = StageFixture.Alive().Except(before).ToList();
        Assert.NotEmpty(released);
        Assert.All(released, e => Assert.InRange(e.Transform.Position.Y, StandingY - 0.02f, StandingY + 0.1f));
        // A second look after a second of physics shows that they stay on the floor and do not
        // sink or drop through it.
        Run(1f);
        Assert.All(released, e => Assert.InRange(e.Transform.Position.Y, StandingY - 0.05f, StandingY + 0.1f));
    }

    [Fact]
    public void A_wave_of_eight_from_a_pool_of_five_comes_out_whole()
    {
        var stage = StageFixture.Build(pooled: 5);
        stage.Touch();
        stage.KillUntil(2);
        Run(3.1f);
        stage.KillUntil(6);
        var before = StageFixture.Alive();
        Run(1.1f);

        Assert.Equal(8, StageFixture.Alive().Except(before).Count());
        // The first wave uses four of the five pooled enemies, leaving one. The wave of eight
        // therefore adds seven, and 5 + 7 = 12 shows that the four killed were not reused.
        Assert.Equal(4 + 8, stage.Pool.PolList!.Count);
    }

    [Fact]
    public void In_the_tournament_every_kill_rewrites_the_counter_and_no_wave_comes()
    {
        UiText counter = null!;
        Stage(extra: () =>
        {
            SceneObject.Create("tournament").Add<tournament>(t => t.contadorEnemigos = counter = SceneObject.Create("counter").Add<UiText>());
            SceneObject.Create("scennariosToDo").Add<scennariosToDo>(d =>
            {
                d.idToDo = scennariosToDo.TournamentCounter;
                d.distancia = [1f];
            });
        });
        var enemies = new[] { Spawn(-1f), Spawn(0f), Spawn(1f) };

        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i].Health.restarSalud(100f);
            // Longer than the 3 s delay that a second kill starts in a first place, so a wave
            // would have shown by now.
            Run(4f);
            Assert.Equal($"enemies: {i + 1}", counter.Text);
        }
        Assert.Equal(0, scennariosToDo.scenario!.idActivacion);
        Assert.Equal(scennariosToDo.TournamentCounter, scennariosToDo.scenario.idToDo);
    }

    [Fact]
    public void Once_the_script_is_done_kills_only_count()
    {
        var stage = StageFixture.Build(director: d => d.idToDo = scennariosToDo.ScriptDone);
        stage.Touch();
        // Read after the contact, so that only a change caused by the kills can fail the
        // comparison below.
        int wave = stage.Director.idActivacion;
        stage.KillUntil(2);
        Run(4f);

        Assert.Equal(2, stage.Director.enemigosDerrotados);
        Assert.Equal(wave, stage.Director.idActivacion);
        Assert.Equal(scennariosToDo.ScriptDone, stage.Director.idToDo);
        Assert.Equal(1, stage.Follow.idPositionTarget);
        Assert.Empty(StageFixture.Alive());
    }

    [Fact]
    public void Meteors_fall_in_threes_from_3_s_after_the_second_place_then_every_6_to_8_whole_seconds()
    {
        var stage = StageFixture.Build(trigger: t => t.idActivarMeteoros = 1);
        stage.Touch();
        stage.Touch();
        var showers = new List<float>();
        float start = Time.Now;
        int before = 0;
        // Steps frame by frame to catch each rise in active meteors. A fall, when meteors go
        // inactive, only updates the count.
        for (int f = 0; f < (int)(30f / Frame); f++)
        {
            Engine.RunFrame();
            int now = stage.Pool.meteorosList!.Count(m => m.ActiveInHierarchy);
            if (now > before)
            {
                Assert.True(now - before == detectorCam.MeteorsPerShower, $"shower at {Time.Now - start:0.00} s: {now - before} meteors");
                showers.Add(Time.Now - start);
            }
            before = now;
        }

        Assert.InRange(showers[0], detectorCam.MeteorDelay - Frame, detectorCam.MeteorDelay + Frame);
        // Even with the longest gaps, showers come at 3, 11, 19 and 27 s, so three within 30 s is
        // a safe minimum.
        Assert.True(showers.Count >= 3, $"{showers.Count} showers in 30 s");
        for (int i = 1; i < showers.Count; i++)
        {
            float gap = showers[i] - showers[i - 1];
            // Each shower is seen on a frame boundary, so a gap may be off by up to a frame at
            // both ends; hence two frames of tolerance around 6, 7 or 8 s.
            Assert.True(gap > 6f - 2 * Frame && gap < 8f + 2 * Frame && MathF.Abs(gap - MathF.Round(gap)) < 2 * Frame, $"gap {gap:0.00} s");
        }
        Assert.All(stage.Pool.meteorosList!, m => Assert.InRange(m.Transform.Position.Z, -0.8f, 0.8f));
    }

    [Fact]
    public void The_first_live_director_holds_the_scene_and_a_destroyed_one_counts_as_none()
    {
        Stage();
        var first = SceneObject.Create("first").Add<scennariosToDo>();
        var second = SceneObject.Create("second").Add<scennariosToDo>();
        Assert.Same(first, scennariosToDo.scenario);

        Component.Destroy(first.Owner);
        // The second director is still alive here, yet the newcomer takes the vacant place: a
        // director that lost out earlier is not promoted.
        var third = SceneObject.Create("third").Add<scennariosToDo>();
        Engine.RunFrame();
        Assert.Same(third, scennariosToDo.scenario);
        Assert.NotSame(second, scennariosToDo.scenario);
    }
}
