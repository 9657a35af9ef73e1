/*
 * Follows a basic enemy's health from the first hit to its next life by touching it with tagged or
 * named colliders and reading the result. Stage sets up the scene, Spawn makes one enemy,
 * optionally altered by a tweak, Touch delivers a hit and Run lets game time pass. A blow can
 * change several parts at once: the health, the knock-down state that the machine switches to, the
 * body's speed and the player's transformation bar on the HUD. Death tests wait until the object
 * goes inactive, since that is when it is reset, and then switch it on again for the next life.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>A basic enemy's hit intake, its deaths, its revival knock-down and its return to the pool.</summary>
public class EnemyHealthTests
{
    /// <summary>
    /// Damage such as 1.1 or 0.1 has no exact float form and adds up over many hits, so health is
    /// compared within this margin.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>Touches the enemy once per tag, a heavy reaction's length apart.</summary>
    private static void Hits(Enemy enemy, params string[] tags)
    {
        foreach (var tag in tags)
        {
            Touch(enemy, tag);
            // Longer than the 0.3 s in which a second heavy hit is ignored, so no hit in the list
            // is lost.
            Run(0.4f);
        }
    }

    /// <summary>
    /// Health starts at 10. picoExplo takes 0.1 plus the extra damage held at that moment: 10 − 0.1
    /// − 0.5 is 9.4, but after a light hit it is 10 − 1 − 0.1, or 8.9. The order of the tags
    /// therefore matters.
    /// </summary>
    [Theory]
    [InlineData(new[] { "picoExplo" }, 9.4f)]          // the default extra damage 0.5 still held
    [InlineData(new[] { "combo", "picoExplo" }, 8.9f)] // a light hit set it to 0
    [InlineData(new[] { "combo" }, 9f)]
    [InlineData(new[] { "poder" }, 9f)]
    [InlineData(new[] { "comboStrong" }, 8f)]         // the heavy sound sets it before the damage
    [InlineData(new[] { "zuro" }, 8f)]
    [InlineData(new[] { "bigPower" }, 10f)]
    [InlineData(new[] { "enemigo" }, 10f)]
    public void A_default_enemy_loses_by_the_hitters_tag(string[] tags, float left)
    {
        Stage();
        var enemy = Spawn();
        Hits(enemy, tags);
        Assert.Equal(left, enemy.Health.salud, Tolerance);
    }

    [Fact]
    public void Ten_light_hits_kill_a_default_enemy_each_filling_the_bar_and_the_death_cry_once_more()
    {
        var stage = Stage();
        var enemy = Spawn();
        // Read before the first hit, because the test checks the growth of the bar and not its
        // absolute value.
        float bar = stage.Hud.transDisminuir;
        for (int i = 1; i <= 9; i++) Hits(enemy, "combo");
        Assert.False(enemy.Health.muerto, "alive after nine");
        Hits(enemy, "combo");

        Assert.True(enemy.Health.muerto);
        Assert.Equal("Untagged", enemy.Object.Tag);
        // The knock-down state keeps its own death mark, apart from the one in the health; both
        // have to be set.
        Assert.True(enemy.Down.muerto);
        // Ten hits and one death cry add eleven portions of valorTrans.
        Assert.Equal(bar + 11 * stage.Hud.valorTrans, stage.Hud.transDisminuir, Tolerance);
        // No wave director in the scene: the kill is simply not counted anywhere, and nothing fails
        // for the lack of one (the end-of-test check sees to that).
    }

    [Fact]
    public void An_enemy_without_hurt_sounds_takes_its_hits_silently()
    {
        Stage();
        var enemy = Spawn(tweak: e =>
        {
            var h = e.GetRequired<saludMalotes>();
            // With empty arrays, a hit has no sound to pick, and must still take its full damage:
            // 10 − 1 − 2 leaves 7.
            h.dolor = [];
            h.golpeSound = [];
            h.gPStrong = [];
        });
        Hits(enemy, "combo", "comboStrong");
        Assert.Equal(7f, enemy.Health.salud, Tolerance);
    }

    [Fact]
    public void With_the_player_transformed_a_light_hit_costs_1_1_the_ninth_kills_and_the_bar_stays()
    {
        var stage = Stage();
        stage.Hub.idTrans = 1;
        var enemy = Spawn();
        float bar = stage.Hud.transDisminuir;
        for (int i = 1; i <= 8; i++) Hits(enemy, "combo");
        // Eight hits leave 1.2 and the enemy lives. The ninth leaves about 0.1 and kills, so death
        // comes before the health reaches zero.
        Assert.Equal(10f - 8 * 1.1f, enemy.Health.salud, Tolerance);
        Assert.False(enemy.Health.muerto);
        Hits(enemy, "combo");

        Assert.True(enemy.Health.muerto);
        // Compared without tolerance, since the bar must not be touched at all while the player is
        // transformed.
        Assert.Equal(bar, stage.Hud.transDisminuir);
    }

    [Fact]
    public void A_second_heavy_hit_within_0_3_s_is_ignored()
    {
        Stage();
        var enemy = Spawn();
        Touch(enemy, "comboStrong");
        Touch(enemy, "comboStrong");
        Assert.Equal(8f, enemy.Health.salud, Tolerance);
        // Once the window has passed, the next heavy hit counts again and takes 8 down to 6.
        Run(0.3f);
        Touch(enemy, "comboStrong");
        Assert.Equal(6f, enemy.Health.salud, Tolerance);
    }

    [Fact]
    public void An_enemy_lying_down_ignores_light_hits_but_not_heavy_ones()
    {
        Stage();
        var enemy = Spawn();
        Touch(enemy, "comboStrong");
        Engine.RunUntil(() => enemy.Down.avatido, 200);
        // Lets the heavy-hit window run out, so that the later heavy blow is not dropped for that
        // reason; the check below makes sure the enemy is still lying afterwards.
        Run(0.3f);
        Assert.True(enemy.Down.avatido);

        Touch(enemy, "combo");
        Assert.Equal(8f, enemy.Health.salud, Tolerance);
        Touch(enemy, "zuro");
        Assert.Equal(6f, enemy.Health.salud, Tolerance);
    }

    [Fact]
    public void A_heavy_hit_knocks_the_enemy_down_and_away_from_its_facing()
    {
        Stage();
        var facingLeft = Spawn(x: -2f);
        // The half turn reverses the push. The two enemies start on opposite sides and fly apart,
        // so neither can shove the other.
        var turned = Spawn(x: 2f, tweak: e => e.Transform.Rotation = Euler.FromEuler(new Vector3(0f, 180f, 0f)));
        Touch(facingLeft, "comboStrong");
        Touch(turned, "comboStrong");

        Assert.Same(facingLeft.Down, facingLeft.Machine.actualState);
        Assert.True(facingLeft.Position.X < -2f, "pushed to -x");
        Assert.True(turned.Position.X > 2f, "pushed to +x");
    }

    [Fact]
    public void An_eliminator_kills_at_once()
    {
        Stage();
        var enemy = Spawn();
        // The tag is a neutral one, so the kill can only come from the collider's name.
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);
        Assert.True(enemy.Health.muerto);
    }

    [Fact]
    public void A_dead_enemy_blinks_out_and_leaves_play_10_8_s_after_death_reset_for_its_next_life()
    {
        Stage();
        var enemy = Spawn();
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);
        // Counted from one frame before the clock's reading after the touch; the range of two
        // frames either way below absorbs the remaining rounding.
        float died = Time.Now - Frame;
        Run(3.1f);
        Assert.Equal(Color.Clear, enemy.Object.GetRequired<SpriteRenderer>().Color);

        Engine.RunUntil(() => !enemy.Object.ActiveSelf, 1000);
        // This range also catches an enemy that never leaves play, because the frame limit would
        // then end the wait at a different time.
        Assert.InRange(Time.Now - died, 10.8f - 2 * Frame, 10.8f + 2 * Frame);
        // The reset is checked while the object is still inactive: it belongs to leaving play, not
        // to coming back.
        Assert.False(enemy.Health.muerto);
        Assert.Equal(enemy.Health.trueSalud, enemy.Health.salud);
        Assert.False(enemy.Health.bigHit);
        Assert.False(enemy.Down.avatido);
        Assert.False(enemy.Down.muerto);
        Assert.Same(enemy.Machine.inicialState, enemy.Machine.actualState);

        enemy.Object.SetActive(true);
        // Death left the tag as Untagged; by the time the enemy is back in play it must be enemigo
        // again.
        Assert.Equal("enemigo", enemy.Object.Tag);
        Assert.Equal(0, enemy.Health.timeToDisabled);
    }

    [Fact]
    public void The_girls_blink_out_restores_each_renderers_own_colour()
    {
        Stage();
        // An unusual tint, so that a blink restoring some fixed colour would be noticed.
        var tint = new Color(0.2f, 0.4f, 0.6f);
        var enemy = Spawn(template: EnemyTemplates.Girl, tweak: e => e.GetRequired<SpriteRenderer>().Color = tint);
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);
        Run(3.1f);
        Assert.Equal(Color.Clear, enemy.Object.GetRequired<SpriteRenderer>().Color);
        Run(0.2f);
        Assert.Equal(tint, enemy.Object.GetRequired<SpriteRenderer>().Color);
    }

    [Fact]
    public void An_exploding_enemy_leaves_play_at_once_and_a_white_explosion_takes_its_place()
    {
        var stage = Stage();
        // Filling xplosion is the only change from a default enemy, and it replaces the long
        // blink-out with an instant exit; the enemy's own object serves as the value.
        var enemy = Spawn(x: 1.5f, tweak: e => e.GetRequired<saludMalotes>().xplosion = e);
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);

        Assert.False(enemy.Object.ActiveSelf);
        var blast = Assert.Single(stage.Pool.enemyPlotionList!, b => b.ActiveSelf);
        Assert.Equal(1.5f, blast.Transform.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(EnemyTemplates.SoldierName, saludMalotes.SpinSteps)]
    [InlineData(EnemyTemplates.FlyingSoldierName, 0)]
    public void A_death_while_the_player_is_transformed_spins_fifty_steps_except_the_flying_soldiers(string name, int steps)
    {
        var stage = Stage();
        stage.Hub.idTrans = 1;
        // Attribute arguments must be constants, so the case carries a name and the template is
        // looked up here.
        var template = name == EnemyTemplates.SoldierName ? EnemyTemplates.Soldier : EnemyTemplates.FlyingSoldier;
        var enemy = Spawn(template: template);
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);
        Run(2f);

        Assert.Equal(steps, enemy.Health.suma);
        // The spin has to end upright: fifty steps add up to whole turns, and a flying soldier
        // never tilts.
        Assert.Equal(0f, enemy.Object.Transform.EulerAngles.Z, Tolerance);
    }

    [Fact]
    public void A_tournament_copy_comes_back_with_0_4_more_health_each_life_and_keeps_a_full_bonus()
    {
        Stage(extra: () => SceneObject.Create("tournament").Add<tournament>());
        var enemy = Spawn();
        var lives = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            // Switching off and on stands for a whole life without waiting for a death; the frame
            // after it lets the new health take effect.
            enemy.Object.SetActive(false);
            enemy.Object.SetActive(true);
            Engine.RunFrame();
            lives.Add(enemy.Health.salud);
        }

        Assert.Equal(10.4f, lives[0], Tolerance);
        Assert.Equal(10.8f, lives[1], Tolerance);
        Assert.Equal(11.2f, lives[2], Tolerance);
        // The bonus grows by 0.4 a life, so 30 lives without a ceiling would give 10 + 12, or 22.
        // Staying near 20 shows that it stops growing and is kept.
        Assert.Equal(enemy.Health.trueSalud + enemy.Health.extraSalud, lives[^1], Tolerance);
        Assert.InRange(lives[^1], 19.9f, 20.5f);
    }

    /// <summary>
    /// An unturned trap under rule 0 throws at +4 and a turned one at −4.5; rule 1 swaps the two,
    /// and rule 2 gives no sideways push.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 3f + 1f)]
    [InlineData(0, 180f, -1.5f * 3f)]
    [InlineData(1, 0f, -1.5f * 3f)]
    [InlineData(1, 180f, 3f + 1f)]
    [InlineData(2, 0f, 0f)]
    public void A_death_trap_throws_the_enemy_by_its_rule_and_the_traps_turn(int rule, float trapYaw, float pushX)
    {
        Stage();
        // Without drag the body keeps the push as given while the test reads it.
        var enemy = Spawn(tweak: e =>
        {
            e.GetRequired<saludMalotes>().idTrapHit = rule;
            e.GetRequired<Body>().Drag = 0f;
        });
        Touch(enemy, "deathTrap", rotation: Euler.FromEuler(new Vector3(0f, trapYaw, 0f)));

        // A trap costs no health, yet it counts as a big hit and knocks the enemy down.
        Assert.Equal(10f, enemy.Health.salud);
        Assert.True(enemy.Health.bigHit);
        Assert.Same(enemy.Down, enemy.Machine.actualState);
        Assert.Equal(pushX, enemy.Body.Velocity.X, 0.05f);
    }

    [Fact]
    public void A_dead_enemy_is_still_thrown_by_a_death_trap()
    {
        Stage();
        var enemy = Spawn();
        Touch(enemy, "Untagged", name: saludMalotes.EliminatorName);
        Run(1f);
        Touch(enemy, "deathTrap");
        // Drag is left on here, so only a lower bound is checked and not the exact push.
        Assert.True(enemy.Body.Velocity.X > 1f);
    }

    [Fact]
    public void The_revival_knocks_down_living_enemies_unhurt_but_not_the_flying_soldier()
    {
        Stage();
        var soldier = Spawn(x: -2f);
        var flyer = Spawn(x: 2f, template: EnemyTemplates.FlyingSoldier);
        Engine.RunFrame();
        // The knock-down travels as a posted notification without a sender, so nothing touches the
        // enemies and their health stays at 10.
        NotificationCenter.Post(null, "aturdir");
        Engine.RunFrame();

        Assert.Same(soldier.Down, soldier.Machine.actualState);
        Assert.Equal(10f, soldier.Health.salud);
        Assert.NotSame(flyer.Down, flyer.Machine.actualState);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_colour_variant_changes_material_and_chase_speed(int drawn, bool changed)
    {
        Stage();
        var other = new Material("enemyRed");
        var enemy = Spawn(tweak: e =>
        {
            var h = e.GetRequired<saludMalotes>();
            h.changeColor = other;
            // A table with one entry makes the random draw certain: 1 gives the variant and 0
            // keeps the ordinary look.
            h.colorPosibilities = [drawn];
        });
        Run(0.6f);

        var follow = enemy.Object.GetRequired<enemieFollow>();
        Assert.Equal(changed, enemy.Object.GetRequired<SpriteRenderer>().SharedMaterial?.Name == "enemyRed");
        // The variant has its own speed range, while an unchanged enemy must stay within the
        // limits of enemieFollow.
        if (changed) Assert.InRange(follow.velocityNav, 1.7f, 2.1f);
        else Assert.InRange(follow.velocityNav, enemieFollow.MinNavSpeed, enemieFollow.MaxNavSpeed);
    }
}
