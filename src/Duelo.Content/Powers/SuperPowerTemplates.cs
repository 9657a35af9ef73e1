using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What each fighter template's dash and super-move component holds: the dash clip, the dust at
/// its feet, its super-move rule set and kind of super move 1, its two super-power projectiles
/// and, for a shield thrower, the shield on its arm; and the fighter's two launch points, which
/// its clips fire.
/// </summary>
internal static class SuperPowerTemplates
{
    /// <summary>The projectile kind whose thrower carries a shield on its arm.</summary>
    public const int ShieldKind = 5;

    /// <summary>Writes character <paramref name="id"/>'s values on its template's dash and super-move component.</summary>
    public static void Configure(doCombo moves, int id, AnimatorController controller, SceneObject root)
    {
        var dust = root.CreateChild("ellip");
        var emitter = dust.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = true;
            p.Duration = 0.5f;
        });
        var row = FighterRoster.Rows[id];
        moves.dashClip = controller.RequireState("veDash").Clip;
        moves.ellip = emitter;
        moves.idScudo = row.RuleSet;
        moves.idTipoPower = row.SuperKind;
        moves.specialMoveComand = 0;
        moves.superPower = SuperPowerKinds.Of(row.PowerKind1);
        moves.superPower2nd = SuperPowerKinds.Of(row.PowerKind2);
        if (row.PowerKind1 == ShieldKind || row.PowerKind2 == ShieldKind)
        {
            var shield = root.CreateChild("escudo");
            shield.Transform.LocalPosition = new Vector3(-0.2f, 0.6f, 0f);
            shield.Add<SpriteRenderer>(s => s.Sprite = new Sprite("escudo"));
            moves.escudo = shield;
        }
    }

    /// <summary>
    /// The fighter's launch points at its hand: the first fires its side's first super-power
    /// kind, the second its second kind (super move 2's clip fires it).
    /// </summary>
    public static (crearPoderes First, crearPoderes Second) AddLaunchPoints(SceneObject root, Vector3 hand)
    {
        var first = LaunchPoint(root, "launchPoint", hand, 0);
        var second = LaunchPoint(root, "launchPoint2", hand, 1);
        return (first, second);
    }

    /// <summary>A launch point named <paramref name="name"/> at the hand of <paramref name="fighter"/>'s template, firing <paramref name="kind"/> through its projectile launchers.</summary>
    internal static crearPoderes AddLaunchPoint(SceneObject root, warrior fighter, string name, int kind)
    {
        var point = LaunchPoint(root, name, FighterTemplates.HandPosition, kind);
        point.war = fighter;
        point.combosScript = root.GetRequired<doCombo>();
        return point;
    }

    private static crearPoderes LaunchPoint(SceneObject root, string name, Vector3 hand, int kind)
    {
        var point = root.CreateChild(name);
        point.Transform.LocalPosition = hand;
        return point.Add<crearPoderes>(p => p.idTipoPoder = kind);
    }

    /// <summary>Ties the launch points to their fighter and its projectile launchers.</summary>
    public static void Bind(warrior fighter, doCombo moves, crearPoderes first, crearPoderes second)
    {
        foreach (var point in new[] { first, second })
        {
            point.war = fighter;
            point.combosScript = moves;
        }
        fighter.crearPowerScript2 = second;
    }
}
