using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Tests.Fixtures;
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>The enemy machine, its ground ray, and the shared knock-down, attack and combo states.</summary>
public class EnemyMachineTests
{
    [Fact]
    public void A_new_enemy_enters_its_entry_state_and_finds_the_ground()
    {
        Stage();
        var enemy = Spawn();
        Run(0.5f);

        Assert.Same(enemy.Machine.inicialState, enemy.Machine.actualState);
        Assert.True(enemy.Machine.inicialState!.Enabled);
        Assert.True(enemy.Machine.enSuelo);
        Assert.True(enemy.Animator.GetBool("suelo"));
        Assert.Empty(Engine.Errors);
    }
}
