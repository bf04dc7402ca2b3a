using Engine;

namespace Source.Data;

/// <summary>
/// Settings of the snack kiosk: how fast its machine makes an item at each level, what one item sells for, how
/// many items an order asks for, and which share of the guests leaving their stay comes to order. The number of
/// machine speeds is the maximum level.
/// </summary>
public sealed class KioskConfig : BeachElementConfig, ILevelConfig
{
    /// <summary>Seconds the machine takes for one item, level 1 first.</summary>
    [Content]
    private float[] makeSeconds = [];

    [Content]
    private int itemPrice;

    [Content]
    private int minOrder = 1;

    [Content]
    private int maxOrder = 3;

    /// <summary>The share of guests done with their stay who come for a snack, 0 to 1.</summary>
    [Content]
    private float visitShare;

    [Content]
    private int maxQueueLength;

    public float[] MakeSeconds { get => makeSeconds; init => makeSeconds = value; }

    public int ItemPrice { get => itemPrice; init => itemPrice = value; }

    public int MinOrder { get => minOrder; init => minOrder = value; }

    public int MaxOrder { get => maxOrder; init => maxOrder = value; }

    public float VisitShare { get => visitShare; init => visitShare = value; }

    public int MaxQueueLength { get => maxQueueLength; init => maxQueueLength = value; }

    public int MaxLevel => makeSeconds.Length;

    public override ILevelConfig LevelConfig => this;

    /// <summary>The machine's seconds per item at <paramref name="level"/>, the first level's below it and the last past it.</summary>
    public float GetMakeSeconds(int level) =>
        makeSeconds.Length == 0 ? 0f : makeSeconds[Math.Clamp(level, 1, makeSeconds.Length) - 1];
}
