namespace Duelo.Stages;

/// <summary>
/// Endless ground: a 3 × 3 patch of terrain tiles, made from the object's own tile, kept centred
/// under the player. When the player walks onto an outer tile, that tile becomes the centre and
/// the row or column left behind is moved round to the front.
/// </summary>
public sealed class InfiniteTerrain : Component
{
    /// <summary>Whose position decides the centre tile.</summary>
    public SceneObject? PlayerObject;

    /// <summary>The tiles, [i, j]: i along x (0 at negative x), j along z (0 at positive z); [1, 1] is the centre.</summary>
    private Terrain?[,] _terrainGrid = new Terrain?[GridSize, GridSize];

    // The grid being rebuilt, swapped with the live one, so a move allocates nothing.
    private Terrain?[,] _nextGrid = new Terrain?[GridSize, GridSize];

    /// <summary>Tiles along each side of the patch.</summary>
    public const int GridSize = 3;

    /// <summary>The tile at [i, j] of the patch (null before the patch is made or without a terrain).</summary>
    public Terrain? Tile(int i, int j) => _terrainGrid[i, j];

    protected override void OnFirstFrame()
    {
        var own = Owner.Get<Terrain>();
        if (own?.Data is not { } data) return;
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
                _terrainGrid[i, j] = i == 1 && j == 1 ? own : Terrain.CreateTile(data, Owner.Name + "_" + i + "_" + j);
        UpdateTerrainPositionsAndNeighbors();
    }

    protected override void OnFrame()
    {
        var centre = _terrainGrid[1, 1];
        if (!centre.IsAlive() || !PlayerObject.IsAlive()) return;
        var p = PlayerObject.Transform.Position;
        int fi = 1, fj = 1;
        FindTile(p, ref fi, ref fj);
        if (fi == 1 && fj == 1) return;
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
                _nextGrid[Wrap(i + 1 - fi), Wrap(j + 1 - fj)] = _terrainGrid[i, j];
        (_terrainGrid, _nextGrid) = (_nextGrid, _terrainGrid);
        UpdateTerrainPositionsAndNeighbors();
    }

    /// <summary>The first tile in scan order (i, then j) whose ranges, ends included, hold the point; the centre when none does.</summary>
    private void FindTile(Vector3 p, ref int fi, ref int fj)
    {
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
            {
                var tile = _terrainGrid[i, j];
                if (tile?.Data is not { } data) continue;
                var at = tile.Transform.Position;
                if (p.X >= at.X && p.X <= at.X + data.Size.X && p.Z >= at.Z && p.Z <= at.Z + data.Size.Z)
                {
                    fi = i;
                    fj = j;
                    return;
                }
            }
    }

    private static int Wrap(int k) => k < 0 ? k + GridSize : k >= GridSize ? k - GridSize : k;

    /// <summary>Lays the tiles out around the centre tile and links each to the tiles beside it.</summary>
    private void UpdateTerrainPositionsAndNeighbors()
    {
        var centre = _terrainGrid[1, 1];
        if (centre?.Data is not { } data) return;
        var c = centre.Transform.Position;
        var size = data.Size;
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
            {
                var tile = _terrainGrid[i, j];
                if (!tile.IsAlive()) continue;
                tile.Transform.Position = new Vector3(c.X + (i - 1) * size.X, c.Y, c.Z + (1 - j) * size.Z);
            }
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
                _terrainGrid[i, j]?.SetNeighbors(
                    i > 0 ? _terrainGrid[i - 1, j] : null,
                    j > 0 ? _terrainGrid[i, j - 1] : null,
                    i < GridSize - 1 ? _terrainGrid[i + 1, j] : null,
                    j < GridSize - 1 ? _terrainGrid[i, j + 1] : null);
    }
}
