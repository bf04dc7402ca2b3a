using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The agents of one frame sorted into square cells of the ground plane, each cell's agents side by side in
/// flat arrays (position and personal space), and the push each agent gets from those it overlaps. Cells are
/// two of the largest personal spaces wide, so two agents that overlap stand in the same cell or in cells side
/// by side: every pair of agents in touching cells is looked at once, for both of them, in one sweep over
/// memory laid out in order. Rebuilt every frame by counting agents per cell; nothing is allocated once the
/// arrays have grown to the crowd.
/// </summary>
internal sealed class CrowdGrid
{
    // A few agents far apart would otherwise ask for a vast grid of empty cells: past this many cells for
    // each agent the cells are made wider instead, which only means more agents to look at per cell.
    private const int CellsPerAgent = 4;
    private const int MinimumCells = 256;
    private const float SmallestCell = 0.25f;

    // A list of neighbours longer than this would be no bound at all; asking for more gets this many.
    private const int MostNeighbours = 32;
    private const int MostCellsAcross = int.MaxValue / 2;

    private int[] cellStart = new int[MinimumCells + 1];
    private int[] slotOfAgent = new int[64];
    private int[] agentOfSlot = new int[64];
    private float[] xs = new float[64];
    private float[] zs = new float[64];
    private float[] radii = new float[64];
    private Vector2[] pushes = new Vector2[64];
    private int[] overlaps = new int[64];
    private int[] keptCount = new int[64];
    private int[] shallowest = new int[64];
    private int[] keptSlot = new int[64 * 6];
    private float[] keptShare = new float[64 * 6];
    private int[] pairFirst = new int[256];
    private int[] pairSecond = new int[256];
    private float originX;
    private float originZ;
    private float inverseCell;
    private int width;
    private int depth;
    private int agentCount;

