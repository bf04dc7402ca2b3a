/*
 * Hangs the stand's behaviour, model and pad on one root object, taking identity and positions
 * from the placement and the configuration from StaffBalance.
 */
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>Builds the stand where the player buys walking speed for themselves, and its pad.</summary>
public static class SpeedStandBuilder
{
    public static PlayerSpeedStandElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Speed Stand", placement);
        var stand = root.AddBehaviour<PlayerSpeedStandElement>();
        stand.SaveId = placement.SaveId;
        stand.ElementId = placement.ElementId;
        stand.SpeedConfig = StaffBalance.CreateSpeedStand();
        StaffTemplates.SpeedStand(root);
        // No cash spawner is placed, so placement.Pile goes unread; a stand with a pile would also
        // need counting in CashTemplates.HasPile, which sizes the pool.
        UnlockerTemplates.PlacePad(stand, placement.Pad, kit.Player);
        return stand;
    }
}
