using Engine.Nbt;
using Kilnwork.Bt.Data;

namespace Kilnwork.Bt.Nodes.Data.Graph;

/// <summary>A task that writes its input, or its default when nothing is wired to it, into a variable and succeeds.</summary>
public abstract class SingleGraphValueSetterNode : ContextDataAccessNode
{
    protected const string InputPortName = "inputValue";

    protected override void InternalSpawn()
    {
    }

    protected override TaskStatus InternalTick()
    {
        var port = GetInputPort(InputPortName);
        var context = GetDataContextFromScope();
        if (port is { IsConnected: true })
        {
            Write(context!, port.GetInputValue() as NbtTag);
        }
        else
        {
            WriteDefault(context!);
        }

        return TaskStatus.Success;
    }

    protected override void InternalTerminate()
    {
    }

    protected abstract void Write(DataContext context, NbtTag? input);

    protected abstract void WriteDefault(DataContext context);
}
