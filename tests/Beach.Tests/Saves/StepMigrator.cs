using Source.Saves;

namespace Beach.Tests.Saves;

/// <summary>Lifts any data to <paramref name="target"/>, keeping the player's tags.</summary>
public sealed class StepMigrator(int target) : ISaveMigrator
{
    public ISaveData Migrate(ISaveData source)
    {
        var lifted = new StubSaveData(target);
        foreach (var tag in source.PlayerData)
        {
            lifted.PlayerData.Add(tag.Clone());
        }

        return lifted;
    }
}
