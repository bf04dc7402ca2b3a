using Engine;

namespace Source.UI.Gameplay;

/// <summary>The face of a pad that cannot be paid yet; it shows what it waits for, such as a star level.</summary>
public class LockedUnlocker : Behaviour
{
    [Content]
    private UnlockerCondition? unlockerCondition;

    [Content]
    private UnlockerInteraction? unlockerInteraction;

    /// <summary>For content builders.</summary>
    public UnlockerCondition? UnlockerCondition
    {
        get => unlockerCondition;
        set => unlockerCondition = value;
    }

    /// <summary>For content builders.</summary>
    public UnlockerInteraction? UnlockerInteraction
    {
        get => unlockerInteraction;
        set => unlockerInteraction = value;
    }

    public void Setup(int requiredAmount) => unlockerCondition?.Setup(requiredAmount);
}
