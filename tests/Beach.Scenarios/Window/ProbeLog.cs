namespace Beach.Scenarios.Window;

/// <summary>The lines a probe program has written so far, gathered as they arrive, to wait on.</summary>
internal sealed class ProbeLog
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly List<string> lines = new();

    public void Add(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    /// <summary>How many lines so far contain <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        lock (lines)
        {
            var count = 0;
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].Contains(text, StringComparison.Ordinal))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Waits until the probe has drawn <paramref name="frames"/> more frames.</summary>
    public void WaitForFrames(int frames) =>
        WaitFor(InputProbeScene.FrameLine, Count(InputProbeScene.FrameLine) + frames, frames + " more frames are drawn");

    /// <summary>Waits until <paramref name="count"/> lines contain <paramref name="text"/>; fails naming <paramref name="what"/>.</summary>
    public void WaitFor(string text, int count, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (lines)
        {
            while (Count(text) < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    Assert.Fail($"Waited {Patience.TotalSeconds:0} s in vain until {what} (\"{text}\" seen {Count(text)} times, not {count}).");
                }

                Monitor.Wait(lines, left);
            }
        }
    }
}
