using Engine;
using Kilnwork.Core;
using Source.Db;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>A game instance whose progression database holds exactly the balance rows a test gives it.</summary>
public sealed class RowsGameInstance : GameInstance, IProgressRepositoryOwner
{
    // The instance is cloned from its template without run-time state, so the rows wait for it in the host.
    private static readonly HostLocal<BeachElementLevel[]> PendingRows = new();

    /// <summary>The rows of the next game started on the current host.</summary>
    public static BeachElementLevel[] Rows
    {
        set => PendingRows.Value = value;
    }

    public DbRepository? ProgressRepository { get; private set; }

    protected override void OnInitiate()
    {
        base.OnInitiate();
        var path = Path.Combine(AppPaths.DataFolder, "elements.db");
        File.Delete(path);
        var repository = new DbRepository(path);
        repository.CreateOrMigrateTable<BeachElementLevel>();
        repository.CreateOrMigrateTable<BeachSegmentData>();
        foreach (var row in PendingRows.Value ?? [])
        {
            repository.Insert(row);
        }

        ProgressRepository = repository;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ProgressRepository?.Dispose();
    }
}
