namespace Engine;

/// <summary>
/// A list of behaviours that one frame phase calls. Removal during a pass only clears the slot; the list is
/// compacted after the pass, so callbacks may enable, disable and destroy freely while it is walked.
/// A behaviour that leaves and rejoins during a pass lands at the end again; the pass stamp keeps it from
/// being called a second time in that pass.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly SlotAccessor slot;
    private readonly SlotAccessor passStamp;
    private int pass;
    private bool needsCompaction;

    public BehaviourList(SlotAccessor slot, SlotAccessor passStamp)
    {
        this.slot = slot;
        this.passStamp = passStamp;
    }

    public delegate ref int SlotAccessor(Behaviour behaviour);

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void BeginPass() => pass++;

    /// <summary>True the first time the behaviour is met in the current pass.</summary>
    public bool MarkCalled(Behaviour behaviour)
    {
        ref var stamp = ref passStamp(behaviour);
        if (stamp == pass)
        {
            return false;
        }

        stamp = pass;
        return true;
    }

    public void Add(Behaviour behaviour)
    {
        ref var index = ref slot(behaviour);
        if (index >= 0)
        {
            return;
        }

        index = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        ref var index = ref slot(behaviour);
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        index = -1;
        needsCompaction = true;
    }

    public void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }

            items[write] = behaviour;
            slot(behaviour) = write;
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        needsCompaction = false;
    }
}
