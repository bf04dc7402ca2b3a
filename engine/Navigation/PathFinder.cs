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
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int[] heapNodes = Array.Empty<int>();
    private float[] heapKeys = Array.Empty<float>();
    private int heapCount;
    private int search;
    private readonly List<int> cells = new();
    private readonly List<Vector3> points = new();

    /// <summary>Points the searcher at a (re)baked grid.</summary>
    public void Use(NavigationGrid navigationGrid)
    {
        grid = navigationGrid;
        var n = navigationGrid.CellCount;
        if (cost.Length < n)
        {
            cost = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            heapNodes = new int[n * 2];
            heapKeys = new float[n * 2];
            search = 0;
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
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }

        heapCount = 0;
        var goalX = goalCell % g.Width;
        var goalZ = goalCell / g.Width;
        cost[startCell] = 0f;
        parent[startCell] = startCell;
        seen[startCell] = search;
        Push(startCell, Estimate(startCell % g.Width, startCell / g.Width, goalX, goalZ));
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell] == search)
            {
                continue;
            }

            if (cell == goalCell)
            {
                return true;
            }

            closed[cell] = search;
            var cx = cell % g.Width;
            var cz = cell / g.Width;
            var mask = g.StepMask(cell);
            for (var k = 0; k < 8; k++)
            {
                if ((mask & (1 << k)) == 0)
                {
                    continue;
                }

                var nx = cx + NavigationGrid.StepDx[k];
                var nz = cz + NavigationGrid.StepDz[k];
                var neighbour = nz * g.Width + nx;
                if (closed[neighbour] == search)
                {
                    continue;
                }

                // Odd bits are the diagonals.
                var tentative = cost[cell] + ((k & 1) != 0 ? Diagonal : 1f);
                if (seen[neighbour] == search && tentative >= cost[neighbour])
                {
                    continue;
                }

                seen[neighbour] = search;
                cost[neighbour] = tentative;
                parent[neighbour] = cell;
                Push(neighbour, tentative + Estimate(nx, nz, goalX, goalZ));
            }
        }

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

    private void Push(int node, float key)
    {
        if (heapCount == heapNodes.Length)
        {
            Array.Resize(ref heapNodes, heapCount * 2 + 16);
            Array.Resize(ref heapKeys, heapCount * 2 + 16);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKeys[up] <= key)
            {
                break;
            }

            heapNodes[i] = heapNodes[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }

        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = heapNodes[0];
        var lastNode = heapNodes[--heapCount];
        var lastKey = heapKeys[heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
            {
                child++;
            }

            if (heapKeys[child] >= lastKey)
            {
                break;
            }

            heapNodes[i] = heapNodes[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }

        if (heapCount > 0)
        {
            heapNodes[i] = lastNode;
            heapKeys[i] = lastKey;
        }

        return top;
    }
}
