using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// The agents of one frame sorted into square cells of the ground plane, each cell's agents side by side in
/// flat arrays (position and personal space), so finding an agent's neighbours reads a few short runs of memory
/// instead of following a chain through the whole crowd. Cells are as wide as the largest personal space two
/// agents can share, so the agents one can touch lie in the cells around its own. Rebuilt every frame by
/// counting agents per cell; nothing is allocated once the arrays have grown to the crowd.
/// </summary>
internal sealed class CrowdGrid
{
    // A few agents far apart would otherwise ask for a vast grid of empty cells: past this many cells for
    // each agent the cells are made wider instead, which only means more agents to look at per cell.
    private const int CellsPerAgent = 4;
    private const int MinimumCells = 256;
    private const float SmallestCell = 0.25f;

    // Overlaps noted before the deepest are picked out; a pile deeper than this is thinned as it is read.
    private const int CandidateRoom = 64;

    private int[] cellStart = new int[MinimumCells + 1];
    private int[] slotOfAgent = new int[64];
    private float[] xs = new float[64];
    private float[] zs = new float[64];
    private float[] radii = new float[64];
    private readonly int[] candidateSlots = new int[CandidateRoom];
    private readonly float[] candidateShares = new float[CandidateRoom];
    private int[] agentOfSlot = new int[64];
    private float originX;
    private float originZ;
    private float inverseCell;
    private int width;
    private int depth;

    /// <summary>Agents in the grid; an agent standing nowhere (a position that is not a number) is left out.</summary>
    public int Count { get; private set; }

    /// <summary>Sorts agents 0 to <paramref name="agentCount"/> − 1 into cells at least <paramref name="cellSize"/> wide.</summary>
    public void Build(Vector3[] positions, float[] personalSpace, int agentCount, float cellSize)
    {
        EnsureAgents(agentCount);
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

        var size = MathF.Max(cellSize, SmallestCell);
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
    /// The push away from the agents whose personal space overlaps that of agent <paramref name="agent"/>, each
    /// adding up to one unit (two on one spot) along the line between them, or along x, the earlier agent to
    /// the left, when they stand on the same spot. At most <paramref name="neighbours"/> push: when more overlap,
    /// those it overlaps most deeply (smallest distance over the sum of the two personal spaces; on a tie the
    /// agent enabled first). <paramref name="reach"/> is the farthest any of them can be: its own personal space
    /// plus the largest.
    /// </summary>
    public Vector2 Push(int agent, float reach, int neighbours)
    {
        var push = Vector2.Zero;
        if (neighbours <= 0 || agent < 0 || agent >= slotOfAgent.Length || slotOfAgent[agent] < 0 || Count == 0)
        {
            return push;
        }

        var limit = Math.Min(neighbours, CandidateRoom / 2);
        var self = slotOfAgent[agent];
        var x = xs[self];
        var z = zs[self];
        var radius = radii[self];
        var x0 = CellX(x - reach);
        var x1 = CellX(x + reach);
        var z0 = CellZ(z - reach);
        var z1 = CellZ(z + reach);

        // First every overlap is noted without a branch on whether it is one: the candidate is always written
        // and the count moves on by the sign of (distance² − reach²), so a dense crowd's scan holds no guess
        // the processor gets wrong half the time. The agent itself is stepped over by splitting its row.
        var noted = 0;
        for (var cz = z0; cz <= z1; cz++)
        {
            var row = cz * width;
            var begin = cellStart[row + x0];
            var end = cellStart[row + x1 + 1];
            if (self >= begin && self < end)
            {
                noted = Note(begin, self, x, z, radius, noted, limit);
                noted = Note(self + 1, end, x, z, radius, noted, limit);
            }
            else
            {
                noted = Note(begin, end, x, z, radius, noted, limit);
            }
        }

        if (noted > limit)
        {
            noted = KeepDeepest(limit, noted, x, z, radius);
        }

        var slots = candidateSlots;
        for (var i = 0; i < noted; i++)
        {
            var slot = slots[i];
            var dx = x - xs[slot];
            var dz = z - zs[slot];
            var distance = MathF.Sqrt(dx * dx + dz * dz);
            var minimum = radius + radii[slot];
            var depthShare = (minimum - distance) / minimum;
            push += distance > 1e-4f
                ? new Vector2(dx, dz) * (depthShare / distance)
                : new Vector2(agent < agentOfSlot[slot] ? -depthShare : depthShare, 0f);
        }

        return push;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Note(int begin, int end, float x, float z, float radius, int noted, int limit)
    {
        var slots = candidateSlots;
        var xAt = xs;
        var zAt = zs;
        var space = radii;
        for (var slot = begin; slot < end; slot++)
        {
            var dx = x - xAt[slot];
            var dz = z - zAt[slot];
            var minimum = radius + space[slot];
            slots[noted] = slot;
            noted += (int)((uint)BitConverter.SingleToInt32Bits(dx * dx + dz * dz - minimum * minimum) >> 31);
            if (noted == slots.Length)
            {
                noted = KeepDeepest(limit, noted, x, z, radius);
            }
        }

        return noted;
    }

    /// <summary>Moves the <paramref name="keep"/> deepest of the first <paramref name="noted"/> candidates to the front, deepest first.</summary>
    private int KeepDeepest(int keep, int noted, float x, float z, float radius)
    {
        var slots = candidateSlots;
        var shares = candidateShares;
        for (var i = 0; i < noted; i++)
        {
            var slot = slots[i];
            var dx = x - xs[slot];
            var dz = z - zs[slot];
            var minimum = radius + radii[slot];
            shares[i] = (dx * dx + dz * dz) / (minimum * minimum);
        }

        var kept = Math.Min(keep, noted);
        for (var i = 0; i < kept; i++)
        {
            var best = i;
            for (var j = i + 1; j < noted; j++)
            {
                if (shares[j] < shares[best] || (shares[j] == shares[best] && agentOfSlot[slots[j]] < agentOfSlot[slots[best]]))
                {
                    best = j;
                }
            }

            (slots[i], slots[best]) = (slots[best], slots[i]);
            (shares[i], shares[best]) = (shares[best], shares[i]);
        }

        return kept;
    }

    private int CellX(float x) => Math.Clamp((int)((x - originX) * inverseCell), 0, Math.Max(width - 1, 0));

    private int CellZ(float z) => Math.Clamp((int)((z - originZ) * inverseCell), 0, Math.Max(depth - 1, 0));

    private static int CellsAcross(float extent, float size)
    {
        var cells = extent / size;
        return cells >= int.MaxValue / 2 ? int.MaxValue / 2 : (int)cells + 1;
    }

    private void EnsureAgents(int agentCount)
    {
        if (slotOfAgent.Length >= agentCount)
        {
            return;
        }

        var size = Math.Max(agentCount, slotOfAgent.Length * 2);
        slotOfAgent = new int[size];
        agentOfSlot = new int[size];
        xs = new float[size];
        zs = new float[size];
        radii = new float[size];
    }
}
