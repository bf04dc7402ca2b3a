namespace Source.Db;

/// <summary>Marks a primary key that the database numbers itself when a row is inserted with key 0.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class AutoIncrementAttribute : Attribute
{
}
