/*
 * Finds a reception's slot count by scanning its entries for a level number.
 */
using Engine;

namespace Source.Data;

public sealed class ReceptionLevelConfig : ILevelConfig
{
    [Content]
    private ReceptionLevel[] receptionLevelConfigs = [];

    public ReceptionLevel[] ReceptionLevelConfigs { init => receptionLevelConfigs = value; }

    /// <summary>
    /// Counts entries without reading their numbers: entries numbered 1, 2 and 3 give 3, and so
    /// would 1, 2 and 5, where level 3 gets 0 slots.
    /// </summary>
    public int MaxLevel => receptionLevelConfigs.Length;

    /// <summary>The slot amount of the first entry for <paramref name="level"/>, or 0.</summary>
    public int GetSlotAmountByLevel(int level)
    {
        for (var i = 0; i < receptionLevelConfigs.Length; i++)
        {
            if (receptionLevelConfigs[i].Level == level)
            {
                return receptionLevelConfigs[i].SlotAmount;
            }
        }

        return 0;
    }
}
