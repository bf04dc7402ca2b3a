using Engine;

namespace Source.Mechanics;

/// <summary>A seat at one of its levels: where its guest lies down, and the looks, each with its own dirty spots.</summary>
public class SeatLevelObject : BaseLevelObject, ICustomizableLevelObject
{
    [Content]
    private Transform? guestTargetLocation;

    [Content]
    private CustomizationProvider? customizationProvider;

    /// <summary>For content builders: where a guest walks to for its stay.</summary>
    public Transform? GuestTargetLocation
    {
        get => guestTargetLocation;
        set => guestTargetLocation = value;
    }

    /// <summary>For content builders.</summary>
    public CustomizationProvider? CustomizationProvider
    {
        get => customizationProvider;
        set => customizationProvider = value;
    }

    /// <summary>The dirty spots of the look shown now.</summary>
    public SeatCleaningGroup? CleaningGroup => customizationProvider?.ActiveCustomization?.CleaningGroup;

    public void SetCustomization(int customizeIndex) => customizationProvider?.Customize(customizeIndex);
}
