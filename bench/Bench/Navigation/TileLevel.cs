using Foamline.Engine.Navigation;

namespace Foamline.Bench.Navigation;

/// <summary>The benchmarks' level: a floor of 2 m tiles, 22 × 10 (about 200 polygons), with walls across it at three
/// columns, each open at one end, so that paths wind.</summary>
internal static class TileLevel
{
    public const int Columns = 22;
    public const int Rows = 10;
    public const float Tile = 2f;

    private static bool IsWall(int column, int row) => column switch
    {
        5 or 16 => row < 6,
        11 => row >= 4,
        _ => false,
    };

    /// <summary>Makes the tiles; returns how many there are.</summary>
    public static int Build()
    {
        var count = 0;
        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                if (IsWall(column, row)) continue;
                var tile = new GameObject($"Tile {column} {row}");
                tile.Transform.Position = new Vector3((column + 0.5f) * Tile, -0.5f, (row + 0.5f) * Tile);
                var surface = tile.AddComponent<NavMeshSurface>();
                surface.Size = new Vector3(Tile, 1f, Tile);
                surface.AgentRadius = 0.4f;
                count++;
            }
        }
        return count;
    }

    /// <summary>The centre of a random tile.</summary>
    public static Vector3 RandomPoint(System.Random random)
    {
        while (true)
        {
            var column = random.Next(Columns);
            var row = random.Next(Rows);
            if (!IsWall(column, row)) return new Vector3((column + 0.5f) * Tile, 0f, (row + 0.5f) * Tile);
        }
    }
}
