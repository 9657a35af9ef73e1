namespace Duelo.Enemies;

/// <summary>
/// The draws both enemy dressers make from the shared random stream: a part from its choices,
/// a colour from a palette, the copy's slight shrink, and the z angle a posed joint is set to.
/// </summary>
public static class LookDraws
{
    /// <summary>A sprite at a uniform random index of <paramref name="choices"/>; null (the part keeps its own) when there are none.</summary>
    public static Sprite? Pick(Sprite[]? choices) => WeightedTable.Draw(choices);

    /// <summary>A colour at a uniform random index of <paramref name="palette"/>; false, with nothing drawn, when the palette is empty.</summary>
    public static bool TryPick(Color[]? palette, out Color color) => WeightedTable.TryDraw(palette, out color);

    /// <summary>
    /// Shrinks <paramref name="scaled"/> by a uniform amount in [0, <paramref name="most"/>] in x and y,
    /// depth unchanged. The amount is drawn even without a transform, so the draws after it stay the same.
    /// </summary>
    public static void Shrink(Transform? scaled, float most)
    {
        float s = Rng.Range(0f, most);
        if (scaled is null) return;
        var scale = scaled.LocalScale;
        scaled.LocalScale = new Vector3(scale.X - s, scale.Y - s, scale.Z);
    }

    /// <summary>Sets the local z angle of <paramref name="joint"/> in degrees, its x and y angles unchanged.</summary>
    public static void SetZ(Transform? joint, float degrees)
    {
        if (joint is null) return;
        var e = joint.LocalEulerAngles;
        joint.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
    }

    /// <summary>Shows <paramref name="sprite"/> on <paramref name="part"/>; a missing part or sprite leaves things as they are.</summary>
    public static void Put(SpriteRenderer? part, Sprite? sprite)
    {
        if (part is not null && sprite is not null) part.Sprite = sprite;
    }

    /// <summary>The name of the sprite <paramref name="part"/> shows, or null.</summary>
    public static string? SpriteName(SpriteRenderer? part) => part?.Sprite?.Name;
}
