using ArcadeKit.Data;
using Engine;
using Engine.UI;

namespace ArcadeKit;

/// <summary>The icon that flies from where a resource was earned into its counter in the interface.</summary>
public sealed class MovableResource : Behaviour
{
    [Content]
    private Image? _resourceImage;

    [Content]
    private ResourceData? _resourceData;

    /// <summary>For content builders.</summary>
    public Image? ResourceImage
    {
        get => _resourceImage;
        set => _resourceImage = value;
    }

    /// <summary>For content builders.</summary>
    public ResourceData? ResourceData
    {
        get => _resourceData;
        set => _resourceData = value;
    }

    // The flight under way: who sent the icon and what it brings, read when it lands.
    internal ResourceMonitorVisualizer? Sender { get; set; }

    internal int Amount { get; set; }
}
