/*
 * Builds a fixed scene whose colours, texts and positions are known in advance, so a drawn picture
 * can be checked against it. Build creates the camera, the light and the shapes, then the top bar,
 * the label over the box and the model picture, all as live scene objects. The instance it returns
 * only holds references to the four things a caller needs to locate. Shape and Element are the
 * shared helpers for world objects and interface elements.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;

namespace Beach.Scenarios.Window;

/// <summary>
/// A small beach with one coral box right of centre, a parasol, water in the distance, a top bar with a cash
/// label, a world label over the box and, in the bottom left corner, a picture of a hidden green model. The window probe draws it; the test builds it headless to know where
/// things must land on the picture.
/// </summary>
internal sealed class KnownScene
{
    /// <summary>
    /// These colours and the cash text are public so that a check can compare against the very
    /// values the scene is built with.
    /// </summary>
    public static readonly Color BoxColor = Color.Rgb(236, 96, 84);
    public static readonly Color CashTextColor = Color.White;
    public static readonly Color ModelColor = Color.Rgb(60, 200, 90);
    public const string CashText = "$ 1250";

    /// <summary>
    /// Private, so an instance can come only from Build, with all four references filled in.
    /// </summary>
    private KnownScene(Camera camera, ShapeRenderer box, Label cash, RectTransform picture)
    {
        Camera = camera;
        Box = box;
        Cash = cash;
        Picture = picture;
    }

    /// <summary>The rectangle of the model picture.</summary>
    public RectTransform Picture { get; }

    public Camera Camera { get; }

    public ShapeRenderer Box { get; }

    public Label Cash { get; }

    public static KnownScene Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.FieldOfView = 45f;
        camera.Background = Color.Rgb(132, 200, 240);
        // The camera stands 9 up and 11 back and looks 8.5 down over 12.5 forward, a tilt of about
        // 34 degrees.
        cameraObject.Transform.Position = new Vector3(0f, 9f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 1.5f));

        var sun = new SceneObject("Sun");
        sun.AddBehaviour<SceneLighting>();
        // The sun is given no position of its own, so the target serves as a direction: mostly
        // down, a little to the left and away from the camera.
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, 0.7f));

        Shape("Sand", PrimitiveShape.Plane, Color.Rgb(240, 218, 168), new Vector3(0f, 0f, 0f), new Vector3(60f, 1f, 60f), shadow: false);
        // Raised 0.04 above the sand so the two planes don't coincide and flicker; the alpha of
        // 170 lets the sand show through.
        var water = Shape("Sea", PrimitiveShape.Plane, Color.Rgb(52, 160, 220, 170), new Vector3(0f, 0.04f, 22f), new Vector3(60f, 1f, 24f), shadow: false);
        water.Glossiness = 0.9f;
        // With a height of 1.5 and its centre at 0.75, the box rests on the sand. The turn of 20
        // degrees is about the vertical axis and leaves it standing there.
        var box = Shape("Coral box", PrimitiveShape.Box, BoxColor, new Vector3(1.7f, 0.75f, 0.6f), new Vector3(1.5f, 1.5f, 1.5f));
        box.Transform.EulerAngles = new Vector3(0f, 20f, 0f);
        Shape("Parasol pole", PrimitiveShape.Cylinder, Color.Rgb(250, 248, 240), new Vector3(-2.6f, 1.2f, 2.5f), new Vector3(0.12f, 2.4f, 0.12f));
        Shape("Parasol", PrimitiveShape.Cone, Color.Rgb(48, 190, 176), new Vector3(-2.6f, 2.6f, 2.5f), new Vector3(2.6f, 0.7f, 2.6f));
        Shape("Beach ball", PrimitiveShape.Sphere, Color.Rgb(255, 206, 72), new Vector3(-0.6f, 0.4f, -1.6f), new Vector3(0.8f, 0.8f, 0.8f)).Glossiness = 0.5f;
        Shape("Guest", PrimitiveShape.Capsule, Color.Rgb(120, 110, 220), new Vector3(0.2f, 0.45f, 4f), new Vector3(0.6f, 0.45f, 0.6f));

        var cash = TopBar();
        // The label floats at 0.75 + 1.6 = 2.35, which is 0.85 above the top of the box.
        WorldLabel(box.Transform.Position + new Vector3(0f, 1.6f, 0f));
        // The canvas is found by going up from the cash label, so the picture shares the canvas of
        // the top bar.
        return new KnownScene(camera, box, cash, ModelPicture(cash.SceneObject.GetBehaviourInParent<Canvas>()!.SceneObject));
    }

    // The model is hidden, so only the picture can show it.
    private static RectTransform ModelPicture(SceneObject canvas)
    {
        var model = new SceneObject("Picture Model");
        var mesh = new MeshBuilder().Paint(ModelColor).Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 2f)).Build("Green Block");
        SceneObject.CreateChild("Block", model).AddBehaviour<MeshRenderer>().Mesh = mesh;
        // Switching off the parent hides the block beneath it as well, while the ModelView still
        // gets the parent as its model.
        model.SetActive(false);
        // Measured from the canvas's bottom left corner, the picture covers 40 to 340 on both
        // axes.
        var picture = Element("Picture", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), new Vector2(300f, 300f));
        picture.SceneObject.AddBehaviour<ModelView>().Model = model;
        return picture;
    }

    /// <summary>
    /// Returns the renderer so that callers can go on to set what has no parameter, such as the
    /// glossiness. The two flat planes pass shadow: false, and the rest cast one.
    /// </summary>
    private static ShapeRenderer Shape(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, bool shadow = true)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.Transform.LocalScale = scale;
        var renderer = sceneObject.AddBehaviour<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.CastShadow = shadow;
        return renderer;
    }

    private static Label TopBar()
    {
        var canvas = new SceneObject("HUD").AddBehaviour<Canvas>();
        // Anchor and pivot are both at the top centre, so the bar's upper edge lies 40 below the
        // canvas's top and its lower edge 210 below.
        var bar = Element("Top bar", canvas.SceneObject).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(980f, 170f));
        var barImage = bar.SceneObject.AddBehaviour<Image>();
        barImage.Color = Color.Rgb(34, 60, 92, 220);
        barImage.Roundness = 0.6f;

        // The pivot is the star's centre, so it spans 35 to 155 from the bar's left edge.
        var star = Element("Star", bar.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(95f, 0f), new Vector2(120f, 120f));
        var starImage = star.SceneObject.AddBehaviour<Image>();
        starImage.Sprite = Sprite.FromShape("Star", SpriteShape.Star);
        starImage.Color = Color.Rgb(255, 204, 64);

        // The pivot is the left edge here, so the slider runs from 175 to 505 and leaves 20 after
        // the star.
        var progress = Element("Star progress", bar.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(175f, 0f), new Vector2(330f, 44f));
        progress.SceneObject.AddBehaviour<Slider>().Value = 0.4f;

        // Anchored to the right, the label spans 540 to 940 of the bar's 980, which leaves 35
        // after the slider. A change to the bar's width alters that gap.
        var cash = Element("Cash", bar.SceneObject).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(400f, 130f));
        var label = cash.SceneObject.AddBehaviour<Label>();
        label.Text = CashText;
        label.FontSize = 96f;
        label.Color = CashTextColor;
        // Right alignment holds the end of the text in place whatever its length.
        label.Alignment = TextAlignment.Right;
        label.OutlineColor = Color.Rgb(20, 34, 52);
        label.OutlineWidth = 4f;
        return label;
    }

    private static void WorldLabel(Vector3 position)
    {
        var pad = new SceneObject("Box label");
        pad.Transform.Position = position;
        var canvas = pad.AddBehaviour<Canvas>();
        // World mode places the canvas at the pad's position in the scene, so its size is given
        // here instead of coming from the screen.
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(260f, 80f);
        var back = Element("Back", pad).Stretch();
        var backImage = back.SceneObject.AddBehaviour<Image>();
        backImage.Color = Color.Rgb(255, 255, 255, 200);
        backImage.Roundness = 1f;
        var text = Element("Text", pad).Stretch();
        var label = text.SceneObject.AddBehaviour<Label>();
        label.Text = "UNLOCK";
        label.FontSize = 50f;
        label.Color = Color.Rgb(34, 60, 92);
    }

    /// <summary>
    /// The new element has no layout yet; each caller chains Place or Stretch, which hand back the
    /// same RectTransform.
    /// </summary>
    private static RectTransform Element(string name, SceneObject parent) =>
        SceneObject.CreateChild(name, parent).AddBehaviour<RectTransform>();
}
