namespace Duelo.Enemies;

/// <summary>
/// Puts a sprite's colour back when its copy leaves play, whatever a death blink left it at,
/// so the next life starts with the colour the renderer had when the copy was made.
/// </summary>
public sealed class changeColor : Component
{
    /// <summary>The object's renderer (taken from the object if not set).</summary>
    public SpriteRenderer? sprite;
    /// <summary>Its colour when this component was created.</summary>
    public Color colorS;

    protected override void OnCreate()
    {
        sprite ??= Get<SpriteRenderer>();
        if (sprite.IsAlive()) colorS = sprite.Color;
    }

    protected override void OnDisable()
    {
        if (sprite.IsAlive()) sprite.Color = colorS;
    }
}
