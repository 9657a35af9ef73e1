namespace Duelo.Platform;

/// <summary>A light source: colour, intensity and reach. Switched by enabling it or its object.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach in world units, for point and spot lights.</summary>
    public float Range { get; set; } = 10f;
}
