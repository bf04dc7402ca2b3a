/*
 * Builds the joystick's canvas: an invisible holder stretched over the screen carries the
 * Joystick, which gets the input channel, and JoystickVisual, which gets that joystick and the two
 * circles it shows.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Source.UI;

namespace Content.Templates;

/// <summary>The screen interface of the beach: for now the floating joystick that steers the player.</summary>
public static class InterfaceTemplates
{
    public static SceneObject CreateJoystickCanvas(InputChannelSO channel)
    {
        var canvasObject = SceneObject.CreateTemplate("Joystick Canvas");
        var canvas = canvasObject.AddBehaviour<Canvas>();
        canvas.SortOrder = 10;

        var holder = SceneObject.CreateChild("Joystick", canvasObject);
        holder.AddBehaviour<RectTransform>().Stretch();
        var joystick = holder.AddBehaviour<Joystick>();
        joystick.InputChannel = channel;
        joystick.MaxRange = 60f;

        var visual = holder.AddBehaviour<JoystickVisual>();
        visual.Joystick = joystick;
        // The ring is made before the knob so that the knob is drawn on top of it.
        visual.Ring = Circle("Ring", holder, 260f, Color.White.WithAlpha(0.35f));
        visual.Knob = Circle("Knob", holder, 130f, Color.White.WithAlpha(0.8f));
        // The knob's centre stays inside the ring, whose radius is 130, while its rim can reach 90
        // + 65 = 155, a little past it.
        visual.KnobTravel = 90f;
        return canvasObject;
    }

    private static Image Circle(string name, SceneObject parent, float diameter, Color color)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.AddBehaviour<RectTransform>().Size = new Vector2(diameter, diameter);
        var image = obj.AddBehaviour<Image>();
        image.Sprite = Sprite.FromShape(name + " Sprite", SpriteShape.Circle);
        image.Color = color;
        return image;
    }
}
