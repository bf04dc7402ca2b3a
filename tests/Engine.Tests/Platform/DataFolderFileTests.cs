/*
 * Exercises the atomic file writer and the log sink against planted links, full disks and size
 * limits. The link tests use real files: a target in a directory outside the data folder must keep
 * its bytes while the engine's own file is made. The failure tests hand the sink a RefusingStream
 * and collect its notices through the callback. Dispose removes the outside directory, which the
 * host knows nothing of.
 */
using Engine.Testing;

namespace Engine.Tests.Platform;

/// <summary>
/// The files the engine makes in the data folder: never written through a link planted under their name, and a
/// log that neither ends the game when the disk refuses it nor grows without bound.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class DataFolderFileTests : IDisposable
{
    /// <summary>
    /// The bytes the link's target starts with and must still hold after the engine has written.
    /// </summary>
    private static readonly byte[] Victim = "someone else's file"u8.ToArray();

    private readonly TestHost test = new();
    private readonly string outside = Directory.CreateTempSubdirectory("beach-outside").FullName;

    public void Dispose()
    {
        test.Dispose();
        Directory.Delete(outside, recursive: true);
    }

    private string Folder => test.DataFolder;

    [Theory]
    [InlineData("the temporary file of an atomic write")]
    [InlineData("the file an atomic write replaces")]
    [InlineData("the log")]
    [InlineData("the previous run's log")]
    public void A_link_planted_in_the_data_folder_is_replaced_never_written_through(string planted)
    {
        Directory.CreateDirectory(Folder);
        var target = Path.Combine(outside, "target");
        File.WriteAllBytes(target, Victim);
        var preferences = Path.Combine(Folder, PreferenceStore.FileName);
        var log = Path.Combine(Folder, FileLogSink.FileName);
        var previousLog = Path.Combine(Folder, FileLogSink.PreviousFileName);
        // The first path is where the link is planted, the second is the file that must end up as
        // a regular one. They differ only for the temporary file, whose effect is checked on the
        // preferences it is moved to.
        var (link, made) = planted switch
        {
            "the temporary file of an atomic write" => (AtomicFile.TemporaryPathFor(preferences), preferences),
            "the file an atomic write replaces" => (preferences, preferences),
            "the log" => (log, log),
            _ => (previousLog, previousLog),
        };
        File.CreateSymbolicLink(link, target);

        if (made == preferences)
        {
            AtomicFile.WriteAllText(preferences, "{}");
        }
        else
        {
            if (made == previousLog)
            {
                // Opening the sink keeps an existing log as the previous one, so there has to be
                // one for the planted link to be in its way.
                File.WriteAllText(log, "the run before");
            }

            // Disposed at the end of this block, so the log is closed before the checks below look
            // at the files.
            using var sink = new FileLogSink(Folder);
            sink.Write(new LogEntry(LogLevel.Info, "a line"));
        }

        // The target must be untouched, the engine's file must be no link (LinkTarget is null for
        // a regular file), and no temporary file may be left behind.
        Assert.Equal(Victim, File.ReadAllBytes(target));
        Assert.Null(new FileInfo(made).LinkTarget);
        Assert.Empty(Directory.GetFiles(Folder, ".*.tmp"));
    }

    [Fact]
    public void A_log_the_disk_refuses_stops_and_says_so_once_and_the_game_goes_on()
    {
        var told = new List<string>();
        // The text of ten lines alone takes 60 bytes, so a stream of 40 is sure to refuse one of
        // them and the loop goes on writing after the failure.
        var disk = new RefusingStream(acceptBytes: 40);
        var log = new FileLogSink(disk, Path.Combine(Folder, FileLogSink.FileName), FileLogSink.DefaultLimitBytes, told.Add);

        for (var i = 0; i < 10; i++)
        {
            log.Write(new LogEntry(LogLevel.Info, "line " + i));
        }

        Assert.True(log.Stopped);
        // Later writes to the stopped log must not report again, hence a single notice.
        var notice = Assert.Single(told);
        Assert.StartsWith("player.log could not be written (No space left on device)", notice);
        log.Dispose();
    }

    [Fact]
    public void A_log_that_fails_inside_a_host_leaves_the_host_running_and_the_notice_in_the_other_sinks()
    {
        var memory = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(memory);
        // The callback logs through the very logger that is calling this sink, so the warning
        // comes back to it in the middle of a write. Exactly one warning shows that this neither
        // loops nor repeats.
        var file = new FileLogSink(new RefusingStream(acceptBytes: 0), "player.log", FileLogSink.DefaultLimitBytes, m => logger.Warning(m));
        logger.AddSink(file);

        logger.Info("first");
        logger.Info("second");

        Assert.Equal(["first", "second"], memory.Messages(LogLevel.Info));
        Assert.Single(memory.Messages(LogLevel.Warning), m => m.StartsWith("player.log could not be written", StringComparison.Ordinal));
        file.Dispose();
    }

    [Fact]
    public void The_log_is_bounded_and_the_previous_run_is_kept_as_player_log_1()
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, FileLogSink.FileName);
        File.WriteAllText(path, "the run before");
        using (var stream = new FileStream(Path.Combine(Folder, "bounded.log"), FileMode.Create))
        {
            var told = new List<string>();
            // Two hundred lines of at least 23 characters come to over 4,600 bytes, far past the
            // limit of 1,000. The range checked below leaves some room for where the last line
            // ends.
            var bounded = new FileLogSink(stream, "bounded.log", limitBytes: 1_000, told.Add);
            for (var i = 0; i < 200; i++)
            {
                bounded.Write(new LogEntry(LogLevel.Info, "a line of some length " + i));
            }

            Assert.True(bounded.Stopped);
            Assert.Single(told);
            Assert.InRange(stream.Length, 900, 1_200);
            bounded.Dispose();
        }

        // Opening and closing the sink is enough to move the old log aside; no line has to be
        // written.
        using (new FileLogSink(Folder))
        {
        }

        Assert.Equal("the run before", File.ReadAllText(Path.Combine(Folder, FileLogSink.PreviousFileName)));
        Assert.Equal(5_000_000, FileLogSink.DefaultLimitBytes);
    }

    /// <summary>A disk that takes a few bytes, then is full.</summary>
    private sealed class RefusingStream(int acceptBytes) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Tested before anything is stored, so a write is taken whole or not at all: with 35
            // of 40 bytes used, one of 7 throws and the length stays 35.
            if (Length + count > acceptBytes)
            {
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Goes through the array overload, so the limit holds whichever of the two a writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }
}
