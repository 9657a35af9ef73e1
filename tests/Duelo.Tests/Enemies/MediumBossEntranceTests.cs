/*
 * Follows the scripted scene in which a second boss joins the first, up to the fight against both.
 * Started brings the scene to its beginning with a real hit, and each test then runs frames until
 * idObJetoSpecial or another flag shows the step it wants. Starting positions can be changed
 * through the tweak, which reaches edge cases such as an object already at its stop. The player's
 * muerto flag is set during the scene to keep hits off and cleared when it ends.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The scripted entrance of the second medium boss, driven from the hit that takes the first to 60.</summary>
public class MediumBossEntranceTests
{
    private const float BossX = 3f;

    // The content's first boss with its entrance, at 61 health; the hit that starts the entrance
    // lands once the scene's objects are placed by <paramref name="tweak"/>.
    private static specialEvent Started(FightFixture fight, Action<specialEvent>? tweak = null)
    {
        var boss = StageObjects.MediumBoss(BossX, bar: null);
        StageEntrance.Build(boss, null);
        var h = boss.GetRequired<saludMediumBosses>();
        // A combo hit costs 1, so this hit lands exactly on the 60 that triggers the entrance.
        h.salud = 61f;
        h.muerto = false;
        boss.GetRequired<Animator>().Enabled = true;
        boss.GetRequired<stateMachineMediumBoss>().Enabled = true;
        var entrance = boss.GetRequired<specialEvent>();
        // The tweak runs before the first frame and the hit, so the scene starts from the changed
        // positions.
        tweak?.Invoke(entrance);
        Engine.RunFrame();
        Touch(new Enemy(boss), HitProtocol.Combo);
        Assert.True(entrance.Enabled);
        Assert.True(fight.PlayerHealth.muerto);
        return entrance;
    }

    /// <summary>
    /// The second mark is the boss's own, and tests place the second boss relative to it.
    /// </summary>
    private static float BossMarkX(specialEvent e) => e.posiciones[1]!.Position.X;

    /// <summary>
    /// The object has no distance left to travel, so the frame after step 1 begins must already
    /// hide it, reset the step to 0 and move the scene to state 1.
    /// </summary>
    [Fact]
    public void An_object_starting_at_its_stop_crashes_on_the_first_frame_after_the_marks()
    {
        using var fight = Chase(playerX: 0f);
        var entrance = Started(fight, e => e.objetoEsencial!.Position = new Vector3(e.tope, 1f, 1f));
        Assert.True(Engine.RunUntil(() => entrance.idObJetoSpecial == 1, 200));
        Assert.True(entrance.objectToHide!.ActiveSelf);

        Engine.RunFrame();
        Assert.False(entrance.objectToHide.ActiveSelf);
        Assert.Equal(0, entrance.idObJetoSpecial);
        Assert.Equal(1, entrance.idEstado);
        Assert.True(entrance.objetoSpecialEvent!.ActiveSelf, "the boss jumps");
        Assert.True(entrance.accEventos!.eventoEjecutado, "the clash opens while the scene runs");
    }

    /// <summary>
    /// Placed 0.2 past the boss's mark, the second boss is already within reach when step 2 begins.
    /// The scene must end in one frame at normal speed, free the player and still schedule the
    /// second boss's activation.
    /// </summary>
    [Fact]
    public void A_second_boss_entering_within_reach_ends_the_scene_at_once_without_slow_motion()
    {
        using var fight = Chase(playerX: 0f);
        var entrance = Started(fight, e => e.enemigoSpecial!.Transform.Position = new Vector3(BossMarkX(e) + 0.2f, 0.8f, 1f));
        Assert.True(Engine.RunUntil(() => entrance.idObJetoSpecial == 2, 500));

        Engine.RunFrame();
        Assert.Equal(0, entrance.idObJetoSpecial);
        Assert.False(entrance.slowTime);
        Assert.Equal(TimeScales.GameSpeed, Time.Scale);
        Assert.True(entrance.IsScheduled(nameof(specialEvent.activarSpecialEnemieBoss)));
        Assert.False(fight.PlayerHealth.muerto);
    }

    [Fact]
    public void The_second_boss_slides_in_with_a_short_slow_motion_the_player_is_knocked_free_and_both_bosses_fight()
    {
        using var fight = Chase(playerX: 0f);
        var entrance = Started(fight);
        var second = entrance.enemigoSpecial!;
        var first = entrance.GetRequired<stateMachineMediumBoss>();

        Assert.True(Engine.RunUntil(() => entrance.slowTime, 2000));
        Assert.Equal(TimeScales.StageCloseUp, Time.Scale);
        // Slow motion starts while the second boss is still on its way: nearer than the slow
        // motion reach, but not yet at the arrival reach.
        Assert.InRange(second.Transform.Position.X - entrance.Transform.Position.X, specialEvent.ArrivalReach, specialEvent.SlowMotionReach);
        float slow = SecondsUntil(() => Time.Scale == TimeScales.GameSpeed, 5f);
        Assert.InRange(slow, specialEvent.SlowMotionTime - 0.01f, specialEvent.SlowMotionTime + Frame);

        // The step going back to 0 marks the end of the scene. The player is freed and knocked
        // left and up in the same moment, while the second boss has to wait.
        Assert.True(Engine.RunUntil(() => entrance.idObJetoSpecial == 0, 2000));
        var player = fight.Player;
        Assert.False(fight.PlayerHealth.muerto);
        Assert.True(fight.PlayerHealth.golpeado);
        Assert.False(player.choque);
        var knock = player.GetRequired<Body>().Velocity;
        Assert.True(knock.X < 0f && knock.Y > 0f, $"knocked back and up: {knock}");
        Assert.False(entrance.specialEnemieStateMachine!.Enabled);

        float on = SecondsUntil(() => entrance.specialEnemieStateMachine.Enabled, 3f);
        // The second boss's state machine comes on only after its delay, counted from the end of
        // the scene, with a frame allowed either way. By then its animator, capsule and body must
        // be ready too, and the first boss must be backing off.
        Assert.InRange(on, specialEvent.SecondBossDelay - Frame, specialEvent.SecondBossDelay + Frame);
        Assert.True(entrance.specialEnemieAnimator!.Enabled);
        Assert.True(entrance.specialEnemieCapsule!.Enabled);
        Assert.False(entrance.specialEnemieBody!.IsKinematic);
        Assert.False(entrance.Enabled);
        Assert.Same(first.alejar, first.actualState);
        Assert.False(entrance.polvo!.ActiveSelf);
    }

    [Fact]
    public void A_second_enable_of_the_clash_replays_nothing()
    {
        using var fight = Chase(playerX: 0f);
        var entrance = Started(fight);
        // The recorder is added before the clash is first switched on, so it hears the shakes of
        // both switch-ons; only one may be a clash shake.
        var shakes = SceneObject.Create("shakes").Add<ShakeRecorder>();
        var clash = entrance.objetoSpecialEvent!;

        clash.SetActive(true);
        Engine.RunFrame();
        clash.SetActive(false);
        Engine.RunFrame();
        clash.SetActive(true);
        Engine.RunFrame();

        Assert.Single(shakes.Shakes, s => s == accionEventos.ClashShake);
    }

    // After the second boss's arrival a fall puts the player back by the pair's fight; the boss
    // of the pair beaten first lies with its behaviours gone (its health stays, as its record)
    // while its partner fights on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_pairs_fight_a_fall_respawns_by_the_fight_and_the_first_boss_beaten_loses_its_behaviours(bool secondFirst)
    {
        using var fight = Chase(playerX: 0f);
        var check = SceneObject.Create(Duelo.Stages.checkPoint.MainObjectName).Add<Duelo.Stages.checkPoint>();
        var entrance = Started(fight);
        Assert.True(Engine.RunUntil(() => entrance.specialEnemieStateMachine!.Enabled, 3000), "the second boss never fought");
        var mark = entrance.posiciones[0]!.Position;
        // Once the second boss fights, the checkpoint must hold the X and Y of the first mark,
        // which is where a fall puts the player back.
        Assert.Equal((mark.X, mark.Y), (check.posiX, check.posoY));

        // The pair is swapped by the row, so the clean-up is checked whichever boss falls first.
        var (beaten, partner) = secondFirst ? (entrance.enemigoSpecial!, entrance.Owner) : (entrance.Owner, entrance.enemigoSpecial!);
        var health = beaten.GetRequired<saludMediumBosses>();
        health.restarSalud(StageObjects.MediumBossHealth);
        Engine.RunFrames(2);
        Assert.True(health.muerto);
        // The health component has to outlive the other behaviours, as it records that this boss
        // was beaten.
        Assert.True(health.IsAlive(), "the beaten boss's health went too");
        Assert.Null(beaten.Get<stateMachineMediumBoss>());
        Assert.Null(beaten.Get<followWarriorM>());
        Assert.Null(beaten.Get<bigPower>());
        Assert.NotNull(partner.Get<stateMachineMediumBoss>());
        Assert.False(partner.GetRequired<saludMediumBosses>().muerto);
    }
}
