using Engine;
using Engine.Graphs;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes;
using Kilnwork.Core;

namespace Kilnwork.Bt;

/// <summary>
/// A behaviour tree: a node graph with one <see cref="RootNode"/>. Its run-time state lives in the asset, so a
/// runner drives the asset it references. The tree keeps the nodes that are running on a tick list and ticks them
/// once per tree tick in spawn order; nodes that start or stop during a tick join or leave the list at the start
/// of the next one, which is why a parent always reads the status its child had after the previous tick.
/// A sub tree shares its root tree's data context and volatile store.
/// </summary>
[AssetMenu("Behaviour Tree", "Ai/Behaviour Tree")]
public class BehaviourTree : NodeGraph
{
    [Content]
    private BehaviourTree? parent;

    [Content]
    private DataContext? dataContext;

    private readonly VolatileDataStore volatileData = new();
    private readonly List<BaseNode> tickableTasks = new();
    private readonly List<BaseNode> tickableTasksInsertionQueue = new();
    private readonly List<BaseNode> tickableTasksDeletionQueue = new();
    private RootNode? root;
    private bool isInitialised;
    private bool isRunning;

    public BehaviourTree()
    {
        Name = "Behaviour Tree";
    }

    /// <summary>The actor the tree works for.</summary>
    public Actor? Actor { get; set; }

    public bool HasParent => parent is not null;

    public BehaviourTree? Parent => parent;

    /// <summary>The top of the sub-tree chain: the tree without a parent.</summary>
    public BehaviourTree Root
    {
        get
        {
            var tree = this;
            while (tree.parent is not null)
            {
                tree = tree.parent;
            }

            return tree;
        }
    }

    public bool IsRoot => ReferenceEquals(Root, this);

    public DataContext? Data
    {
        get => Root.dataContext;
        set => Root.dataContext = value;
    }

    public VolatileDataStore VolatileData => Root.volatileData;

    public TaskStatus Status => root?.Status ?? TaskStatus.Uninitialised;

    /// <summary>The first node of the graph that is a <see cref="Nodes.RootNode"/>, or none.</summary>
    public RootNode? RootNode => GetNode<RootNode>();

    public bool IsRunning => isRunning;

    public bool IsInitialised => isInitialised;

    /// <summary>The nodes ticked each tree tick, in spawn order.</summary>
    public IReadOnlyList<BaseNode> TickableTasks => tickableTasks;

    public void SetParent(BehaviourTree? tree) => parent = tree;

    /// <summary>Gives the root tree a fresh empty data context when content left it without one.</summary>
    public void Prepare()
    {
        var top = Root;
        if (top.dataContext is null)
        {
            top.dataContext = new DataContext();
        }
    }

    public void Begin()
    {
        Prepare();
        isRunning = true;
    }

    /// <summary>Lets a runner mark the tree running after preparing it, as <see cref="Begin"/> does.</summary>
    internal void MarkRunning() => isRunning = true;

    public void Pause()
    {
        if (!isInitialised)
        {
            Log.Warning("Attempted to pause a non-initialised behaviour tree. Ignoring");
            return;
        }

        isRunning = false;
    }

    public void Resume()
    {
        if (!isInitialised)
        {
            Log.Warning("Attempted to resume a non-initialised behaviour tree. Ignoring");
            return;
        }

        isRunning = true;
    }

    public void Tick()
    {
        if (!isRunning || Status is TaskStatus.Success or TaskStatus.Failure or TaskStatus.Terminated)
        {
            return;
        }

        if (!isInitialised)
        {
            root = RootNode;
            root!.Spawn();
            isInitialised = true;
        }

        for (var i = 0; i < tickableTasksDeletionQueue.Count; i++)
        {
            tickableTasks.Remove(tickableTasksDeletionQueue[i]);
        }

        for (var i = 0; i < tickableTasksInsertionQueue.Count; i++)
        {
            tickableTasks.Add(tickableTasksInsertionQueue[i]);
        }

        tickableTasksDeletionQueue.Clear();
        tickableTasksInsertionQueue.Clear();

        // The count is read on every step: a node may end the tree's run from inside its tick.
        for (var i = 0; i < tickableTasks.Count; i++)
        {
            tickableTasks[i].Tick();
        }
    }

    public void Terminate()
    {
        root?.Terminate();
        isInitialised = false;
        isRunning = false;
        root = null;
        tickableTasks.Clear();
        tickableTasksInsertionQueue.Clear();
        tickableTasksDeletionQueue.Clear();
    }

    public void RequestTickableInsertion(BaseNode node) => tickableTasksInsertionQueue.Add(node);

    public void RequestTickableRemoval(BaseNode node) => tickableTasksDeletionQueue.Add(node);
}
