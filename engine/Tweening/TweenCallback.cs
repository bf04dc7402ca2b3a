/*
 * Stores a completion delegate with its type erased; the Of overload used decides whether an
 * invoker is stored, and Invoke reads that to choose the cast back.
 */
namespace Engine.Tweening;

/// <summary>A completion callback, either a plain action or an action with a state object.</summary>
internal struct TweenCallback
{
    private Delegate? callback;
    private object? state;
    private Action<Delegate, object?>? invoker;

    public readonly bool IsSet => callback is not null;

    public static TweenCallback Of(Action callback) => new() { callback = callback };

    public static TweenCallback Of<TState>(Action<TState> callback, TState state)
        where TState : class =>
        new() { callback = callback, state = state, invoker = CallbackInvoker<TState>.Invoke };

    public readonly void Invoke()
    {
        if (callback is null)
        {
            return;
        }

        // Only the overload with state sets an invoker, so null here means the delegate is a plain
        // Action and the cast holds.
        if (invoker is null)
        {
            ((Action)callback)();
        }
        else
        {
            invoker(callback, state);
        }
    }
}
