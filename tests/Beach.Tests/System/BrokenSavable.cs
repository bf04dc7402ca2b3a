using Engine.Nbt;
using Source.Systems;

namespace Beach.Tests.Systems;

/// <summary>Saves fine but cannot take its data back.</summary>
public sealed class BrokenSavable : SavableActor
{
    public override NbtCompound GetSaveData() => new(SaveId);

    public override void SetSaveData(NbtCompound data) => throw new InvalidOperationException("This savable cannot restore.");
}
