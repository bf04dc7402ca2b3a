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
    // Made on first use, so that the class has no static constructor to be checked on the path of every event raised.
    private static ConditionalWeakTable<EngineHost, HostState>? states;
    private static int slotCount;

    // The state of the host asked for last, on any thread: nearly every look-up is for the same host, and then it
    // costs no more than reading the current host. Not thread-static, since a thread-static read is a call of its
    // own; a thread whose host differs just takes the slower way, and the state it finds is always its own host's.
    // Never a hostless state, which belongs to one thread.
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
            if (host is not null && state is not null && ReferenceEquals(state.host, host))
            {
                return state;
            }

            return Find(host);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static HostState Find(EngineHost? host)
    {
        if (host is null)
        {
            return hostless ??= new HostState(null);
        }

        var table = LazyInitializer.EnsureInitialized(ref states, static () => new ConditionalWeakTable<EngineHost, HostState>());
        var state = table.GetValue(host, static h => new HostState(h));
        last = state;
        return state;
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
