using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>The crumbling platforms and the bystanders their first fall wakes.</summary>
internal static partial class StageTraps
{
    /// <summary>Seconds a bystander stays in view once woken.</summary>
    public const float BystanderLife = 6f;

    // A slab flush with the ground: stepped on, it shakes, falls, comes back and blinks; its
    // first hide wakes the bystanders beside it.
    private static SceneObject Platform(string name, float x, SceneObject[] wakes)
    {
        var slab = SceneObject.Create(name);
        slab.Layer = PhysicsLayers.Trap;
        slab.Transform.Position = new Vector3(x, -0.04f, Lane);
        slab.Add<Body>(b =>
        {
            b.IsKinematic = true;
            b.Mass = 2f;
        });
        slab.Add<BoxCollider>(b => b.Size = new Vector3(1.4f, 0.1f, 1.6f));
        slab.Add<SpriteRenderer>(r => r.Sprite = new Sprite("crumblingPlatform"));
        slab.Add<actionTraps>(t =>
        {
            t.posXFijo = true;
            t.shakeAmount = 0.05f;
            t.activadorObjs = wakes.Length > 0;
            t.activatObjects = [.. wakes];
        });
        return slab;
    }

    /// <summary>Where the thug that runs after the first bystander stands, off the path behind the lane.</summary>
    public static readonly Vector3 ChaserStart = new(6.4f, EnemyTemplates.GroundRay, 2.4f);

    // The bystanders, and a thug woken with them that runs after the first one, out behind the
    // lane where the fighter's blows do not reach.
    private static SceneObject[] Chased(SceneObject[] people) =>
        [.. people, StageObjects.LoneChaser(ChaserStart, people[0].Transform)];

    private static SceneObject[] Bystanders(params float[] xs)
    {
        var people = new SceneObject[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var person = SceneObject.Create("bystander" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            person.Transform.Position = new Vector3(xs[i], 0f, 2.4f);
            person.Add<Animator>(a => a.Controller = new AnimatorController("bystander")
                .AddState("idle", "bystanderIdle", 1.2f, loop: true));
            person.Add<SpriteRenderer>(r => r.Sprite = new Sprite("bystander"));
            person.Add<actionTraps>(t =>
            {
                t.people = true;
                t.valor2 = BystanderLife;
                t.sortinlayer = "back";
            });
            person.SetActive(false);
            people[i] = person;
        }
        return people;
    }
}
