using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Source.AI;
using Source.Data;
using Source.Mechanics;

namespace Content.Templates;

/// <summary>
/// The beach's guests: a body and a head from the outfit they are dressed in, on a figure that bobs and sways as
/// they walk (and that a seat lays down while they stay).
/// </summary>
public static class GuestTemplates
{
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
        WalkerLooks.Walk<GuestAnimationController>(template, agent, figure);
        return guest;
    }

    /// <summary>The outfits guests are dressed in, the first beach's or the cove's sunset swimwear.</summary>
    public static GuestOutfitConfig CreateOutfits(BeachLook beach = BeachLook.Beach)
    {
        var cove = beach == BeachLook.Cove;
        var outfits = new HeadBodyCombo[cove ? CoveGuestArt.Looks : GuestArt.Looks];
        for (var look = 0; look < outfits.Length; look++)
        {
            outfits[look] = new HeadBodyCombo
            {
                BodyMesh = Look("Guest Body", cove ? CoveGuestArt.BodyLook(look) : GuestArt.BodyLook(look)),
                HeadMesh = Look("Guest Head", cove ? CoveGuestArt.HeadLook(look) : GuestArt.HeadLook(look)),
            };
        }

        return new GuestOutfitConfig { Name = cove ? "CoveGuestOutfits" : "GuestOutfits", Outfits = outfits };
    }

    private static SceneObject Look(string name, MeshData mesh)
    {
        var template = SceneObject.CreateTemplate(name);
        Primitives.Model(mesh.Name, template, mesh, Vector3.Zero);
        return template;
    }
}
