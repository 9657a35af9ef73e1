using Duelo.Tests.Cli;

namespace Duelo.Tests.Stages;

/// <summary>
/// The road stage's vehicles and their generator: one force push per switch-on, the parked car's
/// return, the weighted draw that may release nothing; and the real stage levels played to their
/// end by the runner with the traps and vehicles in them.
/// </summary>
public sealed class StageTrafficTests : IDisposable
{
    // A single force push over one 0.02 s step gives this mass a velocity equal to the force.
    private const float UnitPushMass = 0.02f;

    /// <summary>A seed at which the stage autopilot wins all three worlds with their traps.</summary>
    public const string WonSeed = "5";

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static carTraps Car(string name, int idVelocidad, Vector3 at)
    {
        var car = SceneObject.Create(name);
        car.Transform.Position = at;
        var body = car.Add<Body>(b =>
        {
            b.Mass = UnitPushMass;
            b.UseGravity = false;
        });
        car.SetActive(false);
        return car.Add<carTraps>(c =>
        {
            c.cuerpo = body;
            c.idVelocidad = idVelocidad;
        });
    }

    [Fact]
    public void A_car_switched_on_is_pushed_once_towards_minus_x_between_1_and_3_and_hides_after_4_s()
    {
        TrapStage.Build();
        var car = Car("car", 0, new Vector3(0f, 1f, 0.5f));
        for (int run = 0; run < 5; run++)
        {
            car.Transform.Position = new Vector3(0f, 1f, 0.5f);
            car.Owner.SetActive(true);
            Engine.RunFrame();
            float vx = car.cuerpo!.Velocity.X;
            Assert.InRange(vx, -3f - 1e-3f, -1f + 1e-3f);
            Engine.RunFrames(20);
            Assert.Equal(vx, car.cuerpo.Velocity.X, 4);
            float hidden = TrapStage.TimeWhen(() => !car.Owner.ActiveSelf, 5f);
            Assert.False(float.IsNaN(hidden), $"switch-on {run}: it hides");
        }
    }

    [Fact]
    public void A_parked_car_pushed_in_depth_comes_back_30_to_55_s_after_hiding_where_it_left_from()
    {
        TrapStage.Build();
        var car = Car("parked", 1, new Vector3(3f, 1f, -1f));
        car.Owner.SetActive(true);
        Engine.RunFrame();
        Assert.True(car.cuerpo!.Velocity.Z > 0f, "pushed along z");
        float hidden = TrapStage.TimeWhen(() => !car.Owner.ActiveSelf, 5f);
        float back = TrapStage.TimeWhen(() => car.Owner.ActiveSelf, 60f);
        Assert.InRange(back - hidden, 30f - TrapStage.Frame, 55f + TrapStage.Frame);
        Assert.Equal(new Vector3(3f, 1f, -1f), car.initialPos);
    }

    [Fact]
    public void A_parked_car_drawn_while_it_is_still_out_gets_no_new_push()
    {
        TrapStage.Build();
        var car = Car("parked", 1, new Vector3(3f, 1f, -1f));
        var generator = SceneObject.Create("parkedCars").Add<carsCreate>(c =>
        {
            c.idGeneradir = 2;
            c.autosCars = [car.Owner];
        });
        car.Owner.SetActive(true);
        Engine.RunFrame();
        var v = car.cuerpo!.Velocity;
        generator.activarCars();
        Engine.RunFrames(3);
        Assert.Equal(v, car.cuerpo.Velocity);
        Assert.True(generator.IsScheduled(nameof(carsCreate.activarCars)), "the next draw is armed");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_traffic_releases_a_car_of_the_drawn_kind_and_arms_the_next_draw_either_way(int kind, bool released)
    {
        TrapStage.Build();
        var template = Template.Create("car", root =>
        {
            root.Add<Body>(b => b.UseGravity = false);
            root.Add<carTraps>();
        });
        var generator = SceneObject.Create("traffic").Add<carsCreate>(c =>
        {
            c.autos = template;
            c.autos2 = template;
            c.posiciones = [2f];
            c.probabilidades = [kind];
        });
        Engine.RunFrame();
        generator.Unschedule(nameof(carsCreate.generar));
        generator.generar();
        bool any = generator.PoolList.Exists(c => c.ActiveSelf) || generator.PoolList2.Exists(c => c.ActiveSelf);
        Assert.Equal(released, any);
        Assert.Equal(2f, generator.Transform.Position.Z);
        Assert.True(generator.IsScheduled(nameof(carsCreate.generar)), $"kind {kind}: the next car is armed");
        Assert.Equal(carsCreate.PoolSize, generator.PoolList.Count);
    }

    [Fact]
    public void A_generator_with_no_lanes_weights_or_cars_skips_those_steps()
    {
        TrapStage.Build();
        var traffic = SceneObject.Create("traffic").Add<carsCreate>();
        var parked = SceneObject.Create("parked").Add<carsCreate>(c => c.idGeneradir = 2);
        Engine.RunFrame();
        traffic.generar();
        parked.activarCars();
        // A step it did not skip would throw, and the assembly's FailOnEngineErrors fails the test on it.
        Engine.RunFrames(2);
    }

    [Theory]
    [InlineData(0, new[] { "trap crumblingPlatform0: platform shakes", "trap boulder0: boulder lands and rolls", "trap trapTurret0: turret fires at the player" })]
    [InlineData(1, new[] { "trap boulder1: boulder sent back to x 9.6", "trap rockDrop1: rocks fall", "trap attacker1: attacks the player", "vehicle car(Clone): out" })]
    [InlineData(2, new[] { "trap rideSeat: the player boards the ride", "trap rideCart: the ride crashes", "trap flyingTurret2: flying turret fires at the player", "trap attacker2: attacks the player" })]
    public void A_stage_level_with_its_traps_is_played_to_its_victory_by_the_autopilot(int world, string[] events)
    {
        var run = RunnerKit.Run("stage", world.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autopilot", "--seed", WonSeed, "--data-dir", _folder.Path);
        Assert.Equal(0, run.Code);
        Assert.Contains("victory screen shown", run.Output);
        foreach (var e in events) Assert.Contains(e, run.Output);
    }

    [Fact]
    public void Vehicles_cross_the_road_stage()
    {
        // The traffic is drawn: a seed whose first 40 s send a car, the train and the parked cars.
        var run = RunnerKit.Run("stage", "1", "--autopilot", "--seed", "2", "--frames", "2000", "--data-dir", _folder.Path);
        Assert.Equal(0, run.Code);
        Assert.Contains("vehicle car(Clone): out", run.Output);
        Assert.Contains("vehicle train: out", run.Output);
        Assert.Contains("vehicle parkedCar", run.Output);
    }
}
