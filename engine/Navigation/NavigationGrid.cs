using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The baked navigation mesh: a grid of square cells on the ground plane, each walkable or blocked, with the
/// connected areas numbered so that a path between two areas is known impossible without a search.
/// </summary>
public sealed class NavigationGrid
{
    private readonly bool[] walkable;
    private readonly int[] area;
    private readonly byte[] steps;

    private NavigationGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        walkable = new bool[width * depth];
        area = new int[width * depth];
        steps = new byte[width * depth];
    }

    /// <summary>Neighbour offsets in the order of the bits of <see cref="StepMask"/>.</summary>
    internal static readonly int[] StepDx = { 1, 1, 0, -1, -1, -1, 0, 1 };

    internal static readonly int[] StepDz = { 0, 1, 1, 1, 0, -1, -1, -1 };

    /// <summary>Corner of cell (0, 0); its y is the height agents walk at.</summary>
    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public int CellCount => Width * Depth;

    public int WalkableCount { get; private set; }

    /// <summary>The agent radius the scenery was widened by.</summary>
    public float AgentRadius { get; private set; }

    public static NavigationGrid Bake(IReadOnlyList<NavigationSurface> surfaces, List<Collider> scenery)
    {
        var first = surfaces[0];
        var cellSize = MathF.Max(first.CellSize, 0.05f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < surfaces.Count; i++)
        {
            SurfaceRect(surfaces[i], out var lo, out var hi);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }

        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize - 1e-4f));
        var height = first.Transform.Position.Y;
        var grid = new NavigationGrid(new Vector3(min.X, height, min.Y), width, depth, cellSize);
        grid.MarkSurfaces(surfaces);
        grid.AgentRadius = MathF.Max(first.AgentRadius, 0f);
        grid.CarveScenery(scenery, first.AgentRadius, first.AgentHeight);
        grid.NumberAreas();
        grid.ComputeSteps();
        return grid;
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[Index(x, z)];

    public bool IsWalkable(int index) => walkable[index];

    public bool IsWalkableAt(Vector3 position)
    {
        CellOf(position, out var x, out var z);
        return IsWalkable(x, z);
    }

    /// <summary>Bit k set: the step (<see cref="StepDx"/>[k], <see cref="StepDz"/>[k]) from this cell is allowed.</summary>
    internal int StepMask(int index) => steps[index];

    /// <summary>The connected area of a cell, or 0 for a blocked cell.</summary>
    public int AreaOf(int index) => area[index];

    public void CellOf(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((position.Z - Origin.Z) / CellSize);
    }

    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    public Vector3 CellCentre(int index) => CellCentre(index % Width, index / Width);

    /// <summary>The walkable cell nearest to a position (Euclidean), restricted to one area unless it is 0; -1 if none.</summary>
    public int ClosestWalkable(Vector3 position, int requiredArea = 0)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Z))
        {
            return -1;
        }

        // Rings of cells outward from the cell nearest the position, so a guest a step off the sand costs a
        // few cells, not the whole beach. A cell of ring r lies at least r − ½ cells from the position (the
        // position clamped onto the grid is at least as near every cell as the position itself), so once a
        // ring that far is past the best found, no farther ring holds a nearer one; one more ring is looked
        // at for the rounding. The nearest wins, the lowest index on a tie, as a scan in index order finds it.
        var cx = Math.Clamp((int)MathF.Floor(Math.Clamp((position.X - Origin.X) / CellSize, -1f, Width)), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor(Math.Clamp((position.Z - Origin.Z) / CellSize, -1f, Depth)), 0, Depth - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        for (var r = 0; r <= rings; r++)
        {
            var near = (r - 1) * CellSize;
            if (best >= 0 && near > 0f && near * near > bestDistance)
            {
                break;
            }

            var z0 = Math.Max(cz - r, 0);
            var z1 = Math.Min(cz + r, Depth - 1);
            for (var z = z0; z <= z1; z++)
            {
                // The ring's top and bottom rows whole, the rows between only at their two ends.
                var edgeRow = z == cz - r || z == cz + r;
                var step = edgeRow || r == 0 ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += step)
                {
                    if (x < 0 || x >= Width)
                    {
                        continue;
                    }

                    var i = (z * Width) + x;
                    if (!walkable[i] || (requiredArea != 0 && area[i] != requiredArea))
                    {
                        continue;
                    }

                    var centre = CellCentre(i);
                    var dx = centre.X - position.X;
                    var dz = centre.Z - position.Z;
                    var distance = dx * dx + dz * dz;
                    if (distance < bestDistance || (distance == bestDistance && i < best))
                    {
                        bestDistance = distance;
                        best = i;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>Whether <paramref name="other"/> lays out the same cells (origin, size, width and depth), so cells of the two compare one to one.</summary>
    public bool SameCellsAs(NavigationGrid other) =>
        other.Width == Width && other.Depth == Depth && other.CellSize == CellSize && other.Origin == Origin;

    /// <summary>The box around the cells that were walkable in <paramref name="before"/> and are blocked now; both grids have the same cells.</summary>
    public NavigationBlockedArea NewlyBlocked(NavigationGrid before)
    {
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = -1, maxZ = -1;
        for (var z = 0; z < Depth; z++)
        {
            var row = z * Width;
            for (var x = 0; x < Width; x++)
            {
                if (before.walkable[row + x] && !walkable[row + x])
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minZ = Math.Min(minZ, z);
                    maxZ = Math.Max(maxZ, z);
                }
            }
        }

        return maxX < 0
            ? default
            : new NavigationBlockedArea(
                new Vector2(Origin.X + minX * CellSize, Origin.Z + minZ * CellSize),
                new Vector2(Origin.X + (maxX + 1) * CellSize, Origin.Z + (maxZ + 1) * CellSize));
    }

    /// <summary>Whether the straight line between two points crosses only walkable cells (every cell it touches).</summary>
    public bool LineWalkable(Vector3 from, Vector3 to)
    {
        var sx = (from.X - Origin.X) / CellSize;
        var sz = (from.Z - Origin.Z) / CellSize;
        var ex = (to.X - Origin.X) / CellSize;
        var ez = (to.Z - Origin.Z) / CellSize;
        var x = (int)MathF.Floor(sx);
        var z = (int)MathF.Floor(sz);
        var endX = (int)MathF.Floor(ex);
        var endZ = (int)MathF.Floor(ez);
        var dx = ex - sx;
        var dz = ez - sz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        var tMaxX = stepX > 0 ? (x + 1 - sx) * tDeltaX : stepX < 0 ? (sx - x) * tDeltaX : float.MaxValue;
        var tMaxZ = stepZ > 0 ? (z + 1 - sz) * tDeltaZ : stepZ < 0 ? (sz - z) * tDeltaZ : float.MaxValue;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z))
            {
                return false;
            }

            if (x == endX && z == endZ)
            {
                return true;
            }

            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be clear, or the line would graze a blocked one.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                guard--;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }

        return IsWalkable(endX, endZ);
    }

    private static void SurfaceRect(NavigationSurface surface, out Vector2 lo, out Vector2 hi)
    {
        var centre = surface.Transform.Position;
        var half = new Vector2(MathF.Abs(surface.Size.X), MathF.Abs(surface.Size.Z)) * 0.5f;
        lo = new Vector2(centre.X, centre.Z) - half;
        hi = new Vector2(centre.X, centre.Z) + half;
    }

    private void MarkSurfaces(IReadOnlyList<NavigationSurface> surfaces)
    {
        for (var s = 0; s < surfaces.Count; s++)
        {
            SurfaceRect(surfaces[s], out var lo, out var hi);
            // Only the cells under the surface's rectangle, a cell more each side for rounding: a ground laid in
            // many strips costs what one surface of the same area does.
            var x0 = Math.Max(0, (int)MathF.Floor((lo.X - Origin.X) / CellSize) - 1);
            var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((hi.X - Origin.X) / CellSize) + 1);
            var z0 = Math.Max(0, (int)MathF.Floor((lo.Y - Origin.Z) / CellSize) - 1);
            var z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((hi.Y - Origin.Z) / CellSize) + 1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var c = CellCentre(x, z);
                    if (c.X >= lo.X && c.X <= hi.X && c.Z >= lo.Y && c.Z <= hi.Y)
                    {
                        walkable[Index(x, z)] = true;
                    }
                }
            }
        }
    }

    /// <summary>Blocks every cell where an agent standing on its centre would touch a piece of scenery.</summary>
    private void CarveScenery(List<Collider> scenery, float agentRadius, float agentHeight)
    {
        var radius = MathF.Max(agentRadius, 0.01f);
        var bottom = Origin.Y + radius;
        var top = Origin.Y + MathF.Max(agentHeight - radius, radius);
        for (var i = 0; i < scenery.Count; i++)
        {
            var shape = scenery[i].WorldShape;
            var bounds = shape.Bounds;
            if (bounds.Max.Y < Origin.Y || bounds.Min.Y > Origin.Y + agentHeight)
            {
                continue;
            }

            CellOf(bounds.Min - new Vector3(radius), out var x0, out var z0);
            CellOf(bounds.Max + new Vector3(radius), out var x1, out var z1);
            x0 = Math.Max(x0, 0);
            z0 = Math.Max(z0, 0);
            x1 = Math.Min(x1, Width - 1);
            z1 = Math.Min(z1, Depth - 1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = Index(x, z);
                    if (!walkable[index])
                    {
                        continue;
                    }

                    var c = CellCentre(x, z);
                    var agent = ColliderShape.Capsule(new Vector3(c.X, bottom, c.Z), new Vector3(c.X, top, c.Z), radius);
                    if (ShapeTests.Overlaps(agent, shape))
                    {
                        walkable[index] = false;
                    }
                }
            }
        }
    }

    /// <summary>Numbers the 8-connected walkable areas (diagonals only where both sides are open, as paths move).</summary>
    private void NumberAreas()
    {
        var stack = new Stack<int>();
        var next = 0;
        WalkableCount = 0;
        for (var start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start])
            {
                continue;
            }

            WalkableCount++;
            if (area[start] != 0)
            {
                continue;
            }

            next++;
            area[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                var cx = cell % Width;
                var cz = cell / Width;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dz == 0) || !CanStep(cx, cz, dx, dz))
                        {
                            continue;
                        }

                        var neighbour = Index(cx + dx, cz + dz);
                        if (area[neighbour] == 0)
                        {
                            area[neighbour] = next;
                            stack.Push(neighbour);
                        }
                    }
                }
            }
        }
    }

    private void ComputeSteps()
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var mask = 0;
                if (walkable[Index(x, z)])
                {
                    for (var k = 0; k < 8; k++)
                    {
                        if (CanStep(x, z, StepDx[k], StepDz[k]))
                        {
                            mask |= 1 << k;
                        }
                    }
                }

                steps[Index(x, z)] = (byte)mask;
            }
        }
    }

    /// <summary>A step to a neighbour; a diagonal step may not cut the corner of a blocked cell.</summary>
    public bool CanStep(int x, int z, int dx, int dz)
    {
        if (!IsWalkable(x + dx, z + dz))
        {
            return false;
        }

        return dx == 0 || dz == 0 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz));
    }
}
