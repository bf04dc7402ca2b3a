using System.Numerics;
using ArcadeKit;
using ArcadeKit.Employees;
using ArcadeKit.Pickables;
using Content.Art;
using Content.Data;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.UI;
using Source.Mechanics;
using Source.UI;

namespace Content.Templates;

/// <summary>
/// The stack of goods carried on a back (the player's and the kiosk runners'), the kiosk's cold drink and its
/// pool, and the runner.
/// </summary>
public static class CarryTemplates
{
    /// <summary>The foot of the stack: between the shoulder blades' height and the waist, just behind the back.</summary>
    public static readonly Vector3 BackPoint = new(0f, 0.8f, -0.46f);

    /// <summary>How high an item hops onto the stack.</summary>
    public const float HopHeight = 0.9f;

    /// <summary>
    /// Puts a carried stack on <paramref name="carrier"/>'s back: a kit inventory whose visible items stand one on
    /// another under a swaying pivot, and which keeps them so the counter can take them back.
    /// </summary>
    public static InventoryManager AddCarriedStack(SceneObject carrier, int capacity)
    {
        var back = SceneObject.CreateChild("Carried Stack", carrier);
        back.Transform.LocalPosition = BackPoint;
        back.AddBehaviour<CarriedStackSway>().Carrier = carrier.Transform;
        var inventory = carrier.AddBehaviour<InventoryManager>();
        inventory.InventoryVisible = new InventoryVisible
        {
            StackingPoint = back.Transform,
            RowColumnHeight = new RowColumnHeight(1, 1, capacity, SnackArt.DrinkHeight, 0f),
            KeepsItems = true,
            JumpPower = HopHeight,
        };
        return inventory;
    }

    /// <summary>The "MAX" sign over the player's stack while it is full.</summary>
    public static void AddFullSign(InventoryManager inventory)
    {
        var back = inventory.InventoryVisible.StackingPoint!.SceneObject;
        var canvasObject = SceneObject.CreateChild("Full Sign", back);
        var canvas = canvasObject.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(110f, 48f);
        canvas.MinPixelsPerUnit = UnlockerTemplates.LabelMinPixelsPerUnit;
        canvasObject.AddBehaviour<TransformFaceCamera>();
        var card = SceneObject.CreateChild("Card", canvasObject);
        card.AddBehaviour<RectTransform>().Stretch();
        var image = card.AddBehaviour<Image>();
        image.Color = Color.Rgb(232, 70, 64);
        image.Roundness = 0.5f;
        image.RaycastTarget = false;
        var text = SceneObject.CreateChild("Text", card);
        text.AddBehaviour<RectTransform>().Stretch();
        var label = text.AddBehaviour<Label>();
        label.Text = "MAX";
        label.FontSize = 34f;
        label.Color = Color.White;
        label.RaycastTarget = false;
        canvasObject.SetActive(false);
        var full = back.AddBehaviour<CarriedStackFullSign>();
        full.Carrier = inventory;
        full.Sign = canvasObject;
        full.ItemHeight = SnackArt.DrinkHeight;
    }

    /// <summary>The kiosk's goods, made from one drink template; the pool keeps enough idle ones for every back and pile.</summary>
    public static PickablePoolerSO CreateDrinkPool()
    {
        var template = SceneObject.CreateTemplate("Cold Drink");
        var drink = template.AddBehaviour<Pickable>();
        drink.PickableData = new PickableData { Name = "Cold Drink Data", IsVisible = true, SellValue = 0 };
        Primitives.Model("Cup", template, SnackArt.Drink, Vector3.Zero);
        return new PickablePoolerSO { Name = "Cold Drinks", Behaviour = drink, MaxSize = PoolSize };
    }

    /// <summary>Idle drinks a pool keeps: the machine's pile, the player's largest stack, two runners' and the counter's flights.</summary>
    public const int PoolSize = KioskBalance.MachinePile + 12 + (2 * KioskBalance.RunnerCapacity) + 8;

    /// <summary>A runner of the kiosk: a kit employee in the kiosk's cap with a stack on its back, walking as the staff walk.</summary>
    public static EmployeeMover CreateRunner()
    {
        var template = StaffTemplates.Walker("Kiosk Runner", out var agent);
        var mover = template.AddBehaviour<EmployeeMover>();
        mover.Agent = agent;
        AddCarriedStack(template, KioskBalance.RunnerCapacity);

        var figure = SceneObject.CreateChild(SeatPose.FigureName, template);
        var animator = template.AddBehaviour<AnimationController>();
        template.AddBehaviour<EmployeeAnimationManager>().Animator = animator;
        var walk = template.AddBehaviour<ProceduralWalk>();
        walk.Controller = animator;
        walk.Body = figure.Transform;
        walk.StridesPerSecond = WalkerLooks.StridesPerSecond;
        walk.BobHeight = WalkerLooks.BobHeight;
        walk.SwayDegrees = WalkerLooks.SwayDegrees;
        Primitives.Model(StaffArt.ReceptionistBody.Name, figure, StaffArt.ReceptionistBody, Vector3.Zero);
        Primitives.Model(StaffArt.ReceptionistHead.Name, figure, StaffArt.ReceptionistHead, Vector3.Zero);
        Primitives.Child("Kiosk Cap", figure, PrimitiveShape.Cylinder, SnackArt.Cup, new Vector3(0f, 1.78f, 0f), new Vector3(0.36f, 0.1f, 0.36f));
        return mover;
    }
}
