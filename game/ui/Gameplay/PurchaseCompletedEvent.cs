using Kilnwork.Tools;

namespace Source.UI.Gameplay;

/// <summary>The player has paid a pad's full price and what it sold has been handed over.</summary>
public sealed record PurchaseCompletedEvent(UnlockerSpendInteraction Interaction) : Event<PurchaseCompletedEvent>;
