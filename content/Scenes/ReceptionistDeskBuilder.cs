using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds the receptionists' hire pad beside the reception: a bell on a stand, and the pad that hires them.</summary>
public static class ReceptionistDeskBuilder
{
    public static ReceptionistDeskElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit, ReceptionElement reception)
    {
        var root = ElementRoot.Create(segment, "Receptionist Desk", placement);
        var desk = root.AddBehaviour<ReceptionistDeskElement>();
        desk.SaveId = placement.SaveId;
        desk.ElementId = placement.ElementId;
        desk.HireConfig = StaffBalance.CreateReceptionistDesk();
        desk.Reception = reception;
        desk.ReceptionistTemplate = StaffTemplates.CreateReceptionist();
        StaffTemplates.HireStand(root);
        UnlockerTemplates.PlacePad(desk, placement.Pad, kit.Player);
        return desk;
    }
}
