using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Exceptions;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Decorator.Logic;

/// <summary>
/// A test on boolean inputs that runs one of two branches, <c>whenTrue</c> or <c>whenFalse</c>, chosen on its
/// first tick and then reported. Stopping it only forgets the branch: the branch is left to its own end.
/// </summary>
public abstract class BooleanBranchNode : BaseNode
{
    private BaseNode? whenTrue;
    private BaseNode? whenFalse;
    private BaseNode? branch;

    protected BooleanBranchNode()
    {
        AddOutput("whenTrue", typeof(Port));
        AddOutput("whenFalse", typeof(Port));
    }

    protected override void InternalSpawn()
    {
        ReadInputs();
        whenTrue = GetNext("whenTrue");
        whenFalse = GetNext("whenFalse");
        branch = null;
    }

    protected override TaskStatus InternalTick()
    {
        if (branch is not null)
        {
            return branch.Status;
        }

        var portName = Test() ? "whenTrue" : "whenFalse";
        branch = portName == "whenTrue" ? whenTrue : whenFalse;
        if (branch is null)
        {
            throw new NodeStateException("The test " + Name + " chose " + portName + ", which has no node connected.");
        }

        branch.Spawn();
        return TaskStatus.Running;
    }

    protected override void InternalTerminate() => branch = null;

    /// <summary>Reads the input tags at spawn; their values are read at the first tick.</summary>
    protected abstract void ReadInputs();

    protected abstract bool Test();

    protected NbtTag ReadBooleanInput(string portName) =>
        GetInputValue<NbtTag>(portName)
        ?? throw new NodeStateException("The test " + Name + " has no value on its input " + portName + ".");

    protected static byte ByteOf(NbtTag tag) => NbtValues.ReadByte(tag);

    protected void AddBooleanInput(string portName) => AddInput(portName, typeof(NbtBooleanPort));
}
