using Engine;

namespace Source.Mechanics;

/// <summary>
/// Swaps an element's look between "for sale" and "bought" for elements that have no looks of their own per
/// state (the bar, the cleaner spot before its first level). A look that a higher level adds (the shower's second
/// head) counts as bought from that level on.
/// </summary>
public class BoughtLook : Behaviour
{
    [Content]
    private BeachElement? element;

    [Content]
    private SceneObject? forSale;

    [Content]
    private SceneObject? bought;

    [Content]
    private int fromLevel = 1;

    /// <summary>For content builders.</summary>
    public BeachElement? Element
    {
        get => element;
        set => element = value;
    }

    /// <summary>For content builders: shown until the element's first level is bought.</summary>
    public SceneObject? ForSale
    {
        get => forSale;
        set => forSale = value;
    }

    /// <summary>For content builders: shown once it is bought.</summary>
    public SceneObject? Bought
    {
        get => bought;
        set => bought = value;
    }

    /// <summary>For content builders: the level from which the bought look shows; 1 unless set.</summary>
    public int FromLevel
    {
        get => fromLevel;
        set => fromLevel = value;
    }

    protected override void OnUpdate()
    {
        var isBought = element is not null && element.IsUnlocked && element.CurrentLevel >= fromLevel;
        Show(forSale, !isBought);
        Show(bought, isBought);
    }

    private static void Show(SceneObject? target, bool show)
    {
        if (target is not null && target.ActiveSelf != show)
        {
            target.SetActive(show);
        }
    }
}
