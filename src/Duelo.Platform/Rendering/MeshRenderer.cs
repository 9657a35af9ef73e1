namespace Duelo.Platform;

/// <summary>Draws a mesh with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
}
