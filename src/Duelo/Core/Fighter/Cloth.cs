namespace Duelo.Core;

/// <summary>Cloth simulated on a fighter's hair: the accelerations the fighter's looks write.</summary>
public sealed class Cloth : Component
{
    /// <summary>A constant acceleration on every particle of the cloth.</summary>
    public Vector3 ExternalAcceleration;

    /// <summary>The largest random acceleration added per particle.</summary>
    public Vector3 RandomAcceleration;
}
