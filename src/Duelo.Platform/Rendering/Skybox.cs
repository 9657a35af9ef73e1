namespace Duelo.Platform;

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
