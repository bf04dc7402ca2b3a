using Engine;

namespace Source.Data;

public sealed class ReceptionConfig : BeachElementConfig
{
    /// <summary>Seconds of check-in per guest.</summary>
    [Content]
    private float processDuration;

    /// <summary>Base cash paid for a guest sent on to a seat.</summary>
    [Content]
    private int seatPrice;

    /// <summary>Capacity of each reception queue.</summary>
    [Content]
    private int maxQueueLength;

    [Content]
    private ReceptionLevelConfig receptionLevelConfig = new();

    public float ProcessDuration { get => processDuration; init => processDuration = value; }

    public int SeatPrice { get => seatPrice; init => seatPrice = value; }

    public int MaxQueueLength { get => maxQueueLength; init => maxQueueLength = value; }

    public ReceptionLevelConfig ReceptionLevelConfig { init => receptionLevelConfig = value; }

    public override ILevelConfig LevelConfig => receptionLevelConfig;

    public int GetSlotAmountByLevel(int level) => receptionLevelConfig.GetSlotAmountByLevel(level);
}
