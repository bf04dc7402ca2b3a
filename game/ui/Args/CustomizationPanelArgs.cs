using Source.Data;
using Source.Mechanics;

namespace Source.UI.Args;

/// <summary>What the customization panel offers for one element level that was just paid for.</summary>
public readonly struct CustomizationPanelArgs
{
    public CustomizationPanelArgs(ICustomizableConfig customizableConfig, Customization?[] customizations, int level, int starReward, Action<int>? completedCallback)
    {
        CustomizableConfig = customizableConfig;
        Customizations = customizations;
        Level = level;
        StarReward = starReward;
        CompletedCallback = completedCallback;
    }

    public ICustomizableConfig CustomizableConfig { get; }

    public Customization?[] Customizations { get; }

    /// <summary>The element level being bought.</summary>
    public int Level { get; }

    /// <summary>The stars that level grants.</summary>
    public int StarReward { get; }

    /// <summary>Receives the index of the chosen customization.</summary>
    public Action<int>? CompletedCallback { get; }
}
