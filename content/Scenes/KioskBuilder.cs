using System.Numerics;
using ArcadeKit;
using ArcadeKit.Employees;
using ArcadeKit.Pickables;
using Content.Art;
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Physics;
using Source.AI;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Content.Scenes;

/// <summary>
/// Builds the snack kiosk, its capacity stand and its runners' hire pad. In the kiosk's own facing the counter
/// stands at its origin, long across, with the customers on its far side (+z), facing the player who serves from
/// the near side; the drinks machine stands to the counter's left with its pile of drinks in front of it, on the
/// player's side, so a player walks from the pile to the counter along the kiosk's front and never round it.
/// </summary>
public static class KioskBuilder
{
    public const int QueuePoints = 3;

    public static readonly Vector3 MachinePosition = new(-2.7f, 0f, 0.1f);

    /// <summary>The machine's pile: in front of the machine, a two by two grid rising in layers.</summary>
    public static readonly Vector3 MachinePile = new(-2.95f, 0f, -0.75f);

    public static readonly RowColumnHeight MachineGrid = new(2, 2, KioskBalance.MachinePile / 4, SnackArt.DrinkHeight, 0.5f);

    /// <summary>The machine's volume, round its pile: the player walking past the pile's front picks up.</summary>
    public static readonly Vector3 MachineVolumeCenter = new(-2.75f, 1f, -1.05f);
    public static readonly Vector3 MachineVolumeSize = new(2f, 2f, 1.9f);

    /// <summary>The counter's volume, along its near side, where whoever serves stands.</summary>
    public static readonly Vector3 CounterVolumeCenter = new(0f, 1f, -0.95f);
    public static readonly Vector3 CounterVolumeSize = new(2.6f, 2f, 1.3f);

    /// <summary>Where the customer stands, across the counter from the player.</summary>
    public static readonly Vector3 ServingPoint = new(0.2f, 0f, 1f);

    /// <summary>The queue runs from beside the customer along the counter's and the machine's far side.</summary>
    public static readonly Vector3 QueueHead = new(-0.8f, 0f, 1.1f);
    public static readonly Vector3 QueueStep = new(-0.9f, 0f, 0.1f);

    /// <summary>A runner loads at the machine's far side and unloads at the counter's left end, out of the player's way.</summary>
    public static readonly Vector3 RunnerLoad = new(-3.5f, 0f, -1.3f);
    public static readonly Vector3 RunnerUnload = new(-0.85f, 0f, -0.95f);

    public static SnackKioskElement Build(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Snack Kiosk", placement);
        var kiosk = root.AddBehaviour<SnackKioskElement>();
        kiosk.SaveId = placement.SaveId;
        kiosk.ElementId = placement.ElementId;
        kiosk.KioskConfig = kit.Kiosk ?? KioskBalance.CreateKiosk();

        var forSale = SceneObject.CreateChild("For Sale", root);
        Primitives.Child("Plot", forSale, PrimitiveShape.Box, Color.Rgb(225, 200, 150), new Vector3(-1.2f, 0.01f, 0.1f), new Vector3(5.2f, 0.02f, 1.4f));
        var bought = SceneObject.CreateChild("Bought", root);
        Primitives.Model("Counter", bought, SnackArt.Counter, Vector3.Zero);
        Solid(bought, Vector3.Zero, new Vector3(2.4f, 1.2f, 0.85f));
        Primitives.Model("Machine", bought, SnackArt.Machine, MachinePosition);
        Solid(bought, MachinePosition, new Vector3(1.1f, 2f, 0.8f));
        bought.SetActive(false);
        var look = root.AddBehaviour<BoughtLook>();
        look.Element = kiosk;
        look.ForSale = forSale;
        look.Bought = bought;

        kiosk.Machine = Machine(root);
        Counter(root, kiosk);
        kiosk.MoneySpawner = CashTemplates.PlaceSpawner(root, placement.Pile, kit.Cash);
        UnlockerTemplates.PlacePad(kiosk, placement.Pad, kit.Player);
        Hint(root, kiosk);
        return kiosk;
    }

    /// <summary>The one-line hint for the first visit, in the tutorial's banner.</summary>
    private static void Hint(SceneObject root, SnackKioskElement kiosk)
    {
        var hint = root.AddBehaviour<KioskHint>();
        hint.Kiosk = kiosk;
        hint.Banner = TutorialBuilder.InstructionBanner(out var label);
        hint.Banner.Name = "Kiosk Hint Banner";
        hint.Label = label;
        var pointer = new SceneObject("Kiosk Hint Pointer");
        pointer.SetActive(false);
        hint.OwnPointer = TutorialBuilder.PlacePointer(pointer);
    }

    public static CarryCapacityStandElement BuildCapacityStand(SceneObject segment, ElementPlacement placement, BeachKit kit)
    {
        var root = ElementRoot.Create(segment, "Capacity Stand", placement);
        var stand = root.AddBehaviour<CarryCapacityStandElement>();
        stand.SaveId = placement.SaveId;
        stand.ElementId = placement.ElementId;
        stand.CapacityConfig = KioskBalance.CreateCapacityStand();
        Primitives.Model("Stand", root, SnackArt.CapacityStand, Vector3.Zero);
        UnlockerTemplates.PlacePad(stand, placement.Pad, kit.Player);
        return stand;
    }

