using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination. The path is planned at once when the
/// destination is set, so <see cref="RemainingDistance"/> is right in the same frame. The agent keeps no
/// position of its own: moving its transform (a spawner placing a pooled guest) is where it walks from next.
/// <para>
/// It speeds up and slows down by <see cref="Acceleration"/>, turns by <see cref="AngularSpeed"/>, and stops
/// once it is within <see cref="StoppingDistance"/> of the end of its path; with a stopping distance of zero it
/// ends exactly on the destination. While walking it leans lightly away from other agents, less and less over
/// its last metre, so that queues keep their spacing yet everyone still reaches their spot. An agent that has
/// arrived is not pushed.
/// </para>
/// <para>
/// A destination that cannot be reached logs a warning and the agent walks to the closest reachable point,
/// which then is its <see cref="Destination"/>. Disabling the agent clears its path.
/// </para>
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    /// <summary>Top speed in units per second.</summary>
    [Content]
    public float Speed = 3.5f;

    /// <summary>Units per second squared, speeding up and braking alike.</summary>
    [Content]
    public float Acceleration = 8f;

    /// <summary>Degrees per second the agent turns to face where it walks.</summary>
    [Content]
    public float AngularSpeed = 360f;

    [Content]
    public float StoppingDistance;

    /// <summary>Personal space for the separation between agents.</summary>
    [Content]
    public float Radius = 0.35f;

    /// <summary>Brake before the end of the path rather than stopping dead on it.</summary>
    [Content]
    public bool AutoBraking = true;

    [Content]
    public bool UpdateRotation = true;

    /// <summary>How strongly agents lean away from each other, as a share of <see cref="Speed"/>.</summary>
    [Content]
    public float SeparationWeight = 0.6f;

    private const float LastStretch = 1f;
    private const float ExactArrival = 0.0005f;

    // Long enough that brushing a corner does not replan, short enough that nobody visibly leans on a post.
    private const float BlockedBeforeReplan = 0.25f;

    private readonly List<Vector3> corners = new();

    // The length of the legs from each corner to the end, worked out once per plan: the remaining distance is
    // read every frame, by the agent and by whoever waits on it, and would otherwise add up the path each time.
    private float[] legsAfter = new float[8];

    // The object's transform, taken when the agent joins the crowd: stepping ten thousand agents a frame, the
    // hop through the object to its transform is a cache miss each.
    private Transform? steered;
    private Vector3? warnedUnreachable;
    private Vector3 requested;
    private Vector3 destination;
    private int cornerIndex;
    private int planVersion;
    private bool replan;
    private float blockedFor;

    public Vector3 Destination
    {
        get => HasPath ? destination : Transform.Position;
        set => SetDestination(value);
    }

    public Vector3 Velocity { get; private set; }

    public PathStatus PathStatus { get; private set; }

    public bool HasPath => PathStatus != PathStatus.None;

    /// <summary>The path was planned on an older bake and waits its turn to be planned again.</summary>
    public bool IsPathOutdated => replan;

    /// <summary>Keeps the path but stands still until cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True once the agent stands within the stopping distance of the end of its path.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Length of the path still ahead along its corners (ignoring height); 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || corners.Count == 0)
            {
                return 0f;
            }

            return RemainingFrom(Transform.Position);
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false when there is no walkable ground to plan on.</summary>
    public bool SetDestination(Vector3 target)
    {
        var world = EngineHost.Current.GetModule<NavigationWorld>();
        if (HasPath && !replan && planVersion == world.BakeVersion && NavigationWorld.HorizontalDistance(target, requested) < 1e-4f)
        {
            return true;
        }

        requested = target;
        return Plan(world);
    }

    /// <summary>Forgets the path; the agent stops where it is.</summary>
    public void ClearPath()
    {
        corners.Clear();
        cornerIndex = 0;
        PathStatus = PathStatus.None;
        HasArrived = false;
        Velocity = Vector3.Zero;
        replan = false;
    }

    /// <summary>Puts the agent at a position at once; a current path is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        if (HasPath)
        {
            Plan(EngineHost.Current.GetModule<NavigationWorld>());
        }
    }

    internal void MarkForReplan() => replan = HasPath;

    /// <summary>
    /// After a bake on a grid of the same cells: the path stays current unless it ended short of its goal or a
    /// leg still ahead now crosses ground the bake blocked (<paramref name="blocked"/>, in world coordinates).
    /// </summary>
    internal void CheckPathAfterBake(NavigationGrid grid, NavigationBlockedArea blocked, int bakeVersion)
    {
        if (!HasPath)
        {
            return;
        }

        if (PathStatus == PathStatus.Partial || (blocked.Any && CrossesBlocked(grid, blocked)))
        {
            replan = true;
            return;
        }

        if (!replan)
        {
            planVersion = bakeVersion;
        }
    }

    private bool CrossesBlocked(NavigationGrid grid, NavigationBlockedArea blocked)
    {
        var from = Transform.Position;
        for (var i = cornerIndex; i < corners.Count; i++)
        {
            var to = corners[i];
            if (blocked.Touches(from, to) && !grid.LineWalkable(from, to))
            {
                return true;
            }

            from = to;
        }

        return false;
    }

    internal void Steer(float dt, int index, NavigationWorld world)
    {
        if (replan && world.TakeReplan())
        {
            Plan(world);
        }

        if (!HasPath || IsStopped || corners.Count == 0)
        {
            Velocity = Vector3.Zero;
            return;
        }

        // Both read while the transform is clean: once it has moved, reading its rotation would compose its
        // matrix again only for the turn.
        var transform = steered!;
        var position = transform.Position;
        var shove = world.ObstacleShove(position, Radius, dt);
        if (shove != Vector3.Zero)
        {
            // Someone walks where the agent stands or goes: it gives way first and walks on (or back) after.
            Place(position, position + shove, world, out _);
            HasArrived = false;
            Velocity = Vector3.Zero;
            return;
        }

        var rotation = transform.Rotation;
        var reach = MathF.Max(Speed * dt, 0.1f);
        while (cornerIndex < corners.Count - 1 && NavigationWorld.HorizontalDistance(position, corners[cornerIndex]) <= reach)
        {
            cornerIndex++;
        }

        var remaining = RemainingFrom(position);
        var onLastLeg = cornerIndex == corners.Count - 1;
        var end = corners[^1];
        if (onLastLeg && remaining <= MathF.Max(StoppingDistance, ExactArrival))
        {
            Arrive(position, end);
            return;
        }

        HasArrived = false;
        var target = corners[cornerIndex];
        var toTarget = Flat(target - position);
        var distance = toTarget.Length();
        var desiredSpeed = Speed;
        if (AutoBraking && onLastLeg)
        {
            desiredSpeed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(remaining - StoppingDistance, 0f)) + 0.05f);
        }

        var desired = distance > 1e-6f ? toTarget / distance * desiredSpeed : Vector3.Zero;
        var fade = Math.Clamp((remaining - StoppingDistance) / LastStretch, 0f, 1f);
        if (fade > 0f && SeparationWeight > 0f)
        {
            desired += world.Separation(index) * (Speed * SeparationWeight * fade);
        }

        Velocity = MathUtil.MoveTowards(Velocity, desired, MathF.Max(Acceleration, 0.01f) * dt);
        var step = world.AvoidObstacles(position, Velocity * dt, Radius, end);
        if (dt > 0f)
        {
            Velocity = step / dt;
        }

        if (onLastLeg && step.Length() >= remaining - StoppingDistance)
        {
            // This step reaches the end: stop on it (or at the stopping distance) instead of overshooting.
            var stopAt = StoppingDistance > ExactArrival && remaining > 1e-6f
                ? position + Flat(end - position) * ((remaining - StoppingDistance) / remaining)
                : end;
            Place(position, stopAt, world, out var placed);
            Arrive(placed, end);
            return;
        }

        if (Place(position, position + step, world, out _) && WayAheadBlocked(world.CurrentGrid!, position, toTarget, distance, step.Length()))
        {
            // Pushed off its path, the way to the next corner can lead straight into scenery that sliding
            // cannot get round: the path planned from here again does. Held back only by a crowd's push while
            // its own way is clear, it walks on once the push eases, and planning again would not help.
            blockedFor += dt;
            if (blockedFor >= BlockedBeforeReplan)
            {
                blockedFor = 0f;
                MarkForReplan();
            }
        }
        else
        {
            blockedFor = 0f;
        }

        Turn(dt, Velocity, rotation);
    }

    /// <summary>Where the agent stands, for the navigation's frame; only asked of an agent in the crowd.</summary>
    internal Vector3 SteeredPosition => steered!.Position;

    protected override void OnEnabled()
    {
        steered = Transform;
        EngineHost.Current.GetModule<NavigationWorld>().AddAgent(this);
        EngineHost.Current.GetModule<PhysicsWorld>().RefreshRoles(SceneObject);
    }

    protected override void OnDisabled()
    {
        ClearPath();
        var host = EngineHost.CurrentOrNull;
        host?.FindModule<NavigationWorld>()?.RemoveAgent(this);
        host?.FindModule<PhysicsWorld>()?.RefreshRoles(SceneObject);
    }

    private bool Plan(NavigationWorld world)
    {
        replan = false;
        planVersion = world.BakeVersion;
        cornerIndex = 0;
        HasArrived = false;
        var status = world.CalculatePath(Transform.Position, requested, corners);
        PathStatus = status;
        if (status == PathStatus.None)
        {
            Log.Warning($"{Name}: the navigation agent has no walkable ground to plan from; it stays where it is.");
            return false;
        }

        destination = corners[^1];
        MeasureLegs();

        // Said once per destination: a walker the crowd presses off its way plans the same request again and
        // again, and the log would fill with the same line (a string made at every plan).
        if (status == PathStatus.Partial && warnedUnreachable != requested)
        {
            warnedUnreachable = requested;
            Log.Warning($"{Name}: the destination {requested} cannot be reached; the navigation agent goes to the closest reachable point {destination}.");
        }

        return true;
    }

    private float RemainingFrom(Vector3 position) =>
        NavigationWorld.HorizontalDistance(position, corners[cornerIndex]) + legsAfter[cornerIndex];

    private void MeasureLegs()
    {
        var count = corners.Count;
        if (legsAfter.Length < count)
        {
            legsAfter = new float[Math.Max(count, legsAfter.Length * 2)];
        }

        var total = 0f;
        legsAfter[count - 1] = 0f;
        for (var i = count - 2; i >= 0; i--)
        {
            total += NavigationWorld.HorizontalDistance(corners[i], corners[i + 1]);
            legsAfter[i] = total;
        }
    }

    private void Arrive(Vector3 position, Vector3 end)
    {
        if (StoppingDistance <= ExactArrival)
        {
            Transform.Position = new Vector3(end.X, position.Y, end.Z);
        }

        cornerIndex = corners.Count - 1;
        Velocity = Vector3.Zero;
        HasArrived = true;
    }

    /// <summary>
    /// Moves to <paramref name="to"/> unless it would leave walkable ground; then slides along one axis, or stays.
    /// True when walkable ground let through less than half of the step.
    /// </summary>
    private bool Place(Vector3 from, Vector3 to, NavigationWorld world, out Vector3 placed)
    {
        var blocked = false;
        var grid = world.CurrentGrid;
        if (grid is not null)
        {
            to.Y = grid.Origin.Y;
            if (grid.IsWalkableAt(from) && !grid.IsWalkableAt(to))
            {
                var wanted = Flat(to - from).LengthSquared();
                var alongX = new Vector3(to.X, to.Y, from.Z);
                var alongZ = new Vector3(from.X, to.Y, to.Z);
                to = grid.IsWalkableAt(alongX) ? alongX : grid.IsWalkableAt(alongZ) ? alongZ : new Vector3(from.X, to.Y, from.Z);
                blocked = Flat(to - from).LengthSquared() < wanted * 0.25f;
            }
        }

        steered!.Position = to;
        placed = to;
        return blocked;
    }

    private static bool WayAheadBlocked(NavigationGrid grid, Vector3 position, Vector3 toTarget, float distance, float stepLength) =>
        distance > 1e-6f && !grid.IsWalkableAt(position + (toTarget * (MathF.Max(stepLength, 0.05f) / distance)));

    private void Turn(float dt, Vector3 velocity, Quaternion current)
    {
        var flat = Flat(velocity);
        if (!UpdateRotation || flat.LengthSquared() < 1e-4f)
        {
            return;
        }

        var target = MathUtil.LookRotation(flat);
        var turned = MathUtil.RotateTowards(current, target, AngularSpeed * dt);

        // Walking straight on turns nothing; leaving the rotation alone spares the children a refresh.
        if (turned != current)
        {
            steered!.Rotation = turned;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
