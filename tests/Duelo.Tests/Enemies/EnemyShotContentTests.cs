/*
 * Checks enemy shots against a player's fighter in two ways. Some tests copy a shot template,
 * launch it 1.2 units from the player and watch life or the shot's box, so no enemy is involved.
 * The others spawn an enemy, play a firing state on its animator and look at what its generator
 * put into play. The fixture call comes first in each test, since the spawned objects and the
 * pools are used in the scene it sets up.
 */
using static Duelo.Tests.Fixtures.ShotFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The content's enemy shots on the real player's fighter, and the enemies' firing clips driving their generators.</summary>
public class EnemyShotContentTests
{
    public static TheoryData<string> PlayerShots => ["enemyKiShot", "enemyBall", "bossRollingShot"];

    /// <summary>
    /// The rolling shot is the fallback arm, so a name added to PlayerShots without its own arm
    /// here would silently test the rolling shot again.
    /// </summary>
    private static Template ShotTemplate(string name) => name switch
    {
        "enemyKiShot" => EnemyShotTemplates.EnergyShot,
        "enemyBall" => EnemyShotTemplates.Ball,
        _ => EnemyShotTemplates.RollingShot,
    };

    [Theory]
    [MemberData(nameof(PlayerShots))]
    public void A_shot_flying_into_the_players_fighter_hurts_it_through_its_damage_intake(string name)
    {
        // Life is read before the shot is fired, as the test looks for any drop below this value
        // rather than a fixed amount of damage.
        using var fight = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        float life = fight.PlayerLife;
        var chest = new Vector3(0f, FightFixture.BodyHeight + 0.1f, FightFixture.Depth);
        var from = chest - new Vector3(1.2f, 0f, 0f);
        var copy = Copy(ShotTemplate(name), from);
        // The templates carry different components, so each setup step is skipped when its
        // component is absent. Setting inversa sends the shot toward +x, from x -1.2 to the player
        // at 0; a ball gets its direction from the two markers instead.
        if (copy.Get<basicEnemiePoder>() is { } shot)
        {
            shot.inversa = true;
            shot.idTipoDireccion = 0;
        }
        copy.Get<balaredonda>()?.asignar(Marker("launch", from), Marker("chest", chest));
        Fire(copy);

        Assert.True(Engine.RunUntil(() => fight.PlayerLife < life, 100), $"{name}: the player was hurt");
    }

    [Fact]
    public void An_energy_shot_that_reaches_the_player_stops_there()
    {
        using var fight = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        var chest = new Vector3(0f, FightFixture.BodyHeight + 0.1f, FightFixture.Depth);
        var shot = FireEnergy(EnemyShotTemplates.EnergyShot, chest - new Vector3(1.2f, 0f, 0f), s => s.inversa = true);
        // The shot's box going off is the sign that it has stopped. The position is checked next
        // because a shot that had flown through the fighter would be at x 0 or beyond.
        Assert.True(Engine.RunUntil(() => !shot.caja!.Enabled, 100), "stopped");
        Assert.True(shot.Transform.Position.X < 0f, "stopped at the player, before passing it");
        Assert.Equal(0f, SpeedX(shot));
    }

    // ---- firing clips --------------------------------------------------------------------------

    // Each firing state and the shot its generator fires.
    private static readonly (string State, string Shot)[] FiringClips =
    [
        (EnemyShotTemplates.ShotState, "enemyKiShot(Clone)"),
        (EnemyShotTemplates.ThrowState, "enemyThrownBall(Clone)"),
        (EnemyShotTemplates.SpecialState, "enemyArcShot(Clone)"),
    ];

    /// <summary>
    /// Shots come as two unrelated component types, so both searches are joined as plain components
    /// and can then be filtered by their owner's name.
    /// </summary>
    private static IEnumerable<Component> ShotsInPlay() =>
        Component.FindAll<basicEnemiePoder>().Cast<Component>().Concat(Component.FindAll<balaredonda>());

    /// <summary>
    /// Crosses the three firing states with both sides of the player, giving six rows; a clip added
    /// to FiringClips is tested from both sides without further change.
    /// </summary>
    public static TheoryData<string, string, float> FiringClipsBothWays()
    {
        var rows = new TheoryData<string, string, float>();
        foreach (var (state, shot) in FiringClips)
            foreach (float enemyX in new[] { -2.2f, 2.2f })
                rows.Add(state, shot, enemyX);
        return rows;
    }

