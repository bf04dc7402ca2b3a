using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Source.AI;
using Source.Data;
using Source.Mechanics;

namespace Content.Templates;

/// <summary>The beach's guests: a capsule body and a sphere head whose colours come from the outfit they are dressed in.</summary>
public static class GuestTemplates
{
    private static readonly Color Skin = Color.Rgb(224, 172, 128);

    public static Guest CreateGuest(GuestConfig config)
    {
        var template = SceneObject.CreateTemplate("Guest");
        var agent = template.AddBehaviour<NavigationAgent>();
        agent.Speed = 3.5f;
        template.AddBehaviour<Body>();
        var collider = template.AddBehaviour<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 1.6f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        var guest = template.AddBehaviour<Guest>();
        guest.Agent = agent;
        guest.NpcConfig = config;
        // The looks hang under one figure, which a seat lays down while the guest stays.
        var figure = SceneObject.CreateChild(SeatPose.FigureName, template);
        guest.BodyMesh = SceneObject.CreateChild("Body", figure);
        guest.HeadMesh = SceneObject.CreateChild("Head", figure);
        var animation = template.AddBehaviour<GuestAnimationController>();
        animation.Animator = template.AddBehaviour<AnimationController>();
        return guest;
    }

    public static GuestOutfitConfig CreateOutfits() => new()
    {
        Name = "GuestOutfits",
        Outfits =
        [
            Outfit(Color.Rgb(230, 70, 70), Color.Rgb(250, 220, 60)),
            Outfit(Color.Rgb(60, 120, 220), Skin),
            Outfit(Color.Rgb(250, 160, 200), Color.Rgb(120, 80, 50)),
            Outfit(Color.Rgb(70, 190, 120), Color.Rgb(250, 250, 250)),
        ],
    };

    /// <summary>A shirt colour for the body and a hat (or hair) colour for the head.</summary>
    private static HeadBodyCombo Outfit(Color shirt, Color hat) => new()
    {
        BodyMesh = Shape("Shirt", PrimitiveShape.Capsule, shirt, new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.8f, 0.4f)),
        HeadMesh = Shape("Head", PrimitiveShape.Sphere, hat, new Vector3(0f, 1.55f, 0f), new Vector3(0.4f, 0.4f, 0.4f)),
    };

    private static SceneObject Shape(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var template = SceneObject.CreateTemplate(name);
        Primitives.Child(name + " Shape", template, shape, color, position, scale);
        return template;
    }
}
