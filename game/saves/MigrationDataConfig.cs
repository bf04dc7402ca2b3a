namespace Source.Saves;

/// <summary>Content's choice of the migrator that lifts saves of one version.</summary>
public sealed class MigrationDataConfig
{
    public MigrationDataConfig(int sourceVersion, ISaveMigrator migrator)
    {
        SourceVersion = sourceVersion;
        Migrator = migrator;
    }

    public int SourceVersion { get; }

    public ISaveMigrator Migrator { get; }
}
