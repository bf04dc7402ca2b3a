using Engine;
using Kilnwork.Core;
using Source.Data;
using Source.Db;

namespace Source.Systems;

/// <summary>
/// The beach's game instance: before anything else exists it provisions the progression database, and it
/// closes the database's connection when the run ends.
/// </summary>
public class BeachGameInstance : GameInstance, IProgressRepositoryOwner
{
    [Content]
    private AppConfig? appConfig;

    private DbRepository? progressRepository;

    /// <summary>For content builders.</summary>
    public AppConfig? Config
    {
        get => appConfig;
        set => appConfig = value;
    }

    /// <summary>The run's one connection to the progression database, open from initiation to the end of the run.</summary>
    public DbRepository? ProgressRepository => progressRepository;

    protected override void OnInitiate()
    {
        base.OnInitiate();
        EnsureDatabase();
    }

    /// <summary>Subsystems hear the end of the game first; they may still read the database.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        progressRepository?.Dispose();
        progressRepository = null;
    }

    private void EnsureDatabase()
    {
        var config = appConfig;
        if (config is null)
        {
            Log.Warning("The game instance has no app configuration; the progression database is read from its default path.");
            config = new AppConfig();
        }

        progressRepository = ProgressionDatabase.EnsureDatabase(config);
    }
}
