using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What the finishing moves need on the fighters and in the versus scene: each fighter's
/// finishing-move component with its gore objects and limb anchors, the shadow point under it,
/// the finishing clip that steps the component, and the window's shadows and button.
/// </summary>
public static class FinishingMoveContent
{
    /// <summary>Moves of the finishing clip: the times at which the clip steps the component.</summary>
    public static readonly float[] StepTimes = [0.3f, 1.5f, 2.7f];

    /// <summary>Length of the finishing clip.</summary>
    public const float ClipLength = 4f;

    /// <summary>Name of the finishing state and of its clip.</summary>
    public const string FinishState = "fatalidad";

    /// <summary>
    /// The finishing state: entered from the waiting clip on the bool "fatalidad", left when it
    /// clears. Its timeline enables the finishing-move component for the first step and disables
    /// and re-enables it for each later one.
    /// </summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.AddState(FinishState, FinishState, ClipLength, loop: true);
        var clip = c.FindState(FinishState)!.Clip;
        clip.SetComponentEnabled<fatalidad>(StepTimes[0], true);
        for (int i = 1; i < StepTimes.Length; i++)
        {
            clip.SetComponentEnabled<fatalidad>(StepTimes[i] - 0.05f, false);
            clip.SetComponentEnabled<fatalidad>(StepTimes[i], true);
        }
        c.AddTransition(FighterAnimations.Idle, FinishState, t => t.WhenBool(warrior.FinishBool))
         .AddTransition(FinishState, FighterAnimations.Idle, t => t.WhenBool(warrior.FinishBool, false));
    }

    /// <summary>
    /// The finishing-move component of character <paramref name="id"/> on the fighter template
    /// <paramref name="root"/> (off: the finishing clip switches it on), its hidden gore objects,
    /// its limb anchors and the shadow point the window's blob shadow follows.
    /// </summary>
    public static void AddToFighter(SceneObject root, warrior fighter, int id)
    {
        root.CreateChild(fatalityTime.ShadowPointName).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var head = root.FindChild(HitProtocol.NeckName) ?? root;
        var move = root.Add<fatalidad>(f =>
        {
            f.Enabled = false;
            f.war = fighter;
            f.idFatalitie = id % 15;
            f.headPosition = head;
            f.cuerpo = root;
            f.timeHead = 0.4f;
            f.sangreDecapita = Hidden(root, "sangreDecapita");
            f.carneCuelli = Hidden(root, "carneCuello");
            f.carneTorzo = Hidden(root, "carneTorzo");
            f.CarneCadera = Hidden(root, "carneCadera");
            f.bloodCadera2 = Hidden(root, "bloodCadera2");
            f.brazo1Pos = Anchor(root, "brazo1Pos", new Vector3(0.25f, 0.9f, 0f));
            f.brazo2Pos = Anchor(root, "brazo2Pos", new Vector3(-0.25f, 0.9f, 0f));
            f.pierna1Pos = Anchor(root, "pierna1Pos", new Vector3(0.1f, 0.3f, 0f));
            f.pierna2Pos = Anchor(root, "pierna2Pos", new Vector3(-0.1f, 0.3f, 0f));
        });
        fighter.fatalidad = move;
    }

    private static SceneObject Hidden(SceneObject root, string name)
    {
        var o = root.CreateChild(name);
        o.Add<SpriteRenderer>(r => r.Sprite = new Sprite(name));
        o.SetActive(false);
        return o;
    }

    private static Transform Anchor(SceneObject root, string name, Vector3 at)
    {
        var t = root.CreateChild(name).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>
    /// The window's two blob shadows (hidden until a move starts) and its button bound to the
    /// player's start.
    /// </summary>
    public static void AddToWindow(fatalityTime window, SceneObject button)
    {
        window.sombraP1 = Shadow("sombraP1");
        window.sombraP2 = Shadow("sombraP2");
        button.Add<UiButton>().Bind(BoundCall.To(window, nameof(fatalityTime.fatality)));
    }

    private static SceneObject Shadow(string name)
    {
        var shadow = SceneObject.Create(name);
        shadow.Transform.Position = new Vector3(0f, 0.02f, 0f);
        shadow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("blobShadow"));
        shadow.SetActive(false);
        return shadow;
    }
}
