using Microsoft.Data.Sqlite;

namespace Source.Db;

/// <summary>
/// Builds the shipped balance database from its SQL script. The tables come from the row types, so the script
/// holds only the balance rows; the result is checked by reading every row back the way the game reads it.
/// </summary>
public static class ProgressionDatabaseBuilder
{
    public static void BuildFromFile(string sqlPath, string databasePath) =>
        Build(File.ReadAllText(sqlPath), databasePath);

    /// <summary>Writes a fresh database to <paramref name="databasePath"/>, replacing it only once the build has worked.</summary>
    public static void Build(string sql, string databasePath)
    {
        var target = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Environment.ProcessId}.build");
        File.Delete(temporary);
        try
        {
            using (var repository = new DbRepository(temporary))
            {
                repository.CreateOrMigrateTable<BeachData>();
                repository.CreateOrMigrateTable<BeachElementLevel>();
                repository.CreateOrMigrateTable<BeachSegmentData>();
            }

            RunScript(sql, temporary);
            CheckRowsRead(temporary);
            File.Move(temporary, target, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static void RunScript(string sql, string path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        using var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using (var command = connection.CreateCommand())
        {
            command.Transaction = transaction;
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static void CheckRowsRead(string path)
    {
        using var repository = new DbRepository(path);
        if (repository.FindAll<BeachData>() is null
            || repository.FindAll<BeachElementLevel>() is null
            || repository.FindAll<BeachSegmentData>() is null)
        {
            throw new InvalidDataException("The balance script left rows that the game cannot read; see the log for the column.");
        }
    }
}
