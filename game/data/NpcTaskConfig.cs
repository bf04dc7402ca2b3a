using Engine;

namespace Source.Data;

/// <summary>One place an NPC visits: a kind of element, and whether the visit may be skipped.</summary>
public sealed class NpcTaskConfig
{
    [Content]
    private BeachElementConfig? taskElement;

    /// <summary>With no element of the kind available, a mandatory task stops the search; an optional one is skipped.</summary>
    [Content]
    private bool isMandatory;

    public BeachElementConfig? TaskElement { get => taskElement; init => taskElement = value; }

    public bool IsMandatory { get => isMandatory; init => isMandatory = value; }
}
