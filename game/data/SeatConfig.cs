using Engine;

namespace Source.Data;

public sealed class SeatConfig : BeachElementConfig, ICustomizableConfig
{
    /// <summary>Seconds a guest stays on the seat.</summary>
    [Content]
    private float occupyDuration;

    /// <summary>Seconds cleaning the seat takes.</summary>
    [Content]
    private float cleaningDuration;

    [Content]
    private SeatLevelConfig seatLevelConfig = new();

    public float OccupyDuration { get => occupyDuration; init => occupyDuration = value; }

    public float CleaningDuration { get => cleaningDuration; init => cleaningDuration = value; }

    public SeatLevelConfig SeatLevelConfig { init => seatLevelConfig = value; }

    public override ILevelConfig LevelConfig => seatLevelConfig;

    public SeatLevel? GetSeatLevelConfigByLevel(int level) => seatLevelConfig.GetSeatLevelByLevel(level);

    public int GetSpecialCustomizationStarAddition(int level) => Required(level).SpecialCustomizationStarAddition;

    public float GetSpecialCustomizationCashMultiplier(int level) => Required(level).SpecialCustomizationCashMultiplier;

    // Every level a seat can reach must be configured; a gap is a content fault, not a default.
    private SeatLevel Required(int level) =>
        seatLevelConfig.GetSeatLevelByLevel(level)
        ?? throw new KeyNotFoundException($"The seat configuration {Name} has no entry for level {level}.");
}
