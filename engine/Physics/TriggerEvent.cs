namespace Engine.Physics;

/// <summary>One entered or exited notification waiting to be told to both objects.</summary>
internal readonly struct TriggerEvent
{
    public readonly Collider Trigger;
    public readonly Collider Body;
    public readonly bool Entered;

    /// <summary>A collider whose own object is not told: it went away with its object.</summary>
    public readonly Collider? Silent;

    public TriggerEvent(Collider trigger, Collider body, bool entered, Collider? silent = null)
    {
        Trigger = trigger;
        Body = body;
        Entered = entered;
        Silent = silent;
    }
}
