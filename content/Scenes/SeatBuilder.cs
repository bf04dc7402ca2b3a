using System.Numerics;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Engine.UI;
using Source.Mechanics;

namespace Content.Scenes;

/// <summary>
/// Builds a seat from its placement: its patch of sand while for sale, one level object per configured level
/// (a plain look at level 1, the three looks at levels 2 and 3), each look with its own dirty spots, and the
/// pad and the cash pile where its line puts them. The line's seat kind gives the meshes and the shape: where the
/// guest lies and stands, the solid box and, for the cove's kinds, their own dirty spots. Every seat is solid; the
/// guest walks up beside it.
/// </summary>
public static class SeatBuilder
{
    public const int Levels = 3;

    /// <summary>Where a staying guest's feet lie on the lounger, relative to the seat; its head points to the sea.</summary>
    public static readonly Vector3 Bed = new(0f, 0.62f, -0.55f);

    /// <summary>Where a guest stands beside the lounger of a level, relative to the seat.</summary>
    public static Vector3 GuestSpot(int level) => new(level >= 3 ? -1.45f : -1.1f, 0f, 0.2f);

    /// <summary>
    /// Builds the seat under <paramref name="parent"/>; its pad goes under <paramref name="padParent"/> when given
    /// (the second seat's pad lies in an area the tutorial shows when it is time to buy it).
    /// </summary>
    public static SeatElement Build(SceneObject parent, ElementPlacement placement, BeachKit kit, SceneObject? padParent = null)
    {
        var root = ElementRoot.Create(parent, "Seat", placement);
        var seat = root.AddBehaviour<SeatElement>();
        seat.SaveId = placement.SaveId;
        seat.ElementId = placement.ElementId;
        seat.SeatConfig = kit.Seats;
        seat.MoneySpawner = CashTemplates.PlaceSpawner(root, placement.Pile, kit.Cash);

        var forSale = SceneObject.CreateChild("For Sale", root);
        SeatLooks.ForSale(forSale);
        seat.NonOperatingObject = forSale;
        var bought = SceneObject.CreateChild("Bought", root);
        seat.OperatingObject = bought;

        var levels = new SeatLevelObject[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            levels[level - 1] = Level(bought, level, placement, kit);
        }

        seat.SeatLevelProvider = new LevelObjectsProvider<SeatLevelObject>(levels);
        var pose = root.AddBehaviour<SeatPose>();
        pose.Seat = seat;
        pose.Beds = Beds(root, placement.Seat);
        // An unlock area stands where the pad lies, so what points at the area points at the pad.
        var padPlace = placement.Pad;
        if (padParent is not null)
        {
            padParent.Transform.SetParent(root.Transform, false);
            padParent.Transform.LocalPosition = placement.Pad;
            padPlace = Vector3.Zero;
        }

        seat.Unlocker = UnlockerTemplates.PlacePad(padParent ?? root, padPlace, seat, nameof(BeachElement.UnlockingProcessCompleted), kit.Player);
        return seat;
    }

    /// <summary>Where a guest lies at each level: the lounger's one bed serves all three, the cove's kinds have one a level.</summary>
    private static Transform[] Beds(SceneObject root, SeatKind kind)
    {
        if (kind == SeatKind.Lounger)
        {
            var bed = SceneObject.CreateChild("Bed", root);
            bed.Transform.LocalPosition = Bed;
            return [bed.Transform, bed.Transform, bed.Transform];
        }

        var beds = new Transform[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            var bed = SceneObject.CreateChild("Bed " + level, root);
            var shape = SeatShapes.Of(kind, level);
            bed.Transform.LocalPosition = shape.Bed;
            bed.Transform.LocalEulerAngles = new Vector3(0f, shape.BedYaw, 0f);
            beds[level - 1] = bed.Transform;
        }

        return beds;
    }

    private static SeatLevelObject Level(SceneObject bought, int level, ElementPlacement placement, BeachKit kit)
    {
        var shape = SeatShapes.Of(placement.Seat, level);
        var levelObject = SceneObject.CreateChild("Level " + level, bought);
        var seatLevel = levelObject.AddBehaviour<SeatLevelObject>();
        var guestSpot = SceneObject.CreateChild("Guest Spot", levelObject);
        guestSpot.Transform.LocalPosition = shape.GuestSpot;
        seatLevel.GuestTargetLocation = guestSpot.Transform;

        var solid = levelObject.AddBehaviour<BoxCollider>();
        solid.Size = shape.SolidSize;
        solid.Center = shape.SolidCenter;

        var looks = level == 1 ? 1 : SeatLooks.LookCount;
        var allSpots = shape.Spots ?? placement.Spots;
        var spots = level >= 3 ? allSpots.Length : Math.Min(1, allSpots.Length);
        var customizations = new Customization[looks];
        for (var look = 0; look < looks; look++)
        {
            customizations[look] = Look(levelObject, level, look, placement, allSpots, spots, kit);
        }

        seatLevel.CustomizationProvider = new CustomizationProvider(customizations);
        return seatLevel;
    }

    private static Customization Look(SceneObject levelObject, int level, int look, ElementPlacement placement, Vector3[] spotPlaces, int spotCount, BeachKit kit)
    {
        var lookObject = SceneObject.CreateChild("Look " + (look + 1), levelObject);
        SeatLooks.Seat(lookObject, placement.Seat, level, look);
        var group = SceneObject.CreateChild("Cleaning", lookObject).AddBehaviour<SeatCleaningGroup>();
        group.SeatConfig = kit.Seats;
        group.TimedProcessor = new TimedProcessor { MaxSlots = spotCount, StartingSlots = spotCount };
        var slots = new CleaningSlot[spotCount];
        for (var s = 0; s < spotCount; s++)
        {
            slots[s] = SpotTemplates.PlaceCleaningSpot(lookObject, "Dirty Spot " + (s + 1), spotPlaces[s]);
        }

        group.CleaningSlots = slots;
        var customization = lookObject.AddBehaviour<Customization>();
        // The golden look is the special one wherever a seat offers looks: the one choice that earns more.
        var special = look == SeatLooks.GoldenLook;
        customization.Setup(lookObject, LookSprites[look], special, group);
        return customization;
    }

    /// <summary>
    /// The backdrops of the three looks in the customization panel, a round patch of sand each; the card draws the
    /// look itself over it from the look's own meshes.
    /// </summary>
    private static readonly Sprite[] LookSprites =
    [
        Sprite.FromShape("Classic Look", SpriteShape.Circle),
        Sprite.FromShape("Ocean Look", SpriteShape.Circle),
        Sprite.FromShape("Golden Look", SpriteShape.Circle),
    ];
}
