/*
 * Writes one error entry to the console sink and to the file sink, and checks that the first
 * prints a single line with the exception type while the second keeps the message and stack trace.
 */
using Engine.Testing;

namespace Engine.Tests.Logging;

/// <summary>
/// Console.Error is shared by the whole process, so replacing it must not overlap with other tests.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("beach-log").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Actually throws, because an exception that is only constructed has no stack trace to find
    /// this method's name in.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidDataException("The block ends early.");
        }
        catch (InvalidDataException e)
        {
            return e;
        }
    }

    [Fact]
    public void An_error_with_its_exception_is_one_line_on_the_console_and_the_whole_stack_in_the_log_file()
    {
        var entry = new LogEntry(LogLevel.Error, "Failed to read the block.", Thrown());
        var console = new StringWriter();
        var previous = Console.Error;
        Console.SetError(console);
        try
        {
            new ConsoleLogSink().Write(entry);
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal("[Error] Failed to read the block. (InvalidDataException)" + Environment.NewLine, console.ToString());

        // Disposing the sink before the read closes the log.
        using (var file = new FileLogSink(folder))
        {
            file.Write(entry);
        }

        var logged = File.ReadAllText(Path.Combine(folder, "player.log"));
        Assert.Contains("The block ends early.", logged);
        Assert.Contains(nameof(Thrown), logged);
    }
}
