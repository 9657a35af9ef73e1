using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The road stage's traffic: cars down the lanes, a train and parked cars.</summary>
internal static partial class StageTraps
{
    /// <summary>The lanes of the road stage's traffic: the player's, then three behind it.</summary>
    public static readonly float[] RoadLanes = [Lane, 2.2f, 3f, 3.8f];

    /// <summary>The traffic's car kinds by weight: the first car twice as often, one draw in four no car.</summary>
    public static readonly int[] CarWeights = [0, 0, 1, 2];

    /// <summary>How far ahead of the view the traffic comes in.</summary>
    public const float TrafficAhead = 9f;

    // A vehicle's mass: light, so one force push over one step sends it some metres a second.
    private const float CarMass = 0.01f;

    private static Template? s_car, s_van;

    // Cars come down the lanes from ahead of the view, a train crosses behind once, and cars
    // parked at the roadside pull out across the road now and then.
    private static void Traffic()
    {
        var camera = Camera.Main?.Owner;
        var traffic = SceneObject.Create("carsCreate", camera);
        traffic.Transform.LocalPosition = new Vector3(TrafficAhead, -1.2f, 0f);
        traffic.Add<carsCreate>(c =>
        {
            c.idGeneradir = 0;
            c.autos = s_car ??= Car("car", 0.3f);
            c.autos2 = s_van ??= Car("van", 0.45f);
            c.posiciones = [.. RoadLanes];
            c.probabilidades = [.. CarWeights];
        });

        var trainParent = SceneObject.Create("railway");
        var train = Vehicle(SceneObject.Create("train", trainParent), new Vector3(24f, 0.6f, 4f), new Vector3(6f, 1.2f, 1f), 2);
        train.SetActive(false);
        var trains = SceneObject.Create("trainCreate");
        trains.Add<carsCreate>(c =>
        {
            c.idGeneradir = 1;
            c.tren = train;
        });

        var parking = SceneObject.Create("parking");
        var parked = new SceneObject?[3];
        float[] xs = [11f, 20f, 38f];
        for (int i = 0; i < xs.Length; i++)
        {
            var car = Vehicle(SceneObject.Create("parkedCar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parking),
                new Vector3(xs[i], 0.3f, -1.6f), new Vector3(1.4f, 0.6f, 0.8f), 1);
            car.SetActive(false);
            parked[i] = car;
        }
        var parkedCars = SceneObject.Create("parkedCarsCreate");
        parkedCars.Add<carsCreate>(c =>
        {
            c.idGeneradir = 2;
            c.autosCars = parked;
        });
    }

    private static Template Car(string name, float height) => Template.Create(name, root =>
        Vehicle(root, Vector3.Zero, new Vector3(1.4f, height * 2f, 0.8f), 0));

    // A vehicle: a body held at its height that pushes nothing, its box a blow for the player's
    // fighter (enemies ignore it).
    private static SceneObject Vehicle(SceneObject vehicle, Vector3 at, Vector3 size, int idVelocidad)
    {
        vehicle.Tag = HitProtocol.Cenemigo;
        vehicle.Layer = PhysicsLayers.OpponentShot;
        vehicle.Transform.Position = at;
        var body = vehicle.Add<Body>(b =>
        {
            b.Mass = CarMass;
            b.UseGravity = false;
            b.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        });
        vehicle.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        vehicle.Add<SpriteRenderer>(r => r.Sprite = new Sprite(vehicle.Name));
        var wheels = new Transform?[2];
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = vehicle.CreateChild("wheel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            wheel.Transform.LocalPosition = new Vector3(i == 0 ? -size.X / 3f : size.X / 3f, -size.Y / 2f, 0f);
            wheels[i] = wheel.Transform;
        }
        vehicle.Add<carTraps>(c =>
        {
            c.cuerpo = body;
            c.idVelocidad = idVelocidad;
            c.ruedas = wheels;
        });
        return vehicle;
    }
}
