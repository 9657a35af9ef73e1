namespace Duelo.Stages;

/// <summary>The main camera's far-plane adjuster: how far the stage is drawn.</summary>
public sealed class ImprovisedOcclusionCulling : Component
{
    /// <summary>The farthest drawn distance.</summary>
    public float maxDistance = 60f;
}
