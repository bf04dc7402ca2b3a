/*
 * Appends log entries to one list in the order written; the queries scan that list until Clear
 * empties it.
 */
namespace Engine;

/// <summary>Keeps every entry in memory, for tests that assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>
    /// The live list, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>
    /// Evaluated lazily, so entries logged before enumeration are included.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>
    /// Matches the whole message, case included.
    /// </summary>
    public bool Contains(LogLevel level, string message) =>
        entries.Any(e => e.Level == level && e.Message == message);

    public int Count(LogLevel level, string message) =>
        entries.Count(e => e.Level == level && e.Message == message);
}
