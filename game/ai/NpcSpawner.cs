using Engine;
using Kilnwork.Core;
using Kilnwork.Tools;
using Kilnwork.Ticking;

namespace Source.AI;

/// <summary>
/// Brings guests onto the beach: at every spawn time it adds one pooled guest to each queue with room, and it
/// sends finished guests back to the pool by deactivating them. The first spawn time is the first frame in
/// which the reception takes guests: a guest queued while it sets up would only be sent home again.
/// </summary>
public class NpcSpawner : Actor
{
    [Content]
    private NpcSpawnerPool? npcPool;

    [Content]
    private float spawnInterval;

    [Content]
    private IGuestQueues? receptionElement;

    private readonly Callback<NpcFinishedEvent> onNpcFinished;
    private float nextSpawn;
    private bool listening;

    public NpcSpawner()
    {
        onNpcFinished = OnNpcFinished;
        ActorTick?.SetStartWithTickEnabled(true);
    }

    /// <summary>For content builders.</summary>
    public NpcSpawnerPool? NpcPool
    {
        get => npcPool;
        set => npcPool = value;
    }

    /// <summary>For content builders: seconds between spawn times.</summary>
    public float SpawnInterval
    {
        get => spawnInterval;
        set => spawnInterval = value;
    }

    /// <summary>For content builders: whose queues are filled.</summary>
    public IGuestQueues? ReceptionElement
    {
        get => receptionElement;
        set => receptionElement = value;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        if (npcPool is null)
        {
            Log.Warning("The NPC spawner " + Name + " has no pool; no guests will come.");
        }
        else
        {
            npcPool.LoadPool();
        }

        NpcFinishedEvent.Register(onNpcFinished);
        listening = true;
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        var now = Time.TimeSinceLevelLoad;
        if (now < nextSpawn || (receptionElement is not null && !receptionElement.AcceptsGuests))
        {
            return;
        }

        nextSpawn = now + spawnInterval;
        if (npcPool is null || receptionElement is null)
        {
            return;
        }

        for (var i = 0; i < receptionElement.QueueCount; i++)
        {
            var queue = receptionElement.GetQueue(i);
            if (queue is null || !queue.HasCapacity)
            {
                continue;
            }

            var guest = npcPool.Get();
            if (guest is null)
            {
                continue;
            }

            guest.Transform.Position = Transform.Position;
            guest.SetSceneObjectActive(true);
            queue.Enqueue(guest);
        }
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NpcFinishedEvent.Unregister(onNpcFinished);
            listening = false;
        }

        base.OnDestroyed();
    }

    private void OnNpcFinished(NpcFinishedEvent e)
    {
        if (e.Npc.IsLive())
        {
            e.Npc.SetSceneObjectActive(false);
        }
    }
}
