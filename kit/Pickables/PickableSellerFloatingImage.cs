using ArcadeKit.Data;
using Engine;

namespace ArcadeKit.Pickables;

/// <summary>A seller whose earnings fly as icons into the resource display.</summary>
public sealed class PickableSellerFloatingImage : PickableSellerBase
{
    [Content]
    private ResourceMonitorVisualizer? _scoreMonitorVisualizer;

    /// <summary>For content builders.</summary>
    public ResourceMonitorVisualizer? ScoreMonitorVisualizer { get => _scoreMonitorVisualizer; set => _scoreMonitorVisualizer = value; }

    protected override void OnJump(Pickable pickable)
    {
        var position = pickable.Transform.Position;
        var value = pickable.GetSellValue();
        pickable.ReleasePool();
        _scoreMonitorVisualizer?.PlayVisualization(position, value);
    }
}
