namespace Engine.Tweening;

/// <summary>
/// Calls a stored <see cref="Action{T}"/> with its stored state without a closure: one cached delegate per
/// state type, so <c>OnComplete(static p =&gt; p.ReturnToPool(), pickable)</c> allocates nothing.
/// </summary>
internal static class CallbackInvoker<TState>
    where TState : class
{
    public static readonly Action<Delegate, object?> Invoke = static (callback, state) => ((Action<TState>)callback)((TState)state!);
}
