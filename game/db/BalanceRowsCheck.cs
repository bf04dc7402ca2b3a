using Engine;
using Kilnwork.Core;
using Source.Mechanics;

namespace Source.Db;

/// <summary>
/// Checks that the balance data has rows for everything that stands in the level. An element or segment without
/// rows looks bought out to the game (no next level, no price), and the first save would then write that state
/// over the player's progress: pads' paid progress at 0, levels nobody can buy. The tables' shape is checked when
/// the database is opened; which ids must have rows only the level can tell.
/// </summary>
public static class BalanceRowsCheck
{
    /// <summary>Throws <see cref="GameCannotRunException"/> naming what lacks rows.</summary>
    public static void Ensure(DbRepository database, IReadOnlyList<Actor> actors, string shippedName)
    {
        var missing = new List<string>();
        for (var i = 0; i < actors.Count; i++)
        {
            switch (actors[i])
            {
                // An element without a pad is never sold, so it needs no rows.
                case BeachElement element when element.MaxLevel > 0 && element.Unlocker is not null:
                {
                    var id = element.ElementId;
                    if (database.FindOne<BeachElementLevel>(row => row.ElementId == id) is null)
                    {
                        missing.Add($"the element {element.Name} ({id})");
                    }

                    break;
                }

                case BeachSegment segment:
                {
                    var id = segment.ElementId;
                    if (database.FindOne<BeachSegmentData>(row => row.Id == id) is null)
                    {
                        missing.Add($"the segment {segment.Name} ({id})");
                    }

                    break;
                }
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        var named = missing.Count <= 3 ? string.Join(", ", missing) : string.Join(", ", missing.GetRange(0, 3)) + $" and {missing.Count - 3} more";
        throw new GameCannotRunException(
            $"The game's balance data ({shippedName}) is damaged: it holds no rows for {named}. Reinstall the game to restore it.");
    }
}
