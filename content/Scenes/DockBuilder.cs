using System.Numerics;
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// Builds the dock at the water's edge: old pilings while it is for sale, then a jetty running out into the sea
/// with the boat to the cove moored beside it. The pad and, once bought, the boarding spot lie on the jetty's
/// foot on the sand; a player coming back from the cove steps off just in front of it.
/// </summary>
public static class DockBuilder
{
    /// <summary>Where the jetty's planks start (on the sand) and end (out in the sea), along the dock's facing.</summary>
    public const float JettyFromZ = -0.9f;
    public const float JettyToZ = 7f;
    public const float JettyWidth = 1.8f;

    /// <summary>The boarding spot, on the jetty's foot where the player can stand.</summary>
    public static readonly Vector3 BoardingSpot = new(0f, 0f, 0.3f);

    /// <summary>The boat, alongside the jetty just past the waterline.</summary>
    public static readonly Vector3 BoatPosition = new((JettyWidth / 2f) + 0.95f, 0f, 4.2f);

    /// <summary>In front of the jetty's foot, between the seats' pads and clear of the boarding spot, where no umbrella hides the player.</summary>
    public static readonly Vector3 Arrival = new(0f, 0f, -1.3f);

    public static DockElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Dock", placement);
        var dock = root.AddBehaviour<DockElement>();
        dock.SaveId = placement.SaveId;
        dock.ElementId = placement.ElementId;
        dock.DockConfig = TravelBalance.CreateDock();

        // Old pilings out in the water hint at what is to come.
        var forSale = SceneObject.CreateChild("For Sale", root);
        BoatTemplates.JettyPosts(forSale, 3.1f, JettyWidth);
        BoatTemplates.JettyPosts(forSale, 5.3f, JettyWidth);
        var look = root.AddBehaviour<BoughtLook>();
        look.Element = dock;
        look.ForSale = forSale;

        var moored = SceneObject.CreateChild("Moored", root);
        BoatTemplates.Jetty(moored, JettyFromZ, JettyToZ, JettyWidth);
        BoatTemplates.Boat(moored, BoatPosition, 0f);
        dock.Boarding = BoatTemplates.Boarding(moored, BoardingSpot, BoatPosition, GameScenes.Cove, "TO THE COVE");
        moored.SetActive(false);
        look.Bought = moored;

        BoatTemplates.Landing(root, Arrival, 180f, GameScenes.Cove);
        UnlockerTemplates.PlacePad(dock, placement.Pad, kit.Player);
        return dock;
    }
}
