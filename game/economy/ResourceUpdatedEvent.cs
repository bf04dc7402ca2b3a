using Kilnwork.Tools;

namespace Source.Economy;

/// <summary>An amount changed; listeners read the new amount from the economy.</summary>
public sealed record ResourceUpdatedEvent(ResourceType ResourceType, ResourceUpdatedType ResourceUpdatedType)
    : Event<ResourceUpdatedEvent>;
