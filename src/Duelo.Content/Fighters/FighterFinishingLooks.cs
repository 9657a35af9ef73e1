using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What a fighter's finishing-move hooks and small effects need: the grab's animator
/// parameters, the dashes' afterimages, the bone-crack clips and the way an
/// afterimage leaves play.
/// </summary>
internal static class FighterFinishingLooks
{
    /// <summary>Seconds an afterimage stays before it hides and returns to its pool.</summary>
    public const float AfterimageTime = 0.25f;

    /// <summary>Seconds into a dash clip at which it leaves an afterimage behind.</summary>
    private static readonly float[] s_afterimageFrames = [0.05f, 0.15f, 0.25f];

    /// <summary>Adds the grab's trigger and carrying bool and the dashes' afterimages to the fighters' controller.</summary>
    public static void Add(AnimatorController c)
    {
        c.AddTrigger(specialMoveScript.BlowsTrigger).AddBool(specialMoveScript.CarryBool);
        foreach (var dash in new[] { "veDash", "reverseDash" })
            foreach (float at in s_afterimageFrames)
                c.RequireState(dash).Clip.Call(at, nameof(warrior.crearSombra));
    }

    /// <summary>Adds the bone-crack clips to a fighter template's <paramref name="fighter"/>.</summary>
    public static void AddToFighter(warrior fighter) =>
        fighter.tronarHuesosClips = [new AudioClip("boneCrack1", 0.4f), new AudioClip("boneCrack2", 0.5f)];

    // A body swap hides every first part and shows every alternate but the last; turning back
    // shows the first body again (its third part), hides the two alternate parts (the fifth and
    // sixth) and restarts the last, a part of both looks. So the first costume is one body and
    // the alternate two parts and the shared one: other places stay empty, or turning back
    // would leave them hidden or showing.
    private const int FirstBody = 2, FirstParts = 3;
    private const int AlternateFirst = 4, SharedPart = 6, AlternateParts = 7;

    /// <summary>Parts of the special armour, and of a rescaled body (three scaled, five shown or hidden).</summary>
    private const int ArmourParts = 10, RescaledParts = 8;

    /// <summary>
    /// Gives the fighter template <paramref name="root"/> its transformation costume of
    /// <paramref name="kind"/>: 1 a body swap (the first costume shown, the alternate hidden),
    /// 2 the special armour (hidden until the transformation) with its particles, 3 particles
    /// only, 4 a rescaled body with its particles; 0 none.
    /// </summary>
    public static void AddCostume(SceneObject root, warrior fighter, int kind)
    {
        fighter.idspecialRopa = kind;
        if (kind == 0) return;
        var costume = root.CreateChild("ropa");
        switch (kind)
        {
            case 1:
                fighter.cuerpo1 = new SceneObject[FirstParts];
                fighter.cuerpo1[FirstBody] = Part(costume, "cuerpo1", FirstBody, shown: true);
                fighter.cuerpo2 = new SceneObject[AlternateParts];
                for (int i = AlternateFirst; i < SharedPart; i++) fighter.cuerpo2[i] = Part(costume, "cuerpo2", i, shown: false);
                fighter.cuerpo2[SharedPart] = Part(costume, "cuerpo2", SharedPart, shown: true);
                return;
            case 2:
                fighter.cuerpo1 = Parts(costume, "armadura", ArmourParts, shown: false);
                break;
            case 4:
                fighter.bodyToSpecialTrans = Parts(costume, "cuerpoEscala", RescaledParts, shown: true);
                break;
        }
        fighter.particulaSpecial = costume.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 1f;
        });
    }

    private static SceneObject[] Parts(SceneObject costume, string name, int count, bool shown)
    {
        var parts = new SceneObject[count];
        for (int i = 0; i < count; i++) parts[i] = Part(costume, name, i, shown);
        return parts;
    }

    private static SceneObject Part(SceneObject costume, string name, int i, bool shown)
    {
        var part = costume.CreateChild($"{name}_{i}");
        part.Add<SpriteRenderer>(r => r.Sprite = new Sprite($"{costume.Transform.Parent?.Owner.Name}_{name}_{i}"));
        part.SetActive(shown);
        return part;
    }

    /// <summary>
    /// Gives the fighter template <paramref name="root"/> the weapon it holds and the loose copy
    /// it drops when beaten: the copy waits out of sight and out of play, and falls to the ground
    /// once dropped.
    /// </summary>
    public static void AddWeapons(SceneObject root, saludWarrior salud, string fighterName)
    {
        var held = root.CreateChild(HeldWeaponName);
        held.Transform.LocalPosition = new Vector3(-0.3f, 0.6f, 0f);
        held.Add<SpriteRenderer>(r => r.Sprite = new Sprite($"{fighterName}_weapon"));
        var loose = root.CreateChild("armaSuelta");
        loose.Layer = PhysicsLayers.OutOfPlay;
        loose.Add<SpriteRenderer>(r => r.Sprite = new Sprite($"{fighterName}_weapon"));
        loose.Add<Body>(b => b.Mass = 0.5f);
        loose.Add<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.1f, 0.1f));
        loose.SetActive(false);
        salud.idArma = 1;
        salud.armas = [held];
        salud.armasToSoltar = [loose];
    }

    /// <summary>The weapon a fighter holds while it fights.</summary>
    public const string HeldWeaponName = "arma";

    /// <summary>The afterimage leaves play a moment after it is shown.</summary>
    public static void AddToAfterimage(SceneObject root) => root.Add<KillTime>(k => k.KillDelayTime = AfterimageTime);
}
