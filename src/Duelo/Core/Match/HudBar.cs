namespace Duelo.Core;

/// <summary>How a HUD bar is drawn: its object's local x-scale is the shown fraction.</summary>
public static class HudBar
{
    /// <summary>Sets <paramref name="bar"/>'s local x-scale to <paramref name="fraction"/>, keeping y and z; a missing bar is skipped.</summary>
    public static void Draw(SceneObject? bar, float fraction)
    {
        if (bar is null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(fraction, s.Y, s.Z);
    }

    /// <summary>The fraction <paramref name="bar"/> shows now (its local x-scale); 0 for a missing bar.</summary>
    public static float Shown(SceneObject? bar) => bar is null ? 0f : bar.Transform.LocalScale.X;

    /// <summary>Tints <paramref name="image"/>; a missing image is skipped.</summary>
    public static void Tint(UiImage? image, Color color)
    {
        if (image is not null) image.Color = color;
    }
}