    public static KioskRunnerDeskElement BuildRunnerDesk(SceneObject segment, ElementPlacement placement, BeachKit kit, SnackKioskElement kiosk)
    {
        var root = ElementRoot.Create(segment, "Kiosk Runner Desk", placement);
        var desk = root.AddBehaviour<KioskRunnerDeskElement>();
        desk.SaveId = placement.SaveId;
        desk.ElementId = placement.ElementId;
        desk.HireConfig = KioskBalance.CreateRunnerDesk();
        desk.Kiosk = kiosk;
        var employees = root.AddBehaviour<EmployeeManager>();
        employees.EmployeeMoverTemplate = CarryTemplates.CreateRunner();
        desk.Employees = employees;
        desk.LoadPoint = Point(kiosk.SceneObject, "Runner Load Point", RunnerLoad);
        desk.UnloadPoint = Point(kiosk.SceneObject, "Runner Unload Point", RunnerUnload);
        StaffTemplates.HireStand(root);
        UnlockerTemplates.PlacePad(desk, placement.Pad, kit.Player);
        return desk;
    }

    private static PickableSourceSpawner Machine(SceneObject root)
    {
        var machineObject = SceneObject.CreateChild("Drinks Machine", root);
        machineObject.Transform.LocalPosition = MachinePosition;
        var volume = machineObject.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = MachineVolumeSize;
        volume.Center = MachineVolumeCenter - MachinePosition;
        var pile = Point(root, "Machine Pile", MachinePile);
        var machine = machineObject.AddBehaviour<PickableSourceSpawner>();
        machine.PoolerSO = CarryTemplates.CreateDrinkPool();
        machine.StackingPoint = pile;
        machine.RowColumnHeight = MachineGrid;
        machine.JumpDuration = 0.35f;
        machine.PickingTime = 0.18f;
        machine.KeepsVisitsAlive = true;
        // The kiosk starts it once bought.
        machine.continuousSpawning = false;
        return machine;
    }

    private static void Counter(SceneObject root, SnackKioskElement kiosk)
    {
        var counterObject = SceneObject.CreateChild("Counter", root);
        var volume = counterObject.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = CounterVolumeSize;
        volume.Center = CounterVolumeCenter;
        var counter = counterObject.AddBehaviour<KioskCounter>();
        counter.Kiosk = kiosk;
        kiosk.Counter = counter;
        counter.SellRate = 5f;
        counter.JumpDuration = 0.35f;
        counter.JumpHeight = 1.2f;
        counter.SellsToEveryVisitor = true;
        counter.KeepsVisitsAlive = true;
        counter.PickableToSell = kiosk.Goods;

        var serving = Point(root, "Serving Point", ServingPoint);
        kiosk.ServingPoint = serving;
        kiosk.HandOverPoint = Point(serving.SceneObject, "Hands", new Vector3(0f, 1.05f, 0f));

        var queueObject = SceneObject.CreateChild("Kiosk Queue", root);
        var queue = queueObject.AddBehaviour<PeopleQueue>();
        for (var q = 0; q < QueuePoints; q++)
        {
            queue.QueuePoints.Add(Point(queueObject, "Queue Point " + q, QueueHead + (QueueStep * q)));
        }

        kiosk.Queue = queue;
        Bubble(root, kiosk);
    }

    /// <summary>The order bubble: a white cloud with a cup for every drink still wanted, facing the camera.</summary>
    private static void Bubble(SceneObject root, SnackKioskElement kiosk)
    {
        var bubble = SceneObject.CreateChild("Order Bubble", root);
        // Large enough that the cups in it read from the camera's height over the awning.
        bubble.Transform.LocalScale = new Vector3(1.4f);
        Primitives.Child("Cloud", bubble, PrimitiveShape.Sphere, Color.White, Vector3.Zero, new Vector3(1.35f, 0.7f, 0.4f));
        Primitives.Child("Tail", bubble, PrimitiveShape.Sphere, Color.White, new Vector3(-0.25f, -0.33f, 0f), new Vector3(0.2f, 0.2f, 0.12f));
        var items = new SceneObject[3];
        for (var i = 0; i < items.Length; i++)
        {
            var icon = SceneObject.CreateChild("Wanted Drink " + (i + 1), bubble);
            icon.Transform.LocalPosition = new Vector3(-0.38f + (i * 0.38f), -0.2f, -0.2f);
            Primitives.Model("Cup", icon, SnackArt.Drink, Vector3.Zero, 0f, 0.8f).CastShadow = false;
            items[i] = icon;
        }

        kiosk.Bubble = bubble;
        kiosk.BubbleItems = items;
    }

    private static void Solid(SceneObject parent, Vector3 at, Vector3 size)
    {
        var part = SceneObject.CreateChild("Solid", parent);
        part.Transform.LocalPosition = at;
        var solid = part.AddBehaviour<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static Transform Point(SceneObject parent, string name, Vector3 at)
    {
        var point = SceneObject.CreateChild(name, parent);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }
}
