using Engine;

namespace Source.Mechanics;

/// <summary>
/// Swaps an element's look between "for sale" and "bought" for elements that have no looks of their own per
/// state (the bar, the cleaner spot before its first level).
/// </summary>
public class BoughtLook : Behaviour
{
    [Content]
    private BeachElement? element;

    [Content]
    private SceneObject? forSale;

    [Content]
    private SceneObject? bought;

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

    protected override void OnUpdate()
    {
        var isBought = element is not null && element.IsUnlocked;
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
