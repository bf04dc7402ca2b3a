/*
 * Builds the panels on the display template in code and wires the references that their Setup
 * methods write to. With returns an action instead of acting at once, so HudGame can apply it to
 * the template it prepares. The tables passed in are captured and become the panels' own.
 */
using Engine;
using Engine.UI;
using Source.Data;
using Source.Progression;
using Source.UI;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Beach.Tests.UI.Panels;

/// <summary>
/// Adds to the display template what content gives it: the panel manager, the star-level reward panel and a
/// customization panel with three slots, each slot's button bound to its selection.
/// </summary>
public static class PanelsHud
{
    /// <summary>
    /// One more than the two looks the customization tests offer, so a slot is left over to check.
    /// </summary>
    public const int Slots = 3;

    public static Action<UiController> With(StarLevelsConfig starLevels, SeatConfig seats) => hud =>
    {
        var root = hud.SceneObject;
        hud.PanelManager = root.AddBehaviour<PanelManager>();

        var reward = SceneObject.CreateChild("Star Level Reward Panel", root).AddBehaviour<StarLevelRewardingPanel>();
        reward.StarLevelsConfig = starLevels;
        reward.StarLevelText = Text(reward.SceneObject, "Star Level");
        reward.RewardRow = SceneObject.CreateChild("Reward Row", reward.SceneObject);
        // The amount sits below the row, so hiding the row hides the amount with it.
        reward.RewardAmountText = Text(reward.RewardRow, "Reward");
        reward.CloseText = Text(reward.SceneObject, "Collect Text");

        var choice = SceneObject.CreateChild("Customization Panel", root).AddBehaviour<CustomizationPanel>();
        choice.SeatConfig = seats;
        choice.LevelText = Text(choice.SceneObject, "Level");
        var slots = new CustomizationSlot[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var slotObject = SceneObject.CreateChild("Slot " + i, choice.SceneObject);
            var slot = slotObject.AddBehaviour<CustomizationSlot>();
            slot.CustomizationImage = slotObject.AddBehaviour<Image>();
            slot.LookView = SceneObject.CreateChild("Look", slotObject).AddBehaviour<ModelView>();
            slot.StarText = Text(slotObject, "Stars");
            slot.CashText = Text(slotObject, "Cash");
            // Bound by method name to this slot, so each button selects its own slot and the tests
            // can simply click it.
            slotObject.AddBehaviour<Button>().OnClick.Bind(slot, nameof(CustomizationSlot.Select));
            slots[i] = slot;
        }

        choice.CustomizationSlots = slots;
    };

    private static Label Text(SceneObject parent, string name) => SceneObject.CreateChild(name, parent).AddBehaviour<Label>();
}
