using System.Reflection;
using System.Text;

namespace Source.Db;

/// <summary>
/// The table of a row type, read once from the type by reflection: its name, its integer columns and the fixed
/// statements built from them. Statements hold only these names and parameter placeholders, never values.
/// </summary>
internal sealed class TableMapping<T> where T : class, new()
{
    /// <summary>
    /// A static field of a generic class exists separately for each T, so row types don't share it.
    /// If the constructor throws, it stays null and the next access tries again.
    /// </summary>
    private static TableMapping<T>? cached;

    private TableMapping()
    {
        var type = typeof(T);
        // The attribute is not inherited, so a class derived from a marked row type needs its own.
        var table = type.GetCustomAttribute<TableAttribute>()
            ?? throw new InvalidOperationException($"The row type {type.Name} has no table name.");
        TableName = table.Name;
        QuotedTableName = SqlNames.Quote(table.Name);

        var columns = new List<TableColumn<T>>();
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // An unsuitable public property stops the mapping instead of being skipped, inherited
            // ones included. A private setter passes, since SetMethod also returns non-public
            // accessors.
            if (property.PropertyType != typeof(int) || property.GetMethod is null || property.SetMethod is null)
            {
                throw new InvalidOperationException(
                    $"The row type {type.Name} maps only read-write int properties; {property.Name} is not one.");
            }

            columns.Add(new TableColumn<T>(
                property.Name,
                property.GetMethod.CreateDelegate<Func<T, int>>(),
                property.SetMethod.CreateDelegate<Action<T, int>>(),
                property.IsDefined(typeof(PrimaryKeyAttribute)),
                property.IsDefined(typeof(AutoIncrementAttribute)),
                property.IsDefined(typeof(IndexedAttribute))));
        }

        Columns = columns;
        PrimaryKey = columns.Find(c => c.IsPrimaryKey)
            ?? throw new InvalidOperationException($"The row type {type.Name} has no primary key.");

        SelectColumns = string.Join(", ", columns.Select(c => c.QuotedName));
        SelectFrom = $"SELECT {SelectColumns} FROM {QuotedTableName}";
        FindByIdSql = $"{SelectFrom} WHERE {PrimaryKey.QuotedName} = @key LIMIT 1";
        CreateTableSql = BuildCreateTable();
        // SQLite index names are shared across the whole database. The table prefix keeps two
        // tables with a same-named column apart; otherwise IF NOT EXISTS would silently skip the
        // second index.
        IndexSql = columns.Where(c => c.IsIndexed)
            .Select(c => $"CREATE INDEX IF NOT EXISTS {SqlNames.Quote(TableName + "_" + c.Name)} ON {QuotedTableName} ({c.QuotedName})")
            .ToArray();
        // Without the automatic key SQLite assigns one. The next two statements send the row's own
        // key: a plain insert fails if it is taken, while replace removes the old row first.
        InsertSql = BuildInsert("INSERT", includeAutoKey: false);
        InsertWithKeySql = BuildInsert("INSERT", includeAutoKey: true);
        InsertOrReplaceSql = BuildInsert("INSERT OR REPLACE", includeAutoKey: true);
        UpdateSql = BuildUpdate();
        DeleteSql = $"DELETE FROM {QuotedTableName} WHERE {PrimaryKey.QuotedName} = @key";
        DropSql = $"DROP TABLE IF EXISTS {QuotedTableName}";
    }

    public static TableMapping<T> Instance => cached ??= new TableMapping<T>();

    public string TableName { get; }

    public string QuotedTableName { get; }

    public IReadOnlyList<TableColumn<T>> Columns { get; }

    public TableColumn<T> PrimaryKey { get; }

    public string SelectColumns { get; }

    public string SelectFrom { get; }

    public string FindByIdSql { get; }

    public string CreateTableSql { get; }

    public IReadOnlyList<string> IndexSql { get; }

    public string InsertSql { get; }

    public string InsertWithKeySql { get; }

    public string InsertOrReplaceSql { get; }

    public string UpdateSql { get; }

    public string DeleteSql { get; }

    public string DropSql { get; }

    /// <summary>
    /// The match is exact, including case, although SQLite itself ignores case in column names.
    /// </summary>
    public TableColumn<T>? FindColumn(string name)
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].Name == name)
            {
                return Columns[i];
            }
        }

        return null;
    }

    /// <summary>The definition of one column as the table creation and the migration both write it.</summary>
    public static string ColumnDefinition(TableColumn<T> column)
    {
        if (column.IsPrimaryKey)
        {
            return column.IsAutoIncrement
                ? $"{column.QuotedName} integer primary key autoincrement not null"
                : $"{column.QuotedName} integer primary key not null";
        }

        // A default lets a migration add the column to a table that already holds rows.
        return $"{column.QuotedName} integer not null default 0";
    }

    public static string ParameterName(int columnIndex) => "@c" + columnIndex;

    private string BuildCreateTable()
    {
        var sql = new StringBuilder($"CREATE TABLE IF NOT EXISTS {QuotedTableName} (");
        for (var i = 0; i < Columns.Count; i++)
        {
            sql.Append(i == 0 ? string.Empty : ", ").Append(ColumnDefinition(Columns[i]));
        }

        return sql.Append(')').ToString();
    }

    private string BuildInsert(string verb, bool includeAutoKey)
    {
        var names = new List<string>();
        var parameters = new List<string>();
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].IsAutoIncrement && !includeAutoKey)
            {
                continue;
            }

            names.Add(Columns[i].QuotedName);
            parameters.Add(ParameterName(i));
        }

        return $"{verb} INTO {QuotedTableName} ({string.Join(", ", names)}) VALUES ({string.Join(", ", parameters)})";
    }

    private string BuildUpdate()
    {
        var assignments = new List<string>();
        for (var i = 0; i < Columns.Count; i++)
        {
            if (!Columns[i].IsPrimaryKey)
            {
                assignments.Add($"{Columns[i].QuotedName} = {ParameterName(i)}");
            }
        }

        return $"UPDATE {QuotedTableName} SET {string.Join(", ", assignments)} WHERE {PrimaryKey.QuotedName} = @key";
    }
}
