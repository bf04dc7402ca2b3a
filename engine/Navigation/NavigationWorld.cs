using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The navigation mesh and the agents of a host. Agents steer once per frame at the start of the frame,
/// before the physics steps, so trigger detection and every later callback of the frame see where they are now
/// and motion stays smooth whatever the frame rate.
/// </summary>
public sealed class NavigationWorld : EngineModule
{
    private const float NeighbourCellSize = 2f;

    /// <summary>
    /// How many out-of-date paths are planned again per frame after a rebake. A beach full of guests would
    /// otherwise all plan in the one frame after the bake; the rest walk their old path a few frames longer.
    /// </summary>
    public const int ReplansPerFrame = 16;

    private readonly List<NavigationSurface> surfaces = new();
    private readonly List<NavigationAgent> agents = new();
    private readonly PathFinder finder = new();
    private readonly SpatialHash neighbours = new(NeighbourCellSize);
    private Vector3[] positions = new Vector3[64];
    private NavigationGrid? grid;
    private bool dirty;
    private bool warnedNoSurface;
    private float largestRadius;
    private int replansLeft;

    /// <summary>The baked grid, baked first when the surfaces changed; null when no surface is enabled.</summary>
    public NavigationGrid? Grid
    {
        get
        {
            if (dirty)
            {
                Rebake();
            }

            return grid;
        }
    }

    /// <summary>Counts bakes, so agents can tell their path is from an older mesh.</summary>
    public int BakeVersion { get; private set; }

    public int AgentCount => agents.Count;

    public void Rebake()
    {
        dirty = false;
        var physics = Host.GetModule<PhysicsWorld>();
        grid = surfaces.Count > 0 ? NavigationGrid.Bake(surfaces, physics.Statics) : null;
        if (grid is not null)
        {
            finder.Use(grid);
        }

        BakeVersion++;
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].MarkForReplan();
        }
    }

    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = position;
        var g = Grid;
        if (g is null)
        {
            return false;
        }

        g.CellOf(position, out var x, out var z);
        if (g.IsWalkable(x, z))
        {
            hit = new Vector3(position.X, g.Origin.Y, position.Z);
            return true;
        }

        var cell = g.ClosestWalkable(position);
        if (cell < 0)
        {
            return false;
        }

        hit = g.CellCentre(cell);
        return HorizontalDistance(hit, position) <= maxDistance;
    }

    /// <summary>
    /// Plans from <paramref name="from"/> towards <paramref name="to"/>. A destination that cannot be reached gives
    /// a partial path to the closest reachable point; one just off the walkable ground (within a cell and the
    /// agent radius) counts as reached at the nearest walkable point.
    /// </summary>
    public PathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var g = Grid;
        if (g is null)
        {
            if (!warnedNoSurface)
            {
                warnedNoSurface = true;
                Host.Log.Warning("No navigation surface is enabled; agents walk straight to their destinations.");
            }

            corners.Add(to);
            return PathStatus.Complete;
        }

        var start = new Vector3(from.X, g.Origin.Y, from.Z);
        g.CellOf(from, out var sx, out var sz);
        var startCell = g.IsWalkable(sx, sz) ? g.Index(sx, sz) : g.ClosestWalkable(from);
        if (startCell < 0)
        {
            return PathStatus.None;
        }

        var startArea = g.AreaOf(startCell);
        var goal = new Vector3(to.X, g.Origin.Y, to.Z);
        g.CellOf(to, out var gx, out var gz);
        var status = PathStatus.Complete;
        int goalCell;
        if (g.IsWalkable(gx, gz) && g.AreaOf(g.Index(gx, gz)) == startArea)
        {
            goalCell = g.Index(gx, gz);
        }
        else
        {
            goalCell = g.ClosestWalkable(to, startArea);
            goal = g.CellCentre(goalCell);
            if (HorizontalDistance(goal, to) > g.CellSize + g.AgentRadius)
            {
                status = PathStatus.Partial;
            }
        }

        return finder.FindPath(startCell, start, goalCell, goal, corners) ? status : PathStatus.None;
    }

    /// <summary>Steers every enabled agent by one frame; the engine calls it at the start of each frame.</summary>
    public void StepAgents(float deltaTime)
    {
        if (dirty)
        {
            Rebake();
        }

        if (deltaTime <= 0f || agents.Count == 0)
        {
            return;
        }

        if (positions.Length < agents.Count)
        {
            Array.Resize(ref positions, agents.Count * 2);
        }

        replansLeft = ReplansPerFrame;
        neighbours.Clear();
        largestRadius = 0f;
        for (var i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            positions[i] = p;
            largestRadius = MathF.Max(largestRadius, agents[i].Radius);
            neighbours.Insert(i, new Aabb(p, p));
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Steer(deltaTime, i, this);
        }
    }

    protected internal override void OnFrameStart() => StepAgents(Host.Clock.DeltaTime);

    protected internal override void OnShutdown()
    {
        agents.Clear();
        surfaces.Clear();
    }

    internal NavigationGrid? CurrentGrid => grid;

    /// <summary>Takes one of this frame's replans; false once they are used up.</summary>
    internal bool TakeReplan()
    {
        if (replansLeft <= 0)
        {
            return false;
        }

        replansLeft--;
        return true;
    }

    internal void AddSurface(NavigationSurface surface)
    {
        surfaces.Add(surface);
        dirty = true;
    }

    internal void RemoveSurface(NavigationSurface surface)
    {
        surfaces.Remove(surface);
        dirty = true;
    }

    internal void AddAgent(NavigationAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void RemoveAgent(NavigationAgent agent) => agents.Remove(agent);

    /// <summary>
    /// A push away from the agents overlapping agent <paramref name="index"/>, up to about one unit when they
    /// stand on top of each other. Only agents that are walking are pushed; those that have arrived hold their spot.
    /// </summary>
    internal Vector3 Separation(int index, float radius)
    {
        var me = positions[index];
        var reach = radius + largestRadius;
        var push = Vector3.Zero;
        if (!neighbours.TryCellRange(new Aabb(me - new Vector3(reach), me + new Vector3(reach)), out var x0, out var x1, out var z0, out var z1))
        {
            return push;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var entry = neighbours.First(x, z); entry >= 0; entry = neighbours.Next(entry))
                {
                    var other = neighbours.Item(entry);
                    if (other == index)
                    {
                        continue;
                    }

                    var away = me - positions[other];
                    away.Y = 0f;
                    var minimum = radius + agents[other].Radius;
                    var distance2 = away.LengthSquared();
                    if (distance2 >= minimum * minimum)
                    {
                        continue;
                    }

                    var distance = MathF.Sqrt(distance2);
                    // Two agents on one spot part along x, the earlier one to the left, so the split is repeatable.
                    var direction = distance > 1e-4f ? away / distance : new Vector3(index < other ? -1f : 1f, 0f, 0f);
                    push += direction * ((minimum - distance) / minimum);
                }
            }
        }

        return push;
    }

    internal static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
