namespace Source.Db;

/// <summary>A translated predicate: clause text with placeholders @p0, @p1, … and the values bound to them.</summary>
internal sealed record SqlCondition(string Sql, IReadOnlyList<long> Values);
