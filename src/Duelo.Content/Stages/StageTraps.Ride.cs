using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The ride that ends in a crash.</summary>
internal static partial class StageTraps
{
    // A cart standing on the path: the player walking into its seat boards it and is held while
    // the barrier ahead comes at the cart along the road; the crash throws the player on.
    private static void Ride(float x)
    {
        var cart = SceneObject.Create("rideCart");
        cart.Layer = PhysicsLayers.OutOfPlay;
        cart.Transform.Position = new Vector3(x, 0.4f, Lane);
        cart.Add<Body>(b => b.IsKinematic = true);
        cart.Add<BoxCollider>(b => b.Size = new Vector3(1.6f, 0.8f, 1f));
        cart.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rideCart"));
        var wheels = cart.CreateChild("rideWheels");
        wheels.Add<Animator>(a => a.Controller = new AnimatorController("rideWheels")
            .AddState("turn", "rideWheelsTurn", 0.4f, loop: true));

        var seat = cart.CreateChild("rideSeat");
        seat.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        seat.Add<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.4f, 1f));

        var barrier = SceneObject.Create(actionTraps.CrashName);
        barrier.Transform.Position = new Vector3(x + 4f, 0.7f, Lane);
        barrier.Add<Body>(b =>
        {
            b.UseGravity = false;
            b.Mass = 5f;
            b.Constraints = BodyConstraints.FreezeAll;
        });
        barrier.Add<BoxCollider>(b => b.Size = new Vector3(0.6f, 1f, 1f));
        barrier.Add<SpriteRenderer>(r => r.Sprite = new Sprite("roadBarrier"));
        barrier.Add<actionTraps>(t =>
        {
            // Still until the ride sets it going back along the road.
            t.idAction = 19;
            t.horizontal = true;
            t.velocidad = 0f;
            t.topeMax = 0f;
            t.topeMin = 0f;
            t.undetector = true;
        });
        var road = SceneObject.Create(actionTraps.RoadToHideName);
        road.Transform.Position = new Vector3(x + 2.5f, 0.7f, Lane);
        road.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.4f, 0.4f);
        });

        seat.Add<actionTraps>(t =>
        {
            t.idColision = 3;
            t.changeTopeMax = true;
            t.detenerWarior = true;
            t.obstaculos = [barrier];
        });
        cart.Add<actionTraps>(t =>
        {
            t.idColision = 4;
            t.shoqueSuelo = new AudioClip("rideCrash", 1.2f);
            t.obstaculos = [wheels];
            t.objetosToHide = [road];
        });
    }
}
