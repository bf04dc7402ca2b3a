using System.Runtime.CompilerServices;

namespace Kilnwork.Core;

/// <summary>
/// A value that each engine host keeps for itself, as a thread-local value is kept per thread. The run-wide
/// objects of the framework and the game (the event dispatcher, the game instance, the level manager's loading
/// state, the clocks) live in these rather than in plain statics: a second game in the same process (a test, a
/// restart) starts from its own, and one that failed or was never disposed leaves nothing the next one sees.
/// Main thread of the host only.
/// </summary>
public sealed class HostLocal<T>
    where T : class
{
    private readonly int slot = HostState.NewSlot();
    private readonly Func<T>? create;

    /// <param name="create">Makes the host's value the first time it is asked for; without it the value starts as none.</param>
    public HostLocal(Func<T>? create = null)
    {
        this.create = create;
    }

    /// <summary>The current host's value; none until set (or made by <see cref="GetOrCreate"/>).</summary>
    public T? Value
    {
        get
        {
            var values = HostState.Current.Values;
            return slot < values.Length ? Unsafe.As<T?>(values[slot]) : null;
        }

        set
        {
            var state = HostState.Current;
            if (slot >= state.Values.Length)
            {
                state.Grow(slot);
            }

            state.Values[slot] = value;
        }
    }

    /// <summary>The current host's value, made the first time it is asked for.</summary>
    public T GetOrCreate()
    {
        // Kept this small so that it inlines: every event raised comes through here.
        var values = HostState.Current.Values;
        return slot < values.Length && values[slot] is { } found ? Unsafe.As<T>(found) : Create();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Create()
    {
        if (create is null)
        {
            throw new InvalidOperationException("This host-local value has no default; set it first.");
        }

        var made = create();
        Value = made;
        return made;
    }
}
