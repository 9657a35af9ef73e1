using System.Numerics;

namespace Duelo.Platform;

/// <summary>The shape of a terrain tile, shared by every tile made from it.</summary>
public sealed class TerrainData
{
    /// <summary>Terrain data named <paramref name="name"/> covering <paramref name="size"/> (x width, y height range, z depth).</summary>
    public TerrainData(string name, Vector3 size)
    {
        Name = name;
        Size = size;
    }

    /// <summary>The data's name.</summary>
    internal string Name { get; set; }

    /// <summary>Extent in world units: x across, y the height range, z deep.</summary>
    public Vector3 Size { get; set; }

    /// <summary>The ground's height above the tile's origin; the ground is flat.</summary>
    internal float FlatHeight { get; set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
