namespace Source.Tools;

public static class ListExtensions
{
    /// <summary>Whether <paramref name="index"/> names an element of a list that exists.</summary>
    public static bool InRange<T>(this IReadOnlyList<T>? list, int index) => list is not null && index >= 0 && index < list.Count;
}
