namespace Duelo.Platform;

/// <summary>
/// Axes a <see cref="Body"/> may not move along or turn about. The values are fixed so a combined
/// number (x position and every rotation is 114) means the same thing everywhere.
/// </summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>No movement along x.</summary>
    FreezePositionX = 1 << 1,
    /// <summary>No movement along y.</summary>
    FreezePositionY = 1 << 2,
    /// <summary>No movement along z.</summary>
    FreezePositionZ = 1 << 3,
    /// <summary>No turning about x.</summary>
    FreezeRotationX = 1 << 4,
    /// <summary>No turning about y.</summary>
    FreezeRotationY = 1 << 5,
    /// <summary>No turning about z.</summary>
    FreezeRotationZ = 1 << 6,
    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Held completely.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
