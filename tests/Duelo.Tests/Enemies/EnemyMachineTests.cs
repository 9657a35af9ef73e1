/*
 * Puts enemies into chosen states through activarEstado and times how they leave them. Spawn gives
 * a full basic enemy, while BareEnemy builds just enough of a medium boss or boss to run the
 * shared knock-down state. The tests set state fields such as idAtack, avatido or muerto by hand
 * before activating, because the state reads them on entry. Timings are checked to within a frame
 * or so, and FixedPauses removes the random part where an exact moment matters.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The enemy machine, its ground ray, and the shared knock-down, attack and combo states.</summary>
public class EnemyMachineTests
{
    // Fixed pauses make the state's timeline exact.
    private static void FixedPauses(SceneObject e)
    {
        // With equal limits the drawn pause can only be 0.5 s.
        var a = e.GetRequired<Ataques>();
        a.Min = 0.5f;
        a.Max = 0.5f;
    }

    /// <summary>Seconds of game time until <paramref name="done"/>, or -1 within <paramref name="limit"/>.</summary>
    private static float SecondsUntil(Func<bool> done, float limit = 20f)
    {
        // The −1 for a timeout lies outside every expected range, so a wait that never ends fails
        // the assertion that follows it.
        float start = Time.Now;
        return Engine.RunUntil(done, (int)(limit / Frame)) ? Time.Now - start : -1f;
    }

    [Fact]
    public void A_new_enemy_enters_its_entry_state_and_finds_the_ground()
    {
        Stage();
        var enemy = Spawn();
        Run(0.5f);

        Assert.Same(enemy.Machine.inicialState, enemy.Machine.actualState);
        Assert.True(enemy.Machine.inicialState!.Enabled);
        // Only the current state's component is enabled; the others wait switched off.
        Assert.False(enemy.Attacks.Enabled);
        Assert.True(enemy.Machine.enSuelo);
        Assert.True(enemy.Animator.GetBool("suelo"));
    }

    [Fact]
    public void Activating_the_current_state_again_restarts_it()
    {
        Stage();
        var enemy = Spawn(tweak: FixedPauses);
        enemy.Attacks.idAtack = 0;
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(0.6f);
        // Restarting at 0.6 s moves the end to 0.6 + 0.9 + 0.5, or 2 s. At 1.7 s the enemy must
        // still be attacking, and at 2.1 s it must be chasing.
        enemy.Machine.activarEstado(enemy.Attacks);

        // Left alone, the strong attack (0.9 s) and its pause (0.5 s) would end at 1.4 s.
        Run(1.1f);
        Assert.Same(enemy.Attacks, enemy.Machine.actualState);
        Run(0.4f);
        Assert.Same(enemy.Machine.enemieFollow, enemy.Machine.actualState);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_knocked_down_enemy_lies_between_half_a_second_and_1_3_s_then_gets_up_into_its_entry_state(ulong seed)
    {
        Stage(seed: seed);
        var enemy = Spawn();
        enemy.Machine.activarEstado(enemy.Down);

        // The three waits follow one another, each starting where the last one ended, so each
        // measures a single phase.
        float landing = SecondsUntil(() => enemy.Down.avatido);
        float lying = SecondsUntil(() => enemy.Animator.GetBool("parar"));
        float gettingUp = SecondsUntil(() => enemy.Machine.actualState == enemy.Machine.inicialState);

        Assert.InRange(landing, Avatido.PollDelay - Frame, Avatido.PollDelay + Frame);
        Assert.InRange(lying, 0.5f - Frame, 1.3f + Frame);
        Assert.InRange(gettingUp, EnemyAnimations.GetUpLength - Frame, EnemyAnimations.GetUpLength + Frame);
        Assert.False(enemy.Down.avatido);
        Assert.False(enemy.Animator.GetBool("avatido"));
        Assert.False(enemy.Animator.GetBool("parar"));
    }

    [Fact]
    public void A_knocked_down_enemy_whose_ray_misses_the_floor_keeps_polling_and_never_lies_down()
    {
        Stage();
        // A ray this short does not reach the floor from the standing body, so the machine never
        // reports ground.
        var enemy = Spawn(tweak: e => e.GetRequired<stateMachine>().comprobadorRadio = 0.1f);
        enemy.Machine.activarEstado(enemy.Down);
        Run(5f);

        Assert.False(enemy.Down.avatido);
        Assert.True(enemy.Down.activado);
        // The state must keep its next check scheduled, or an enemy that touches ground later
        // would never get up.
        Assert.True(enemy.Down.IsScheduled(nameof(Avatido.FixedUpdated)));
        Assert.Same(enemy.Down, enemy.Machine.actualState);
    }

    [Fact]
    public void A_dead_basic_enemy_lies_down_and_never_rises()
    {
        Stage();
        var enemy = Spawn();
        // The mark is set directly, without a killing hit, so no blink-out takes the enemy out of
        // play during the five seconds.
        enemy.Health.muerto = true;
        enemy.Machine.activarEstado(enemy.Down);
        Run(5f);

        Assert.True(enemy.Down.avatido);
        Assert.False(enemy.Animator.GetBool("parar"));
        Assert.Same(enemy.Down, enemy.Machine.actualState);
    }

    /// <summary>
    /// The limit itself is excluded: 2.8 does not strike and 2.79 does, on either side.
    /// </summary>
    [Theory]
    [InlineData(2.8f, false)]
    [InlineData(-2.8f, false)]
    [InlineData(2.79f, true)]
    [InlineData(-2.79f, true)]
    public void The_on_screen_attack_strikes_only_within_2_8_of_the_cameras_x(float offset, bool strikes)
    {
        // The camera stands at x 1 and not 0, so a distance measured from the world's origin would
        // give wrong answers here.
        Stage(cameraX: 1f);
        var enemy = Spawn(x: 1f + offset, tweak: FixedPauses);
        enemy.Attacks.idAtack = 2;
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(0.1f);

        Assert.Equal(strikes, enemy.Animator.CurrentClipName(0) == "enemyStrong");
        // Without an attack the chase resumes after the pause alone.
        Run(0.5f);
        // After 0.6 s the 0.5 s pause alone is over, but a strike of 0.9 s plus its pause is not.
        Assert.Equal(strikes, enemy.Machine.actualState == enemy.Attacks);
    }

    [Fact]
    public void The_on_screen_attack_always_strikes_in_the_air()
    {
        Stage(cameraX: 0f);
        // x 5 is beyond the 2.8 limit, so only being off the ground can allow the strike; without
        // gravity the enemy stays up there.
        var enemy = Spawn(x: 5f, y: 3f, tweak: e => e.GetRequired<Body>().UseGravity = false);
        Run(0.1f);
        enemy.Attacks.idAtack = 2;
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(0.1f);

        Assert.False(enemy.Machine.enSuelo);
        Assert.Equal("enemyStrong", enemy.Animator.CurrentClipName(0));
    }

    [Fact]
    public void An_enemy_fallen_below_the_stage_is_killed_by_the_attack_choice_once()
    {
        Stage();
        var enemy = Spawn(y: -95f, tweak: e => e.GetRequired<Body>().UseGravity = false);
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(Frame);
        Assert.True(enemy.Health.muerto);
        float died = Time.Now;

        // Entering again while dead lowers the health only: the blink-out is not started twice.
        Run(1f);
        enemy.Machine.activarEstado(enemy.Attacks);
        Engine.RunUntil(() => !enemy.Object.ActiveSelf, 1000);
        // Measured from the first death: a second blink-out started a second later would shift the
        // moment of leaving.
        Assert.InRange(Time.Now - died, 10.8f - 2 * Frame, 10.8f + 2 * Frame);
    }

    [Fact]
    public void An_enemy_lying_down_does_not_attack_and_chases_again_after_the_pause()
    {
        Stage();
        var enemy = Spawn(tweak: FixedPauses);
        // Set by hand, so the enemy counts as lying without having gone through the knock-down
        // state.
        enemy.Down.avatido = true;
        enemy.Attacks.idAtack = 0;
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(0.1f);
        Assert.NotEqual("enemyStrong", enemy.Animator.CurrentClipName(0));
        Run(0.5f);
        Assert.Same(enemy.Machine.enemieFollow, enemy.Machine.actualState);
    }

    /// <summary>
    /// A table with one entry makes the draw certain. The same number can mean different attacks by
    /// weapon: 3 is enemyBasic2 for weapon 0, enemyStrong for 1 and nothing for 2. An empty table
    /// or an unknown entry such as 7 also plays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, "combo")]
    [InlineData(0, new[] { 1 }, "enemyStrong")]
    [InlineData(0, new[] { 3 }, "enemyBasic2")]
    [InlineData(0, new[] { 4 }, "enemyStrong2")]
    [InlineData(1, new[] { 0 }, "combo")]
    [InlineData(1, new[] { 2 }, "enemyCombo")]
    [InlineData(1, new[] { 3 }, "enemyStrong")]
    [InlineData(1, new[] { 4 }, "enemyStrong2")]
    [InlineData(2, new[] { 2 }, "enemyStrong3")]
    [InlineData(2, new[] { 3 }, "enemyIdle")]
    [InlineData(0, new int[0], "enemyIdle")]
    [InlineData(0, new[] { 7 }, "enemyIdle")]
    public void The_weighted_attack_plays_the_entry_of_its_weapons_table(int weapon, int[] table, string expected)
    {
        Stage();
        var enemy = Spawn(tweak: e =>
        {
            var a = e.GetRequired<Ataques>();
            a.idAtack = 1;
            a.idWeapon = weapon;
            // All three tables get the same content, so the case need not know which one its
            // weapon reads.
            a.posibilidades = a.posibilitiesWeapon = a.posibilitiesWeapon2 = table;
        });
        enemy.Machine.activarEstado(enemy.Attacks);
        Run(0.1f);

        // The combo is a state of its own: the machine leaves the attack state, so there is no
        // attack clip to check.
        if (expected == "combo")
        {
            Assert.Same(enemy.Combo, enemy.Machine.actualState);
            Assert.False(enemy.Attacks.Enabled);
            return;
        }
        Assert.Same(enemy.Attacks, enemy.Machine.actualState);
        Assert.Equal(expected, enemy.Animator.CurrentClipName(0));
        // The weapon flag belongs to weapon 1 with entries from 2 up; the length is tested first
        // because the table may be empty.
        Assert.Equal(weapon == 1 && table.Length > 0 && table[0] >= 2, enemy.Animator.GetBool("weapon"));
        // An entry that plays nothing leaves the enemy idle in the state.
        Run(3f);
        Assert.Equal(expected == "enemyIdle", enemy.Machine.actualState == enemy.Attacks);
    }

    [Fact]
    public void A_combo_that_landed_pauses_three_seconds_one_that_missed_the_drawn_pause()
    {
        Stage();
        var missed = Spawn(x: -2f);
        var landed = Spawn(x: 2f);
        // Marks the blow as landed before the state is entered, so the mark has to survive the
        // entry.
        landed.Combo.golpe1 = true;
        missed.Machine.activarEstado(missed.Combo);
        landed.Machine.activarEstado(landed.Combo);

        float missedBack = SecondsUntil(() => missed.Machine.actualState == missed.Machine.inicialState);
        Assert.InRange(missedBack, EnemyAnimations.ComboLength + 0.5f - Frame, EnemyAnimations.ComboLength + 1.3f + Frame);
        // Runs on to two frames before the landed combo's end at ComboLength + 3 s; the three
        // frames after that carry it just past the end.
        Run(EnemyAnimations.ComboLength + 3f - missedBack - 2 * Frame);
        Assert.Same(landed.Combo, landed.Machine.actualState);
        Run(3 * Frame);
        Assert.Same(landed.Machine.inicialState, landed.Machine.actualState);
    }

    [Fact]
    public void A_combo_entered_while_lying_does_nothing()
    {
        Stage();
        var enemy = Spawn();
        enemy.Down.avatido = true;
        enemy.Machine.activarEstado(enemy.Combo);
        Run(5f);
        Assert.Same(enemy.Combo, enemy.Machine.actualState);
        Assert.NotEqual("enemyCombo", enemy.Animator.CurrentClipName(0));
    }

    [Fact]
    public void The_limb_confirms_a_blow_on_the_player_only()
    {
        Stage();
        var enemy = Spawn();
        var limb = enemy.Object.FindChild("puño")!;
        // The limb's collider is switched on by hand, since no attack is running that would do it.
        limb.GetRequired<BoxCollider>().Enabled = true;

        Touch(enemy, "enemigo");
        Assert.False(enemy.Combo.golpe1);

        var player = SceneObject.Create("player");
        player.Tag = "Player";
        // Placed right on the limb, and kinematic below, so the player neither falls nor is pushed
        // out of contact.
        player.Transform.Position = limb.Transform.Position;
        player.Add<Body>(b => b.IsKinematic = true);
        player.Add<BoxCollider>(b => b.Size = new Vector3(0.1f, 0.1f, 0.1f));
        Engine.RunFrames(2);

        Assert.True(enemy.Combo.golpe1);
        Assert.True(enemy.Animator.GetBool("asestado"));
    }

    // A bare enemy of a machine kind: body, capsule, animator, the machine with an entry state, and the shared knock-down state.
    private static (EnemyMachine Machine, Avatido Down) BareEnemy(int kind)
    {
        EnemyMachine machine = null!;
        Avatido down = null!;
        var root = SceneObject.Create("bareEnemy");
        root.Transform.Position = new Vector3(0f, StandingY, 1f);
        root.Add<Body>(b => b.Constraints = BodyConstraints.FreezeRotation);
        root.Add<CapsuleCollider>(c =>
        {
            c.Height = 1.1f;
            c.Radius = 0.25f;
        });
        root.Add<Animator>();
        machine = kind == 1 ? root.Add<stateMachineMediumBoss>() : root.Add<stateMachineBoss>();
        // The ground ray and mask are needed for the knock-down to notice its landing; without
        // them the enemy would never lie down or rise.
        machine.comprobadorRadio = EnemyTemplates.GroundRay;
        machine.mascaraSuelo = 1 << PhysicsLayers.Ground;
        machine.inicialState = root.Add<enemieFollow>(f => f.Enabled = false);
        down = root.Add<Avatido>(a =>
        {
            a.Enabled = false;
            // Must match the machine added above, as it tells the shared state which kind of enemy
            // it serves.
            a.idMachine = kind;
        });
        return (machine, down);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]   // lands but does not rise
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]   // a dead boss never even lies down
    public void Medium_bosses_and_bosses_rise_by_their_own_death_mark(int kind, bool dead, bool rises)
    {
        (EnemyMachine Machine, Avatido Down) enemy = (null!, null!);
        // Built inside the stage's callback, so the variable is declared outside and filled in
        // while Stage runs.
        Stage(extra: () => enemy = BareEnemy(kind));
        Run(0.1f);
        enemy.Down.muerto = dead;
        enemy.Machine.activarEstado(enemy.Down);
        Run(3f);

        Assert.Equal(rises, enemy.Machine.actualState == enemy.Machine.inicialState);
        // Enemies that rose have cleared the mark and a dead boss never set it, so only a dead
        // medium boss is still lying.
        Assert.Equal(dead && kind == 1, enemy.Down.avatido);
    }
}
