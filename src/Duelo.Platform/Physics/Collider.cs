namespace Duelo.Platform;

/// <summary>A collision volume; box, sphere and capsule shapes derive from it.</summary>
public abstract class Collider : Component
{
}
