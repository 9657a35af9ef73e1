using System.Numerics;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Tests.Fixtures;
using static Duelo.Tests.Fixtures.ShotFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The content's enemy shots on the real player's fighter, and the enemies' firing clips driving their generators.</summary>
public class EnemyShotContentTests
{
    public static TheoryData<string> PlayerShots => ["enemyKiShot", "enemyBall", "bossRollingShot"];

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
        using var fight = FightFixture.Arena(playerX: 0f, opponentX: 2f);
        float life = fight.PlayerLife;
        var chest = new Vector3(0f, FightFixture.BodyHeight + 0.1f, FightFixture.Depth);
        var from = chest - new Vector3(1.2f, 0f, 0f);
        var copy = Copy(ShotTemplate(name), from);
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
        Assert.True(Engine.RunUntil(() => !shot.caja!.Enabled, 100), "stopped");
        Assert.True(shot.Transform.Position.X < 0f, "stopped at the player, before passing it");
        Assert.Equal(0f, SpeedX(shot));
    }

    // ---- firing clips --------------------------------------------------------------------------

    public static TheoryData<string, string> FiringClips => new()
    {
        { EnemyShotTemplates.ShotState, "enemyKiShot(Clone)" },
        { EnemyShotTemplates.ThrowState, "enemyThrownBall(Clone)" },
        { EnemyShotTemplates.SpecialState, "enemyArcShot(Clone)" },
    };

    private static IEnumerable<Component> ShotsInPlay() =>
        Component.FindAll<basicEnemiePoder>().Cast<Component>().Concat(Component.FindAll<balaredonda>());

    [Theory]
    [MemberData(nameof(FiringClips))]
    public void An_enemys_firing_clip_fires_one_shot_from_its_generator_toward_its_facing(string state, string shotName)
    {
        Stage();
        var soldier = EnemyFixture.Spawn(x: 2f);
        soldier.Animator.Play(state);
        EnemyFixture.Run(EnemyShotTemplates.FireAt + 0.1f);

        var fired = ShotsInPlay().Where(s => s.Owner.Name == shotName).ToList();
        Assert.True(fired.Count == 1, $"{state}: {fired.Count} shots");
        Assert.True(SpeedX(fired[0]) <= 0f, $"{state}: toward −x, where the unturned enemy faces");
        Assert.True(fired[0].Transform.Position.X < 2f, $"{state}: from in front of the enemy");
    }

    [Theory]
    [InlineData(EnemyShotTemplates.ShotState, EnemyShotTemplates.ShotGenerator, EnemyShotTemplates.ShotLength)]
    [InlineData(EnemyShotTemplates.ThrowState, EnemyShotTemplates.ThrowGenerator, EnemyShotTemplates.ThrowLength)]
    [InlineData(EnemyShotTemplates.SpecialState, EnemyShotTemplates.SpecialGenerator, EnemyShotTemplates.SpecialLength)]
    public void A_firing_clip_switches_its_generator_off_before_it_ends(string state, string generatorName, float length)
    {
        Stage();
        var soldier = EnemyFixture.Spawn(x: 2f);
        var generator = soldier.Object.FindChild(generatorName)!.Get<powerGenStandar>()!;
        soldier.Animator.Play(state);
        EnemyFixture.Run(EnemyShotTemplates.FireAt + 0.1f);
        Assert.True(generator.Enabled, $"{state}: on while firing");
        EnemyFixture.Run(length);
        Assert.False(generator.Enabled, $"{state}: off after the clip");
    }

    [Fact]
    public void A_flying_enemys_ki_clip_streams_bombs_until_a_hit_interrupts_it()
    {
        Stage();
        var flyer = EnemyFixture.Spawn(x: 2f, y: 2f, template: EnemyTemplates.FlyingSoldier);
        var pool = poolObject.Current!;
        var bombs = new ShotCounter(() => pool.balasEList2);
        flyer.Animator.Play(EnemyShotTemplates.ShotState);
        bombs.Run(EnemyShotTemplates.FireAt + 0.7f);
        Assert.Equal(2, bombs.Launches);

        flyer.Animator.Play("pain");
        bombs.Run(1.5f);
        Assert.Equal(2, bombs.Launches);
    }
}
