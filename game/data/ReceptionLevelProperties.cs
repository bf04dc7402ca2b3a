/*
 * Holds the slot count that ReceptionLevel passes on, 0 until set.
 */
using Engine;

namespace Source.Data;

public sealed class ReceptionLevelProperties
{
    [Content]
    private int slotAmount;

    public int SlotAmount { get => slotAmount; init => slotAmount = value; }
}
