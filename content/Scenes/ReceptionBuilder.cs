/*
 * Turns one placement into a working reception, nested as root, level, desk and slot. Build makes
 * the root and calls Level once per placement spot; Level calls Desk for each desk it holds and
 * gathers the returned slots. The same kit passes down through all of them, supplying the config,
 * the looks and the player. Levels share no desks, so each level object carries its own full set
 * with its own queues.
 */
using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Source.AI;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// Builds the reception from its placement: one level object per level with one desk more each time, every
/// desk with the spot the player stands on behind it, the waiting spot in front, its queue running down towards
/// the promenade and the sign that shows when its head waits.
/// </summary>
public static class ReceptionBuilder
{
    public const int QueuePoints = 4;
    public static readonly Vector3 DeskSpot = new(0f, 0f, 1.3f);
    public static readonly Vector3 WaitingSpot = new(0f, 0f, -1.2f);
    /// <summary>
    /// Relative to the desk, as the other spots are. Point p lies at QueueHead + QueueStep * p, so
    /// the four points run from z -2.4 to z -5.7.
    /// </summary>
    public static readonly Vector3 QueueHead = new(0f, 0f, -2.4f);
    public static readonly Vector3 QueueStep = new(0f, 0f, -1.1f);
    public static readonly Vector3 SignHeight = new(0f, 2.6f, 0f);

    public static ReceptionElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Reception", placement);
        var reception = root.AddBehaviour<ReceptionElement>();
        reception.SaveId = placement.SaveId;
        reception.ElementId = placement.ElementId;
        reception.ReceptionConfig = kit.Reception;
        reception.MoneySpawner = CashTemplates.PlaceSpawner(root, placement.Pile, kit.Cash);

        // The number of spots sets the number of levels, and level n uses the first n spots. Three
        // spots give levels of 1, 2 and 3 desks, so the order of the spots decides which desk each
        // level adds.
        var levels = new ReceptionLevelObject[placement.Spots.Length];
        for (var level = 1; level <= levels.Length; level++)
        {
            levels[level - 1] = Level(root, level, placement.Spots, kit);
        }

        reception.ReceptionLevelProvider = new LevelObjectsProvider<ReceptionLevelObject>(levels);
        UnlockerTemplates.PlacePad(reception, placement.Pad, kit.Player);
        return reception;
    }

    private static ReceptionLevelObject Level(SceneObject root, int level, Vector3[] desks, BeachKit kit)
    {
        var levelObject = SceneObject.CreateChild("Level " + level, root);
        var reception = levelObject.AddBehaviour<ReceptionLevelObject>();
        var slots = new ReceptionSlot[level];
        // Starting from the opposite extremes lets the first desk set both edges; level is at
        // least 1, so the loop replaces both values.
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var d = 0; d < level; d++)
        {
            slots[d] = Desk(levelObject, d, desks[d], kit);
            left = MathF.Min(left, desks[d].X);
            right = MathF.Max(right, desks[d].X);
        }

        // The dressing is centred on the outermost desks and reaches 1 past each. Desks at x -2
        // and 4 give centre 1 and width 8; a single desk gives width 2.
        ReceptionLooks.Dressing(levelObject, level, (left + right) / 2f, right - left + 2f, kit.Look);
        reception.ReceptionSlots = slots;
        return reception;
    }

    private static ReceptionSlot Desk(SceneObject level, int index, Vector3 at, BeachKit kit)
    {
        var desk = SceneObject.CreateChild("Desk " + (index + 1), level);
        desk.Transform.LocalPosition = at;
        ReceptionLooks.Desk(desk, kit.Look);
        var solid = desk.AddBehaviour<BoxCollider>();
        solid.Size = new Vector3(2f, 1.1f, 0.9f);
        // The centre is half the height of 1.1, so the box stands on the desk's origin instead of
        // sinking below it.
        solid.Center = new Vector3(0f, 0.55f, 0f);

        var queueObject = SceneObject.CreateChild("Queue", desk);
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var p = 0; p < QueuePoints; p++)
        {
            var point = SceneObject.CreateChild("Queue Point " + p, queueObject);
            point.Transform.LocalPosition = QueueHead + (QueueStep * p);
            queue.QueuePoints.Add(point.Transform);
        }

        var waiting = SceneObject.CreateChild("Waiting Spot", desk);
        waiting.Transform.LocalPosition = WaitingSpot;

        var slot = SceneObject.CreateChild("Desk Slot", desk).AddBehaviour<ReceptionSlot>();
        slot.ProcessingSpot = SpotTemplates.PlaceSpot(desk, "Desk Spot", DeskSpot, SpotTemplates.DeskMark);
        slot.ReceptionConfig = kit.Reception;
        slot.PeopleQueue = queue;
        slot.WaitingSpot = waiting.Transform;

        var sign = SceneObject.CreateChild("Waiting Sign", slot.SceneObject);
        // The sign hangs 2.6 above the first queue point, at (0, 2.6, -2.4).
        sign.Transform.LocalPosition = QueueHead + SignHeight;
        ReceptionLooks.WaitingSign(sign);
        sign.SetActive(false);
        // The behaviour goes on the slot and not on the sign, which has just been switched off, so
        // the object carrying it stays active while the sign is hidden.
        var waitingSign = slot.SceneObject.AddBehaviour<DeskWaitingSign>();
        waitingSign.Desk = slot;
        waitingSign.Sign = sign;
        return slot;
    }
}
