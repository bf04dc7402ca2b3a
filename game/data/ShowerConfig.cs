using Engine;

namespace Source.Data;

/// <summary>The outdoor shower guests may rinse under after their stay: how long, for how much, and for whom.</summary>
public sealed class ShowerConfig : BeachElementConfig
{
    /// <summary>Seconds a guest stands under the water.</summary>
    [Content]
    private float showerDuration;

    [Content]
    private int showerPrice;

    [Content]
    private int maxQueueLength;

    /// <summary>The share of guests leaving a seat who would like a rinse, 0 to 1.</summary>
    [Content]
    private float visitShare;

    [Content]
    private ShowerLevelConfig showerLevelConfig = new();

    public float ShowerDuration { get => showerDuration; init => showerDuration = value; }

    public int ShowerPrice { get => showerPrice; init => showerPrice = value; }

    public int MaxQueueLength { get => maxQueueLength; init => maxQueueLength = value; }

    public float VisitShare { get => visitShare; init => visitShare = value; }

    public ShowerLevelConfig ShowerLevelConfig { init => showerLevelConfig = value; }

    public override ILevelConfig LevelConfig => showerLevelConfig;

    /// <summary>The shower heads running at <paramref name="level"/>, or 0.</summary>
    public int GetHeadsByLevel(int level) => showerLevelConfig.GetHeadsByLevel(level);
}
