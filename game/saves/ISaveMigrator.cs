namespace Source.Saves;

/// <summary>Lifts save data of one version to a later one.</summary>
public interface ISaveMigrator
{
    ISaveData Migrate(ISaveData source);
}
