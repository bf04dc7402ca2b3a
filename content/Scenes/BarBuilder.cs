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

        UnlockerTemplates.PlacePad(bar, placement.Pad, kit.Player);
        return bar;
    }
}
