/*
 * Spawns a test task, waits for it to end, then spawns the branch matching its outcome and from
 * then on reports that branch's status. The test and the branch tick through the tree's tick list;
 * this node only reads their statuses.
 */
using Engine.Graphs;
using Kilnwork.Bt.Exceptions;

namespace Kilnwork.Bt.Nodes.Decorator;

/// <summary>Runs a test node, then the branch for its result; a result without a branch counts as success.</summary>
[NodeMenu("Decorator/Conditional Branch")]
[NodeTint(NodeColors.Orange)]
public sealed class ConditionalBranchNode : BaseNode
{
    private BaseNode? test;
    private BaseNode? chosen;
    private bool hasChosen;

    public ConditionalBranchNode()
    {
        AddInput("testCase", typeof(Port));
        AddOutput("onSuccess", typeof(Port));
        AddOutput("onFailure", typeof(Port));
    }

    protected override void InternalSpawn()
    {
        test = GetInput("testCase");
        test!.Spawn();
        // Forgets the branch of an earlier run, so a respawned node waits for its test again.
        chosen = null;
        hasChosen = false;
    }

    protected override TaskStatus InternalTick()
    {
        if (hasChosen)
        {
            return chosen!.Status;
        }

        string port;
        switch (test!.Status)
        {
            case TaskStatus.Running:
                return TaskStatus.Running;
            case TaskStatus.Success:
                port = "onSuccess";
                break;
            case TaskStatus.Failure:
                port = "onFailure";
                break;
            // Uninitialised and Terminated land here: a test stopped from outside has no outcome
            // to branch on.
            default:
                throw new IllegalReturnStatusException(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "Cannot deal with status {0} at this point! Expected Success or Failure",
                    StatusNames.Of(test.Status)));
        }

        var branch = GetNext(port);
        if (branch is null)
        {
            return TaskStatus.Success;
        }

        branch.Spawn();
        chosen = branch;
        hasChosen = true;
        // The branch has only just been spawned, so its outcome is picked up on a later tick.
        return TaskStatus.Running;
    }

    protected override void InternalTerminate() => chosen?.Terminate();
}
