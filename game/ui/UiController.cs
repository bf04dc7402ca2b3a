using Engine;
using Kilnwork.Core;

namespace Source.UI;

/// <summary>
/// The heads-up display on its screen canvas. The beach game mode spawns it and hands it to the actors that
/// need the interface.
/// </summary>
public class UiController : Actor
{
    [Content]
    private TopBar.TopBar? topBar;

    [Content]
    private Panels.PanelManager? panelManager;

    [Content]
    private Flyers.FlyerController? flyerController;

    /// <summary>For content builders.</summary>
    public TopBar.TopBar? TopBar
    {
        get => topBar;
        set => topBar = value;
    }

    /// <summary>For content builders.</summary>
    public Panels.PanelManager? PanelManager
    {
        get => panelManager;
        set => panelManager = value;
    }

    /// <summary>For content builders.</summary>
    public Flyers.FlyerController? FlyerController
    {
        get => flyerController;
        set => flyerController = value;
    }
}
