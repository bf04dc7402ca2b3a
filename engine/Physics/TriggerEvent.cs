namespace Engine.Physics;

/// <summary>One entered or exited notification waiting to be told to both objects.</summary>
internal readonly struct TriggerEvent
{
    public readonly Collider Trigger;
    public readonly Collider Body;
    public readonly bool Entered;

    public TriggerEvent(Collider trigger, Collider body, bool entered)
    {
        Trigger = trigger;
        Body = body;
        Entered = entered;
    }
}
