/*
 * Ties a bar level number to its slot count; BarLevelConfig finds an entry by that number, not by
 * its array position.
 */
using Engine;

namespace Source.Data;

public sealed class BarLevel
{
    [Content]
    private int level;

    [Content]
    private BarLevelProperties barLevelProperties = new();

    public int Level { get => level; init => level = value; }

    public BarLevelProperties BarLevelProperties { init => barLevelProperties = value; }

    public int SlotAmount => barLevelProperties.SlotAmount;
}
