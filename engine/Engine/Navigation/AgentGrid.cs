namespace Foamline.Engine.Navigation;

/// <summary>The agents bucketed by square cells on the ground, so that separation looks only at neighbours: a
/// crowd's pairs then grow with the crowd, not with its square. Reused from frame to frame without allocating.</summary>
internal sealed class AgentGrid
{
    private readonly Dictionary<long, int> firstInCell = [];
    private int[] nextInCell = [];
    private float cellSize = 1f;

    /// <summary>Buckets <paramref name="agents"/> by the cells of <paramref name="size"/> metres that their
    /// positions fall in; agents that cannot be pushed are left out.</summary>
    public void Fill(List<NavMeshAgent> agents, float size)
    {
        cellSize = size;
        firstInCell.Clear();
        if (nextInCell.Length < agents.Count) nextInCell = new int[Math.Max(agents.Count, nextInCell.Length * 2)];
        // From the last to the first, so that each cell lists its agents in their order.
        for (var i = agents.Count - 1; i >= 0; i--)
        {
            if (!agents[i].CanBePushed) continue;
            var key = Key(agents[i].SimulatedPosition);
            nextInCell[i] = firstInCell.TryGetValue(key, out var first) ? first : -1;
            firstInCell[key] = i;
        }
    }

    /// <summary>The first agent of the cell <paramref name="dx"/>, <paramref name="dz"/> cells away from the one
    /// that holds <paramref name="position"/>, or −1; <see cref="Next"/> walks on through the cell.</summary>
    public int First(Vector3 position, int dx, int dz)
    {
        var (x, z) = Cell(position);
        return firstInCell.TryGetValue(Key(x + dx, z + dz), out var first) ? first : -1;
    }

    public int Next(int agent) => nextInCell[agent];

    private (int X, int Z) Cell(Vector3 position) => ((int)MathF.Floor(position.X / cellSize), (int)MathF.Floor(position.Z / cellSize));

    private long Key(Vector3 position)
    {
        var (x, z) = Cell(position);
        return Key(x, z);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
