namespace Duelo.Platform;

/// <summary>A solid contact as the callbacks see it.</summary>
public sealed class Collision
{
    internal Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject Other => Collider.Owner;
}
