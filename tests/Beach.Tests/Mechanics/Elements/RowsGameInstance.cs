using Engine;
using Kilnwork.Core;
using Source.Db;

namespace Beach.Tests.Mechanics.Elements;

/// <summary>A game instance whose progression database holds exactly the balance rows a test gives it.</summary>
public sealed class RowsGameInstance : GameInstance, IProgressRepositoryOwner
{
    // The instance is cloned from its template without run-time state, so the rows wait here for it.
    [ThreadStatic]
    private static BeachElementLevel[]? pendingRows;

    public static BeachElementLevel[] Rows
    {
        set => pendingRows = value;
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
        foreach (var row in pendingRows ?? [])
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
