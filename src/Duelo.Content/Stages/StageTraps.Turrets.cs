using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The turrets, the flying turret and the attacker.</summary>
internal static partial class StageTraps
{
    // A turret at body height facing back along the path: the player entering its zone draws
    // three seconds of ki shots.
    private static SceneObject Turret(string name, float x)
    {
        var turret = SceneObject.Create(name);
        turret.Transform.Position = new Vector3(x, 0.9f, Lane);
        turret.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-2.5f, 0f, 0f);
            b.Size = new Vector3(1f, 2f, 3f);
        });
        turret.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapTurret"));
        turret.Add<actionTraps>(t => t.enemigo = true);
        return turret;
    }

    // A flying turret crossing over the path ahead of the player, shooting above its head, until
    // it reaches the detector that takes it away.
    private static SceneObject FlyingTurret(string name, float x)
    {
        var bot = SceneObject.Create(name);
        bot.Transform.Position = new Vector3(x, 2.3f, Lane);
        bot.Add<Body>(b => b.IsKinematic = true);
        bot.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-2f, -1.5f, 0f);
            b.Size = new Vector3(1f, 2.4f, 3f);
        });
        bot.Add<SpriteRenderer>(r => r.Sprite = new Sprite("flyingTurret"));
        var shield = bot.CreateChild("flyingTurretShield");
        shield.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 0.6f, 0.6f);
        });
        bot.Add<actionTraps>(t =>
        {
            t.flyBot = true;
            t.idAction = 17;
            t.velocidad = 0.5f;
            t.hideObject = shield;
            // No camera turn and nothing held when it leaves.
            t.anguloNuevo = 0f;
        });
        var end = SceneObject.Create(actionTraps.DetectorName);
        end.Transform.Position = new Vector3(x + 8f, 2.3f, Lane);
        end.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.4f, 1f, 1f);
        });
        return bot;
    }

    // A figure beside the path that swings at the player when it comes near.
    private static SceneObject Attacker(string name, float x)
    {
        var attacker = SceneObject.Create(name);
        attacker.Transform.Position = new Vector3(x, 0.6f, Lane);
        attacker.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(-1.2f, 0f, 0f);
            b.Size = new Vector3(1f, 1.4f, 3f);
        });
        attacker.Add<SpriteRenderer>(r => r.Sprite = new Sprite("trapAttacker"));
        var blow = attacker.CreateChild("attackHit");
        blow.Tag = HitProtocol.Cenemigo;
        blow.Layer = PhysicsLayers.OpponentShot;
        blow.Transform.LocalPosition = new Vector3(-0.6f, 0f, 0f);
        blow.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 1f, 1f);
        });
        blow.SetActive(false);
        var swing = new AnimationClip("trapAttackerSwing", 0.8f, loop: true)
            .SetChildActive(0.3f, "attackHit", true)
            .SetChildActive(0.5f, "attackHit", false);
        attacker.Add<Animator>(a => a.Controller = new AnimatorController("trapAttacker")
            .AddBool(actionTraps.AttackBool)
            .AddState("idle", "trapAttackerIdle", 1f, loop: true)
            .AddState("attack", swing)
            .AddTransition("idle", "attack", t => t.WhenBool(actionTraps.AttackBool))
            .AddTransition("attack", "idle", t => t.WhenBool(actionTraps.AttackBool, false)));
        attacker.Add<actionTraps>(t => t.ataquer = true);
        return attacker;
    }
}
