namespace Duelo.Powers;

/// <summary>
/// The fighter's transformation, on the fighter's object (the fighter's <c>transWar</c>):
/// enabling it starts a transformation (its burst, the side's mark, the transformed look, the
/// auras and hand ki) and <see cref="desactivarTrans"/> ends it half a second after a last burst
/// of ki.
/// </summary>
/// <remarks>This file holds the data in its declared order; the start and end live in <c>transformations.Life.cs</c>.</remarks>
public sealed partial class transformations : Component
{
    /// <summary>A second transformed aura, shown with <see cref="extraKi"/>; its particles become <see cref="transKi"/>.</summary>
    public SceneObject? blueKi;
    /// <summary>The normal aura, shown again when the transformation ends.</summary>
    public SceneObject? normalki;
    /// <summary>The transformed aura.</summary>
    public SceneObject? extraKi;
    /// <summary>The fighter's main sprite; may be empty.</summary>
    public SpriteRenderer? mainSprite;
    public Material? defaultTexture;
    public Material? extraTextura;
    /// <summary>Online, the transformed material of a fighter that is not the local player's.</summary>
    public Material? texturaTransformtionPlayer2;
    /// <summary>The ki burst played at the start and at the end of a transformation.</summary>
    public ParticleSystem? transKi;
    /// <summary>Ki at the hands; element i of <see cref="trails"/> belongs to element i.</summary>
    public ParticleSystem?[] handsKis = [];
    public TrailRenderer?[] trails = [];
    /// <summary>How the look changes: 0 by the animator or a material swap, 1 by the animator only, other values not at all.</summary>
    public int id;
    /// <summary>With <see cref="id"/> 0, swap the material of <see cref="mainSprite"/> rather than set the animator's bool.</summary>
    public bool xtraTransformation;
    /// <summary>The fighter on the same object, looked up when the component is created.</summary>
    public warrior? warrio;
    /// <summary>A sprite of the transformed look, recoloured in a mirror match; may be empty.</summary>
    public SceneObject? blueTransformation;
}
