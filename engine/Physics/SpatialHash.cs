namespace Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the ground plane (x, z), hashed into buckets and rebuilt every step, with
/// at least twice as many buckets as items, so a bucket holds about one cell's items however big the crowd. Each bucket is a linked list threaded through flat arrays, so a rebuild allocates nothing once
/// the arrays have grown to the scene.
/// </summary>
internal sealed class SpatialHash
{
    private const int FewestBuckets = 4096;
    private const int MaxCellsPerVolume = 1024;
    private int[] heads = new int[FewestBuckets];
    private int bucketMask = FewestBuckets - 1;
    private int[] next = new int[256];
    private int[] items = new int[256];
    private int count;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        Array.Fill(heads, -1);
    }

    public float CellSize { get; }

    /// <summary>Empties the grid for about <paramref name="expectedItems"/> items.</summary>
    public void Clear(int expectedItems = 0)
    {
        var buckets = heads.Length;
        while (buckets < expectedItems * 2)
        {
            buckets *= 2;
        }

        if (buckets != heads.Length)
        {
            heads = new int[buckets];
            bucketMask = buckets - 1;
        }

        Array.Fill(heads, -1);
        count = 0;
    }

    /// <summary>Adds the item to every cell it covers; false (and nothing added) for a volume too big to grid.</summary>
    public bool Insert(int item, in Aabb bounds)
    {
        if (!TryCellRange(bounds, out var x0, out var x1, out var z0, out var z1))
        {
            return false;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (count == items.Length)
                {
                    Array.Resize(ref items, count * 2);
                    Array.Resize(ref next, count * 2);
                }

                var bucket = Bucket(x, z);
                items[count] = item;
                next[count] = heads[bucket];
                heads[bucket] = count;
                count++;
            }
        }

        return true;
    }

    /// <summary>
    /// Cells a box covers; callers walk them with <see cref="First"/> and <see cref="Next"/>. False for a box
    /// so large that walking its cells would cost more than looking at every item.
    /// </summary>
    public bool TryCellRange(in Aabb bounds, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if (!float.IsFinite(bounds.Min.X + bounds.Min.Z + bounds.Max.X + bounds.Max.Z) ||
            (bounds.Max.X - bounds.Min.X) / CellSize > MaxCellsPerVolume ||
            (bounds.Max.Z - bounds.Min.Z) / CellSize > MaxCellsPerVolume)
        {
            return false;
        }

        x0 = Cell(bounds.Min.X);
        x1 = Cell(bounds.Max.X);
        z0 = Cell(bounds.Min.Z);
        z1 = Cell(bounds.Max.Z);
        return (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerVolume;
    }

    public int First(int x, int z) => heads[Bucket(x, z)];

    public int Next(int entry) => next[entry];

    public int Item(int entry) => items[entry];

    private int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (uint)bucketMask);
}
