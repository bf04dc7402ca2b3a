namespace Engine;

/// <summary>
/// A service that takes part in the frame (physics, tweens, input, cameras). Modules are created on first
/// use through <see cref="EngineHost.GetModule{T}"/> and called within each phase in the one order that
/// <see cref="ModuleRegistry"/> declares, whichever was asked for first.
/// </summary>
public abstract class EngineModule
{
    protected internal EngineHost Host { get; internal set; } = null!;

    /// <summary>Start of the frame, before anything else: input is sampled here.</summary>
    protected internal virtual void OnFrameStart()
    {
    }

    /// <summary>One fixed step, after the behaviours' physics-step callbacks: trigger detection runs here.</summary>
    protected internal virtual void OnPhysicsStep(float fixedDeltaTime)
    {
    }

    /// <summary>After routines, before the after-update callbacks: tweens step here.</summary>
    protected internal virtual void OnAfterRoutines()
    {
    }

    /// <summary>After the after-update callbacks, before deferred destruction: cameras settle here.</summary>
    protected internal virtual void OnAfterLateUpdate()
    {
    }

    /// <summary>The host is shutting down.</summary>
    protected internal virtual void OnShutdown()
    {
    }
}
