using System.Numerics;
using Content.Art;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Source.Mechanics;

namespace Content.Templates;

/// <summary>The beach's hired hands: built like guests, with limbs and the guests' walk, in the resort's uniforms so the player tells them apart.</summary>
public static class StaffTemplates
{
    public static Cleaner CreateCleaner() => Body<Cleaner>("Cleaner", StaffArt.CleanerBody, StaffArt.CleanerHead);

    public static StaffMember CreateReceptionist() => Body<StaffMember>("Receptionist", StaffArt.ReceptionistBody, StaffArt.ReceptionistHead);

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

    /// <summary>A hired hand's template: its agent at the staff's pace and the body that stations and spots notice.</summary>
    public static SceneObject Walker(string name, out NavigationAgent agent)
    {
        var template = SceneObject.CreateTemplate(name);
        agent = template.AddBehaviour<NavigationAgent>();
        agent.Speed = 3f;
        template.AddBehaviour<Body>();
        var collider = template.AddBehaviour<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 1.6f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        return template;
    }

    private static T Body<T>(string name, MeshData body, MeshData head)
        where T : StaffMember, new()
    {
        var template = Walker(name, out var agent);
        var staff = template.AddBehaviour<T>();
        staff.Agent = agent;
        // The looks hang under one figure, which bobs and sways as the staff member walks, as a guest's does.
        var figure = SceneObject.CreateChild(SeatPose.FigureName, template);
        WalkerLooks.Walk<WalkAnimationController>(template, agent, figure);
        Primitives.Model(body.Name, figure, body, Vector3.Zero);
        Primitives.Model(head.Name, figure, head, Vector3.Zero);
        return staff;
    }
}
