using System.Numerics;
using Engine;
using Engine.Navigation;
using Kilnwork.Core;
using Source.Data;

namespace Source.AI;

/// <summary>
/// Someone who walks the beach from element to element along the task list of its configuration. The list is
/// copied once at begin play; each time the actor is enabled it starts the list again, so a pooled one reused
/// for a new visit begins at its first task.
/// </summary>
public class Npc : Actor
{
    [Content]
    private NavigationAgent? agent;

    [Content]
    private NpcConfig? npcConfig;

    private readonly List<NpcTaskConfig> targetBeachElements = new();
    private NpcFinishedEvent? finishedEvent;

    /// <summary>For content builders: what walks the actor over the navigation mesh.</summary>
    public NavigationAgent? Agent
    {
        get => agent;
        set => agent = value;
    }

    /// <summary>For content builders; its task list is what the actor visits.</summary>
    public NpcConfig? NpcConfig
    {
        get => npcConfig;
        set => npcConfig = value;
    }

    /// <summary>The task being done: −1 before the first, the task count once sent to the departure point.</summary>
    public int ElementIndex { get; set; } = -1;

    public IReadOnlyList<NpcTaskConfig> TargetBeachElements => targetBeachElements;

    /// <summary>
    /// The record announcing that this actor is done. Records never change, so a pooled guest finishing visit
    /// after visit sends the same one rather than a new one each time.
    /// </summary>
    public NpcFinishedEvent FinishedEvent => finishedEvent ??= new NpcFinishedEvent(this);

    /// <summary>
    /// A draw in [0, 1) made for each visit: an element that takes only a share of the guests takes those whose
    /// draw falls below its share, so one guest's answer stays the same however often it is asked.
    /// </summary>
    public float Whim { get; set; }

    /// <summary>Whether the actor is still on its way somewhere.</summary>
    public virtual bool IsBusy => false;

    /// <summary>The task at <paramref name="index"/>; none past the end of the list.</summary>
    public NpcTaskConfig? GetDestination(int index) =>
        index >= 0 && index < targetBeachElements.Count ? targetBeachElements[index] : null;

    public void MoveTo(Vector3 targetPosition)
    {
        if (agent is null)
        {
            Log.Warning("The NPC " + Name + " has no navigation agent and cannot walk.");
            return;
        }

        agent.SetDestination(targetPosition);
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        targetBeachElements.Clear();
        var tasks = npcConfig?.NpcTasks?.TaskElements;
        if (tasks is null)
        {
            return;
        }

        for (var i = 0; i < tasks.Count; i++)
        {
            targetBeachElements.Add(tasks[i]);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ElementIndex = -1;
    }
}
