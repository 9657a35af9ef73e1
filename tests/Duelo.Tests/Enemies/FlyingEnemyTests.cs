using static Duelo.Tests.Fixtures.EnemyFixture;

namespace Duelo.Tests.Enemies;

/// <summary>A flying basic enemy: its hover and strike, and hit by the player's fighter from the ground and from the air.</summary>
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
            e.GetRequired<Body>().UseGravity = false;
            e.GetRequired<saludMalotes>().idStrongTaunt = 2;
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
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void It_flies_to_a_hover_point_near_the_camera_waits_facing_the_player_then_attacks(ulong seed)
    {
        Stage(cameraX: 2f, seed: seed);
        float cameraY = MainCamera().Transform.Position.Y;
        var flyer = Spawn(x: 6f, y: 0.6f, template: EnemyTemplates.FlyingSoldier);
        var flight = flyer.Object.GetRequired<enemieFlying>();

        Assert.InRange(flyer.Position.Y, cameraY, cameraY + enemieFlying.EntryLift);
        Assert.Equal(2, flyer.Health.idStrongTaunt);
        Assert.InRange(flight.resta, 2f - enemieFlying.HoverSpread, 2f + enemieFlying.HoverSpread);
        Assert.True(Engine.RunUntil(() => flight.listo, 2000), $"seed {seed}: reached its hover point");
        float reached = Time.Now;
        Assert.InRange(flyer.Position.X, flight.resta - enemieFlying.LeftSlack - 0.01f, flight.resta + enemieFlying.RightSlack + 0.01f);
        Assert.Equal(0f, flyer.Body.Velocity.X);

        // The attack choice: a strike, or a back-off (whose power drops the stream of bombs).
        var backOff = flyer.Object.GetRequired<alejarStandar>();
        Assert.True(Engine.RunUntil(() => flyer.Machine.actualState == flyer.Attacks || flyer.Machine.actualState == backOff, 100), $"seed {seed}: attacks");
        Assert.InRange(Time.Now - reached, enemieFlying.MinHover - Frame, enemieFlying.MaxHover + Frame);

        // Back from the attack, it takes a new hover point and is lifted again.
        Assert.True(Engine.RunUntil(() => flyer.Machine.actualState == flight, 1000), $"seed {seed}: flies again");
        Assert.False(flight.listo);
        Assert.InRange(flyer.Position.Y, cameraY, cameraY + enemieFlying.EntryLift);
    }

    // A shake can take the camera under the floor: the flight height taken from it never sinks
    // the soldier into the ground it flies over, nor into a bridge over a gap (which only
    // enemies meet), where it would stick or fall through.
    [Theory]
    [InlineData(false, 1UL)]
    [InlineData(false, 2UL)]
    [InlineData(true, 1UL)]
    [InlineData(true, 2UL)]
    public void Lifted_while_the_camera_is_under_the_floor_it_stays_over_the_ground(bool overBridge, ulong seed)
    {
        float x = overBridge ? 40f : 6f;
        Stage(cameraX: x, seed: seed, extra: () =>
        {
            if (!overBridge) return;
            var bridge = SceneObject.Create("gapBridge");
            bridge.Layer = PhysicsLayers.EnemyFloor;
            bridge.Transform.Position = new Vector3(x, GroundTop - 0.5f, 1f);
            bridge.Add<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 10f));
        });
        var cam = MainCamera().Transform;
        cam.Position = new Vector3(cam.Position.X, GroundTop - 1.2f, cam.Position.Z);
        // The fixture's ground ends at x 30: past it only the bridge holds the soldier up.
        var flyer = Spawn(x: x, y: 0.6f, template: EnemyTemplates.FlyingSoldier);

        Assert.InRange(flyer.Position.Y, StandingY - 0.02f, StandingY + 0.1f);
        Run(1f);
        Assert.InRange(flyer.Position.Y, StandingY - 0.05f, StandingY + 0.1f);
    }

    private static Camera MainCamera() => Camera.Main!;
}
