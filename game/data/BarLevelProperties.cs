/*
 * Holds the slot count that BarLevel passes on, 0 until set.
 */
using Engine;

namespace Source.Data;

public sealed class BarLevelProperties
{
    [Content]
    private int slotAmount;

    public int SlotAmount { get => slotAmount; init => slotAmount = value; }
}
