using Kilnwork.Core;
using Source.Data;
using Source.Db;

namespace Beach.Tests.Progression;

/// <summary>A game instance that provisions the progression database as the beach's own does.</summary>
public sealed class ProvisioningGameInstance : GameInstance, IProgressRepositoryOwner
{
    public DbRepository? ProgressRepository { get; private set; }

    protected override void OnInitiate()
    {
        base.OnInitiate();
        ProgressRepository = ProgressionDatabase.EnsureDatabase(new AppConfig());
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ProgressRepository?.Dispose();
    }
}
