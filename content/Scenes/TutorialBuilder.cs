using System.Numerics;
using Content.Art;
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Engine.Cameras;
using Engine.UI;
using Kilnwork.Gameplay;
using Source.Mechanics;
using Source.Tutorials;
using Source.UI;
using Source.UI.Gameplay;

namespace Content.Scenes;

/// <summary>
/// Places the basics tutorial on the beach with what it points at: the reception, the first two seats and the
/// second seat's unlock area, a camera that can look at them with three arrows to put over them, the banner that
/// says what each step wants, and the pointer that leads the player to the step's goal.
/// </summary>
public static class TutorialBuilder
{
    public const float FocusTime = 1.6f;
    public const int Arrows = 3;

    /// <summary>Below the interface's canvas (sort order 5), whose panels cover what the tutorial shows.</summary>
    public const int BannerOrder = 4;

    public const int EdgePointerOrder = 3;

    private static readonly Color ArrowColor = Color.Rgb(255, 204, 64);

    public static BasicsTutorial Build(BuiltBeach beach, InputChannelSO channel, Vector3 cameraOffset)
    {
        var first = beach.Get<SeatElement>(BeachBalance.FirstSeatId);
        var tutorialObject = new SceneObject("Basics Tutorial");
        var tutorial = tutorialObject.AddBehaviour<BasicsTutorial>();
        tutorial.SaveId = BeachLayout.TutorialSaveId;
        tutorial.TutorialId = "basics";
        var banner = InstructionBanner(out var instruction);
        tutorial.UiObjects = [banner];
        tutorial.InstructionText = instruction;
        tutorial.InputChannel = channel;
        tutorial.TargetFollower = Follower(cameraOffset);
        tutorial.FocusTime = FocusTime;
        tutorial.Reception = beach.Reception;
        tutorial.FirstSeatElement = first;
        tutorial.SecondSeatElement = beach.Get<SeatElement>(BeachBalance.SecondSeatId);
        tutorial.SecondSeatUnlockObject = beach.SecondSeatUnlockArea;
        tutorial.CleaningSlots = FirstLookSpots(first);
        Pointer(tutorial);
        return tutorial;
    }

    /// <summary>
    /// The arrow at the player's feet and the one at the screen's edge, led by the tutorial's steps and, once it
    /// is over, by what a player standing idle could do next.
    /// </summary>
    private static GoalPointer Pointer(BasicsTutorial tutorial)
    {
        var root = new SceneObject("Goal Pointer");
        var pointer = PlacePointer(root);
        pointer.Sources = [tutorial, root.AddBehaviour<NextGoalFinder>()];
        return pointer;
    }

    /// <summary>The goal pointer's two arrows on <paramref name="root"/>, with no sources yet.</summary>
    public static GoalPointer PlacePointer(SceneObject root)
    {
        var pointer = root.AddBehaviour<GoalPointer>();
        var ground = Primitives.Model("Ground Arrow", root, PointerArt.GroundArrow, Vector3.Zero).SceneObject;
        ground.GetBehaviour<MeshRenderer>()!.CastShadow = false;
        ground.SetActive(false);
        pointer.GroundArrow = ground;

        var canvasObject = SceneObject.CreateChild("Edge Pointer", root);
        canvasObject.AddBehaviour<Canvas>().SortOrder = EdgePointerOrder;
        canvasObject.AddBehaviour<RectTransform>().Stretch();
        var arrow = SceneObject.CreateChild("Edge Arrow", canvasObject);
        var rect = arrow.AddBehaviour<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        var shape = Sprite.FromShape("Arrow", SpriteShape.Arrow);
        var rim = arrow.AddBehaviour<Image>();
        rim.Sprite = shape;
        rim.Color = PointerArt.RimColor;
        rim.RaycastTarget = false;
        var face = SceneObject.CreateChild("Edge Arrow Face", arrow);
        face.AddBehaviour<RectTransform>().Stretch(14f, 14f, 14f, 14f);
        var image = face.AddBehaviour<Image>();
        image.Sprite = shape;
        image.Color = PointerArt.ArrowColor;
        image.RaycastTarget = false;
        arrow.SetActive(false);
        pointer.EdgeArrow = rect;
        return pointer;
    }

    /// <summary>The dirty spots of the first seat as it is given: level 1, its only look.</summary>
    private static CleaningSlot[] FirstLookSpots(SeatElement seat)
    {
        var level = seat.SeatLevelProvider.GetObjectByLevel(0);
        var look = level?.CustomizationProvider?.ActiveCustomization;
        return look?.CleaningGroup?.CleaningSlots ?? [];
    }

    private static TargetFollowerPawn Follower(Vector3 cameraOffset)
    {
        var root = new SceneObject("Tutorial Camera");
        var follower = root.AddBehaviour<TargetFollowerPawn>();
        var view = SceneObject.CreateChild("Tutorial View", root);
        var camera = view.AddBehaviour<VirtualCamera>();
        camera.FollowOffset = cameraOffset;
        camera.Damping = 0.35f;
        camera.FieldOfView = 55f;
        view.AddBehaviour<CameraComponent>();
        follower.VirtualCamera = camera;

        var arrows = new SceneObject[Arrows];
        for (var i = 0; i < Arrows; i++)
        {
            var arrow = SceneObject.CreateChild("Arrow " + (i + 1), root);
            arrow.Transform.Position = new Vector3(0f, 3.2f, 0f);
            var tip = Primitives.Child("Arrow Tip", arrow, PrimitiveShape.Cone, ArrowColor, Vector3.Zero, new Vector3(0.7f, 0.9f, 0.7f));
            tip.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
            Primitives.Child("Arrow Shaft", arrow, PrimitiveShape.Cylinder, ArrowColor, new Vector3(0f, 0.8f, 0f), new Vector3(0.25f, 0.9f, 0.25f));
            arrow.SetActive(false);
            arrows[i] = arrow;
        }

        follower.TargetIndicators = arrows;
        return follower;
    }

    /// <summary>A banner low on the screen with the step's instruction, broken into two lines when it is long.</summary>
    public static SceneObject InstructionBanner(out Label label)
    {
        var canvasObject = new SceneObject("Instruction Banner");
        canvasObject.AddBehaviour<Canvas>().SortOrder = BannerOrder;
        var banner = SceneObject.CreateChild("Banner", canvasObject);
        // Low in a tall window; in the bottom left corner of a wide one, clear of the queue in the middle.
        banner.AddBehaviour<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(900f, 170f))
            .PlaceInLandscape(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(820f, 160f));
        var image = banner.AddBehaviour<Image>();
        image.Color = Color.Rgb(34, 60, 92, 210);
        image.Roundness = 0.5f;
        image.RaycastTarget = false;
        var text = SceneObject.CreateChild("Text", banner);
        text.AddBehaviour<RectTransform>().Stretch(40f, 12f, 40f, 12f);
        label = text.AddBehaviour<Label>();
        label.FontSize = 58f;
        label.Wrap = true;
        label.Color = Color.White;
        label.OutlineColor = Color.Rgb(20, 34, 52);
        label.OutlineWidth = 4f;
        label.RaycastTarget = false;
        canvasObject.SetActive(false);
        return canvasObject;
    }
}
