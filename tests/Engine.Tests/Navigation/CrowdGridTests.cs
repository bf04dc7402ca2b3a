using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>The push between agents, checked against adding up every pair of the crowd by hand.</summary>
public sealed class CrowdGridTests
{
    public static TheoryData<string, int, float, int> Crowds => new()
    {
        // name, agents, side of the square they stand in, neighbours that may push
        { "sparse, every overlap counts", 300, 30f, 32 },
        { "sparse, bounded", 300, 30f, NavigationWorld.SeparationNeighbours },
        { "packed, bounded", 400, 6f, NavigationWorld.SeparationNeighbours },
        { "one neighbour", 200, 4f, 1 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Each_agent_is_pushed_by_its_deepest_overlaps_only(string name, int count, float side, int neighbours)
    {
        var random = new Random(count + (int)side);
        var positions = new Vector3[count];
        var radii = new float[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = new Vector3((float)random.NextDouble() * side, 0f, (float)random.NextDouble() * side);
            radii[i] = 0.25f + (float)random.NextDouble() * 0.2f;
        }

        // Two on one spot, and one far away, which makes the cells wider than asked.
        positions[1] = positions[0];
        positions[2] = new Vector3(5000f, 0f, -5000f);
        var grid = new CrowdGrid();
        grid.Build(positions, radii, count);
        grid.Separate(neighbours);

        for (var i = 0; i < count; i++)
        {
            var expected = ExpectedPush(positions, radii, i, neighbours);
            var push = grid.PushOf(i);
            Assert.True(Vector2.Distance(expected, push) < 1e-4f, $"{name}: agent {i} pushed {push}, expected {expected}");
        }
    }

    [Theory]
    [InlineData(150)]
    [InlineData(10_000)]
    public void In_a_heap_where_everyone_overlaps_everyone_each_agent_looks_at_a_bounded_few_and_is_pushed_by_at_most_its_neighbours(int count)
    {
        var random = new Random(count);
        var positions = new Vector3[count];
        var radii = new float[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = new Vector3((float)random.NextDouble() * 0.5f, 0f, (float)random.NextDouble() * 0.5f);
            radii[i] = 0.35f;
        }

        var grid = new CrowdGrid();
        grid.Build(positions, radii, count);
        grid.Separate(NavigationWorld.SeparationNeighbours);

        // The heap lies in at most four cells: each agent looks at no more than that many cells' worth.
        Assert.InRange(grid.PairsLookedAt, count, count * 4 * CrowdGrid.MostLookedAtPerCell);
        for (var i = 0; i < count; i++)
        {
            var push = grid.PushOf(i).Length();
            Assert.True(push > 0f && push <= NavigationWorld.SeparationNeighbours + 1e-3f, $"agent {i} pushed {push}");
        }
    }

    [Fact]
    public void Two_agents_on_one_spot_part_along_x_the_earlier_to_the_left_and_no_one_pushes_itself()
    {
        // Besides, one stands nowhere and two at the far ends of the float range, which one cell must hold.
        Vector3[] positions =
        [
            new(1f, 0f, 1f), new(1f, 0f, 1f), new(3f, 0f, 1f), new(float.NaN, 0f, 0f),
            new(float.MaxValue, 0f, float.MaxValue), new(-float.MaxValue, 0f, -float.MaxValue),
        ];
        float[] radii = [0.35f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f];
        var grid = new CrowdGrid();
        grid.Build(positions, radii, positions.Length);
        grid.Separate(NavigationWorld.SeparationNeighbours);

        Assert.Equal(5, grid.Count);
        Assert.Equal(Vector2.Zero, grid.PushOf(4));
        Assert.Equal(new Vector2(-1f, 0f), grid.PushOf(0));
        Assert.Equal(new Vector2(1f, 0f), grid.PushOf(1));
        Assert.Equal(Vector2.Zero, grid.PushOf(2));
        Assert.Equal(Vector2.Zero, grid.PushOf(3));

        // A smaller crowd next frame: agents past its end are no longer in it.
        grid.Build(positions, radii, 1);
        grid.Separate(NavigationWorld.SeparationNeighbours);
        Assert.Equal(Vector2.Zero, grid.PushOf(0));
        Assert.Equal(Vector2.Zero, grid.PushOf(1));
    }

    /// <summary>Every other agent tried in turn; the deepest overlaps kept, ties to the earlier agent.</summary>
    private static Vector2 ExpectedPush(Vector3[] positions, float[] radii, int agent, int neighbours)
    {
        var overlaps = new List<(float Share, int Other)>();
        var me = positions[agent];
        for (var other = 0; other < positions.Length; other++)
        {
            var dx = me.X - positions[other].X;
            var dz = me.Z - positions[other].Z;
            var minimum = radii[agent] + radii[other];
            if (other != agent && dx * dx + dz * dz < minimum * minimum)
            {
                overlaps.Add(((dx * dx + dz * dz) / (minimum * minimum), other));
            }
        }

        var push = Vector2.Zero;
        foreach (var (_, other) in overlaps.OrderBy(o => o.Share).ThenBy(o => o.Other).Take(neighbours))
        {
            var away = new Vector2(me.X - positions[other].X, me.Z - positions[other].Z);
            var distance = away.Length();
            var minimum = radii[agent] + radii[other];
            var direction = distance > 1e-4f ? away / distance : new Vector2(agent < other ? -1f : 1f, 0f);
            push += direction * ((minimum - distance) / minimum);
        }

        return push;
    }
}
