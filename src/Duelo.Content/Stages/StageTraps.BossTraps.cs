using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The medium bosses' two traps.</summary>
internal static partial class StageTraps
{
    // The first trap, switched on while the boss waits, is a slow turret over its arena; the second,
    // at its big power, drops rocks on the arena.
    private static void BossTraps()
    {
        foreach (var boss in Component.FindAll<saludMediumBosses>(includeInactive: true))
        {
            float x = boss.Transform.Position.X;
            if (boss.traps.Count > 0 && boss.traps[0].AliveOrNull() is { } first)
            {
                // Its zone is the far side of the arena: the player is shot at when the fight carries it past the boss.
                first.Transform.Position = new Vector3(x + 3.5f, 0.9f, Lane);
                first.Add<BoxCollider>(b =>
                {
                    b.IsTrigger = true;
                    b.Center = new Vector3(-1.5f, 0f, 0f);
                    b.Size = new Vector3(2f, 2f, 3f);
                });
                first.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapTurret"));
                first.Add<actionTraps>(t =>
                {
                    t.enemigo = true;
                    t.timeToShot = 1.2f;
                });
            }
            if (boss.traps.Count > 1 && boss.traps[1].AliveOrNull() is { } second)
            {
                second.Transform.Position = new Vector3(x - 2f, 1f, Lane);
                second.Add<BoxCollider>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(8f, 2f, 3f);
                });
                var rocks = new SceneObject?[3];
                for (int i = 0; i < rocks.Length; i++)
                {
                    var rock = second.CreateChild("bossRock" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    rock.Tag = HitProtocol.DeathTrap;
                    rock.Layer = PhysicsLayers.OpponentShot;
                    rock.Transform.LocalPosition = new Vector3(-2f + 2f * i, 4f, 0f);
                    rock.Add<Body>(b => b.IsKinematic = true);
                    rock.Add<SphereCollider>(c =>
                    {
                        c.IsTrigger = true;
                        c.Radius = 0.25f;
                    });
                    rocks[i] = rock;
                }
                second.Add<actionTraps>(t =>
                {
                    t.rocas = true;
                    t.valor = rocks.Length - 1;
                    t.obstaculos = rocks;
                });
            }
        }
    }
}
