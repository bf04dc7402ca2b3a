namespace Source.Db;

/// <summary>Marks a column that gets its own index, because lookups filter by it.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class IndexedAttribute : Attribute
{
}
