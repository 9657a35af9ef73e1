namespace Duelo.Core;

/// <summary>The arena bounds of a fight scene, reached as <see cref="Limits"/>.</summary>
public sealed class limites : Component
{
    /// <summary>The bounds of the current scene; the last created wins.</summary>
    public static limites? Limits;

    public float minX = -2f;
    public float maxX = 2f;
    public float maxY = 2.5f;
    public float minZ = -0.6f;
    public float maxZ = 3.6f;
    /// <summary>An extra shadow-receiving ground, switched on with the bounds.</summary>
    public SceneObject? secondShadowGround;

    protected override void OnCreate()
    {
        Limits = this;
        secondShadowGround?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Limits == this) Limits = null;
    }
}
