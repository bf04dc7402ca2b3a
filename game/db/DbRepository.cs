using System.Linq.Expressions;
using Engine;
using Microsoft.Data.Sqlite;

namespace Source.Db;

/// <summary>
/// The one open connection to the progression database, and the only way the game reaches it. Tables and
/// columns come from the row types (<see cref="BeachData"/>, <see cref="BeachElementLevel"/>,
/// <see cref="BeachSegmentData"/>); predicates are expressions over those rows whose values are bound as
/// parameters. Lookups never throw: a broken or incomplete database is logged and answers no row.
/// </summary>
public sealed class DbRepository : IDisposable
{
    private readonly SqliteConnection connection;

    /// <summary>Opens the file for reading and writing, creating it when it does not exist.</summary>
    public DbRepository(string databasePath)
    {
        DatabasePath = databasePath;
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Without pooling, closing really lets go of the file, so the next start can replace the copy.
            Pooling = false,
        };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
    }

    public string DatabasePath { get; }

    public bool IsOpen => connection.State == System.Data.ConnectionState.Open;

    /// <summary>Creates the row type's table with its keys and indexes, or adds the columns an older table lacks.</summary>
    public void CreateOrMigrateTable<T>() where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        var existing = ExistingColumns(mapping.TableName);
        if (existing.Count == 0)
        {
            Execute(mapping.CreateTableSql);
        }
        else
        {
            foreach (var column in mapping.Columns)
            {
                if (!existing.Contains(column.Name))
                {
                    Execute($"ALTER TABLE {mapping.QuotedTableName} ADD COLUMN {TableMapping<T>.ColumnDefinition(column)}");
                }
            }
        }

        foreach (var index in mapping.IndexSql)
        {
            Execute(index);
        }
    }

    public void BeginTransaction() => Execute("BEGIN TRANSACTION");

    public void CommitTransaction() => Execute("COMMIT");

    public void Rollback() => Execute("ROLLBACK");

    /// <summary>The row whose primary key is <paramref name="id"/>, or null.</summary>
    public T? FindOne<T>(int id) where T : class, new()
    {
        try
        {
            var mapping = TableMapping<T>.Instance;
            using var command = Command(mapping.FindByIdSql);
            command.Parameters.AddWithValue("@key", id);
            return ReadFirst(command, mapping);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>
    /// The first row matching <paramref name="predicate"/> (every row when it is null); with an
    /// <paramref name="order"/>, the first in that order, descending when <paramref name="desc"/> is set.
    /// </summary>
    public T? FindOne<T>(Expression<Func<T, bool>>? predicate, Expression<Func<T, int>>? order = null, bool desc = false)
        where T : class, new()
    {
        try
        {
            var mapping = TableMapping<T>.Instance;
            var sql = mapping.SelectFrom;
            using var command = Command(string.Empty);
            sql += Where(command, predicate, mapping);
            if (order is not null)
            {
                sql += " ORDER BY " + PredicateTranslator<T>.OrderColumn(order, mapping).QuotedName + (desc ? " DESC" : " ASC");
            }

            command.CommandText = sql + " LIMIT 1";
            return ReadFirst(command, mapping);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>Every row matching <paramref name="predicate"/> (all rows when it is null); null when the query failed.</summary>
    public List<T>? FindAll<T>(Expression<Func<T, bool>>? predicate = null) where T : class, new()
    {
        try
        {
            return Query(predicate);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>The sum of <paramref name="counter"/> over the matching rows. Unlike the lookups, this lets errors through.</summary>
    public int Count<T>(Expression<Func<T, bool>>? predicate, Func<T, int> counter) where T : class, new()
    {
        var total = 0;
        foreach (var row in Query(predicate))
        {
            total += counter(row);
        }

        return total;
    }

    /// <summary>Inserts the row; an auto-numbered key of 0 is numbered by the database and written back to the row.</summary>
    public bool Insert<T>(T row) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        var autoNumbered = mapping.PrimaryKey.IsAutoIncrement && mapping.PrimaryKey.Getter(row) == 0;
        using var command = Command(autoNumbered ? mapping.InsertSql : mapping.InsertWithKeySql);
        BindColumns(command, mapping, row, skipAutoKey: autoNumbered);
        var changed = command.ExecuteNonQuery() > 0;
        if (changed && autoNumbered)
        {
            using var lastId = Command("SELECT last_insert_rowid()");
            mapping.PrimaryKey.Setter(row, checked((int)(long)lastId.ExecuteScalar()!));
        }

        return changed;
    }

    public bool InsertOrReplace<T>(T row) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        using var command = Command(mapping.InsertOrReplaceSql);
        BindColumns(command, mapping, row, skipAutoKey: false);
        return command.ExecuteNonQuery() > 0;
    }

    public void Update<T>(T row) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        using var command = Command(mapping.UpdateSql);
        for (var i = 0; i < mapping.Columns.Count; i++)
        {
            if (!mapping.Columns[i].IsPrimaryKey)
            {
                command.Parameters.AddWithValue(TableMapping<T>.ParameterName(i), mapping.Columns[i].Getter(row));
            }
        }

        command.Parameters.AddWithValue("@key", mapping.PrimaryKey.Getter(row));
        command.ExecuteNonQuery();
    }

    public void Delete<T>(T row) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        using var command = Command(mapping.DeleteSql);
        command.Parameters.AddWithValue("@key", mapping.PrimaryKey.Getter(row));
        command.ExecuteNonQuery();
    }

    /// <summary>Drops the table and creates it again, empty.</summary>
    /// <summary>
    /// What keeps this database from serving the game: damage SQLite finds, a table or column of the row types
    /// that is missing, a value that is no integer. Empty when every row of every table reads.
    /// </summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        try
        {
            using (var command = Command("PRAGMA quick_check"))
            {
                var verdict = command.ExecuteScalar() as string;
                if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
                {
                    problems.Add("SQLite finds it damaged (" + verdict + ")");
                    return problems;
                }
            }

            FindTableProblems<BeachData>(problems);
            FindTableProblems<BeachElementLevel>(problems);
            FindTableProblems<BeachSegmentData>(problems);
        }
        catch (SqliteException e)
        {
            problems.Add(e.Message);
        }

        return problems;
    }

    public void DeleteAll<T>() where T : class, new()
    {
        Execute(TableMapping<T>.Instance.DropSql);
        CreateOrMigrateTable<T>();
    }

    public void Dispose() => connection.Dispose();

    private List<T> Query<T>(Expression<Func<T, bool>>? predicate) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        using var command = Command(string.Empty);
        command.CommandText = mapping.SelectFrom + Where(command, predicate, mapping);
        var rows = new List<T>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(ReadRow(reader, mapping));
        }

        return rows;
    }

    private static string Where<T>(SqliteCommand command, Expression<Func<T, bool>>? predicate, TableMapping<T> mapping)
        where T : class, new()
    {
        if (predicate is null)
        {
            return string.Empty;
        }

        var condition = PredicateTranslator<T>.Translate(predicate, mapping);
        for (var i = 0; i < condition.Values.Count; i++)
        {
            command.Parameters.AddWithValue("@p" + i, condition.Values[i]);
        }

        return " WHERE " + condition.Sql;
    }

    private static T? ReadFirst<T>(SqliteCommand command, TableMapping<T> mapping) where T : class, new()
    {
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRow(reader, mapping) : null;
    }

    /// <summary>A fresh row from the reader's current record; a value that is not a 32-bit integer is an error.</summary>
    private static T ReadRow<T>(SqliteDataReader reader, TableMapping<T> mapping) where T : class, new()
    {
        var row = new T();
        for (var i = 0; i < mapping.Columns.Count; i++)
        {
            var column = mapping.Columns[i];
            if (reader.IsDBNull(i) || reader.GetFieldType(i) != typeof(long))
            {
                throw new InvalidCastException(
                    $"The column {mapping.TableName}.{column.Name} holds a {reader.GetFieldType(i).Name} value where an integer belongs.");
            }

            var value = reader.GetInt64(i);
            if (value is < int.MinValue or > int.MaxValue)
            {
                throw new InvalidCastException($"The column {mapping.TableName}.{column.Name} holds {value}, beyond a 32-bit integer.");
            }

            column.Setter(row, (int)value);
        }

        return row;
    }

    private static void BindColumns<T>(SqliteCommand command, TableMapping<T> mapping, T row, bool skipAutoKey) where T : class, new()
    {
        for (var i = 0; i < mapping.Columns.Count; i++)
        {
            var column = mapping.Columns[i];
            if (skipAutoKey && column.IsAutoIncrement)
            {
                continue;
            }

            command.Parameters.AddWithValue(TableMapping<T>.ParameterName(i), column.Getter(row));
        }
    }

    private void FindTableProblems<T>(List<string> problems) where T : class, new()
    {
        var mapping = TableMapping<T>.Instance;
        var existing = ExistingColumns(mapping.TableName);
        if (existing.Count == 0)
        {
            problems.Add("the table " + mapping.TableName + " is missing");
            return;
        }

        foreach (var column in mapping.Columns)
        {
            if (!existing.Contains(column.Name))
            {
                problems.Add("the table " + mapping.TableName + " has no column " + column.Name);
                return;
            }
        }

        try
        {
            Query<T>(null);
        }
        catch (InvalidCastException e)
        {
            problems.Add(e.Message);
        }
    }

    private HashSet<string> ExistingColumns(string tableName)
    {
        using var command = Command("SELECT name FROM pragma_table_info(@table)");
        command.Parameters.AddWithValue("@table", tableName);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
