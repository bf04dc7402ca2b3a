using System.Runtime.CompilerServices;
using Engine;

namespace Kilnwork.Core;

/// <summary>
/// The values of every <see cref="HostLocal{T}"/> that one engine host keeps. Found through the current host, so
/// a game left behind by another host (a test that failed before disposing, a run that ended) is never reached
/// from this one. Code that runs with no host at all (a tool, a benchmark of the event bus alone) shares one set
/// per thread.
/// </summary>
internal sealed class HostState
{
    private static readonly ConditionalWeakTable<EngineHost, HostState> states = new();
    private static int slotCount;

    // The host asked for last on this thread: nearly every look-up is for it, and it costs two reads.
    [ThreadStatic]
    private static HostState? last;

    [ThreadStatic]
    private static HostState? hostless;

    private readonly EngineHost? host;

    private HostState(EngineHost? host)
    {
        this.host = host;
    }

    public object?[] Values { get; private set; } = new object?[Math.Max(16, Volatile.Read(ref slotCount))];

    public static HostState Current
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            var state = last;
            if (state is not null && ReferenceEquals(state.host, host))
            {
                return state;
            }

            state = host is null ? hostless ??= new HostState(null) : states.GetValue(host, static h => new HostState(h));
            last = state;
            return state;
        }
    }

    public static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    public void Grow(int slot)
    {
        var values = Values;
        var grown = new object?[Math.Max(slot + 1, values.Length * 2)];
        Array.Copy(values, grown, values.Length);
        Values = grown;
    }
}
