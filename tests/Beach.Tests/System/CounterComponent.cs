/*
 * Stores a single integer under the tag "value" when saved and reads it back from that same tag
 * when restored.
 */
using Engine.Nbt;
using Source.Systems;

namespace Beach.Tests.Systems;

public sealed class CounterComponent : SavableActorComponent
{
    public int Value { get; set; }

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        SavedTags.Write("value", Value);
        return data;
    }

    public override void SetSaveData(NbtCompound data) => Value = data.Get<NbtInt>("value")!.Value;
}
