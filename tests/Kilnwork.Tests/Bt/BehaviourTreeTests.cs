/*
 * Tests how a behaviour tree carries results from its leaves through composites and decorators to
 * its root. Each test builds a tree with TreeBuilder, joins nodes through named ports, calls Begin
 * and then ticks by hand, which lets it check exact tick counts. Outcomes are read from the Status
 * of the tree or a node, from the counters in ScriptedLeaf, and from the log lines the host
 * collects. Begin has to come before the ticks, because a tree that was not begun ignores them.
 */
using Engine;
using TaskStatus = Kilnwork.Bt.TaskStatus;
using Engine.Testing;
using Kilnwork.Bt;
using Kilnwork.Bt.Exceptions;
using Kilnwork.Bt.Nodes;
using Kilnwork.Bt.Nodes.Composite;
using Kilnwork.Bt.Nodes.Decorator;

namespace Kilnwork.Tests.Bt;

public sealed class BehaviourTreeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, theory rows included, so each
    /// case gets its own host and the exact log counts below start from nothing.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A result climbs one level per tick here. Leaf one succeeds on tick 1, the sequence moves on
    /// at tick 2, leaf two succeeds on tick 3, the sequence finishes on tick 4 and the root on tick
    /// 5. The sixth tick shows that a root in HoldAtEnd mode, the default of NewTree, keeps its
    /// Success.
    /// </summary>
    [Fact]
    public void A_sequence_of_two_succeeding_leaves_finishes_the_tree_on_the_fifth_tick()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var sequence = root.Under("child", tree.AddNode<SequenceNode>());
        sequence.AddChild(tree.Debug("one", true)).AddChild(tree.Debug("two", true));
        tree.Begin();

        var statuses = new List<TaskStatus>();
        for (var i = 0; i < 6; i++)
        {
            tree.Tick();
            statuses.Add(tree.Status);
        }

        Assert.Equal(
            [TaskStatus.Running, TaskStatus.Running, TaskStatus.Running, TaskStatus.Running, TaskStatus.Success, TaskStatus.Success],
            statuses);
        // A count of exactly one also proves that the sixth tick did not run the leaves again.
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "Return success from one"));
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "Return success from two"));
    }

    [Fact]
    public void A_repeating_root_never_finishes_and_restarts_its_sequence_on_every_pass()
    {
        var (tree, root) = TreeBuilder.NewTree(RunMode.Repeat);
        var sequence = root.Under("child", tree.AddNode<SequenceNode>());
        sequence.AddChild(tree.Debug("one", true)).AddChild(tree.Debug("two", true));
        tree.Begin();

        // TicksToFinish answers -1 when no tick within its limit leaves the tree in Success or
        // Failure, so all 50 ticks are spent here.
        Assert.Equal(-1, tree.TicksToFinish(50));
        Assert.Equal(TaskStatus.Running, tree.Status);
        // One pass takes about five ticks, so 50 ticks leave ample room for five passes; the lower
        // bound avoids tying the test to the exact cost of a restart.
        Assert.True(host.Log.Count(LogLevel.Info, "Internal Spawn one") >= 5);
        Assert.True(host.Log.Count(LogLevel.Info, "Return success from two") >= 5);
        // At most the root, the sequence and one leaf are active together. A larger count would
        // mean that finished tasks stay in the list and pile up with every pass.
        Assert.True(tree.TickableTasks.Count <= 3);
    }

    [Fact]
    public void A_node_whose_interruptor_succeeds_fails_at_once_without_its_own_terminate()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var guarded = root.Under("child", tree.Debug("guarded", true));
        // HangOn joins the alarm's parent port to an input port of the guarded node, so the alarm
        // is not a flow child and its result decides whether the guarded node may go on.
        guarded.HangOn("interruptor", tree.Debug("alarm", true));
        tree.Begin();

        tree.Tick();

        Assert.Equal(TaskStatus.Failure, guarded.Status);
        Assert.True(host.Log.Contains(LogLevel.Info, "Node guarded was interrupted by alarm."));
        Assert.True(host.Log.Contains(LogLevel.Info, "Internal Terminate alarm"));
        // The interrupted node ends as Failure by its status alone: neither its terminate hook nor
        // its own tick result may show up in the log, while the alarm is terminated.
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Terminate guarded"));
        Assert.False(host.Log.Contains(LogLevel.Info, "Return success from guarded"));
        // The guarded node failed on the tick above, so the root needs just one more tick to take
        // over the failure.
        Assert.Equal(1, tree.TicksToFinish());
        Assert.Equal(TaskStatus.Failure, tree.Status);
    }

    [Fact]
    public void An_interruptor_that_does_not_succeed_lets_the_node_run()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var guarded = root.Under("child", tree.Debug("guarded", true));
        guarded.HangOn("interruptor", tree.Debug("alarm", false));
        tree.Begin();

        // The leaf succeeds on tick 1 and the root on tick 2, so a failing interruptor adds no
        // tick of its own.
        Assert.Equal(2, tree.TicksToFinish());
        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(host.Log.Contains(LogLevel.Info, "Node guarded was interrupted by alarm."));
    }

    [Fact]
    public void A_selector_tries_each_failing_child_once_then_fails()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var selector = root.Under("child", tree.AddNode<SelectorNode>());
        selector.AddChild(tree.Debug("a", false)).AddChild(tree.Debug("b", false)).AddChild(tree.Debug("c", false));
        tree.Begin();

        // The returned tick number is ignored; the call only drives the tree to its end, and the
        // status and the log are checked afterwards.
        tree.TicksToFinish();

        Assert.Equal(TaskStatus.Failure, tree.Status);
        foreach (var name in new[] { "a", "b", "c" })
        {
            // Exactly one failure per name shows that the selector neither skips a child nor goes
            // back to one.
            Assert.Equal(1, host.Log.Count(LogLevel.Info, "Return failure from " + name));
        }
    }

    [Fact]
    public void A_selector_stops_at_the_first_success()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var selector = root.Under("child", tree.AddNode<SelectorNode>());
        // Child c would succeed as well, so the tree's status alone could not tell whether the
        // selector went too far. The missing spawn line for c does.
        selector.AddChild(tree.Debug("a", false)).AddChild(tree.Debug("b", true)).AddChild(tree.Debug("c", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn c"));
    }

    [Fact]
    public void A_sequence_whose_second_child_fails_fails_without_spawning_the_third()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var sequence = root.Under("child", tree.AddNode<SequenceNode>());
        sequence.AddChild(tree.Debug("a", true)).AddChild(tree.Debug("b", false)).AddChild(tree.Debug("c", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(TaskStatus.Failure, tree.Status);
        Assert.True(host.Log.Contains(LogLevel.Info, "Internal Spawn b"));
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn c"));
    }

    /// <summary>
    /// The same outside termination has opposite effects. A selector stays Running because it has
    /// spawned the next child, which gives one spawn, while a sequence turns to Failure and leaves
    /// the next child at zero spawns.
    /// </summary>
    [Theory]
    [InlineData(true, TaskStatus.Running, 1)]
    [InlineData(false, TaskStatus.Failure, 0)]
    public void A_child_terminated_from_outside_counts_as_failed_so_a_selector_tries_the_next_and_a_sequence_fails(bool selector, TaskStatus expected, int nextSpawns)
    {
        var (tree, root) = TreeBuilder.NewTree();
        // With RunningTicks at 100 a leaf would report Success only on its 101st tick, so neither
        // leaf can finish by itself during this short test.
        var first = new ScriptedLeaf { RunningTicks = 100 };
        var next = new ScriptedLeaf { RunningTicks = 100 };
        tree.AddNode(first);
        tree.AddNode(next);
        BaseNode composite = selector
            ? root.Under("child", tree.AddNode<SelectorNode>()).AddChild(first).AddChild(next)
            : root.Under("child", tree.AddNode<SequenceNode>()).AddChild(first).AddChild(next);
        tree.Begin();
        tree.Tick();
        tree.Tick();

        // Terminate is called on the leaf directly, behind the composite's back; the composite
        // learns of it on the tick that follows.
        first.Terminate();
        tree.Tick();

        Assert.Equal(expected, composite.Status);
        Assert.Equal(nextSpawns, next.Spawns);
    }

    [Fact]
    public void Terminating_a_midway_sequence_stops_the_child_that_is_running()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var sequence = root.Under("child", tree.AddNode<SequenceNode>());
        // This leaf keeps the default RunningTicks of 0, so its first tick already reports
        // Success.
        var first = tree.AddNode<ScriptedLeaf>();
        var second = new ScriptedLeaf { RunningTicks = 100 };
        tree.AddNode(second);
        sequence.AddChild(first).AddChild(second);
        tree.Begin();
        // Tick 1 finishes the first leaf and tick 2 lets the sequence move on, so by tick 5 the
        // second leaf is the one running.
        for (var i = 0; i < 5; i++)
        {
            tree.Tick();
        }

        Assert.Equal(TaskStatus.Running, second.Status);
        tree.Terminate();

        Assert.Equal(TaskStatus.Terminated, second.Status);
        Assert.Equal(1, second.Terminates);
        // The first leaf ended through its own result before the tree was stopped, so it gets no
        // terminate call.
        Assert.Equal(0, first.Terminates);
        Assert.Empty(tree.TickableTasks);
        Assert.False(tree.IsRunning);
        // The stopped child keeps Terminated as its status, but the tree itself goes back to
        // Uninitialised.
        Assert.Equal(TaskStatus.Uninitialised, tree.Status);
    }

    [Theory]
    [InlineData(true, "onSuccess", TaskStatus.Success)]
    [InlineData(false, "onFailure", TaskStatus.Failure)]
    public void A_conditional_branch_runs_the_branch_of_its_test_s_result(bool testPasses, string port, TaskStatus expected)
    {
        var (tree, root) = TreeBuilder.NewTree();
        var branch = root.Under("child", tree.AddNode<ConditionalBranchNode>());
        branch.HangOn("testCase", tree.Debug("test", testPasses));
        // The taken leaf reports the expected result while the other leaf would succeed. In the
        // failure row, running the wrong branch would therefore turn the tree's status to Success.
        branch.Under(port, tree.Debug("taken", expected == TaskStatus.Success));
        branch.Under(port == "onSuccess" ? "onFailure" : "onSuccess", tree.Debug("other", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(expected, tree.Status);
        Assert.True(host.Log.Contains(LogLevel.Info, "Internal Spawn taken"));
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn other"));
    }

    /// <summary>
    /// An unconnected onFailure port is allowed: the failed test then has nothing to run, and the
    /// branch reports Success instead of passing the failure up.
    /// </summary>
    [Fact]
    public void A_conditional_branch_whose_failed_test_has_no_branch_succeeds()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var branch = root.Under("child", tree.AddNode<ConditionalBranchNode>());
        branch.HangOn("testCase", tree.Debug("test", false));
        branch.Under("onSuccess", tree.Debug("never", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn never"));
    }

    [Theory]
    [InlineData(true, TaskStatus.Failure)]
    [InlineData(false, TaskStatus.Success)]
    public void An_inverter_swaps_success_and_failure(bool leafSucceeds, TaskStatus expected)
    {
        var (tree, root) = TreeBuilder.NewTree();
        var inverter = root.Under("child", tree.AddNode<InverterNode>());
        inverter.Under("decorated", tree.Debug("leaf", leafSucceeds));
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(expected, tree.Status);
    }

    [Theory]
    [InlineData(TaskStatus.Uninitialised)]
    [InlineData(TaskStatus.Terminated)]
    public void A_tick_that_reports_an_illegal_status_throws_out_of_the_tree_s_tick(TaskStatus illegal)
    {
        var (tree, root) = TreeBuilder.NewTree();
        root.Under("child", new ScriptedLeaf { Result = illegal }.AddedTo(tree));
        tree.Begin();

        // Assert.Throws demands exactly this exception type, and it must leave Tick itself, so the
        // tree neither swallows the error nor turns it into a Failure.
        var error = Assert.Throws<IllegalReturnStatusException>(tree.Tick);

        Assert.Equal(illegal + " cannot be returned by BaseNode.InternalTick()", error.Message);
        Assert.IsAssignableFrom<BtException>(error);
    }

    [Fact]
    public void Pause_and_resume_before_the_first_tick_warn_and_leave_the_tree_running()
    {
        var (tree, root) = TreeBuilder.NewTree();
        root.Under("child", tree.Debug("leaf", true));
        tree.Begin();

        // Begin marks the tree as running, yet it counts as non-initialised until a tick has
        // happened. Both calls only log a warning, so IsRunning stays true.
        tree.Pause();
        tree.Resume();

        Assert.True(host.Log.Contains(LogLevel.Warning, "Attempted to pause a non-initialised behaviour tree. Ignoring"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Attempted to resume a non-initialised behaviour tree. Ignoring"));
        Assert.True(tree.IsRunning);
    }

    [Fact]
    public void A_paused_tree_does_not_tick_until_resumed()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var leaf = root.Under("child", new ScriptedLeaf { RunningTicks = 100 }.AddedTo(tree));
        tree.Begin();
        tree.Tick();

        tree.Pause();
        tree.Tick();
        tree.Tick();
        // Three tree ticks have passed but the leaf counted only the one before the pause.
        Assert.Equal(1, leaf.Ticks);

        tree.Resume();
        tree.Tick();
        // ScriptedLeaf sets Ticks to 0 when it is spawned, so a count of 2 shows that the leaf
        // went on where it stopped and was not restarted.
        Assert.Equal(2, leaf.Ticks);
    }

    [Fact]
    public void A_tree_that_was_not_begun_does_not_tick()
    {
        var (tree, root) = TreeBuilder.NewTree();
        root.Under("child", tree.Debug("leaf", true));

        tree.Tick();

        Assert.Equal(TaskStatus.Uninitialised, tree.Status);
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn leaf"));
    }

    [Fact]
    public void A_sub_tree_runs_as_one_task_shares_its_root_s_data_and_runs_again_when_re_entered()
    {
        var (inner, innerRoot) = TreeBuilder.NewTree();
        innerRoot.Under("child", inner.Debug("inner", true));
        var (outer, outerRoot) = TreeBuilder.NewTree(RunMode.Repeat);
        // The test never begins or ticks the inner tree itself; the outer tree drives it through
        // the SubTreeNode.
        inner.SetParent(outer);
        var sub = outerRoot.Under("child", outer.AddNode<SubTreeNode>());
        sub.SubTree = inner;
        outer.Begin();

        for (var i = 0; i < 30; i++)
        {
            outer.Tick();
        }

        Assert.Same(outer, inner.Root);
        Assert.Same(outer.Data, inner.Data);
        Assert.Same(outer.VolatileData, inner.VolatileData);
        // Two nulls would also pass the sameness check on Data, so this line makes sure that there
        // is a real shared context.
        Assert.NotNull(outer.Data);
        // The outer root repeats, so more than two successes within 30 ticks show that the inner
        // tree starts again each time its node is entered.
        Assert.True(host.Log.Count(LogLevel.Info, "Return success from inner") > 2);
    }

    [Fact]
    public void A_cloned_tree_runs_on_its_own_while_the_original_is_mid_run()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var sequence = root.Under("child", tree.AddNode<SequenceNode>());
        sequence.AddChild(tree.Debug("one", true)).AddChild(tree.Debug("two", true));
        tree.Begin();
        tree.Tick();
        tree.Tick();

        // The source has done two of its five ticks here. The clone must start from the beginning
        // and need all five, and the source must then finish with its remaining three.
        var clone = EngineObject.Instantiate(tree);

        Assert.Equal(TaskStatus.Uninitialised, clone.Status);
        Assert.False(clone.IsRunning);
        clone.Begin();
        Assert.Equal(5, clone.TicksToFinish());
        Assert.Equal(TaskStatus.Running, tree.Status);
        Assert.Equal(3, tree.TicksToFinish());
    }
}
