using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Templates;

/// <summary>The beach's hired hands: built like guests, in the resort's uniform colours so the player tells them apart.</summary>
public static class StaffTemplates
{
    private static readonly Color Skin = Color.Rgb(205, 150, 110);
    private static readonly Color CleanerShirt = Color.Rgb(90, 200, 190);
    private static readonly Color CleanerCap = Color.Rgb(250, 250, 250);
    private static readonly Color ReceptionistShirt = Color.Rgb(250, 250, 250);
    private static readonly Color ReceptionistTie = Color.Rgb(200, 40, 60);

    public static Cleaner CreateCleaner()
    {
        var cleaner = Body<Cleaner>("Cleaner", CleanerShirt, CleanerCap, out var figure);
        Primitives.Child("Mop", figure, PrimitiveShape.Cylinder, Color.Rgb(170, 130, 90), new Vector3(0.35f, 0.8f, 0.15f), new Vector3(0.06f, 1.4f, 0.06f));
        return cleaner;
    }

    public static StaffMember CreateReceptionist()
    {
        var receptionist = Body<StaffMember>("Receptionist", ReceptionistShirt, Skin, out var figure);
        Primitives.Child("Tie", figure, PrimitiveShape.Box, ReceptionistTie, new Vector3(0f, 1.05f, 0.22f), new Vector3(0.1f, 0.35f, 0.03f));
        return receptionist;
    }

    /// <summary>A little stand with a bell where help is hired.</summary>
    public static void HireStand(SceneObject parent)
    {
        Primitives.Child("Stand", parent, PrimitiveShape.Box, Color.Rgb(196, 150, 104), new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.5f));
        Primitives.Child("Bell", parent, PrimitiveShape.Sphere, Color.Rgb(250, 200, 60), new Vector3(0f, 0.98f, 0f), new Vector3(0.25f, 0.18f, 0.25f));
    }

    /// <summary>The walking-speed stand: a post with a pair of flip-flops on top.</summary>
    public static void SpeedStand(SceneObject parent)
    {
        Primitives.Child("Post", parent, PrimitiveShape.Cylinder, Color.Rgb(196, 150, 104), new Vector3(0f, 0.5f, 0f), new Vector3(0.15f, 1f, 0.15f));
        Primitives.Child("Left Flip-Flop", parent, PrimitiveShape.Box, Color.Rgb(250, 90, 120), new Vector3(-0.14f, 1.04f, 0f), new Vector3(0.2f, 0.06f, 0.5f));
        Primitives.Child("Right Flip-Flop", parent, PrimitiveShape.Box, Color.Rgb(250, 90, 120), new Vector3(0.14f, 1.04f, 0.05f), new Vector3(0.2f, 0.06f, 0.5f));
    }

    private static T Body<T>(string name, Color shirt, Color head, out SceneObject figure)
        where T : StaffMember, new()
    {
        var template = SceneObject.CreateTemplate(name);
        var agent = template.AddBehaviour<NavigationAgent>();
        agent.Speed = 3f;
        template.AddBehaviour<Body>();
        var collider = template.AddBehaviour<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 1.6f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        var staff = template.AddBehaviour<T>();
        staff.Agent = agent;
        // The looks hang under one figure, which bobs as the staff member walks, as a guest's does.
        figure = SceneObject.CreateChild(SeatPose.FigureName, template);
        WalkerLooks.Walk<WalkAnimationController>(template, agent, figure);
        Primitives.Child("Shirt", figure, PrimitiveShape.Capsule, shirt, new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.8f, 0.4f));
        Primitives.Child("Head", figure, PrimitiveShape.Sphere, Skin, new Vector3(0f, 1.45f, 0f), new Vector3(0.38f, 0.38f, 0.38f));
        Primitives.Child("Cap", figure, PrimitiveShape.Sphere, head, new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 0.2f, 0.4f));
        return staff;
    }
}
