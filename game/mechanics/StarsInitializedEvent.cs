using Kilnwork.Tools;

namespace Source.Mechanics;

/// <summary>The saved star points are back in the progression system; star displays read them now.</summary>
public sealed record StarsInitializedEvent : Event<StarsInitializedEvent>;
