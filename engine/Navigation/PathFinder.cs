using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the navigation grid (8 neighbours, no corner cutting, octile distance as the estimate), then string
/// pulling: the cell path is cut down to the corners where the straight line would leave walkable ground.
/// The search state lives in arrays stamped per search, so a search allocates nothing.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private NavigationGrid? grid;
    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] stamp = Array.Empty<int>();
    private HeapEntry[] heap = Array.Empty<HeapEntry>();
    private int[] heapSlot = Array.Empty<int>();
    private readonly int[] stepOffsets = new int[8];
    private int heapCount;
    private int search;
    private readonly List<int> cells = new();
    private readonly List<Vector3> points = new();

    /// <summary>
    /// Cells taken off the open list over every search so far: the work a search did, the same on any machine,
    /// so a budget of them spreads planning over frames the same way every run.
    /// </summary>
    public long CellsExpanded { get; private set; }

    /// <summary>Points the searcher at a (re)baked grid.</summary>
    public void Use(NavigationGrid navigationGrid)
    {
        grid = navigationGrid;
        var n = navigationGrid.CellCount;
        if (cost.Length < n)
        {
            cost = new float[n];
            parent = new int[n];
            stamp = new int[n];
            // Each cell is queued at most once, plus the slot for the sentinel.
            heap = new HeapEntry[n + 1];
            heapSlot = new int[n];
            search = 0;
        }

        // Index steps to the eight neighbours; the step mask keeps them inside the grid.
        for (var k = 0; k < 8; k++)
        {
            stepOffsets[k] = NavigationGrid.StepDz[k] * navigationGrid.Width + NavigationGrid.StepDx[k];
        }
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the smoothed path from <paramref name="start"/> to <paramref name="goal"/>
    /// (the start itself excluded, the end last). Both cells must be walkable and in one area.
    /// </summary>
    public bool FindPath(int startCell, Vector3 start, int goalCell, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        var g = grid ?? throw new InvalidOperationException("The path finder has no navigation grid.");
        if (!Search(g, startCell, goalCell))
        {
            return false;
        }

        cells.Clear();
        for (var c = goalCell; c != startCell; c = parent[c])
        {
            cells.Add(c);
        }

        points.Clear();
        points.Add(start);
        for (var i = cells.Count - 2; i >= 0; i--)
        {
            points.Add(g.CellCentre(cells[i]));
        }

        points.Add(goal);
        Smooth(g, corners);
        return true;
    }

    private bool Search(NavigationGrid g, int startCell, int goalCell)
    {
        // Two stamps per search: `open` marks a cell reached this search, `open + 1` one already expanded.
        search += 2;
        if (search >= int.MaxValue - 2)
        {
            Array.Clear(stamp);
            search = 2;
        }

        var open = search;
        var done = search + 1;
        heapCount = 0;
        var width = g.Width;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var costs = cost;
        var parents = parent;
        var stamps = stamp;
        var offsets = stepOffsets;
        costs[startCell] = 0f;
        parents[startCell] = startCell;
        stamps[startCell] = open;
        SiftUp(heapCount++, startCell, Estimate(startCell % width, startCell / width, goalX, goalZ));
        var expanded = 0;
        while (heapCount > 0)
        {
            var cell = Pop();
            expanded++;
            if (cell == goalCell)
            {
                CellsExpanded += expanded;
                return true;
            }

            stamps[cell] = done;
            var cz = cell / width;
            var cx = cell - cz * width;
            var here = costs[cell];
            // Set bits in ascending order, so neighbours are tried in the same order as the step table.
            var mask = (uint)g.StepMask(cell);
            while (mask != 0)
            {
                var k = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
                var neighbour = cell + offsets[k];
                var mark = stamps[neighbour];
                if (mark == done)
                {
                    continue;
                }

                // Odd bits are the diagonals.
                var tentative = here + ((k & 1) != 0 ? Diagonal : 1f);
                if (mark == open && tentative >= costs[neighbour])
                {
                    continue;
                }

                costs[neighbour] = tentative;
                parents[neighbour] = cell;
                var key = tentative + Estimate(cx + NavigationGrid.StepDx[k], cz + NavigationGrid.StepDz[k], goalX, goalZ);
                if (mark == open)
                {
                    // Already waiting: move its entry up rather than queue a second one.
                    SiftUp(heapSlot[neighbour], neighbour, key);
                }
                else
                {
                    stamps[neighbour] = open;
                    SiftUp(heapCount++, neighbour, key);
                }
            }
        }

        CellsExpanded += expanded;
        return false;
    }

    /// <summary>
    /// From each kept point, skip ahead to the farthest point the straight line still reaches over walkable
    /// ground. The reach is found by doubling and then halving the jump, so a long open stretch costs a few
    /// line tests instead of one per cell.
    /// </summary>
    private void Smooth(NavigationGrid g, List<Vector3> corners)
    {
        var last = points.Count - 1;
        var anchor = 0;
        while (anchor < last)
        {
            var seen = anchor + 1;
            var blocked = -1;
            for (var jump = 1; seen < last; jump *= 2)
            {
                var candidate = Math.Min(seen + jump, last);
                if (!g.LineWalkable(points[anchor], points[candidate]))
                {
                    blocked = candidate;
                    break;
                }

                seen = candidate;
            }

            while (blocked - seen > 1)
            {
                var middle = (seen + blocked) / 2;
                if (g.LineWalkable(points[anchor], points[middle]))
                {
                    seen = middle;
                }
                else
                {
                    blocked = middle;
                }
            }

            corners.Add(points[seen]);
            anchor = seen;
        }
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        // A hair over the true estimate breaks the many ties of open ground towards the goal, which saves
        // expanding whole fans of equal cells; paths stay within a thousandth of the shortest.
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * 1.001f;
    }

    private void SiftUp(int i, int node, float key)
    {
        var entries = heap;
        var slots = heapSlot;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (entries[up].Key <= key)
            {
                break;
            }

            entries[i] = entries[up];
            slots[entries[i].Node] = i;
            i = up;
        }

        entries[i] = new HeapEntry(key, node);
        slots[node] = i;
    }

    private int Pop()
    {
        var entries = heap;
        var top = entries[0].Node;
        var count = --heapCount;
        var last = entries[count];
        // A sentinel past the end stands in for the missing right child, so the descent needs no bounds test
        // and the choice of child compiles to a conditional move instead of a hard-to-predict branch.
        entries[count] = new HeapEntry(float.PositiveInfinity, -1);
        var i = 0;
        var child = 1;
        while (child < count)
        {
            child += entries[child + 1].Key < entries[child].Key ? 1 : 0;
            if (entries[child].Key >= last.Key)
            {
                break;
            }

            entries[i] = entries[child];
            heapSlot[entries[i].Node] = i;
            i = child;
            child = i * 2 + 1;
        }

        if (count > 0)
        {
            entries[i] = last;
            heapSlot[last.Node] = i;
        }

        return top;
    }

    private readonly record struct HeapEntry(float Key, int Node);
}
