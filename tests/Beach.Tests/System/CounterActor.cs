using Engine.Nbt;
using Source.Systems;

namespace Beach.Tests.Systems;

/// <summary>A savable actor with one number, noting what it saw when it began play and late began play.</summary>
public sealed class CounterActor : SavableActor
{
    public int Count { get; set; }

    public int CountAtBeginPlay { get; private set; } = -1;

    public int CountAtLateBeginPlay { get; private set; } = -1;

    public override void BeginPlay()
    {
        base.BeginPlay();
        CountAtBeginPlay = Count;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        CountAtLateBeginPlay = Count;
    }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        SavedTags.Write("count", Count);
        return data;
    }

    public override void SetSaveData(NbtCompound data) => Count = data.Get<NbtInt>("count")!.Value;
}
