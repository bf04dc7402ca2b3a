namespace Engine.Physics;

/// <summary>A trigger volume and a body that overlap; pairs are kept sorted by the two registration numbers.</summary>
internal readonly struct TriggerPair
{
    public readonly Collider Trigger;
    public readonly Collider Body;
    public readonly int TriggerSequence;
    public readonly int BodySequence;

    public TriggerPair(Collider trigger, Collider body)
    {
        Trigger = trigger;
        Body = body;
        TriggerSequence = trigger.Sequence;
        BodySequence = body.Sequence;
    }

    public int CompareTo(in TriggerPair other)
    {
        var byTrigger = TriggerSequence.CompareTo(other.TriggerSequence);
        return byTrigger != 0 ? byTrigger : BodySequence.CompareTo(other.BodySequence);
    }

    public bool Involves(Collider collider) => ReferenceEquals(Trigger, collider) || ReferenceEquals(Body, collider);
}
