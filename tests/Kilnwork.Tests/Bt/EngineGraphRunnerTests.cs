/*
 * Tests the behaviour that runs a tree from the engine's frame loop. The host advances the frames,
 * the runner ticks its Runnable once in each, and the tests compare the tree's status or a leaf's
 * counters after each step. The runner starts by itself through BeginOnStart or on
 * TriggerExecution, and can then be paused, resumed or stopped.
 */
using Engine;
using Engine.Testing;
using Kilnwork.Bt;
using Kilnwork.Bt.Nodes.Composite;
using TaskStatus = Kilnwork.Bt.TaskStatus;

namespace Kilnwork.Tests.Bt;

public sealed class EngineGraphRunnerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_runner_that_begins_on_start_ticks_once_per_frame_and_terminates_two_frames_after_the_end()
    {
        var (tree, root) = TreeBuilder.NewTree();
        root.Under("child", tree.AddNode<SequenceNode>()).AddChild(tree.Debug("one", true));
        var runner = new SceneObject("Runner").AddBehaviour<EngineGraphRunner>();
        runner.Runnable = tree;
        runner.BeginOnStart = true;

        var statuses = new List<TaskStatus>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            statuses.Add(tree.Status);
        }

        // Leaf on frame 1, sequence on frame 2, root on frame 3; terminated (reset) on frame 5.
        Assert.Equal(
            [TaskStatus.Running, TaskStatus.Running, TaskStatus.Success, TaskStatus.Success, TaskStatus.Uninitialised, TaskStatus.Uninitialised],
            statuses);
        Assert.False(tree.IsRunning);
        Assert.False(runner.IsTicking);
        // Termination resets the status but leaves the data in place, so results can still be read
        // after the run.
        Assert.NotNull(tree.Data);

        // Triggering a runner whose tree has already finished does not start it again.
        runner.TriggerExecution();
        host.Step();
        Assert.False(tree.IsRunning);
    }

    [Fact]
    public void Trigger_starts_an_idle_runner_and_stop_terminates_the_tree()
    {
        var (tree, root) = TreeBuilder.NewTree();
        var leaf = root.Under("child", new ScriptedLeaf { RunningTicks = 1000 }.AddedTo(tree));
        var runner = new SceneObject("Runner").AddBehaviour<EngineGraphRunner>();
        runner.Runnable = tree;
        host.Frames(2);
        // BeginOnStart was not set, so frames alone start nothing.
        Assert.False(tree.IsRunning);

        runner.TriggerExecution();
        // The repeated trigger must do no harm to the run that the first one asked for.
        runner.TriggerExecution();
        host.Frames(3);
        Assert.True(leaf.Ticks >= 3);

        runner.PauseExecution();
        var ticks = leaf.Ticks;
        host.Frames(3);
        Assert.Equal(ticks, leaf.Ticks);
        runner.ResumeExecution();
        host.Step();
        Assert.Equal(ticks + 1, leaf.Ticks);

        runner.StopExecution();
        host.Frames(2);
        Assert.Equal(1, leaf.Terminates);
        // The leaf is terminated once and gets no further tick, although two more frames pass
        // after the stop.
        Assert.Equal(ticks + 1, leaf.Ticks);
        Assert.False(runner.IsTicking);
        Assert.Equal(TaskStatus.Uninitialised, tree.Status);
    }
}
