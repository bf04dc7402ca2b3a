/*
 * Holds the seat levels and finds one by scanning for its own Level number, not by array position.
 */
using Engine;

namespace Source.Data;

public sealed class SeatLevelConfig : ILevelConfig
{
    [Content]
    private SeatLevel[] seatLevels = [];

    public SeatLevel[] SeatLevels { init => seatLevels = value; }

    /// <summary>
    /// Counts entries without reading their Level: three entries give 3.
    /// </summary>
    public int MaxLevel => seatLevels.Length;

    /// <summary>The first entry for <paramref name="level"/>, or null.</summary>
    public SeatLevel? GetSeatLevelByLevel(int level)
    {
        for (var i = 0; i < seatLevels.Length; i++)
        {
            if (seatLevels[i].Level == level)
            {
                return seatLevels[i];
            }
        }

        return null;
    }
}
