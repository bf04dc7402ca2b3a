using Kilnwork.Tools;

namespace Source.Mechanics;

/// <summary>An element was bought, upgraded or granted a free level; <paramref name="Level"/> is its level now.</summary>
public sealed record BeachElementUnlockedEvent(BeachElement BeachElement, int Level) : Event<BeachElementUnlockedEvent>;
