using Engine;
using Kilnwork.Core;
using Source.Data;
using Source.Db;
using Source.UI.Legal;

namespace Source.Systems;

/// <summary>
/// The beach's game instance: before anything else exists it provisions the progression database, and it
/// closes the database's connection when the run ends. A player who has accepted the policy goes from the
/// loading screen straight to the beach visited last; only a first start opens the start-up level and its policy panel.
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

    protected override string GetFirstLevel(KilnConfiguration configuration)
    {
        if (!PolicyAndTermsPanel.IsAccepted)
        {
            return base.GetFirstLevel(configuration);
        }

        // The panel would accept at once and load the beach behind a second loading screen.
        Log.Info(PolicyAndTermsPanel.AlreadyAcceptedMessage);
        return PolicyAndTermsPanel.StartLevel;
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
