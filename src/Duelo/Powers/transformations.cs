namespace Duelo.Powers;

/// <summary>The fighter's transformation, on the fighter's object: enabling it starts a transformation.</summary>
public sealed class transformations : Component
{
    /// <summary>A sprite of the transformed look, recoloured in a mirror match; may be empty.</summary>
    public SceneObject? blueTransformation;
}
