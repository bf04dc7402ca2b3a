using Engine.Graphs;
using Engine.Nbt;

namespace Kilnwork.Bt.Nodes.Data.Graph;

/// <summary>
/// Gives a variable's value tag on its output port. It caches the variable's compound once found, and looks a
/// variable that did not exist yet up again at every read. A getter is a value source, never a task.
/// </summary>
public abstract class SingleGraphValueGetterNode : ContextDataAccessNode
{
    private const string NotATask = "Value Getter Nodes are not supposed to be used as BT Tasks!";

    private NbtCompound? valueTag;

    /// <summary>The variable's compound, or none while the variable does not exist.</summary>
    public NbtCompound? ValueTag => valueTag;

    public abstract string GetValuePortName();

    public void RefreshValueTag() => valueTag = GetDataContextFromScope()?.Find(VarName);

    public override object? GetValue(NodePort port)
    {
        if (valueTag is null)
        {
            RefreshValueTag();
        }

        return string.Equals(port.Name, GetValuePortName(), StringComparison.Ordinal) ? valueTag?.Get("value") : null;
    }

    // Only the tree's own context can be asked without side effects while the graph loads; the game and scene
    // contexts come from the registry and are looked up at the first read.
    protected override void OnInitialise()
    {
        base.OnInitialise();
        if (DataContextScope == Bt.Data.DataContextScope.Graph && Tree?.Data is not null)
        {
            RefreshValueTag();
        }
    }

    protected override void InternalSpawn() => throw new InvalidOperationException(NotATask);

    protected override TaskStatus InternalTick() => throw new InvalidOperationException(NotATask);

    protected override void InternalTerminate() => throw new InvalidOperationException(NotATask);
}
