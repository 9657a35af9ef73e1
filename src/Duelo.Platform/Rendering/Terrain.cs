using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A terrain tile: shared <see cref="TerrainData"/> placed at its object's position (its corner
/// with the smallest x and z), linked to the tiles beside it so their edges match.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>The shape it draws; shared with other tiles.</summary>
    public TerrainData? Data { get; set; }

    /// <summary>The tile on the negative-x side.</summary>
    public Terrain? Left { get; private set; }

    /// <summary>The tile on the positive-z side.</summary>
    public Terrain? Top { get; private set; }

    /// <summary>The tile on the positive-x side.</summary>
    public Terrain? Right { get; private set; }

    /// <summary>The tile on the negative-z side.</summary>
    public Terrain? Bottom { get; private set; }

    /// <summary>Links the neighbouring tiles (none where null); the links are this tile's only.</summary>
    public void SetNeighbors(Terrain? left, Terrain? top, Terrain? right, Terrain? bottom)
    {
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    /// <summary>Applies pending changes; nothing is pending here, kept for callers that expect it.</summary>
    public void Flush() { }

    /// <summary>The ground's world height under <paramref name="worldPoint"/> relative to the tile's origin.</summary>
    internal float SampleHeight(Vector3 worldPoint) => Data?.FlatHeight ?? 0f;

    /// <summary>A new live object named <paramref name="name"/> holding a terrain tile of <paramref name="data"/>.</summary>
    public static Terrain CreateTile(TerrainData data, string name = "Terrain") =>
        SceneObject.Create(name).Add<Terrain>(t => t.Data = data);
}
