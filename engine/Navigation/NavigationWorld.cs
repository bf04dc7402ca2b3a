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
    /// <summary>
    /// How many out-of-date paths are planned again per frame after a rebake, at least. A beach full of guests
    /// would otherwise all plan in the one frame after the bake; the rest walk their old path a few frames longer.
    /// </summary>
    public const int ReplansPerFrame = 16;

    /// <summary>
    /// Within how many frames the paths a bake outdated are all planned again: a bake that outdates more than
    /// <see cref="ReplansPerFrame"/> times this many plans that share of them a frame, so on a crowded beach no
    /// guest walks an old path for more than about three quarters of a second.
    /// </summary>
    public const int ReplanFrames = 45;

    /// <summary>
    /// How many grid cells the paths planned again in one frame may search in all, after the first of the frame:
    /// on a crowded beach many replans of long paths fall in the frame after a bake, and this keeps that frame
    /// near the others (about half a millisecond of searching) while the count budget still sees every path
    /// planned again within about a second. A beach's ordinary replans never come near it.
    /// </summary>
    public const int ReplanCellsPerFrame = 60_000;

    /// <summary>
    /// How many neighbours push a walking agent at most: those it overlaps most. In a dense crowd the push
    /// stays that of the few around it, as a person in a crowd minds those at their elbows, and adding up the
    /// pushes costs the same however many press in.
    /// </summary>
    public const int SeparationNeighbours = 6;

    private readonly List<NavigationSurface> surfaces = new();
    private readonly List<NavigationAgent> agents = new();
    private readonly List<NavigationObstacle> obstacles = new();
    private readonly PathFinder finder = new();
    private readonly CrowdGrid crowd = new();
    private Vector3[] positions = new Vector3[64];
    private float[] radii = new float[64];
    private NavigationGrid? grid;
    private bool dirty;
    private bool warnedNoSurface;
    private int replansLeft;
    private long replanCellsFrom;
    private bool replannedThisFrame;
    private int replanBudget = ReplansPerFrame;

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

    /// <summary>Grid cells every path search so far has taken off its open list: the planning work done.</summary>
    public long CellsSearched => finder.CellsExpanded;

    public int ObstacleCount => obstacles.Count;

    /// <summary>
    /// Bakes the grid again from the enabled surfaces and the scenery. A bake usually only blocks the ground
    /// under a piece of furniture just bought, so only the paths that now cross blocked ground (and those that
    /// ended short of their goal, which new ground may reach) are planned again; the rest stay as they are. A
    /// grid of another shape outdates every path.
    /// </summary>
    public void Rebake()
    {
        dirty = false;
        var physics = Host.GetModule<PhysicsWorld>();
        var old = grid;
        grid = surfaces.Count > 0 ? NavigationGrid.Bake(surfaces, physics.Statics) : null;
        if (grid is not null)
        {
            finder.Use(grid);
        }

        BakeVersion++;
        if (old is null || grid is null || !grid.SameCellsAs(old))
        {
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].MarkForReplan();
            }
        }
        else
        {
            var blocked = grid.NewlyBlocked(old);
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].CheckPathAfterBake(grid, blocked, BakeVersion);
            }
        }

        var outdated = 0;
        for (var i = 0; i < agents.Count; i++)
        {
            outdated += agents[i].IsPathOutdated ? 1 : 0;
        }

        replanBudget = Math.Max(ReplansPerFrame, (outdated + ReplanFrames - 1) / ReplanFrames);
    }

    /// <summary>Bakes before the next path query or the next agents' step, once however often it was asked.</summary>
    public void RequestRebake() => dirty = true;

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
            Array.Resize(ref radii, agents.Count * 2);
        }

        replansLeft = replanBudget;
        replanCellsFrom = finder.CellsExpanded;
        replannedThisFrame = false;
        for (var i = 0; i < obstacles.Count; i++)
        {
            obstacles[i].Track(deltaTime);
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            positions[i] = agent.SteeredPosition;
            radii[i] = float.IsFinite(agent.Radius) && agent.Radius > 0f ? agent.Radius : 0f;
        }

        // Every push is worked out before anyone moves, from where the crowd stands at the start of the frame.
        crowd.Build(positions, radii, agents.Count);
        crowd.Separate(SeparationNeighbours);

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Steer(deltaTime, i, this);
        }
    }

    protected internal override void OnFrameStart() => StepAgents(Host.Clock.DeltaTime);

    protected internal override void OnShutdown()
    {
        agents.Clear();
        obstacles.Clear();
        surfaces.Clear();
    }

    internal NavigationGrid? CurrentGrid => grid;

    /// <summary>Takes one of this frame's replans; false once they are used up, or their cells are.</summary>
    internal bool TakeReplan()
    {
        if (replansLeft <= 0 || (replannedThisFrame && finder.CellsExpanded - replanCellsFrom >= ReplanCellsPerFrame))
        {
            return false;
        }

        replansLeft--;
        replannedThisFrame = true;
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

    internal void AddObstacle(NavigationObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
        }
    }

    internal void RemoveObstacle(NavigationObstacle obstacle) => obstacles.Remove(obstacle);

    /// <summary>
    /// How far an agent of <paramref name="radius"/> standing at <paramref name="position"/> is eased out of the
    /// obstacles it overlaps this frame; zero when it overlaps none.
    /// </summary>
    internal Vector3 ObstacleShove(Vector3 position, float radius, float deltaTime)
    {
        var shove = Vector3.Zero;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var away = Flat(position - obstacle.Transform.Position);
            var reach = radius + obstacle.Radius;
            var distance = away.Length();
            if (distance >= reach)
            {
                continue;
            }

            // Someone coming on is let past at the side, not driven ahead of them: the part of the way out
            // along their walk is dropped. Dead ahead, or dead on their centre, the agent steps to their right.
            var outward = away;
            var heading = obstacle.Velocity;
            var speed = heading.Length();
            if (speed > 0.1f && Vector3.Dot(outward, heading) > 0f)
            {
                heading /= speed;
                outward -= heading * Vector3.Dot(outward, heading);
                if (outward.LengthSquared() < 1e-6f)
                {
                    outward = new Vector3(heading.Z, 0f, -heading.X);
                }
            }
            else if (distance < 1e-4f)
            {
                outward = obstacle.Transform.Right;
            }

            shove += Vector3.Normalize(Flat(outward)) * MathF.Min(reach - distance, MathF.Max(obstacle.ShoveSpeed, 0f) * deltaTime);
        }

        return shove;
    }

    /// <summary>
    /// The part of <paramref name="step"/> an agent at <paramref name="position"/> can take without walking into
    /// an obstacle: where the step would enter one, its inward part is dropped and the agent slides round the
    /// edge on the side it was heading for, at the step's own speed. An agent whose <paramref name="end"/> the
    /// obstacle covers only waits at the edge: going round would lead it nowhere.
    /// </summary>
    internal Vector3 AvoidObstacles(Vector3 position, Vector3 step, float radius, Vector3 end)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var centre = obstacle.Transform.Position;
            var reach = radius + obstacle.Radius;
            var next = Flat(position + step - centre);
            if (next.LengthSquared() >= reach * reach)
            {
                continue;
            }

            var away = Flat(position - centre);
            var distance = away.Length();
            if (distance < 1e-4f)
            {
                continue;
            }

            var normal = away / distance;
            var inward = Vector3.Dot(step, normal);
            if (inward >= 0f)
            {
                continue;
            }

            var slide = step - (normal * inward);
            if (Flat(end - centre).LengthSquared() < reach * reach)
            {
                step = slide;
                continue;
            }

            var speed = Flat(step).Length();
            var tangent = new Vector3(-normal.Z, 0f, normal.X);
            // Heading straight at the obstacle leaves nothing to slide along: go round by its left.
            if (Vector3.Dot(slide, tangent) < 0f)
            {
                tangent = -tangent;
            }

            step = tangent * speed + new Vector3(0f, step.Y, 0f);
        }

        return step;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// A push away from the agents overlapping agent <paramref name="index"/>, up to about one unit for each
    /// that stands on top of it; only the <see cref="SeparationNeighbours"/> it overlaps most push it. Only agents
    /// that are walking are pushed; those that have arrived hold their spot.
    /// </summary>
    internal Vector3 Separation(int index)
    {
        var push = crowd.PushOf(index);
        return new Vector3(push.X, 0f, push.Y);
    }

    internal static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
