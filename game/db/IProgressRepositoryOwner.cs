namespace Source.Db;

/// <summary>The game instance that provisioned the progression database and holds its repository for the run.</summary>
public interface IProgressRepositoryOwner
{
    DbRepository? ProgressRepository { get; }
}
