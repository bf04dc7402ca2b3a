namespace Source.Db;

/// <summary>One integer column of a row type, with compiled accessors so reading rows costs no reflection.</summary>
internal sealed class TableColumn<T>
{
    public TableColumn(string name, Func<T, int> getter, Action<T, int> setter, bool isPrimaryKey, bool isAutoIncrement, bool isIndexed)
    {
        Name = name;
        QuotedName = SqlNames.Quote(name);
        Getter = getter;
        Setter = setter;
        IsPrimaryKey = isPrimaryKey;
        IsAutoIncrement = isAutoIncrement;
        IsIndexed = isIndexed;
    }

    public string Name { get; }

    public string QuotedName { get; }

    public Func<T, int> Getter { get; }

    public Action<T, int> Setter { get; }

    public bool IsPrimaryKey { get; }

    public bool IsAutoIncrement { get; }

    public bool IsIndexed { get; }
}
