using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The agents of one frame sorted into square cells of the ground plane, each cell's agents side by side in
/// flat arrays (position and personal space), and the push each agent gets from those it overlaps. Cells are
/// two of the largest personal spaces wide, so two agents that overlap stand in the same cell or in cells side
/// by side: every pair of agents in touching cells is looked at once, for both of them. Cells are kept in a
/// hash table of buckets, twice as many as agents, so an agent far from the rest costs no empty cells and
/// widens no cell. Rebuilt every frame by counting agents per bucket; nothing is allocated once the arrays have
/// grown to the crowd.
/// </summary>
internal sealed class CrowdGrid
{
    private const float SmallestCell = 0.25f;

    // Cells further out than this from the origin share the outermost cell; no beach comes near it.
    private const float FarthestCell = 1e9f;

    // A list of neighbours longer than this would be no bound at all; asking for more gets this many.
    private const int MostNeighbours = 32;

    /// <summary>
    /// How many agents of one touching cell an agent looks at, at most, however many press into it, so the
    /// sweep costs the same per agent at any density. A beach crowd never comes near it (a cell two personal
    /// spaces wide holds a handful of people standing apart); only a crowd squeezed onto one spot does, and there
    /// everyone overlaps everyone, so any of them pushes as well as the next.
    /// </summary>
    internal const int MostLookedAtPerCell = 24;

    private int[] bucketStart = new int[129];
    private int[] slotOfAgent = new int[64];
    private int[] agentOfSlot = new int[64];
    private float[] xs = new float[64];
    private float[] zs = new float[64];
    private float[] radii = new float[64];
    private int[] cellXs = new int[64];
    private int[] cellZs = new int[64];
    private Vector2[] pushes = new Vector2[64];
    private int[] overlaps = new int[64];
    private int[] keptCount = new int[64];
    private int[] shallowest = new int[64];
    private int[] keptSlot = new int[64 * 6];
    private float[] keptShare = new float[64 * 6];
    private int[] pairFirst = new int[256];
    private int[] pairSecond = new int[256];
    private float inverseCell;
    private int bucketMask;
    private int agentCount;

    /// <summary>Agents in the grid; an agent standing nowhere (a position that is not a number) is left out.</summary>
    public int Count { get; private set; }

    /// <summary>How many pairs the last <see cref="Separate"/> looked at, overlapping or not: at most a fixed number per agent.</summary>
    internal int PairsLookedAt { get; private set; }

    /// <summary>
    /// Sorts agents 0 to <paramref name="agents"/> − 1 into cells. <paramref name="personalSpace"/> holds each
    /// agent's radius, zero or more.
    /// </summary>
    public void Build(Vector3[] positions, float[] personalSpace, int agents)
    {
        agentCount = agents;
        EnsureAgents(agentCount);
        var largest = 0f;
        for (var i = 0; i < agentCount; i++)
        {
            var p = positions[i];
            if (float.IsFinite(p.X) && float.IsFinite(p.Z))
            {
                largest = MathF.Max(largest, personalSpace[i]);
            }
        }

        // Two personal spaces wide: any two agents that overlap stand in the same cell or in cells side by side.
        inverseCell = 1f / MathF.Max(2f * largest, SmallestCell);
        var buckets = 128;
        while (buckets < agentCount * 2)
        {
            buckets *= 2;
        }

        bucketMask = buckets - 1;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }

        // Count per bucket, turn the counts into where each bucket's run starts, then lay the agents out in
        // their runs in agent order (so a cell's agents are always read in the same order).
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < agentCount; i++)
        {
            var p = positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            {
                slotOfAgent[i] = -1;
                continue;
            }

            var cx = CellOf(p.X);
            var cz = CellOf(p.Z);
            var bucket = Bucket(cx, cz);
            slotOfAgent[i] = bucket;
            bucketStart[bucket + 1]++;
        }

        for (var c = 0; c < buckets; c++)
        {
            bucketStart[c + 1] += bucketStart[c];
        }

        Count = bucketStart[buckets];
        for (var i = 0; i < agentCount; i++)
        {
            var bucket = slotOfAgent[i];
            if (bucket < 0)
            {
                continue;
            }

            // The start of each bucket's run serves as its write cursor and is put back below.
            var slot = bucketStart[bucket]++;
            var p = positions[i];
            slotOfAgent[i] = slot;
            agentOfSlot[slot] = i;
            xs[slot] = p.X;
            zs[slot] = p.Z;
            cellXs[slot] = CellOf(p.X);
            cellZs[slot] = CellOf(p.Z);
            radii[slot] = personalSpace[i];
        }

        for (var c = buckets; c > 0; c--)
        {
            bucketStart[c] = bucketStart[c - 1];
        }

        bucketStart[0] = 0;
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

    /// <summary>
    /// Notes every pair of agents that overlap, each pair once: each agent with those after it in its own cell,
    /// then with the cell to its right and the three below.
    /// </summary>
    private int FindPairs()
    {
        var found = 0;
        PairsLookedAt = 0;
        for (var a = 0; a < Count; a++)
        {
            var cx = cellXs[a];
            var cz = cellZs[a];
            found = Note(a, cx, cz, a + 1, found);
            found = Note(a, cx + 1, cz, 0, found);
            found = Note(a, cx - 1, cz + 1, 0, found);
            found = Note(a, cx, cz + 1, 0, found);
            found = Note(a, cx + 1, cz + 1, 0, found);
        }

        return found;
    }

    /// <summary>
    /// Notes agent <paramref name="a"/> against the agents of cell (<paramref name="cx"/>, <paramref name="cz"/>)
    /// from slot <paramref name="after"/> on, at most <see cref="MostLookedAtPerCell"/> of them. The pair is
    /// always written and the count moves on by the sign of (distance² − reach²), so a crowd's sweep holds no
    /// branch the processor would guess wrong half the time.
    /// </summary>
    private int Note(int a, int cx, int cz, int after, int found)
    {
        var bucket = Bucket(cx, cz);
        var from = Math.Max(bucketStart[bucket], after);
        var to = bucketStart[bucket + 1];
        if (from >= to)
        {
            return found;
        }

        if (pairFirst.Length < found + MostLookedAtPerCell + 1)
        {
            Array.Resize(ref pairFirst, Math.Max(pairFirst.Length * 2, found + MostLookedAtPerCell + 1));
            Array.Resize(ref pairSecond, pairFirst.Length);
        }

        var first = pairFirst;
        var second = pairSecond;
        var x = xs[a];
        var z = zs[a];
        var radius = radii[a];
        var lookedAt = 0;
        for (var b = from; b < to && lookedAt < MostLookedAtPerCell; b++)
        {
            // Another cell may share the bucket.
            if (cellXs[b] != cx || cellZs[b] != cz)
            {
                continue;
            }

            lookedAt++;
            var dx = x - xs[b];
            var dz = z - zs[b];
            var minimum = radius + radii[b];
            first[found] = a;
            second[found] = b;
            found += (int)((uint)BitConverter.SingleToInt32Bits(dx * dx + dz * dz - minimum * minimum) >> 31);
        }

        PairsLookedAt += lookedAt;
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

    private int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCell, -FarthestCell, FarthestCell));

    private int Bucket(int cx, int cz) => (int)(((uint)cx * 73856093u) ^ ((uint)cz * 19349663u)) & bucketMask;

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
        cellXs = new int[size];
        cellZs = new int[size];
        pushes = new Vector2[size];
    }
}
