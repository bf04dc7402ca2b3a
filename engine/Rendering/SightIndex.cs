using System.Numerics;

namespace Engine;

/// <summary>
/// The renderers of a host sorted for sight lines: those that have stood still a while sit in square cells of
/// the ground plane by their world box, so a sight line only looks at the few cells it passes over, and the rest
/// (swinging limbs, walking guests, tweens) are looked at one by one every time. A renderer whose transform
/// changes leaves the cells at once (its transform tells the index as it first goes out of date), and one
/// whose mesh is swapped leaves them within a second (a few of the still ones are looked over every time).
/// Nothing is allocated once the lists have grown to the scene.
/// </summary>
internal sealed class SightIndex
{
    private const float CellSize = 4f;

    /// <summary>Frames a renderer stands still before it joins the cells: a guest lying down settles, one walking never does.</summary>
    internal const int SettleFrames = 30;

    // A box over more cells than this (the sand, the sea) is looked at every time rather than put in all of them.
    private const int MostCells = 64;
    private const int Buckets = 4096;

    // Still renderers looked over per query for a mesh swapped under them, which tells no transform.
    private const int AuditedPerLook = 32;

    private readonly List<int>[] buckets = new List<int>[Buckets];
    private readonly List<int> moving = new();
    private readonly List<int> wide = new();
    private readonly List<int> freeSlots = new();
    private readonly List<Transform> moved = new();
    private ISightPiece?[] pieces = new ISightPiece?[256];
    private MeshData?[] meshes = new MeshData?[256];
    private Vector3[] mins = new Vector3[256];
    private Vector3[] maxs = new Vector3[256];
    private int[] versions = new int[256];
    private int[] stillSince = new int[256];

    // The frame each box in mins and maxs was worked out, so a moving renderer far from the line is passed
    // over without touching it; int.MinValue while it has none.
    private int[] boxFrames = new int[256];
    private int[] seen = new int[256];
    private int[] cellRanges = new int[256 * 4];
    private bool[] settled = new bool[256];
    private bool[] isWide = new bool[256];
    private int slotCount;
    private int stamp;
    private int auditCursor;

