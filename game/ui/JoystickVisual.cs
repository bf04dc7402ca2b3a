using System.Numerics;
using Engine;
using Engine.UI;

namespace Source.UI;

/// <summary>
/// Draws the floating joystick while a touch steers it: the ring where the touch began and the knob pushed
/// from the ring's centre by the joystick's value. Both images sit under a screen canvas; they never take
/// presses, or the second touch would land on the ring instead of the world.
/// </summary>
public sealed class JoystickVisual : Behaviour
{
    [Content]
    private Joystick? joystick;

    [Content]
    private Image? ring;

    [Content]
    private Image? knob;

    /// <summary>Canvas units the knob travels from the centre at full strength.</summary>
    [Content]
    private float knobTravel = 90f;

    public Joystick? Joystick { get => joystick; set => joystick = value; }

    public Image? Ring { get => ring; set => ring = value; }

    public Image? Knob { get => knob; set => knob = value; }

    public float KnobTravel { get => knobTravel; set => knobTravel = value; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ring is not null)
        {
            ring.RaycastTarget = false;
        }

        if (knob is not null)
        {
            knob.RaycastTarget = false;
        }

        Show(false);
    }

    protected override void OnLateUpdate()
    {
        var shown = joystick is { IsHeld: true, InputChannel.InputEnabled: true } && joystick.IsActiveAndEnabled;
        Show(shown);
        if (!shown)
        {
            return;
        }

        var centre = ToCanvas(joystick!.NeutralPosition);
        Place(ring, centre);
        Place(knob, centre + joystick.JoystickValue * knobTravel);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Show(false);
    }

    private Vector2 ToCanvas(Vector2 screen)
    {
        var canvas = GetBehaviourInParent<Canvas>();
        if (canvas is null || canvas.PixelsPerUnit <= 0f)
        {
            return screen;
        }

        return (screen - canvas.ScreenOrigin) / canvas.PixelsPerUnit;
    }

    private static void Place(Image? image, Vector2 canvasPoint)
    {
        var rect = image?.RectTransform;
        if (rect is null)
        {
            return;
        }

        // Measured from the parent's lower-left corner, which is where a (0, 0) anchor pins it.
        var parentMin = rect.Transform.Parent?.SceneObject.GetBehaviour<RectTransform>()?.CanvasRect.Min ?? Vector2.Zero;
        rect.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), canvasPoint - parentMin, rect.Size);
    }

    private void Show(bool shown)
    {
        SetShown(ring, shown);
        SetShown(knob, shown);
    }

    private static void SetShown(Image? image, bool shown)
    {
        if (image is not null && image.SceneObject.ActiveSelf != shown)
        {
            image.SceneObject.SetActive(shown);
        }
    }
}
