using System.Globalization;
using System.Text;

namespace Duelo.Tests.Enemies;

/// <summary>Dressed enemies on the enemy stage and what their looks are made of.</summary>
internal static class LookFixture
{
    /// <summary>A copy of <paramref name="template"/> on a stage reset to <paramref name="seed"/>, past its first frame.</summary>
    public static Enemy Dressed(Template template, ulong seed = EnemyFixture.Seed, Action<SceneObject>? tweak = null)
    {
        EnemyFixture.Stage(seed: seed);
        return EnemyFixture.Spawn(template: template, tweak: tweak);
    }

    /// <summary>The sprite of <paramref name="set"/> named <paramref name="name"/>.</summary>
    public static Sprite Named(Sprite[] set, string name) =>
        Array.Find(set, s => s.Name == name) ?? throw new ArgumentException($"no sprite {name}");

    /// <summary>Every sprite part of <paramref name="root"/> (hidden ones included), in walking order.</summary>
    public static List<SpriteRenderer> Parts(SceneObject root) => root.GetAllInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>A copy's whole look: each part's sprite, colour and visibility, the rig's scale and the attack table.</summary>
    public static string Look(SceneObject root)
    {
        var text = new StringBuilder();
        foreach (var part in Parts(root))
            text.Append(CultureInfo.InvariantCulture, $"{part.Owner.Name}:{part.Sprite?.Name}:{part.Color}:{part.Owner.ActiveInHierarchy};");
        var scale = root.FindChild("rig")?.Transform.LocalScale;
        text.Append(CultureInfo.InvariantCulture, $"scale {scale?.X:R} {scale?.Y:R} {scale?.Z:R};");
        text.Append(CultureInfo.InvariantCulture, $"weapon table {root.Get<Ataques>()?.idWeapon}");
        return text.ToString();
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