    public SightIndex()
    {
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = new List<int>();
        }
    }

    /// <summary>How many renderers sit in the cells (or the wide list) now, for tests.</summary>
    internal int SettledCount { get; private set; }

    public void Add(ISightPiece piece)
    {
        if (piece.SightSlot >= 0)
        {
            return;
        }

        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots[^1];
            freeSlots.RemoveAt(freeSlots.Count - 1);
        }
        else
        {
            slot = slotCount++;
            Grow(slotCount);
        }

        piece.SightSlot = slot;
        pieces[slot] = piece;
        settled[slot] = false;
        // No version a transform has: the first look starts its still time.
        versions[slot] = -1;
        boxFrames[slot] = int.MinValue;
        moving.Add(slot);
    }

    public void Remove(ISightPiece piece)
    {
        var slot = piece.SightSlot;
        if (slot < 0 || !ReferenceEquals(pieces[slot], piece))
        {
            return;
        }

        if (settled[slot])
        {
            Unsettle(slot);
        }

        moving.Remove(slot);
        pieces[slot] = null;
        meshes[slot] = null;
        piece.SightSlot = -1;
        freeSlots.Add(slot);
    }

    /// <summary>Called by a transform this index watches as it first goes out of date.</summary>
    internal void Moved(Transform transform) => moved.Add(transform);

    /// <summary>The renderers looked at one by one: those that moved lately.</summary>
    public int MovingCount => moving.Count;

    public ISightPiece MovingAt(int index) => pieces[moving[index]]!;

    /// <summary>
    /// False when the moving renderer <paramref name="index"/> cannot meet the lines from <paramref name="eye"/> to
    /// <paramref name="ends"/> this frame: its box, worked out less than <see cref="CachedBounds.RefreshFrames"/>
    /// frames ago, lies more than <paramref name="margin"/> from every line. That is the age and distance at which
    /// a sight line keeps a moving box without working it out again, so the renderer need not be looked at.
    /// </summary>
    public bool MovingMayMeet(int index, Vector3 eye, ReadOnlySpan<Vector3> ends, float margin, int frame)
    {
        var slot = moving[index];
        var at = boxFrames[slot];
        if (at == int.MinValue || frame - at >= CachedBounds.RefreshFrames)
        {
            return true;
        }

        var min = mins[slot] - new Vector3(margin);
        var max = maxs[slot] + new Vector3(margin);
        for (var e = 0; e < ends.Length; e++)
        {
            if (SightLine.SegmentHitsBox(eye, ends[e], min, max))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps the box a sight line worked out (or kept) for a moving renderer, for <see cref="MovingMayMeet"/>.</summary>
    public void RememberMoving(int index, in CachedBounds bounds)
    {
        var slot = moving[index];
        if (!bounds.HasBox)
        {
            boxFrames[slot] = int.MinValue;
            return;
        }

        mins[slot] = bounds.Min;
        maxs[slot] = bounds.Max;
        boxFrames[slot] = bounds.RefreshedAt;
    }

    /// <summary>
    /// Brings the index up to date for a look in frame <paramref name="frame"/>: renderers whose transform
    /// changed leave the cells, and those that have stood still long enough join them.
    /// </summary>
    public void Refresh(int frame)
    {
        TakeInMoves(frame);
        Audit(frame);

        // Backwards, so a renderer that settles (swapped out with the last) is not skipped.
        for (var i = moving.Count - 1; i >= 0; i--)
        {
            var slot = moving[i];
            var piece = pieces[slot]!;
            var version = piece.Transform.Version;
            if (version != versions[slot])
            {
                versions[slot] = version;
                stillSince[slot] = frame;
            }
            else if (frame - stillSince[slot] >= SettleFrames && piece.SightMesh is { } mesh)
            {
                Settle(slot, piece, mesh, i, frame);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> (not cleared) every still renderer whose box meets the box from
    /// <paramref name="low"/> to <paramref name="high"/>, each once. One found changed since it settled (a mesh
    /// swapped, which tells no transform) is still added, and is looked at one by one from then on.
    /// </summary>
    public void Collect(Vector3 low, Vector3 high, int frame, List<ISightPiece> found)
    {
        stamp++;
        for (var i = 0; i < wide.Count; i++)
        {
            Consider(wide[i], low, high, frame, found);
        }

        var x0 = CellOf(low.X);
        var x1 = CellOf(high.X);
        var z0 = CellOf(low.Z);
        var z1 = CellOf(high.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > Buckets)
        {
            // A line longer than the table is wide: every still renderer once.
            for (var slot = 0; slot < slotCount; slot++)
            {
                if (settled[slot])
                {
                    Consider(slot, low, high, frame, found);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var bucket = buckets[Bucket(x, z)];
                for (var i = bucket.Count - 1; i >= 0; i--)
                {
                    // Backwards: a renderer found changed leaves this bucket as it is looked at.
                    Consider(bucket[i], low, high, frame, found);
                }
            }
        }
    }

    private void Consider(int slot, Vector3 low, Vector3 high, int frame, List<ISightPiece> found)
    {
        if (seen[slot] == stamp || !settled[slot])
        {
            return;
        }

        seen[slot] = stamp;
        var min = mins[slot];
        var max = maxs[slot];
        if (max.X < low.X || min.X > high.X || max.Y < low.Y || min.Y > high.Y || max.Z < low.Z || min.Z > high.Z)
        {
            return;
        }

        var piece = pieces[slot]!;
        if (!ReferenceEquals(piece.SightMesh, meshes[slot]) || piece.Transform.Version != versions[slot])
        {
            StartMoving(slot, frame);
        }

        found.Add(piece);
    }

    private void StartMoving(int slot, int frame)
    {
        // Its first move may be a long one (a stand carried across the beach): its box is worked out afresh.
        Unsettle(slot);
        pieces[slot]!.SightBounds.Forget();
        boxFrames[slot] = int.MinValue;
        versions[slot] = pieces[slot]!.Transform.Version;
        stillSince[slot] = frame;
        moving.Add(slot);
    }

    private void TakeInMoves(int frame)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var behaviours = moved[i].SceneObject.Behaviours;
            for (var b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is ISightPiece { SightSlot: >= 0 } piece && ReferenceEquals(pieces[piece.SightSlot], piece) && settled[piece.SightSlot])
                {
                    StartMoving(piece.SightSlot, frame);
                }
            }
        }

        moved.Clear();
    }

    private void Audit(int frame)
    {
        for (var n = 0; n < AuditedPerLook && slotCount > 0; n++)
        {
            auditCursor = auditCursor + 1 < slotCount ? auditCursor + 1 : 0;
            var slot = auditCursor;
            if (!settled[slot])
            {
                continue;
            }

            var piece = pieces[slot]!;
            if (!ReferenceEquals(piece.SightMesh, meshes[slot]) || piece.Transform.Version != versions[slot])
            {
                StartMoving(slot, frame);
            }
        }
    }

    private void Settle(int slot, ISightPiece piece, MeshData mesh, int movingIndex, int frame)
    {
        var transform = piece.Transform;
        ref var bounds = ref piece.SightBounds;
        bounds.Refresh(mesh, transform, frame);

        // The box was just worked out, so the transform is clean: its next change is the first, and tells.
        transform.SightWatch = this;
        meshes[slot] = mesh;
        mins[slot] = bounds.Min;
        maxs[slot] = bounds.Max;
        boxFrames[slot] = frame;
        versions[slot] = transform.Version;
        settled[slot] = true;
        SettledCount++;
        var last = moving.Count - 1;
        moving[movingIndex] = moving[last];
        moving.RemoveAt(last);

        var x0 = CellOf(bounds.Min.X);
        var x1 = CellOf(bounds.Max.X);
        var z0 = CellOf(bounds.Min.Z);
        var z1 = CellOf(bounds.Max.Z);
        var at = slot * 4;
        cellRanges[at] = x0;
        cellRanges[at + 1] = x1;
        cellRanges[at + 2] = z0;
        cellRanges[at + 3] = z1;
        isWide[slot] = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCells;
        if (isWide[slot])
        {
            wide.Add(slot);
            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var bucket = buckets[Bucket(x, z)];
                if (!bucket.Contains(slot))
                {
                    bucket.Add(slot);
                }
            }
        }
    }

    private void Unsettle(int slot)
    {
        settled[slot] = false;
        SettledCount--;
        if (isWide[slot])
        {
            wide.Remove(slot);
            return;
        }

        var at = slot * 4;
        for (var x = cellRanges[at]; x <= cellRanges[at + 1]; x++)
        {
            for (var z = cellRanges[at + 2]; z <= cellRanges[at + 3]; z++)
            {
                buckets[Bucket(x, z)].Remove(slot);
            }
        }
    }

    private void Grow(int needed)
    {
        if (pieces.Length >= needed)
        {
            return;
        }

        var size = pieces.Length * 2;
        Array.Resize(ref pieces, size);
        Array.Resize(ref meshes, size);
        Array.Resize(ref mins, size);
        Array.Resize(ref maxs, size);
        Array.Resize(ref versions, size);
        Array.Resize(ref stillSince, size);
        Array.Resize(ref boxFrames, size);
        Array.Resize(ref seen, size);
        Array.Resize(ref cellRanges, size * 4);
        Array.Resize(ref settled, size);
        Array.Resize(ref isWide, size);
    }

    private static int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -1e8f, 1e8f));

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (Buckets - 1);
}