    /// <summary>Agents in the grid; an agent standing nowhere (a position that is not a number) is left out.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Sorts agents 0 to <paramref name="agents"/> − 1 into cells. <paramref name="personalSpace"/> holds each
    /// agent's radius, zero or more.
    /// </summary>
    public void Build(Vector3[] positions, float[] personalSpace, int agents)
    {
        agentCount = agents;
        EnsureAgents(agentCount);
        var largest = 0f;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = 0; i < agentCount; i++)
        {
            var p = positions[i];
            if (float.IsFinite(p.X) && float.IsFinite(p.Z))
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
                largest = MathF.Max(largest, personalSpace[i]);
            }
        }

        if (minX > maxX)
        {
            Count = 0;
            width = depth = 0;
            for (var i = 0; i < agentCount; i++)
            {
                slotOfAgent[i] = -1;
            }

            return;
        }

        // Two personal spaces wide: any two agents that overlap stand in the same cell or in cells side by side.
        var size = MathF.Max(2f * largest, SmallestCell);
        var cellLimit = Math.Max(MinimumCells, agentCount * CellsPerAgent);
        while (true)
        {
            width = CellsAcross(maxX - minX, size);
            depth = CellsAcross(maxZ - minZ, size);
            if ((long)width * depth <= cellLimit)
            {
                break;
            }

            size *= 2f;
        }

        originX = minX;
        originZ = minZ;
        inverseCell = 1f / size;
        var cells = width * depth;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        }

        // Count per cell, turn the counts into where each cell's run starts, then lay the agents out in their
        // runs in agent order (so a cell's agents are always read in the same order).
        Array.Clear(cellStart, 0, cells + 1);
        for (var i = 0; i < agentCount; i++)
        {
            var p = positions[i];
            var cell = float.IsFinite(p.X) && float.IsFinite(p.Z) ? CellX(p.X) + CellZ(p.Z) * width : -1;
            slotOfAgent[i] = cell;
            if (cell >= 0)
            {
                cellStart[cell + 1]++;
            }
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        Count = cellStart[cells];
        for (var i = 0; i < agentCount; i++)
        {
            var cell = slotOfAgent[i];
            if (cell < 0)
            {
                continue;
            }

            // The start of each cell's run serves as its write cursor and is put back below.
            var slot = cellStart[cell]++;
            slotOfAgent[i] = slot;
            agentOfSlot[slot] = i;
            xs[slot] = positions[i].X;
            zs[slot] = positions[i].Z;
            radii[slot] = personalSpace[i];
        }

        for (var c = cells; c > 0; c--)
        {
            cellStart[c] = cellStart[c - 1];
        }

        cellStart[0] = 0;
    }

    /// <summary>
    /// Works out every agent's push away from the agents whose personal space overlaps its own: each adds up to
    /// one unit along the line between them (two on one spot part along x, the earlier agent to the left). At
    /// most <paramref name="neighbours"/> push an agent: when more overlap it, those it overlaps most deeply
    /// (smallest distance over the sum of the two personal spaces; on a tie the agent enabled first).
    /// </summary>
    public void Separate(int neighbours)
    {
        var count = Count;
        Array.Clear(pushes, 0, count);
        if (neighbours <= 0 || count == 0)
        {
            return;
        }

        var keep = Math.Min(neighbours, MostNeighbours);
        if (keptCount.Length < count || keptSlot.Length < count * keep)
        {
            overlaps = new int[slotOfAgent.Length];
            keptCount = new int[slotOfAgent.Length];
            shallowest = new int[slotOfAgent.Length];
            keptSlot = new int[slotOfAgent.Length * keep];
            keptShare = new float[slotOfAgent.Length * keep];
        }

        Array.Clear(keptCount, 0, count);
        Array.Clear(overlaps, 0, count);
        var pairs = FindPairs();
        for (var p = 0; p < pairs; p++)
        {
            overlaps[pairFirst[p]]++;
            overlaps[pairSecond[p]]++;
        }

        // An agent with no more overlaps than it minds is pushed by all of them: each pair's push is worked out
        // once and handed to both, one way and the other. A more crowded agent keeps a list of its deepest.
        for (var p = 0; p < pairs; p++)
        {
            var a = pairFirst[p];
            var b = pairSecond[p];
            var crowdedA = overlaps[a] > keep;
            var crowdedB = overlaps[b] > keep;
            if (!crowdedA || !crowdedB)
            {
                var push = PushFrom(a, b);
                if (!crowdedA)
                {
                    pushes[a] += push;
                }

                if (!crowdedB)
                {
                    pushes[b] -= push;
                }
            }

            if (crowdedA || crowdedB)
            {
                var dx = xs[a] - xs[b];
                var dz = zs[a] - zs[b];
                var minimum = radii[a] + radii[b];
                var share = (dx * dx + dz * dz) / (minimum * minimum);
                if (crowdedA)
                {
                    Offer(a, b, share, keep);
                }

                if (crowdedB)
                {
                    Offer(b, a, share, keep);
                }
            }
        }

        for (var slot = 0; slot < count; slot++)
        {
            if (overlaps[slot] <= keep)
            {
                continue;
            }

            var push = Vector2.Zero;
            for (var k = slot * keep; k < slot * keep + keptCount[slot]; k++)
            {
                push += PushFrom(slot, keptSlot[k]);
            }

            pushes[slot] = push;
        }
    }

    /// <summary>The push on <paramref name="slot"/> away from <paramref name="other"/>, which overlaps it.</summary>
    private Vector2 PushFrom(int slot, int other)
    {
        var dx = xs[slot] - xs[other];
        var dz = zs[slot] - zs[other];
        var distance = MathF.Sqrt(dx * dx + dz * dz);
        var minimum = radii[slot] + radii[other];
        var depthShare = (minimum - distance) / minimum;
        return distance > 1e-4f
            ? new Vector2(dx, dz) * (depthShare / distance)
            : new Vector2(agentOfSlot[slot] < agentOfSlot[other] ? -depthShare : depthShare, 0f);
    }

    /// <summary>The push <see cref="Separate"/> worked out for agent <paramref name="agent"/>; none for an agent left out.</summary>
    public Vector2 PushOf(int agent) =>
        agent >= 0 && agent < agentCount && slotOfAgent[agent] >= 0 ? pushes[slotOfAgent[agent]] : Vector2.Zero;

    /// <summary>Notes every pair of agents that overlap, each pair once: a cell with itself, then with the cell to its right and the three below.</summary>
    private int FindPairs()
    {
        var found = 0;
        for (var cz = 0; cz < depth; cz++)
        {
            var row = cz * width;
            var below = cz + 1 < depth ? row + width : -1;
            for (var cx = 0; cx < width; cx++)
            {
                var cell = row + cx;
                var begin = cellStart[cell];
                var end = cellStart[cell + 1];
                if (begin == end)
                {
                    continue;
                }

                // The cell to the right follows this one in memory, so one run covers this cell and it.
                var runEnd = cx + 1 < width ? cellStart[cell + 2] : end;
                for (var a = begin; a < end; a++)
                {
                    found = Note(a, a + 1, runEnd, found);
                }

                if (below >= 0)
                {
                    var from = cellStart[below + Math.Max(cx - 1, 0)];
                    var to = cellStart[below + Math.Min(cx + 1, width - 1) + 1];
                    for (var a = begin; a < end; a++)
                    {
                        found = Note(a, from, to, found);
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Notes agent <paramref name="a"/> against the run of slots from <paramref name="from"/>. The pair is always
    /// written and the count moves on by the sign of (distance² − reach²), so a crowd's sweep holds no branch the
    /// processor would guess wrong half the time.
    /// </summary>
    private int Note(int a, int from, int to, int found)
    {
        if (pairFirst.Length < found + (to - from) + 1)
        {
            Array.Resize(ref pairFirst, Math.Max(pairFirst.Length * 2, found + (to - from) + 1));
            Array.Resize(ref pairSecond, pairFirst.Length);
        }

        var first = pairFirst;
        var second = pairSecond;
        var x = xs[a];
        var z = zs[a];
        var radius = radii[a];
        for (var b = from; b < to; b++)
        {
            var dx = x - xs[b];
            var dz = z - zs[b];
            var minimum = radius + radii[b];
            first[found] = a;
            second[found] = b;
            found += (int)((uint)BitConverter.SingleToInt32Bits(dx * dx + dz * dz - minimum * minimum) >> 31);
        }

        return found;
    }

    /// <summary>Keeps <paramref name="other"/> among the deepest overlaps of <paramref name="slot"/>, pushing out the shallowest when full.</summary>
    private void Offer(int slot, int other, float share, int keep)
    {
        var kept = keptCount[slot];
        var at = slot * keep;
        if (kept < keep)
        {
            keptSlot[at + kept] = other;
            keptShare[at + kept] = share;
            keptCount[slot] = kept + 1;
            if (kept + 1 == keep)
            {
                shallowest[slot] = Shallowest(at, keep);
            }

            return;
        }

        // A full list remembers its shallowest entry, so an overlap that is not deeper costs one comparison.
        var worst = shallowest[slot];
        if (share < keptShare[worst] || (share == keptShare[worst] && agentOfSlot[other] < agentOfSlot[keptSlot[worst]]))
        {
            keptSlot[worst] = other;
            keptShare[worst] = share;
            shallowest[slot] = Shallowest(at, keep);
        }
    }

    private int Shallowest(int at, int keep)
    {
        var worst = at;
        for (var k = at + 1; k < at + keep; k++)
        {
            if (keptShare[k] > keptShare[worst] || (keptShare[k] == keptShare[worst] && agentOfSlot[keptSlot[k]] > agentOfSlot[keptSlot[worst]]))
            {
                worst = k;
            }
        }

        return worst;
    }

    private int CellX(float x) => Math.Clamp((int)((x - originX) * inverseCell), 0, Math.Max(width - 1, 0));

    private int CellZ(float z) => Math.Clamp((int)((z - originZ) * inverseCell), 0, Math.Max(depth - 1, 0));

    // Positions far out at the ends of the float range make the cells wider until one cell holds them all.
    private static int CellsAcross(float extent, float size)
    {
        var cells = extent / size;
        return cells < MostCellsAcross ? (int)cells + 1 : cells >= MostCellsAcross ? MostCellsAcross : 1;
    }

    private void EnsureAgents(int needed)
    {
        if (slotOfAgent.Length >= needed)
        {
            return;
        }

        var size = Math.Max(needed, slotOfAgent.Length * 2);
        slotOfAgent = new int[size];
        agentOfSlot = new int[size];
        xs = new float[size];
        zs = new float[size];
        radii = new float[size];
        pushes = new Vector2[size];
    }
}
