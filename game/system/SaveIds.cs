namespace Source.Systems;

/// <summary>Save ids are GUIDs in their 36-character text form, handed out once when an object is authored.</summary>
public static class SaveIds
{
    public static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>The id to keep for an authored value: a blank one gets a fresh GUID.</summary>
    public static string Authored(string? id) => string.IsNullOrWhiteSpace(id) ? NewId() : id;
}
