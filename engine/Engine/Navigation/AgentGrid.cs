namespace Foamline.Engine.Navigation;

/// <summary>The agents bucketed by square cells on the ground, so that separation looks only at neighbours: a
/// crowd's pairs then grow with the crowd, not with its square. The cells live in an open-addressed table that is
/// reused from frame to frame: filling it allocates nothing, and finding a cell costs a hash and a probe or two.
/// What separation reads of each agent is copied as it is bucketed, and each cell's agents lie side by side in
/// their order: the pairs are sifted, and mostly settled, from those copies, without a visit to every neighbour's
/// object.</summary>
internal sealed class AgentGrid
{
    private long[] cellKeys = [];
    private int[] cellStart = [];
    private int[] cellCount = [];
    // A slot belongs to this fill when its stamp is the fill's: the table is never cleared.
    private int[] slotStamps = [];
    private int[] occupied = [];
    private int stamp;
    private int slotBits;
    // By agent index.
    private AgentSpot[] spots = [];
    private (int X, int Z)[] cells = [];
    private int[] agentSlots = [];
    // An agent is in this fill when its stamp is the fill's.
    private int[] agentStamps = [];
    // By cell, each cell's agents in their order.
    private int[] members = [];
    private AgentSpot[] memberSpots = [];
    private float cellSize = 1f;

    /// <summary>Each bucketed agent as the grid was filled (by the agents' indices).</summary>
    public ReadOnlySpan<AgentSpot> Spots => spots;

    /// <summary>The bucketed agents' indices, cell after cell (see <see cref="CellRange"/>).</summary>
    public ReadOnlySpan<int> Members => members;

    /// <summary>The spots of <see cref="Members"/>, in the same places.</summary>
    public ReadOnlySpan<AgentSpot> MemberSpots => memberSpots;

    /// <summary>Buckets <paramref name="agents"/> by the cells of <paramref name="size"/> metres that their
    /// positions fall in; agents that cannot be pushed are left out.</summary>
    public void Fill(List<NavMeshAgent> agents, float size)
    {
        cellSize = size;
        Prepare(agents.Count);
        if (spots.Length < agents.Count)
        {
            var length = Math.Max(agents.Count, spots.Length * 2);
            spots = new AgentSpot[length];
            cells = new (int, int)[length];
            agentSlots = new int[length];
            agentStamps = new int[length];
            members = new int[length];
            memberSpots = new AgentSpot[length];
            occupied = new int[length];
        }
        var occupiedCount = 0;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.CanBePushed) continue;
            var position = agent.SimulatedPosition;
            var cell = Cell(position);
            var key = Key(cell.X, cell.Z);
            var slot = Slot(key);
            if (slotStamps[slot] != stamp)
            {
                (slotStamps[slot], cellKeys[slot], cellCount[slot]) = (stamp, key, 0);
                occupied[occupiedCount++] = slot;
            }
            cellCount[slot]++;
            spots[i] = new AgentSpot(position, agent.Radius, agent.PathEnd, agent.HasPath);
            cells[i] = cell;
            agentSlots[i] = slot;
            agentStamps[i] = stamp;
        }
        var start = 0;
        for (var c = 0; c < occupiedCount; c++)
        {
            var slot = occupied[c];
            cellStart[slot] = start;
            start += cellCount[slot];
            cellCount[slot] = 0;
        }
        // In the agents' order, so that each cell lists its agents in that order.
        for (var i = 0; i < agents.Count; i++)
        {
            if (agentStamps[i] != stamp) continue;
            var slot = agentSlots[i];
            var place = cellStart[slot] + cellCount[slot]++;
            members[place] = i;
            memberSpots[place] = spots[i];
        }
    }

    /// <summary>Whether agent <paramref name="agent"/> was bucketed (it can be pushed).</summary>
    public bool Holds(int agent) => agentStamps[agent] == stamp;

    /// <summary>The cell that bucketed agent <paramref name="agent"/> fell in.</summary>
    public (int X, int Z) CellOf(int agent) => cells[agent];

    /// <summary>Where the agents of the cell <paramref name="x"/>, <paramref name="z"/> lie in <see cref="Members"/>
    /// (an empty range for an empty cell).</summary>
    public (int Start, int End) CellRange(int x, int z)
    {
        var slot = Slot(Key(x, z));
        return slotStamps[slot] == stamp ? (cellStart[slot], cellStart[slot] + cellCount[slot]) : (0, 0);
    }

    /// <summary>A table of at least twice as many slots as agents (so probes stay short), marked empty.</summary>
    private void Prepare(int agents)
    {
        var bits = 4;
        while (1 << bits < agents * 2) bits++;
        if (bits > slotBits || stamp == int.MaxValue)
        {
            slotBits = Math.Max(bits, slotBits);
            cellKeys = new long[1 << slotBits];
            cellStart = new int[1 << slotBits];
            cellCount = new int[1 << slotBits];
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
