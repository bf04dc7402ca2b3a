using Kilnwork.Tools;

namespace Source.Mechanics;

/// <summary>The player has finished cleaning <paramref name="CleaningSlot"/>.</summary>
public sealed record SpotCleaningFinishedEvent(CleaningSlot CleaningSlot) : Event<SpotCleaningFinishedEvent>;
