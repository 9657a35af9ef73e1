using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The patrolling and spinning hazards and the bouncing ball.</summary>
internal static partial class StageTraps
{
    // A blade patrolling the path, a step per frame, between a unit and a half either side.
    private static SceneObject Saw(string name, float x)
    {
        var saw = Hazard(name, new Vector3(x, 0.5f, Lane), "saw", 0.5f);
        saw.Add<actionTraps>(t =>
        {
            t.idAction = 9;
            t.horizontal = true;
            t.velocidad = 0.03f;
            t.topeMax = 1.5f;
            t.topeMin = -1.5f;
        });
        return saw;
    }

    // A blade spinning in place at head height over the path.
    private static SceneObject Spinner(string name, float x)
    {
        var blade = Hazard(name, new Vector3(x, 1.2f, Lane), "spinningBlade", 0.4f);
        blade.Add<actionTraps>(t =>
        {
            t.idAction = 13;
            t.velocidad = 12f;
        });
        return blade;
    }

    // A log rolling back along the path, spinning as it goes, until it leaves at its time; out
    // of play until something wakes it.
    private static SceneObject Roller(string name, float x)
    {
        var log = Hazard(name, new Vector3(x, 0.3f, Lane), "rollingLog", 0.3f);
        log.Add<actionTraps>(t =>
        {
            t.idAction = 16;
            t.velocidad = -1.5f;
            t.desactivable = true;
            t.valor2 = 4f;
        });
        log.SetActive(false);
        return log;
    }

    // A harmful object: its trigger strikes the player's fighter as an enemy blow.
    private static SceneObject Hazard(string name, Vector3 at, string sprite, float radius)
    {
        var hazard = SceneObject.Create(name);
        hazard.Tag = HitProtocol.Cenemigo;
        hazard.Layer = PhysicsLayers.OpponentShot;
        hazard.Transform.Position = at;
        hazard.Add<Body>(b => b.IsKinematic = true);
        hazard.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
        hazard.Add<SpriteRenderer>(r => r.Sprite = new Sprite(sprite));
        return hazard;
    }

    // A heavy ball bouncing in place on the path, held to the vertical; its harm is a blow box.
    private static SceneObject Bouncer(string name, float x)
    {
        var ball = SceneObject.Create(name);
        ball.Layer = PhysicsLayers.Trap;
        ball.Transform.Position = new Vector3(x, 1.5f, Lane);
        ball.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        });
        ball.Add<SphereCollider>(c => c.Radius = 0.3f);
        ball.Add<AudioSource>(a => a.Clip = new AudioClip("ballBounce", 0.3f));
        ball.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bouncingBall"));
        var blow = ball.CreateChild("ballHit");
        blow.Tag = HitProtocol.Cenemigo;
        blow.Layer = PhysicsLayers.OpponentShot;
        blow.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
        });
        ball.Add<actionTraps>(t =>
        {
            t.idColision = 1;
            t.valor = 7;
        });
        return ball;
    }
}
