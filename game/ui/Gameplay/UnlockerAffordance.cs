using Engine;
using Kilnwork.Core;
using Source.Economy;

namespace Source.UI.Gameplay;

/// <summary>
/// Makes a paying pad stand out while the player's cash covers what it still asks for: its glow is shown and its
/// amount is drawn in the affordable colour. A locked face, or a pad not yet set up, never glows.
/// </summary>
public class UnlockerAffordance : Behaviour
{
    [Content]
    private Unlocker? unlocker;

    [Content]
    private SceneObject? glow;

    [Content]
    private Color affordableColor = Color.White;

    [Content]
    private Color unaffordableColor = Color.White;

    private EconomyManager? economy;

    /// <summary>For content builders.</summary>
    public Unlocker? Unlocker
    {
        get => unlocker;
        set => unlocker = value;
    }

    /// <summary>For content builders: shown while the pad is affordable.</summary>
    public SceneObject? Glow
    {
        get => glow;
        set => glow = value;
    }

    /// <summary>For content builders: the amount's colour while the cash covers it.</summary>
    public Color AffordableColor
    {
        get => affordableColor;
        set => affordableColor = value;
    }

    /// <summary>For content builders: the amount's colour while the cash falls short.</summary>
    public Color UnaffordableColor
    {
        get => unaffordableColor;
        set => unaffordableColor = value;
    }

    public bool IsAffordable { get; private set; }

    protected override void OnUpdate()
    {
        var affordable = false;
        var paying = unlocker?.UnlockedUnlocker;
        if (paying is not null && paying.SceneObject.ActiveSelf && paying.UnlockerCondition is { } condition)
        {
            economy ??= GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
            affordable = economy is not null && condition.CurrentAmount > 0 && economy.HasResource(condition.CurrentAmount, ResourceType.Cash);
            if (condition.AmountText is { } text)
            {
                text.Color = affordable ? affordableColor : unaffordableColor;
            }
        }

        IsAffordable = affordable;
        if (glow is not null && glow.ActiveSelf != affordable)
        {
            glow.SetActive(affordable);
        }
    }
}
