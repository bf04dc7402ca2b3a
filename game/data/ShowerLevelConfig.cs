/*
 * Holds the shower levels and answers how many heads run at one, matching on each entry's own
 * Level number rather than its array position.
 */
using Engine;

namespace Source.Data;

public sealed class ShowerLevelConfig : ILevelConfig
{
    [Content]
    private ShowerLevel[] showerLevels = [];

    public ShowerLevel[] ShowerLevels { init => showerLevels = value; }

    public int MaxLevel => showerLevels.Length;

    /// <summary>The heads of the first entry for <paramref name="level"/>, or 0.</summary>
    public int GetHeadsByLevel(int level)
    {
        for (var i = 0; i < showerLevels.Length; i++)
        {
            if (showerLevels[i].Level == level)
            {
                return showerLevels[i].Heads;
            }
        }

        // An unlisted level or an empty array ends here.
        return 0;
    }
}
