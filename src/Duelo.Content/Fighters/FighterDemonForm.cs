using Duelo.Core;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The demon transformation of the one character that owns it: its demon body and hips (hidden
/// until the transformation's flicker shows them), the normal-only head they replace, the arm
/// copies that follow the demon's arms, the second launch point its demon projectiles start
/// from, and the clip that fires them.
/// </summary>
internal static class FighterDemonForm
{
    /// <summary>The character whose transformation turns it into its demon form.</summary>
    public const int DemonCharacter = 12;

    /// <summary>The demon body: its renderers and arms.</summary>
    public const string DemonBodyName = "deamonBody";

    /// <summary>The demon hips, which carry the arm copies.</summary>
    public const string DemonHipsName = "deamonCader";

    /// <summary>The part only the normal body shows.</summary>
    public const string NormalPartName = "normalHead";

    /// <summary>The demon projectiles' launch point.</summary>
    public const string LaunchPointName = "podPosition2";

    /// <summary>Seconds into the super special at which the demon projectiles leave the launch point.</summary>
    public static readonly float[] DemonShotTimes = [0.5f, 0.8f, 1.1f];

    private static Template? s_power;

    /// <summary>
    /// The demon projectile that the per-fight pool fills both sides' demon pools with: a straight
    /// shot of the first super-power family with the demon's look.
    /// </summary>
    public static Template Power => s_power ??= SuperPowerKinds.Demon("deamonPower");

    /// <summary>Gives character <paramref name="id"/>'s template its demon form when it is the demon character.</summary>
    public static void AddToFighter(SceneObject root, warrior fighter, int id)
    {
        if (id != DemonCharacter) return;
        fighter.ideamon = 1;
        root.GetRequired<saludWarrior>().specialTransform = true;
        string name = FighterTemplates.NameOf(id);

        var body = Part(root, DemonBodyName, $"{name}_demonBody", Vector3.Zero);
        var arm = Part(body, "brazo1", $"{name}_demonArm", new Vector3(-0.2f, 0.9f, 0f));
        var forearm = Part(arm, "anteBrazo", $"{name}_demonForearm", new Vector3(-0.25f, -0.1f, 0f));
        var hips = Part(root, DemonHipsName, $"{name}_demonHips", new Vector3(0f, 0.45f, 0f));
        var armCopy = Part(hips, "brazo1Copy", $"{name}_demonArm", Vector3.Zero);
        var forearmCopy = Part(hips, "anteBrazoCapy", $"{name}_demonForearm", Vector3.Zero);
        body.Add<deamonParts>(d =>
        {
            d.brazo1 = arm;
            d.anteBrazo = forearm;
            d.brazo1Copy = armCopy;
            d.anteBrazoCapy = forearmCopy;
        });
        body.SetActive(false);
        hips.SetActive(false);
        fighter.deamon = [body, hips];
        fighter.noDeamonBody = [Part(root, NormalPartName, $"{name}_head", new Vector3(0f, 1.1f, 0f))];

        var launch = root.CreateChild(LaunchPointName).Transform;
        launch.LocalPosition = FighterTemplates.HandPosition;
        fighter.podPosition2 = launch;
    }

    /// <summary>
    /// The demon form's own super special: the same clip as every fighter's, entered instead of it
    /// while the animator's "demonio" is set, which first brings the other side's meter down and
    /// restocks the demon's projectiles.
    /// </summary>
    public const string DemonSpecialState = "deamonSpecialMove";

    /// <summary>Seconds into the demon's super special at which its projectiles are restocked, before the first leaves.</summary>
    public const float RestockFrame = 0.1f;

    /// <summary>The super special fires the demon projectiles; a fighter without a demon pool fires nothing.</summary>
    public static void AddAnimations(AnimatorController c)
    {
        var clip = c.RequireState(SpecialMoveContent.SpecialMove).Clip;
        foreach (float at in DemonShotTimes) clip.Call(at, nameof(warrior.crearDeamonPowerFun));
    }

    /// <summary>
    /// The demon form's super special, tested before every fighter's own: called before that
    /// one's transition is added. Its clip carries the same name, so the fighter's code sees the
    /// super special either way; <see cref="AddDemonSpecialEvents"/> gives it the events.
    /// </summary>
    internal static void AddDemonSpecial(AnimatorController c, float length)
    {
        c.AddState(DemonSpecialState, new AnimationClip(SpecialMoveContent.SpecialMove, length))
         .AddAnyStateTransition(DemonSpecialState, t => t.WhenTrigger(SpecialMoveContent.SpecialMove).WhenBool("demonio"))
         .AddTransition(DemonSpecialState, FighterAnimations.Idle, t => t.WithExitTime(1f));
    }

    /// <summary>Once every part has put its events on the super special: the demon's plays them all, and restocks first.</summary>
    internal static void AddDemonSpecialEvents(AnimatorController c)
    {
        c.RequireState(DemonSpecialState).Clip.AddEventsOf(c.RequireState(SpecialMoveContent.SpecialMove).Clip)
         .Call(RestockFrame, nameof(saludWarrior.creardeamonsPows));
    }

    private static SceneObject Part(SceneObject parent, string name, string sprite, Vector3 at)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Add<SpriteRenderer>(r => r.Sprite = new Sprite(sprite));
        return part;
    }
}
