using Engine;

namespace Source.Data;

public sealed class BarConfig : BeachElementConfig
{
    /// <summary>Seconds a guest spends at the bar.</summary>
    [Content]
    private float occupyDuration;

    [Content]
    private int barPrice;

    [Content]
    private int maxQueueLength;

    /// <summary>Serves per supply.</summary>
    [Content]
    private int barSupplyCharges;

    /// <summary>The share of guests leaving a seat who would like a drink, 0 to 1.</summary>
    [Content]
    private float visitShare;

    [Content]
    private BarLevelConfig barLevelConfig = new();

    public float OccupyDuration { get => occupyDuration; init => occupyDuration = value; }

    public int BarPrice { get => barPrice; init => barPrice = value; }

    public int MaxQueueLength { get => maxQueueLength; init => maxQueueLength = value; }

    public int BarSupplyCharges { get => barSupplyCharges; init => barSupplyCharges = value; }

    public float VisitShare { get => visitShare; init => visitShare = value; }

    public BarLevelConfig BarLevelConfig { init => barLevelConfig = value; }

    public override ILevelConfig LevelConfig => barLevelConfig;

    public int GetSlotAmountByLevel(int level) => barLevelConfig.GetSlotAmountByLevel(level);
}
