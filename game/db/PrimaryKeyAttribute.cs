namespace Source.Db;

/// <summary>Marks the column that identifies a row.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class PrimaryKeyAttribute : Attribute
{
}
