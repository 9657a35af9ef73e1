using System.Numerics;
using Duelo.Content;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Tests.Fixtures;
using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>A flying basic enemy hit by the player's fighter from the ground and from the air.</summary>
public class FlyingEnemyTests
{
    // The flying soldier hovers at about the main camera's height.
    private static Enemy Flyer()
    {
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(-4f, 1.8f, -5f);
        cam.Add<Camera>();
        return Spawn(x: -4f, y: 2f, template: EnemyTemplates.FlyingSoldier, tweak: e =>
        {
            e.Get<Body>()!.UseGravity = false;
            e.Get<saludMalotes>()!.idStrongTaunt = 2;
        });
    }

    [Fact]
    public void Hit_from_the_ground_it_is_only_hurt_hit_from_the_air_it_is_spiked_and_the_landing_costs_1()
    {
        using var fight = FightFixture.Arena();
        var flyer = Flyer();

        Touch(flyer, "combo");
        Assert.True(fight.Player.ensuelo);
        Assert.Equal(10f, flyer.Health.salud);

        FightFixture.Place(fight.Player, -1f, 3f);
        Engine.RunFrames(3);
        Assert.False(fight.Player.ensuelo);
        Touch(flyer, "combo");
        Assert.True(flyer.Health.bigHit);
        Assert.True(flyer.Health.box!.Enabled);

        Assert.True(Engine.RunUntil(() => flyer.Health.idStrongTaunt == 0, 200), "landed");
        Assert.Equal(9f, flyer.Health.salud, 1e-4f);
        Assert.False(flyer.Health.box.Enabled);
        Assert.Same(flyer.Down, flyer.Machine.actualState);
        Assert.Empty(Engine.Errors);
    }
}
