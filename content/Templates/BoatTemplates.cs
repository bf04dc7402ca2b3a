using System.Numerics;
using Content.Art;
using Engine;
using Engine.Physics;
using Engine.UI;
using Source.Mechanics;
using Source.Systems;

namespace Content.Templates;

/// <summary>
/// The boats between the beaches: a jetty of planks on posts, the boat moored beside it, the spot on the planks
/// where the player boards with the SAIL card floating over it, and where a player arriving by boat steps off.
/// </summary>
public static class BoatTemplates
{
    public const string SailText = "SAIL";

    /// <summary>The boarding spot's volume: a pad's square, a little smaller, so a player means to stand on it.</summary>
    public static readonly Vector3 SpotSize = new(1.5f, 1f, 1.5f);

    /// <summary>How high the SAIL card floats over the boat.</summary>
    private static readonly Vector3 CardHeight = new(0f, 2.1f, 0f);

    private static readonly Color Post = Color.Rgb(120, 86, 58);
    private static readonly Color SpotColor = Color.Rgb(255, 255, 255, 150);
    private static readonly Color CardColor = Color.Rgb(34, 60, 92, 220);

    /// <summary>A jetty along local +z from <paramref name="fromZ"/> to <paramref name="toZ"/>, its planks <paramref name="width"/> wide.</summary>
    public static void Jetty(SceneObject parent, float fromZ, float toZ, float width)
    {
        var length = toZ - fromZ;
        Primitives.Child("Jetty Deck", parent, PrimitiveShape.Box, Palette.Plank, new Vector3(0f, 0.18f, fromZ + (length / 2f)), new Vector3(width, 0.08f, length));
        for (var z = fromZ + 0.3f; z < toZ; z += 0.9f)
        {
            Primitives.Child("Jetty Plank Joint", parent, PrimitiveShape.Box, Palette.PlankDark, new Vector3(0f, 0.225f, z), new Vector3(width, 0.012f, 0.06f));
        }

        for (var z = fromZ + 1.5f; z <= toZ; z += 2.2f)
        {
            JettyPosts(parent, z, width);
        }
    }

    /// <summary>A pair of posts standing out of the water, as the pilings of an old jetty or under a new one.</summary>
    public static void JettyPosts(SceneObject parent, float z, float width)
    {
        Primitives.Child("Jetty Post", parent, PrimitiveShape.Cylinder, Post, new Vector3(-width / 2f, 0.05f, z), new Vector3(0.18f, 0.7f, 0.18f));
        Primitives.Child("Jetty Post", parent, PrimitiveShape.Cylinder, Post, new Vector3(width / 2f, 0.05f, z), new Vector3(0.18f, 0.7f, 0.18f));
    }

    /// <summary>The wooden motor boat between the beaches, bow along local +z, rocking gently where it lies.</summary>
    public static SceneObject Boat(SceneObject parent, Vector3 localPosition, float yaw)
    {
        var boat = SceneObject.CreateChild("Boat", parent);
        boat.Transform.LocalPosition = localPosition;
        boat.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Primitives.Model("Hull", boat, CoveArt.Boat, Vector3.Zero);
        boat.AddBehaviour<BoatRocking>();
        return boat;
    }

    /// <summary>
    /// The boarding spot at <paramref name="localPosition"/> under <paramref name="parent"/>: standing on it, or
    /// pressing the SAIL card's button, casts off for <paramref name="destination"/>; the card names it. The card
    /// floats over the boat at <paramref name="boatPosition"/>, not over the spot, where it would cover the player
    /// standing there and fade.
    /// </summary>
    public static BoatBoarding Boarding(SceneObject parent, Vector3 localPosition, Vector3 boatPosition, string destination, string destinationTitle)
    {
        var spot = SceneObject.CreateChild("Boarding Spot", parent);
        spot.Transform.LocalPosition = localPosition;
        var volume = spot.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = SpotSize;
        volume.Center = new Vector3(0f, 0.5f, 0f);
        Primitives.Child("Boarding Mark", spot, PrimitiveShape.Cylinder, SpotColor, new Vector3(0f, 0.24f, 0f), new Vector3(1.3f, 0.01f, 1.3f));
        var boarding = spot.AddBehaviour<BoatBoarding>();
        boarding.Destination = destination;

        var face = SceneObject.CreateChild("Sail Card", spot);
        face.Transform.LocalPosition = boatPosition - localPosition + CardHeight;
        var canvas = face.AddBehaviour<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Size = new Vector2(220f, 150f);
        canvas.MinPixelsPerUnit = UnlockerTemplates.LabelMinPixelsPerUnit;
        var card = SceneObject.CreateChild("Card", face);
        card.AddBehaviour<RectTransform>().Stretch();
        var cardImage = card.AddBehaviour<Image>();
        cardImage.Color = CardColor;
        cardImage.Roundness = 0.35f;
        cardImage.RaycastTarget = false;
        var to = ScreenTemplates.Text(face, "Destination", destinationTitle, 30f, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(210f, 44f));
        to.OutlineWidth = 3f;
        ScreenTemplates.Button(face, "Sail Button", SailText, ScreenTemplates.Orange, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(180f, 70f))
            .OnClick.Bind(boarding, nameof(BoatBoarding.OnSailPressed));
        return boarding;
    }

    /// <summary>Where a player arriving from <paramref name="from"/> steps off, facing <paramref name="yaw"/> degrees.</summary>
    public static BoatLanding Landing(SceneObject parent, Vector3 localPosition, float yaw, string from)
    {
        var landing = SceneObject.CreateChild("Boat Landing", parent);
        landing.Transform.LocalPosition = localPosition;
        landing.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var behaviour = landing.AddBehaviour<BoatLanding>();
        behaviour.From = from;
        return behaviour;
    }
}
