using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds the beach bar: its plot while for sale, its counter (solid) once bought, and its pad.</summary>
public static class BarBuilder
{
    public const int QueuePoints = 3;

    /// <summary>
    /// Where served guests stand, in front of the counter on the camera's side, just clear of it for their
    /// agents; each sits down on the stool before it.
    /// </summary>
    public static readonly Vector3[] ServingPoints = [new(-0.9f, 0f, -1.35f), new(0.9f, 0f, -1.35f)];

    /// <summary>Where a seated guest's figure stands its feet: raised so that it sits on the stool's top, facing the counter.</summary>
    public static readonly Vector3[] Stools = [new(-0.9f, 0.28f, -0.85f), new(0.9f, 0.28f, -0.85f)];

    /// <summary>The queue runs from beside the left stool towards the promenade, in view and off the counter's front.</summary>
    public static readonly Vector3 QueueHead = new(-2.1f, 0f, -1.6f);
    public static readonly Vector3 QueueStep = new(0f, 0f, -1f);

    public static BarElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Bar", placement);
        var bar = root.AddBehaviour<BarElement>();
        bar.SaveId = placement.SaveId;
        bar.ElementId = placement.ElementId;
        bar.BarConfig = kit.Bar;

        var forSale = SceneObject.CreateChild("For Sale", root);
        BarLooks.ForSale(forSale);
        var bought = SceneObject.CreateChild("Bought", root);
        BarLooks.Counter(bought);
        var solid = bought.AddBehaviour<BoxCollider>();
        solid.Size = new Vector3(3.3f, 1.2f, 1f);
        solid.Center = new Vector3(0f, 0.6f, 0f);
        bought.SetActive(false);
        var look = root.AddBehaviour<BoughtLook>();
        look.Element = bar;
        look.ForSale = forSale;
        look.Bought = bought;

        bar.MoneySpawner = CashTemplates.PlaceSpawner(root, placement.Pile, kit.Cash);
        Service(root, bar);

        UnlockerTemplates.PlacePad(bar, placement.Pad, kit.Player);
        return bar;
    }

    /// <summary>The serving points with their stools before the counter, and the queue running from them towards the promenade.</summary>
    private static void Service(SceneObject root, BarElement bar)
    {
        var points = ServiceSpots.Points(root, "Serving Point", ServingPoints);
        bar.ServingPoints = points;
        var stools = ServiceSpots.Points(root, "Stool", Stools);
        var pose = root.AddBehaviour<BarStoolPose>();
        pose.Bar = bar;
        pose.ServingPoints = points;
        pose.Stools = stools;
        bar.Queue = ServiceSpots.Queue(root, "Bar Queue", QueueHead, QueueStep, QueuePoints);
    }
}
