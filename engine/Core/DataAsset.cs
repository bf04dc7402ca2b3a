namespace Engine;

/// <summary>
/// Named designer data. Content builds assets once and registers them with <see cref="Resources"/>;
/// game code clones them where it needs a run-time copy and never changes the originals.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Called when a clone (or the asset itself) is destroyed, or at the end of the run.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal override void DestroyInternal()
    {
        IsDestroyed = true;
        EngineHost.CurrentOrNull?.ForgetRuntimeAsset(this);
        OnDestroyed();
    }
}
