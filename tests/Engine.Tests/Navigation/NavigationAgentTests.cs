/*
 * Walks agents over a 30 by 30 surface and checks their paths, arrival, spacing in crowds,
 * replanning after a rebake and behaviour around obstacles. The constructor lays the ground, then
 * Box, Agent and Obstacle add scenery, walkers and bodies in the way, and the host advances frames
 * for a set time or until a condition holds. Scenery placed before the first SetDestination is
 * planned around without further calls; scenery added once paths exist needs
 * NavigationMesh.Rebake, after which outdated paths are planned again during later steps.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Navigation;

public sealed class NavigationAgentTests : IDisposable
{
    private readonly TestHost host = new();

    public NavigationAgentTests()
    {
        var ground = new SceneObject("Beach");
        ground.AddBehaviour<NavigationSurface>().Size = new Vector3(30f, 0f, 30f);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_around_an_obstacle_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        // The wall covers x from -0.5 to 0.5 and z from -6 to 6, so it blocks the straight line
        // from (-6, 0) to (6, 0) and forces a detour round one end.
        var wall = Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        var agent = Agent("Guest", new Vector3(-6f, 0f, 0f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(6f, 0f, 0f);

        Assert.True(agent.SetDestination(goal));
        var crossed = false;
        host.Until("the guest to arrive round the wall", () =>
        {
            // Collected over the whole walk, because a check after arrival would miss an agent
            // that had passed through the wall on its way.
            crossed |= wall.GetBehaviour<BoxCollider>()!.Overlaps(agent.GetBehaviour<CapsuleCollider>()!);
            return agent.HasArrived;
        }, maxFrames: 1200);

        var distance = Vector3.Distance(Flat(agent.Transform.Position), goal);
        Assert.False(crossed);
        Assert.True(distance <= stoppingDistance + 1e-3f, $"stopped {distance} from the goal");
        // With a stopping distance of 1.5 the agent must end between 1.2 and about 1.5 from the
        // goal. With 0 this lower bound is negative, and only the upper one has effect.
        Assert.True(distance >= stoppingDistance - 0.3f, $"stopped {distance} from the goal, well inside the stopping distance");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Remaining_distance_follows_the_path_round_the_obstacle_and_shrinks_while_walking()
    {
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        var agent = Agent("Guest", new Vector3(-6f, 0f, 0f));

        agent.SetDestination(new Vector3(6f, 0f, 0f));

        // Round the end of the wall is at least 2 × √(6² + 6.4²) ≈ 17.5 units, against 12 straight through it.
        var start = agent.RemainingDistance;
        Assert.InRange(start, 17f, 20f);
        Assert.True(agent.PathCorners.Count >= 2);

        host.Seconds(1f);
        var later = agent.RemainingDistance;
        // One second of walking can shorten the path by Speed at most, with 0.1 of tolerance, and
        // must shorten it by at least 1.
        Assert.InRange(later, start - agent.Speed - 0.1f, start - 1f);
        Assert.True(agent.Velocity.Length() > 1f);

        host.Until("the agent to arrive", () => agent.HasArrived, maxFrames: 1200);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_closest_reachable_point_with_a_warning()
    {
        // A closed pen: its inside is walkable ground that no path reaches.
        Box("North", new Vector3(8f, 1f, 5f), new Vector3(6f, 2f, 0.5f));
        Box("South", new Vector3(8f, 1f, -5f), new Vector3(6f, 2f, 0.5f));
        Box("East", new Vector3(11f, 1f, 0f), new Vector3(0.5f, 2f, 10.5f));
        // The east and west walls are 10.5 long and reach z = ±5.25, the outer faces of the north
        // and south walls, so the corners leave no gap to slip through.
        Box("West", new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 10.5f));
        var agent = Agent("Guest", new Vector3(-6f, 0f, 0f));

        agent.SetDestination(new Vector3(8f, 0f, 0f));
        host.Until("the agent to arrive", () => agent.HasArrived, maxFrames: 1200);

        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        var position = agent.Transform.Position;
        // The west wall's outer face lies at x = 4.75, so the nearest reachable ground to (8, 0)
        // is just short of it, close to z = 0.
        Assert.InRange(position.X, 3.5f, 5f);
        Assert.InRange(MathF.Abs(position.Z), 0f, 0.5f);
        // Destination now holds the reachable point that was chosen, not the requested (8, 0, 0);
        // otherwise this distance would be over 3.
        Assert.True(Vector3.Distance(Flat(position), Flat(agent.Destination)) < 0.01f);

        // A bake plans a path that ended short again; the same destination is not warned about twice.
        NavigationMesh.Rebake();
        // Replanning happens in a step, not in Rebake itself, so the path can only be up to date
        // again after this.
        host.Step();
        Assert.False(agent.IsPathOutdated);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be reached", StringComparison.Ordinal));
    }

    [Fact]
    public void Agents_queueing_close_together_each_reach_their_own_spot()
    {
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 4; i++)
        {
            var agent = Agent($"Guest{i}", new Vector3(-8f + i * 0.2f, 0f, -6f));
            // Goals lie 0.8 apart along z while the starts are only 0.2 apart along x, so the
            // agents must fan out to arrive.
            agent.SetDestination(new Vector3(0f, 0f, i * 0.8f));
            agents.Add(agent);
        }

        var closest = float.MaxValue;
        host.Until("every agent of the crowd to arrive", () =>
        {
            // Starting b at a + 1 measures each pair once and keeps an agent from being compared
            // with itself, which would give 0.
            for (var a = 0; a < agents.Count; a++)
            {
                for (var b = a + 1; b < agents.Count; b++)
                {
                    closest = MathF.Min(closest, Vector3.Distance(agents[a].Transform.Position, agents[b].Transform.Position));
                }
            }

            return agents.TrueForAll(a => a.HasArrived);
        }, maxFrames: 1200);

        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(Vector3.Distance(Flat(agents[i].Transform.Position), new Vector3(0f, 0f, i * 0.8f)) < 0.01f);
        }

        // They started 0.2 apart; walking, they spread out.
        Assert.True(closest > 0.15f);
    }

    [Fact]
    public void A_crowd_started_in_a_heap_spreads_out_while_walking_and_each_reaches_their_own_spot()
    {
        // Thirty guests on less than a square metre, far more than the few neighbours that push each one.
        var crowd = new List<NavigationAgent>();
        for (var i = 0; i < 30; i++)
        {
            // Six columns and five rows at 0.15 spacing: guest 13 is in column 1, row 2, and
            // starts at (-7.85, -1.7).
            var agent = Agent($"Guest{i}", new Vector3(-8f + (i % 6) * 0.15f, 0f, -2f + (i / 6) * 0.15f));
            agent.SetDestination(new Vector3(6f, 0f, -11f + i * 0.75f));
            crowd.Add(agent);
        }

        host.Seconds(1.5f);
        // Holds the distance from each agent to its nearest neighbour. The check below uses
        // integer division, 30 * 3 / 4 = 22, so at least 22 of the 30 must have more than 0.35 of
        // room.
        var closest = new float[crowd.Count];
        for (var a = 0; a < crowd.Count; a++)
        {
            closest[a] = float.MaxValue;
            for (var b = 0; b < crowd.Count; b++)
            {
                // An agent's distance to itself is 0 and would win each minimum.
                if (a != b)
                {
                    closest[a] = MathF.Min(closest[a], Vector3.Distance(crowd[a].Transform.Position, crowd[b].Transform.Position));
                }
            }
        }

        // They started 0.15 apart; a second and a half later most keep half a personal space from anyone.
        Assert.True(closest.Count(c => c > 0.35f) >= crowd.Count * 3 / 4, $"closest: {string.Join(", ", closest.Select(c => c.ToString("F2")))}");

        host.Until("every agent of the crowd to arrive", () => crowd.TrueForAll(a => a.HasArrived), maxFrames: 1200);
        for (var i = 0; i < crowd.Count; i++)
        {
            Assert.True(Vector3.Distance(Flat(crowd[i].Transform.Position), new Vector3(6f, 0f, -11f + i * 0.75f)) < 0.01f);
        }
    }

    [Fact]
    public void Clearing_the_path_stops_the_agent_and_a_rebake_sees_new_scenery()
    {
        var agent = Agent("Guest", new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        Assert.Equal(12f, agent.RemainingDistance, 2);

        host.Seconds(0.5f);
        agent.ClearPath();
        var stoppedAt = agent.Transform.Position;
        host.Seconds(0.5f);
        // Exact equality is intended: once the path is cleared, the agent must not drift at all in
        // half a second.
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.HasPath);

        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        // The wall already stands, but the mesh has not been baked again, so this length still
        // belongs to a path straight through it. After the rebake the detour must add more than 3
        // units.
        var before = agent.RemainingDistance;
        NavigationMesh.Rebake();
        host.Step();
        Assert.True(agent.RemainingDistance > before + 3f);
    }

    [Fact]
    public void After_a_rebake_a_crowd_plans_again_a_share_per_frame_and_all_walk_around_the_new_scenery()
    {
        var crowd = new List<NavigationAgent>();
        // Two full shares and ten more, so that replanning needs three frames and the last of them
        // is only partly used.
        for (var i = 0; i < (NavigationWorld.ReplansPerFrame * 2) + 10; i++)
        {
            var agent = Agent("Guest " + i, new Vector3(-8f + (i % 10) * 0.8f, 0f, -12f + (i / 10) * 0.8f));
            agent.SetDestination(new Vector3(6f, 0f, 10f));
            crowd.Add(agent);
        }

        host.Step();
        // The wall covers x from -10 to 10 at z = 8. The agents start south of it with x between
        // -8 and -0.8 and head for (6, 10), so their straight paths all cross it.
        Box("Wall", new Vector3(0f, 1f, 8f), new Vector3(20f, 2f, 1f));
        NavigationMesh.Rebake();
        var outdated = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
            outdated.Add(crowd.Count(a => a.IsPathOutdated));
        }

        // Counts taken after each step: the first share leaves ReplansPerFrame + 10, the second
        // leaves 10, the third clears them, and the fourth shows that none become outdated again.
        Assert.Equal([NavigationWorld.ReplansPerFrame + 10, 10, 0, 0], outdated);
        Assert.All(crowd, a => Assert.True(a.PathCorners.Count > 1, $"{a.Name} plans around the wall"));
    }

    [Fact]
    public void A_rebake_that_outdates_a_large_crowd_plans_it_all_again_within_the_replan_frames()
    {
        // More than the fewest replans a frame could get through in the replan frames.
        const int count = (NavigationWorld.ReplansPerFrame * NavigationWorld.ReplanFrames) + 180;
        var crowd = new List<NavigationAgent>();
        for (var i = 0; i < count; i++)
        {
            // Forty agents to a row, 0.7 apart: agent 45 is in column 5, row 1, and starts at
            // (-10.5, -13.3).
            var agent = Agent("Guest " + i, new Vector3(-14f + (i % 40) * 0.7f, 0f, -14f + (i / 40) * 0.7f));
            agent.Radius = 0f;
            agent.SetDestination(new Vector3(6f, 0f, 13f));
            crowd.Add(agent);
        }

        host.Step();
        Box("Wall", new Vector3(0f, 1f, 11f), new Vector3(24f, 2f, 1f));
        NavigationMesh.Rebake();
        // Counted before any step, since Rebake marks paths as outdated at once and replanning
        // only begins with the next frame. The real number is used below instead of assuming that
        // the whole crowd was hit.
        var outdated = crowd.Count(a => a.IsPathOutdated);
        Assert.True(outdated > NavigationWorld.ReplansPerFrame * NavigationWorld.ReplanFrames, $"{outdated} outdated");
        host.Step();
        // Division rounded up, so the last frame has no remainder left over: 101 paths over 10
        // frames would need 11 a frame. For a crowd this large, that share exceeds
        // ReplansPerFrame.
        var perFrame = (outdated + NavigationWorld.ReplanFrames - 1) / NavigationWorld.ReplanFrames;
        Assert.Equal(outdated - perFrame, crowd.Count(a => a.IsPathOutdated));
        // Starts at 1 because one of the replan frames was already spent in the step above.
        for (var frame = 1; frame < NavigationWorld.ReplanFrames; frame++)
        {
            host.Step();
        }

        Assert.DoesNotContain(crowd, a => a.IsPathOutdated);
    }

    [Fact]
    public void A_rebake_outdates_only_the_paths_that_cross_the_ground_it_blocked()
    {
        var crossing = Agent("Crossing", new Vector3(-6f, 0f, 8f));
        crossing.SetDestination(new Vector3(6f, 0f, 8f));
        var elsewhere = Agent("Elsewhere", new Vector3(-6f, 0f, -8f));
        elsewhere.SetDestination(new Vector3(6f, 0f, -8f));
        host.Step();
        // A copy, so that the later comparison cannot end up comparing the agent's own list with
        // itself.
        var keptCorners = elsewhere.PathCorners.ToList();

        // The kiosk covers z from 7 to 9, which blocks the lane at z = 8 and leaves the one at z =
        // -8 untouched.
        Box("Kiosk", new Vector3(0f, 1f, 8f), new Vector3(2f, 2f, 2f));
        NavigationMesh.Rebake();
        Assert.True(crossing.IsPathOutdated);
        Assert.False(elsewhere.IsPathOutdated);

        host.Step();
        Assert.True(crossing.PathCorners.Count > 1, "the crossing agent plans round the kiosk");
        Assert.Equal(keptCorners, elsewhere.PathCorners);
        // Asking for the same destination again succeeds and leaves the corners as they were.
        Assert.True(elsewhere.SetDestination(new Vector3(6f, 0f, -8f)));
        Assert.Equal(keptCorners, elsewhere.PathCorners);
    }

    [Fact]
    public void An_agent_pushed_off_its_path_behind_a_post_plans_again_and_still_arrives()
    {
        Box("Post", new Vector3(0f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f));
        var agent = Agent("Guest", new Vector3(-4f, 0f, 1.5f));
        var goal = new Vector3(4f, 0f, 0f);
        agent.SetDestination(goal);
        // Past x = 1 the agent has the post behind it, so its remaining path no longer bends
        // around it. Moving it back to x = -0.9 then puts the post between it and the goal.
        host.Until("the agent to pass x = 1", () => agent.Transform.Position.X > 1f, maxFrames: 600);

        // A shove (a crowd, a stray collision) puts it right behind the post, facing its goal straight through it.
        agent.Transform.Position = new Vector3(-0.9f, 0f, 0f);
        host.Until("the agent to arrive", () => agent.HasArrived, maxFrames: 600);

        Assert.True(Vector3.Distance(Flat(agent.Transform.Position), goal) < 0.01f);
    }

    [Fact]
    public void An_agent_walks_round_someone_standing_on_its_way_and_never_through_them()
    {
        // Only 0.1 off the agent's line along z = 0, so the two would meet almost head-on.
        var player = Obstacle(new Vector3(0f, 0f, 0.1f));
        var agent = Agent("Guest", new Vector3(-5f, 0f, 0f));
        var goal = new Vector3(5f, 0f, 0f);
        agent.SetDestination(goal);

        var closest = float.MaxValue;
        host.Until("the guest to arrive round the one standing in its way", () =>
        {
            closest = MathF.Min(closest, Vector3.Distance(Flat(agent.Transform.Position), Flat(player.Transform.Position)));
            return agent.HasArrived;
        }, maxFrames: 1200);

        // The closest approach over the whole walk may undercut the sum of both radii by no more
        // than 0.02.
        Assert.True(closest >= agent.Radius + player.Radius - 0.02f, $"came within {closest} of the player's centre");
        Assert.True(Vector3.Distance(Flat(agent.Transform.Position), goal) < 0.01f);
    }

    [Fact]
    public void Someone_walking_into_a_queue_eases_the_queued_agent_aside_and_it_returns_to_its_spot_after()
    {
        var spot = new Vector3(2f, 0f, 0f);
        var agent = Agent("Queued Guest", new Vector3(-1f, 0f, 0f));
        agent.SetDestination(spot);
        host.Until("the queued agent to reach its spot", () => agent.HasArrived, maxFrames: 600);

        // The player walks right through the queue point, one step a frame, at walking speed.
        var player = Obstacle(new Vector3(2f, 0f, -3f));
        var widest = 0f;
        var jump = 0f;
        var last = agent.Transform.Position;
        // Each step moves the player 5/60, which is 5 units a second at 60 frames a second, so the
        // 6 units take about 72 frames.
        for (var z = -3f; z <= 3f; z += 5f / 60f)
        {
            player.Transform.Position = new Vector3(2f, 0f, z);
            host.Step();
            var now = agent.Transform.Position;
            jump = MathF.Max(jump, Vector3.Distance(now, last));
            last = now;
            widest = MathF.Max(widest, Vector3.Distance(Flat(now), spot));
            Assert.True(Vector3.Distance(Flat(now), Flat(player.Transform.Position)) > 0.3f, $"the player walked through the guest at z {z}");
        }

        Assert.True(widest > 0.3f, "the guest never made way");
        // The shove is spread over frames: the largest move in a single frame is limited to what
        // ShoveSpeed covers in 1/60 second, plus 0.01.
        Assert.True(jump <= player.ShoveSpeed / 60f + 0.01f, $"the guest was thrown {jump} in one frame");
        host.Until("the queued agent to return to its spot", () => agent.HasArrived, maxFrames: 600);
        Assert.True(Vector3.Distance(Flat(agent.Transform.Position), spot) < 0.01f);
    }

    [Fact]
    public void An_agent_whose_spot_someone_stands_on_waits_beside_them_and_steps_on_it_once_they_leave()
    {
        var spot = new Vector3(2f, 0f, 0f);
        var player = Obstacle(spot);
        var agent = Agent("Guest", new Vector3(-3f, 0f, 0f));
        agent.SetDestination(spot);

        host.Seconds(3f);
        var waiting = Flat(agent.Transform.Position);
        // The agent should wait at about touching distance, the sum of both radii, with 0.05
        // allowed below it and 0.3 above.
        Assert.InRange(Vector3.Distance(waiting, spot), agent.Radius + player.Radius - 0.05f, agent.Radius + player.Radius + 0.3f);
        Assert.True(agent.Velocity.Length() < 0.05f, $"it circles the player at {agent.Velocity.Length()} m/s");

        // No new destination is set here; the agent must have kept its goal while it waited.
        player.Transform.Position = new Vector3(2f, 0f, 5f);
        host.Until("the agent to step on its spot once it is free", () => agent.HasArrived, maxFrames: 600);
        Assert.True(Vector3.Distance(Flat(agent.Transform.Position), spot) < 0.01f);
    }

    private static NavigationObstacle Obstacle(Vector3 position)
    {
        var obj = new SceneObject("Player");
        obj.Transform.Position = position;
        return obj.AddBehaviour<NavigationObstacle>();
    }

    /// <summary>
    /// The object's position is at the feet, with the capsule centred 1 above it. The capsule
    /// radius of 0.3 is set apart from the agent's own Radius, which the spacing checks read.
    /// </summary>
    private NavigationAgent Agent(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var capsule = obj.AddBehaviour<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        return obj.AddBehaviour<NavigationAgent>();
    }

    /// <summary>
    /// Position is the centre of the box, so a height of 2 with y = 1 stands exactly on the ground
    /// at y = 0.
    /// </summary>
    private static SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.AddBehaviour<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// Drops the height, so that distances to goals given at y = 0 measure only the ground plane.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
