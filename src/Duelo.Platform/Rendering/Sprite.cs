using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A named picture (optionally a region of a texture); shared between every renderer and image
/// that shows it, so game code may compare sprites by reference.
/// </summary>
public sealed class Sprite : IWritesState
{
    /// <summary>A field holding a sprite goes into the state digest by its name: sprites are shared, not part of a scene.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    /// <summary>A sprite named <paramref name="name"/>, optionally cut from <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture? texture = null)
    {
        Name = name;
        Texture = texture;
        Rect = texture is null ? Rect.Unit : new Rect(0f, 0f, texture.Width, texture.Height);
        Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite showing <paramref name="rect"/> of <paramref name="texture"/> with its pivot given as a fraction of the rect.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot) =>
        new(texture.Name, texture) { Rect = rect, Pivot = pivot };

    /// <summary>The sprite's name.</summary>
    public string Name { get; set; }

    /// <summary>The texture it is cut from, if any.</summary>
    public Texture? Texture { get; }

    /// <summary>The region of the texture in pixels (the unit rect without a texture).</summary>
    public Rect Rect { get; private init; }

    /// <summary>The pivot as a fraction of the rect; the centre unless given.</summary>
    public Vector2 Pivot { get; private init; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
