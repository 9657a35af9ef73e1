namespace Duelo.Platform;

/// <summary>Draws a mesh bent by a skeleton (a fighter's body).</summary>
internal sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh's name (informational; a costume swap replaces it).</summary>
    internal string? MeshName { get; set; }
}
