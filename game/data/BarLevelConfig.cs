using Engine;

namespace Source.Data;

public sealed class BarLevelConfig : ILevelConfig
{
    [Content]
    private BarLevel[] barLevels = [];

    public BarLevel[] BarLevels { init => barLevels = value; }

    public int MaxLevel => barLevels.Length;

    /// <summary>The slot amount of the first entry for <paramref name="level"/>, or 0.</summary>
    public int GetSlotAmountByLevel(int level)
    {
        for (var i = 0; i < barLevels.Length; i++)
        {
            if (barLevels[i].Level == level)
            {
                return barLevels[i].SlotAmount;
            }
        }

        return 0;
    }
}
