/*
 * Traces when the tree spawns, ticks and terminates a leaf, and ends with a preset result so that
 * either path can be exercised.
 */
using Engine;
using Engine.Graphs;

namespace Kilnwork.Bt.Nodes;

/// <summary>A leaf that logs its life and finishes on its first tick with the result it is set to.</summary>
[NodeMenu("Debug/Debug Flow")]
[NodeTint(NodeColors.Red)]
public sealed class FlowDebug : BaseNode
{
    [Content]
    private string displayName = string.Empty;

    [Content]
    private bool returnSuccess;

    public string DisplayName
    {
        get => displayName;
        set => displayName = value;
    }

    public bool ReturnSuccess
    {
        get => returnSuccess;
        set => returnSuccess = value;
    }

    protected override void InternalSpawn() => Log.Info("Internal Spawn " + displayName);

    /// <summary>
    /// As an interruptor it is polled directly by the node it guards, so with returnSuccess off it
    /// logs a failure on each poll.
    /// </summary>
    protected override TaskStatus InternalTick()
    {
        if (returnSuccess)
        {
            Log.Info("Return success from " + displayName);
            return TaskStatus.Success;
        }

        Log.Info("Return failure from " + displayName);
        return TaskStatus.Failure;
    }

    /// <summary>
    /// Also logged after a finished run, since Terminate skips only nodes already terminated.
    /// </summary>
    protected override void InternalTerminate() => Log.Info("Internal Terminate " + displayName);
}
