namespace Duelo.Platform;

/// <summary>Scene-wide look: the skybox and the ambient light. The engine reset clears them.</summary>
public static class RenderSettings
{
    private static Material? s_skybox;

    /// <summary>The material drawn behind everything; setting another one writes a journal line.</summary>
    public static Material? Skybox
    {
        get => s_skybox;
        set
        {
            if (ReferenceEquals(s_skybox, value)) return;
            s_skybox = value;
            if (Journal.Enabled) Journal.Write("render", $"skybox {value?.Name ?? "none"}");
        }
    }

    /// <summary>The colour of the light that reaches everything.</summary>
    public static Color AmbientLight { get; set; } = Color.Gray;

    /// <summary>Whether fog is drawn.</summary>
    public static bool Fog { get; set; }

    /// <summary>The colour of the fog.</summary>
    public static Color FogColor { get; set; } = Color.Gray;

    internal static void Reset()
    {
        s_skybox = null;
        AmbientLight = Color.Gray;
        Fog = false;
        FogColor = Color.Gray;
    }
}

/// <summary>A camera's own skybox, drawn instead of <see cref="RenderSettings.Skybox"/> for that camera.</summary>
public sealed class Skybox : Component
{
    private Material? _material;

    /// <summary>The skybox material; setting another one writes a journal line.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            if (Presentation.IsLive(this) && Journal.Enabled) Journal.Write("render", $"skybox {Owner.Name}: {value?.Name ?? "none"}");
        }
    }
}
