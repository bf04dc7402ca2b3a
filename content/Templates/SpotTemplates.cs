using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Source.Mechanics;
using Source.UI.Gameplay;

namespace Content.Templates;

/// <summary>
/// The squares on the sand where the player works: a desk position's spot and a seat's dirty spots. Each is a
/// trigger volume with a painted marker and a ring over it that fills as the work goes on.
/// </summary>
public static class SpotTemplates
{
    /// <summary>Side of the square the player stands on, in metres.</summary>
    public const float SpotSize = 1.6f;

    public static readonly Color DeskMark = Color.Rgb(120, 200, 250);
    public static readonly Color DirtMark = Color.Rgb(170, 120, 70);

    private const float FrameWidth = 0.16f;

    private static readonly Color FrameColor = Color.Rgb(255, 236, 110);
    private static readonly Color FillColor = Color.Rgb(120, 230, 110);
    private static readonly Color SignColor = Color.Rgb(250, 120, 60, 230);

    /// <summary>A spot at <paramref name="localPosition"/> under <paramref name="parent"/>, its marker painted in <paramref name="color"/>.</summary>
    public static ProcessingSpot PlaceSpot(SceneObject parent, string name, Vector3 localPosition, Color color)
    {
        var spotObject = SceneObject.CreateChild(name, parent);
        spotObject.Transform.LocalPosition = localPosition;
        var marker = SceneObject.CreateChild("Marker", spotObject);
        Primitives.Child("Paint", marker, PrimitiveShape.Box, color, new Vector3(0f, 0.02f, 0f), new Vector3(SpotSize, 0.03f, SpotSize));
        var trigger = spotObject.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(SpotSize, 1f, SpotSize);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var spot = spotObject.AddBehaviour<ProcessingSpot>();
        spot.ProcessingImage = Ring(spotObject);
        spotObject.AddBehaviour<SpotHighlight>().Outline = Frame(marker);
        return spot;
    }

    /// <summary>The bright frame a spot shows while it is where the player should go; hidden until then.</summary>
    private static SceneObject Frame(SceneObject marker)
    {
        var frame = SceneObject.CreateChild("Outline", marker);
        const float reach = SpotSize / 2f + FrameWidth / 2f;
        const float length = SpotSize + 2f * FrameWidth;
        Primitives.Child("Outline Near", frame, PrimitiveShape.Box, FrameColor, new Vector3(0f, 0.04f, -reach), new Vector3(length, 0.05f, FrameWidth));
        Primitives.Child("Outline Far", frame, PrimitiveShape.Box, FrameColor, new Vector3(0f, 0.04f, reach), new Vector3(length, 0.05f, FrameWidth));
        Primitives.Child("Outline Left", frame, PrimitiveShape.Box, FrameColor, new Vector3(-reach, 0.04f, 0f), new Vector3(FrameWidth, 0.05f, SpotSize));
        Primitives.Child("Outline Right", frame, PrimitiveShape.Box, FrameColor, new Vector3(reach, 0.04f, 0f), new Vector3(FrameWidth, 0.05f, SpotSize));
        foreach (var shape in frame.GetBehavioursInChildren<ShapeRenderer>(includeInactive: true))
        {
            shape.CastShadow = false;
        }

        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// A dirty spot beside a seat: while dirty it shows its marker and a cleaning sign, and takes the player.
    /// </summary>
    public static CleaningSlot PlaceCleaningSpot(SceneObject parent, string name, Vector3 localPosition)
    {
        var spot = PlaceSpot(parent, name, localPosition, DirtMark);
        var spotObject = spot.SceneObject;
        var marker = spotObject.Transform.GetChild(0).SceneObject;
        Sign(marker);
        var slot = spotObject.AddBehaviour<CleaningSlot>();
        slot.ProcessingSpot = spot;
        slot.VisualProcessingSpot = marker;
        slot.InteractionTrigger = spotObject.GetBehaviour<BoxCollider>();
        return slot;
    }

    /// <summary>The fill ring, round the feet of the player on the spot and turned to the camera, below the chest it would hide.</summary>
    private static Image Ring(SceneObject spotObject)
    {
        var canvasObject = SceneObject.CreateChild("Fill Canvas", spotObject);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var canvas = canvasObject.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(90f, 90f);
        var ring = SceneObject.CreateChild("Fill", canvasObject);
        ring.AddBehaviour<RectTransform>().Stretch();
        var image = ring.AddBehaviour<Image>();
        image.Sprite = Sprite.FromShape("Fill Ring", SpriteShape.Circle);
        image.Color = FillColor;
        image.FillMethod = FillMethod.Radial;
        image.RaycastTarget = false;
        // Hidden until work starts here: the spot is built live, after its own enable has already run.
        image.FillAmount = 0f;
        image.Enabled = false;
        return image;
    }

    /// <summary>A sign over a dirty spot, so a player sees from afar which seat wants cleaning.</summary>
    private static void Sign(SceneObject marker)
    {
        var canvasObject = SceneObject.CreateChild("Cleaning Sign", marker);
        // High enough to clear the head of the player cleaning the spot.
        canvasObject.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var canvas = canvasObject.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(120f, 50f);
        canvas.MinPixelsPerUnit = UnlockerTemplates.LabelMinPixelsPerUnit;
        var card = SceneObject.CreateChild("Card", canvasObject);
        card.AddBehaviour<RectTransform>().Stretch();
        var image = card.AddBehaviour<Image>();
        image.Color = SignColor;
        image.Roundness = 0.5f;
        image.RaycastTarget = false;
        var text = SceneObject.CreateChild("Text", card);
        text.AddBehaviour<RectTransform>().Stretch();
        var label = text.AddBehaviour<Label>();
        label.Text = "CLEAN";
        label.FontSize = 34f;
        label.Color = Color.White;
        label.RaycastTarget = false;
    }
}
