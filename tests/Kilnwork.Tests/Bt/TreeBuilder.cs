using TaskStatus = Kilnwork.Bt.TaskStatus;
using Kilnwork.Bt;
using Kilnwork.Bt.Nodes;

namespace Kilnwork.Tests.Bt;

/// <summary>Builds trees the way content does: nodes added to the asset, flow ports wired parent to child.</summary>
public static class TreeBuilder
{
    public static (BehaviourTree Tree, RootNode Root) NewTree(RunMode runMode = RunMode.HoldAtEnd)
    {
        var tree = new BehaviourTree();
        var root = tree.AddNode<RootNode>();
        root.RunMode = runMode;
        return (tree, root);
    }

    public static T Under<T>(this BaseNode parent, string port, T child)
        where T : BaseNode
    {
        parent.GetOutputPort(port)!.Connect(child.GetInputPort("parent")!);
        return child;
    }

    public static void HangOn(this BaseNode guarded, string inputPort, BaseNode hung) =>
        guarded.GetInputPort(inputPort)!.Connect(hung.GetInputPort("parent")!);

    public static FlowDebug Debug(this BehaviourTree tree, string name, bool success)
    {
        var node = tree.AddNode<FlowDebug>();
        node.Name = name;
        node.DisplayName = name;
        node.ReturnSuccess = success;
        return node;
    }

    /// <summary>Ticks the tree until it finishes and answers the tick on which it did, or -1.</summary>
    public static int TicksToFinish(this BehaviourTree tree, int max = 100)
    {
        for (var i = 1; i <= max; i++)
        {
            tree.Tick();
            if (tree.Status is TaskStatus.Success or TaskStatus.Failure)
            {
                return i;
            }
        }

        return -1;
    }
}