    [Theory]
    [MemberData(nameof(FiringClipsBothWays))]
    public void An_enemy_facing_the_player_either_way_fires_its_clips_shot_from_its_front_toward_the_player(string state, string shotName, float enemyX)
    {
        using var fight = EnemyFixture.Chase(playerX: 0f);
        var soldier = SoldierFacingThePlayer(enemyX);
        soldier.Animator.Play(state);
        EnemyFixture.Run(EnemyShotTemplates.FireAt + 0.1f);

        string name = $"{state} from x {enemyX}";
        // The enemy's position is read after the run, since it may have moved from enemyX. With
        // the player at x 0, a smaller absolute x means nearer the player: for an enemy near 2.2
        // the shot must have a negative speed and lie between 0 and the enemy.
        float x = soldier.Object.Transform.Position.X;
        var fired = ShotsInPlay().Where(s => s.Owner.Name == shotName).ToList();
        Assert.True(fired.Count == 1, $"{name}: {fired.Count} shots");
        Assert.True(MathF.Sign(SpeedX(fired[0])) == -MathF.Sign(enemyX), $"{name}: flies at {SpeedX(fired[0])}, away from the player");
        Assert.True(MathF.Abs(fired[0].Transform.Position.X) < MathF.Abs(x), $"{name}: at {fired[0].Transform.Position.X}, behind the enemy at {x}");
        var generator = soldier.Object.FindChild(GeneratorOf(state))!.Transform.Position.X;
        Assert.True(MathF.Abs(generator) < MathF.Abs(x), $"{name}: the generator at {generator} is behind the enemy at {x}");
    }

    // A soldier on the player's line at x, with the stage's pooled ki shots, turned to the
    // player by its own chase before anything is played.
    private static Enemy SoldierFacingThePlayer(float x)
    {
        // Needs the chase fixture to be in place already, as the pool is taken from the scene. The
        // template is assigned before crearBasicPowers so that the pool is filled with it.
        var pool = poolObjectEnemies.poolEnemies!;
        pool.basicPowers = EnemyShotTemplates.EnergyShot;
        pool.crearBasicPowers();
        var soldier = EnemyFixture.Spawn(x: x, z: FightFixture.Depth);
        EnemyFixture.Run(0.1f);
        return soldier;
    }

    private static string GeneratorOf(string state) => state switch
    {
        EnemyShotTemplates.ShotState => EnemyShotTemplates.ShotGenerator,
        EnemyShotTemplates.ThrowState => EnemyShotTemplates.ThrowGenerator,
        _ => EnemyShotTemplates.SpecialGenerator,
    };

    [Fact]
    public void An_enemys_ki_shot_fired_at_the_player_from_either_side_hurts_it()
    {
        foreach (float enemyX in new[] { -2.2f, 2.2f })
        {
            // Declared inside the loop, so the first side's fight is disposed before the second is
            // built and no damage carries over.
            using var fight = EnemyFixture.Chase(playerX: 0f);
            var soldier = SoldierFacingThePlayer(enemyX);
            float life = fight.PlayerLife;
            soldier.Animator.Play(EnemyShotTemplates.ShotState);
            Assert.True(EnemyFixture.SecondsUntil(() => fight.PlayerLife < life, 3f) >= 0f, $"from x {enemyX}: the player was not hurt");
        }
    }

    [Theory]
    [InlineData(EnemyShotTemplates.ShotState, EnemyShotTemplates.ShotGenerator, EnemyShotTemplates.ShotLength)]
    [InlineData(EnemyShotTemplates.ThrowState, EnemyShotTemplates.ThrowGenerator, EnemyShotTemplates.ThrowLength)]
    [InlineData(EnemyShotTemplates.SpecialState, EnemyShotTemplates.SpecialGenerator, EnemyShotTemplates.SpecialLength)]
    public void A_firing_clip_switches_its_generator_off_before_it_ends(string state, string generatorName, float length)
    {
        Stage();
        var soldier = EnemyFixture.Spawn(x: 2f);
        var generator = soldier.Object.FindChild(generatorName)!.GetRequired<powerGenStandar>();
        soldier.Animator.Play(state);
        EnemyFixture.Run(EnemyShotTemplates.FireAt + 0.1f);
        Assert.True(generator.Enabled, $"{state}: on while firing");
        // Running the full length on top of FireAt + 0.1 s puts the check past the end of the
        // clip, however late in it the shot is fired.
        EnemyFixture.Run(length);
        Assert.False(generator.Enabled, $"{state}: off after the clip");
    }

    [Fact]
    public void A_flying_enemys_ki_clip_streams_bombs_until_a_hit_interrupts_it()
    {
        Stage();
        var flyer = EnemyFixture.Spawn(x: 2f, y: 2f, template: EnemyTemplates.FlyingSoldier);
        var pool = poolObject.Current!;
        // The counter is given a function, not the list itself, so it can read the pool's current
        // list whenever it looks. Time is then advanced through the counter's own Run, which lets
        // it watch for launches.
        var bombs = new ShotCounter(() => pool.balasEList2);
        flyer.Animator.Play(EnemyShotTemplates.ShotState);
        bombs.Run(EnemyShotTemplates.FireAt + 0.7f);
        Assert.Equal(2, bombs.Launches);

        flyer.Animator.Play("pain");
        bombs.Run(1.5f);
        // The total must still be 2 after another 1.5 s, more than twice the 0.7 s in which the
        // uninterrupted clip launched both bombs.
        Assert.Equal(2, bombs.Launches);
    }
}
