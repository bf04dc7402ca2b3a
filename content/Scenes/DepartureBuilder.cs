using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds the exit where guests leave the beach; it works from the first frame and has no levels.</summary>
public static class DepartureBuilder
{
    public static DepartureElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Exit", placement);
        var exit = root.AddBehaviour<DepartureElement>();
        exit.SaveId = placement.SaveId;
        exit.DepartureConfig = kit.Departure;
        exit.DefaultState = ElementState.Operating;
        DepartureLooks.Gate(root);
        return exit;
    }
}
