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

    /// <summary>The beach a start opens once the policy is accepted; empty opens the first beach.</summary>
    [Content]
    private string startBeach = string.Empty;

    private DbRepository? progressRepository;

    /// <summary>For content builders.</summary>
    public AppConfig? Config
    {
        get => appConfig;
        set => appConfig = value;
    }

    /// <summary>For content builders: a developer's start straight into another beach; empty for the first beach.</summary>
    public string StartBeach
    {
        get => startBeach;
        set => startBeach = value ?? string.Empty;
    }

    /// <summary>The level a start goes on to once the policy is accepted: the beach visited last, unless a developer's start names one.</summary>
    public string BeachToOpen() =>
        !string.IsNullOrEmpty(startBeach) ? startBeach : GetSubsystem<BeachTravel>()?.StartLevel ?? PolicyAndTermsPanel.GameLevel;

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
        return BeachToOpen();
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
