/*
 * Ties a reception level number to a slot count kept in a nested properties object;
 * ReceptionLevelConfig matches on the number, so array position does not matter.
 */
using Engine;

namespace Source.Data;

public sealed class ReceptionLevel
{
    [Content]
    private int level;

    [Content]
    private ReceptionLevelProperties receptionLevelProperties = new();

    public int Level { get => level; init => level = value; }

    public ReceptionLevelProperties ReceptionLevelProperties { init => receptionLevelProperties = value; }

    public int SlotAmount => receptionLevelProperties.SlotAmount;
}
