namespace Foamline.Engine.Navigation;

/// <summary>The agents bucketed by square cells on the ground, so that separation looks only at neighbours: a
/// crowd's pairs then grow with the crowd, not with its square. The cells live in an open-addressed table that is
/// reused from frame to frame: filling it allocates nothing, and finding a cell costs a hash and a probe or two.
/// What separation reads of each agent is copied as it is bucketed: the pairs are sifted, and mostly settled, from
/// those copies, without a visit to every neighbour's object.</summary>
internal sealed class AgentGrid
{
    private long[] cellKeys = [];
    private int[] firstInCell = [];
    // A slot belongs to this fill when its stamp is the fill's: the table is never cleared.
    private int[] slotStamps = [];
    private int stamp;
    private int slotBits;
    private int[] nextInCell = [];
    private AgentSpot[] spots = [];
    private (int X, int Z)[] cells = [];
    // An agent is in this fill when its stamp is the fill's.
    private int[] agentStamps = [];
    private float cellSize = 1f;

    /// <summary>Each bucketed agent as the grid was filled (by the agents' indices).</summary>
    public ReadOnlySpan<AgentSpot> Spots => spots;

    /// <summary>Buckets <paramref name="agents"/> by the cells of <paramref name="size"/> metres that their
    /// positions fall in; agents that cannot be pushed are left out.</summary>
    public void Fill(List<NavMeshAgent> agents, float size)
    {
        cellSize = size;
        Prepare(agents.Count);
        if (nextInCell.Length < agents.Count)
        {
            var length = Math.Max(agents.Count, nextInCell.Length * 2);
            nextInCell = new int[length];
            spots = new AgentSpot[length];
            cells = new (int, int)[length];
            agentStamps = new int[length];
        }
        // From the last to the first, so that each cell lists its agents in their order.
        for (var i = agents.Count - 1; i >= 0; i--)
        {
            var agent = agents[i];
            if (!agent.CanBePushed) continue;
            var position = agent.SimulatedPosition;
            var cell = Cell(position);
            agentStamps[i] = stamp;
            spots[i] = new AgentSpot(position, agent.Radius, agent.PathEnd, agent.HasPath);
            cells[i] = cell;
            var key = Key(cell.X, cell.Z);
            var slot = Slot(key);
            if (slotStamps[slot] == stamp) nextInCell[i] = firstInCell[slot];
            else
            {
                (slotStamps[slot], cellKeys[slot]) = (stamp, key);
                nextInCell[i] = -1;
            }
            firstInCell[slot] = i;
        }
    }

    /// <summary>Whether agent <paramref name="agent"/> was bucketed (it can be pushed).</summary>
    public bool Holds(int agent) => agentStamps[agent] == stamp;

    /// <summary>The cell that bucketed agent <paramref name="agent"/> fell in.</summary>
    public (int X, int Z) CellOf(int agent) => cells[agent];

    /// <summary>The first agent of the cell <paramref name="x"/>, <paramref name="z"/>, or −1; <see cref="Next"/>
    /// walks on through the cell.</summary>
    public int First(int x, int z)
    {
        var slot = Slot(Key(x, z));
        return slotStamps[slot] == stamp ? firstInCell[slot] : -1;
    }

    public int Next(int agent) => nextInCell[agent];

    /// <summary>A table of at least twice as many slots as agents (so probes stay short), marked empty.</summary>
    private void Prepare(int agents)
    {
        var bits = 4;
        while (1 << bits < agents * 2) bits++;
        if (bits > slotBits || stamp == int.MaxValue)
        {
            slotBits = Math.Max(bits, slotBits);
            cellKeys = new long[1 << slotBits];
            firstInCell = new int[1 << slotBits];
            slotStamps = new int[1 << slotBits];
            // Stamps start again: no agent may look bucketed by an old fill's.
            Array.Clear(agentStamps);
            stamp = 0;
        }
        stamp++;
    }

    /// <summary>The slot that holds <paramref name="key"/> in this fill, or the empty one where it would go.</summary>
    private int Slot(long key)
    {
        var mask = (1 << slotBits) - 1;
        var slot = (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> (64 - slotBits));
        while (slotStamps[slot] == stamp && cellKeys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }

    private (int X, int Z) Cell(Vector3 position) => ((int)MathF.Floor(position.X / cellSize), (int)MathF.Floor(position.Z / cellSize));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
