using Engine;
using Engine.Graphs;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Exceptions;

namespace Kilnwork.Bt.Nodes;

/// <summary>
/// A task of a behaviour tree. Its parent connects to the <c>parent</c> port; an optional interruptor hangs on
/// the <c>interruptor</c> port and, when its own tick succeeds, aborts this node with <see cref="TaskStatus.Failure"/>.
/// <see cref="Spawn"/>, <see cref="Tick"/> and <see cref="Terminate"/> keep the bookkeeping (status, tick list,
/// interruptor) in one place; node kinds implement only the inner operations.
/// </summary>
public abstract class BaseNode : Node
{
    private BaseNode? interruptorNode;
    private bool hasInterruptor;
    private TaskStatus status;

    protected BaseNode()
    {
        AddInput("parent", typeof(Port));
        AddInput("interruptor", typeof(Port));
    }

    public TaskStatus Status
    {
        get => status;
        private protected set => status = value;
    }

    public bool IsTerminated => status == TaskStatus.Terminated;

    /// <summary>The tree this node belongs to, or none when its graph is not a behaviour tree.</summary>
    public BehaviourTree? Tree => Graph as BehaviourTree;

    /// <summary>The data context of this node's tree (its root tree's).</summary>
    public DataContext? GlobalContext => Tree?.Data;

    public BaseNode? InterruptorNode => interruptorNode;

    public bool HasInterruptor => hasInterruptor;

    /// <summary>The node on an input port, the first one when several are connected; none when it is not a task.</summary>
    public virtual BaseNode? GetInput(string portName) => GetInputPort(portName)?.Connection?.Node as BaseNode;

    /// <summary>The node on an output port, the first one when several are connected; none when it is not a task.</summary>
    public virtual BaseNode? GetNext(string portName) => GetOutputPort(portName)?.Connection?.Node as BaseNode;

    /// <summary>Flow ports carry no data.</summary>
    public override object? GetValue(NodePort port) => Port.portValue;

    public void Spawn()
    {
        status = TaskStatus.Running;
        interruptorNode = GetInput("interruptor");
        hasInterruptor = interruptorNode is not null;
        if (interruptorNode is not null)
        {
            // The interruptor is polled by the node it guards, so it stays off the tick list.
            interruptorNode.status = TaskStatus.Running;
            interruptorNode.InternalSpawn();
        }

        Tree!.RequestTickableInsertion(this);
        InternalSpawn();
    }

    public void Tick()
    {
        if (status == TaskStatus.Terminated)
        {
            return;
        }

        TaskStatus next;
        if (interruptorNode is not null && interruptorNode.InternalTick() == TaskStatus.Success)
        {
            Log.Info("Node " + Name + " was interrupted by " + interruptorNode.Name + ".");
            Tree!.RequestTickableRemoval(this);
            interruptorNode.InternalTerminate();
            next = TaskStatus.Failure;
        }
        else
        {
            next = InternalTick();
            if (next is TaskStatus.Uninitialised or TaskStatus.Terminated)
            {
                throw new IllegalReturnStatusException(StatusNames.Of(next) + " cannot be returned by BaseNode.InternalTick()");
            }

            if (next != TaskStatus.Running)
            {
                Tree!.RequestTickableRemoval(this);
            }
        }

        status = next;
    }

    public void Terminate()
    {
        if (status == TaskStatus.Terminated)
        {
            return;
        }

        status = TaskStatus.Terminated;
        Tree!.RequestTickableRemoval(this);
        InternalTerminate();
    }

    protected abstract void InternalSpawn();

    protected abstract TaskStatus InternalTick();

    protected abstract void InternalTerminate();
}
