namespace Kilnwork.Bt.Nodes.Composite;

/// <summary>
/// Runs its children one after another, each spawned once the one before has ended, and stops at the first
/// child that ends with <see cref="StopsOn"/>, reporting that; when every child has ended otherwise it reports
/// the other outcome. A child terminated from outside did not get its work done and counts as failed: a
/// selector tries the next one, a sequence fails.
/// </summary>
public abstract class OrderedCompositeNode<T> : NodeWithChildren<T>
    where T : OrderedCompositeNode<T>
{
    private int activeIndex;

    /// <summary>The outcome of a child that ends the run: success for a selector, failure for a sequence.</summary>
    protected abstract TaskStatus StopsOn { get; }

    protected override void InternalSpawn()
    {
        CollectChildren();
        activeIndex = 0;
        ChildNodes[0].Spawn();
    }

    protected override TaskStatus InternalTick()
    {
        var status = ChildNodes[activeIndex].Status;
        if (status == TaskStatus.Terminated)
        {
            status = TaskStatus.Failure;
        }

        if (status == TaskStatus.Running || status == StopsOn)
        {
            return status;
        }

        if (activeIndex == ChildNodes.Count - 1)
        {
            return StopsOn == TaskStatus.Success ? TaskStatus.Failure : TaskStatus.Success;
        }

        activeIndex++;
        ChildNodes[activeIndex].Spawn();
        return TaskStatus.Running;
    }

    // The child that is running now is the one to stop; only then does the composite rewind.
    protected override void InternalTerminate()
    {
        if (activeIndex < ChildNodes.Count)
        {
            ChildNodes[activeIndex].Terminate();
        }

        activeIndex = 0;
    }
}
