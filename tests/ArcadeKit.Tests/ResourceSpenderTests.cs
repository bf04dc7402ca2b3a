/*
 * Checks that ResourceSpender takes amounts from the variable mapped to a token pool and now and
 * then sends a token flying to the target. The constructor gives a character 100 wood and one pool
 * of tokens. The tests watch the balance, the tokens visible in the scene and the pool's idle
 * count.
 */
using System.Numerics;
using ArcadeKit.Data;
using ArcadeKit.Pickables;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class ResourceSpenderTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SaveableRuntimeIntVariable wood = new() { Name = "Wood", Guid = "wood" };
    private readonly PickableResourcePoolerSO tokens;
    private readonly ResourceSpender spender;
    private readonly Transform target;

    public ResourceSpenderTests()
    {
        var template = SceneObject.CreateTemplate("Wood Token");
        tokens = new PickableResourcePoolerSO { Name = "Wood Tokens", Behaviour = template.AddBehaviour<PickableResource>(), MaxSize = 8 };
        target = new SceneObject("Target").Transform;
        target.Position = new Vector3(5f, 0f, 0f);

        var character = new SceneObject("Character");
        // The spender is inactive until its data is assigned, so that it is first enabled with its
        // pools and variables in place.
        character.SetActive(false);
        spender = character.AddBehaviour<ResourceSpender>();
        spender.ResourceSpenderDatas = [new ResourceSpenderData { SpendingResourcePool = tokens, ResourceVariable = wood }];
        spender.JumpDuration = 0.2f;
        character.SetActive(true);
        wood.RuntimeValue = 100;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Counts the tokens now in flight: active root objects that carry a PickableResource. A token
    /// back in its pool is inactive and does not count.
    /// </summary>
    private int CountTokens()
    {
        var count = 0;
        foreach (var root in Engine.Scenes.SceneManager.ActiveScene.RootObjects)
        {
            if (root.ActiveSelf && root.GetBehaviour<PickableResource>() is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The rows fit an interval of 41 - rate, so a higher rate shows tokens more often: 40 gives
    /// every spend, 38 every third and 1 every fortieth.
    /// </summary>
    [Theory]
    [InlineData(40, 1)]
    [InlineData(38, 3)]
    [InlineData(1, 40)]
    public void A_token_shows_on_every_nth_non_zero_spend_and_zero_spends_neither_count_nor_show(int rate, int every)
    {
        spender.VisualFeedbackSpawnRate = rate;
        var shownAt = new List<int>();
        // Two full intervals are run to show that the count starts over after a token is shown. No
        // frames pass in the loop, so earlier tokens stay visible and a higher count can only mean
        // a new one.
        for (var spend = 1; spend <= 2 * every; spend++)
        {
            var before = CountTokens();
            // A zero spend goes before each real one; if it counted, tokens would show too early.
            spender.Spend(tokens, 0, target);
            Assert.Equal(before, CountTokens());
            spender.Spend(tokens, 1, target);
            if (CountTokens() > before)
            {
                shownAt.Add(spend);
            }
        }

        Assert.Equal([every, 2 * every], shownAt);
        // Only the spends of 1 are paid: an interval of 3 makes 6 spends and leaves 94.
        Assert.Equal(100 - 2 * every, wood.RuntimeValue);
        Assert.Equal(100 - 2 * every, spender.GetRuntimeIntValue(tokens));
    }

    [Fact]
    public void The_token_jumps_from_the_spender_to_the_target_and_goes_back_to_its_pool()
    {
        spender.Spend(tokens, 5, target);
        test.Seconds(0.1f);
        Assert.Equal(1, CountTokens());

        // 0.3 seconds have now passed, more than the jump of 0.2, so the token has landed.
        test.Seconds(0.2f);
        Assert.Equal(0, CountTokens());
        Assert.Equal(1, tokens.IdleCount);
        Assert.Equal(95, wood.RuntimeValue);
    }

    [Fact]
    public void Spending_a_resource_the_character_does_not_hold_fails()
    {
        var other = new PickableResourcePoolerSO { Name = "Stone Tokens" };
        // The pool has no entry in ResourceSpenderDatas, and the spender throws instead of
        // ignoring the call.
        Assert.Throws<Kilnwork.Core.GameException>(() => spender.Spend(other, 1, target));
    }
}
