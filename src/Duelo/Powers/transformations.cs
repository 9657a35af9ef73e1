namespace Duelo.Powers;

/// <summary>The fighter's transformation, on the fighter's object: enabling it starts a transformation.</summary>
public sealed class transformations : Component
{
    /// <summary>A sprite of the transformed look, recoloured in a mirror match; may be empty.</summary>
    public SceneObject? blueTransformation;

    /// <summary>The transformation ends with its final burst. The burst and its looks come with the transformation's own concern: nothing yet.</summary>
    public void desactivarTrans()
    {
    }
}
