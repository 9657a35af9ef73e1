/*
 * Lets each enemy act on its own from 3 units away, with no state played by hand, and checks the
 * approach first and the damage second.
 */
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The content's enemies against a released player's fighter: they walk up and their blows land.</summary>
public class EnemyStrikeTests
{
    [Theory]
    [InlineData(EnemyTemplates.SoldierName, 3f)]
    [InlineData(EnemyTemplates.GirlName, -3f)]
    [InlineData(EnemyTemplates.MidSoldierName, 3f)]
    public void An_enemy_walks_up_to_the_player_and_its_blows_cost_the_player_life(string name, float x)
    {
        using var fight = Chase(playerX: 0f);
        var template = name switch
        {
            EnemyTemplates.GirlName => EnemyTemplates.Girl,
            EnemyTemplates.MidSoldierName => EnemyTemplates.MidSoldier,
            _ => EnemyTemplates.Soldier,
        };
        var enemy = Spawn(x: x, template: template);
        float life = fight.PlayerLife;

        // Leaving the chase state counts as arrival. The player stands at x 0, so the enemy's
        // absolute x is its distance, which must be within the chase's topeY.
        Assert.True(Engine.RunUntil(() => enemy.Machine.actualState != enemy.Chase, 300), $"{name}: reached the player");
        Assert.InRange(MathF.Abs(enemy.Position.X), 0f, enemy.Chase.topeY);
        Assert.True(Engine.RunUntil(() => fight.PlayerLife < life, 1500), $"{name}: a blow landed");
    }
}
