using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The boulders rolling back at the player to their stop, and the rock drops.</summary>
internal static partial class StageTraps
{
    /// <summary>How far ahead of its start the stop that sends a rolling boulder back stands.</summary>
    public const float BoulderRun = 3.5f;

    // Hung above the path: the player walking under its trigger drops it ahead; landed, it rolls
    // on along the path to its stop, which sends it round again from its start, where it comes
    // up behind the player and crushes it; the second time round it is taken away.
    private static SceneObject Boulder(string name, float x, SceneObject stops, string stopName)
    {
        var boulder = SceneObject.Create(name);
        boulder.Layer = PhysicsLayers.Trap;
        boulder.Transform.Position = new Vector3(x, 3.2f, Lane);
        boulder.Add<Body>(b =>
        {
            b.IsKinematic = true;
            // Light: it crushes the player's fighter it meets, but does not shove it along.
            b.Mass = 0.05f;
            b.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        });
        // The trigger reaches down to the path, just before the boulder.
        boulder.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-1.2f, -2.4f, 0f);
            b.Size = new Vector3(1f, 2.4f, 3f);
        });
        boulder.Add<SphereCollider>(c => c.Radius = 0.45f);
        boulder.Add<SpriteRenderer>(r => r.Sprite = new Sprite("boulder"));
        boulder.Add<AudioSource>();
        var dust = boulder.CreateChild("boulderDust");
        dust.Add<ParticleSystem>(p => p.Loop = true);
        dust.SetActive(false);
        // Released with the dust when the boulder first lands: a detector creeping along behind
        // it, which takes the boulder away when it comes round to its start for the second time.
        var detector = SceneObject.Create(actionTraps.DetectorName);
        detector.Transform.Position = new Vector3(x - 1.2f, 0.45f, Lane);
        detector.Add<Body>(b => b.IsKinematic = true);
        detector.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.3f, 1f, 1f);
        });
        detector.Add<actionTraps>(t =>
        {
            t.idAction = 17;
            t.velocidad = 0.6f;
            t.desactivable = true;
            t.valor2 = 5f;
        });
        detector.SetActive(false);
        boulder.Add<actionTraps>(t =>
        {
            t.bigBola = true;
            t.velocidad = 3f;
            t.sonido = new AudioClip("boulderLanding", 0.8f);
            t.obstaculos = [dust, detector];
        });

        var stop = stops.CreateChild(stopName);
        stop.Layer = PhysicsLayers.TrapStop;
        stop.Transform.Position = new Vector3(x + BoulderRun, 1f, Lane);
        stop.Add<BoxCollider>(b => b.Size = new Vector3(0.4f, 3f, 2f));
        return boulder;
    }

    // A ledge of rocks over the path: the player entering its trigger lets them fall one after
    // another, just ahead of it.
    private static SceneObject Rocks(string name, float x, int count)
    {
        var drop = SceneObject.Create(name);
        drop.Transform.Position = new Vector3(x, 1f, Lane);
        drop.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 2f, 3f);
        });
        var rocks = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            var rock = drop.CreateChild("rock" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            rock.Tag = HitProtocol.DeathTrap;
            rock.Layer = PhysicsLayers.OpponentShot;
            rock.Transform.LocalPosition = new Vector3(0.9f + 0.6f * i, 4f, 0f);
            rock.Add<Body>(b =>
            {
                b.IsKinematic = true;
                b.Mass = 1f;
            });
            rock.Add<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = 0.25f;
            });
            rock.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rock"));
            rocks[i] = rock;
        }
        drop.Add<actionTraps>(t =>
        {
            t.rocas = true;
            t.valor = count - 1;
            t.obstaculos = rocks;
        });
        return drop;
    }
}
