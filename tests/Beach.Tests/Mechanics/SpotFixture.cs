using Content.Templates;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Kilnwork.Core;
using Source.Mechanics;

namespace Beach.Tests.Mechanics;

/// <summary>
/// An actor with one processing place, built as content builds one (a template, then a clone): the shipped
/// spot at the origin, its trigger carrying the spot and its fill image, and a slot of type
/// <typeparamref name="TSlot"/> wired to the spot. <paramref name="configure"/> sets up the template's slot.
/// </summary>
public sealed class SpotFixture<TSlot>
    where TSlot : BaseProcessingSlot, new()
{
    public SpotFixture(Action<TSlot, SceneObject>? configure = null, bool beginPlay = true)
    {
        var template = SceneObject.CreateTemplate("Element");
        template.AddBehaviour<Actor>();

        var spot = SpotTemplates.PlaceSpot(template, "Spot", Vector3.Zero, SpotTemplates.DeskMark);

        var slot = SceneObject.CreateChild("Slot", template).AddBehaviour<TSlot>();
        slot.ProcessingSpot = spot;
        configure?.Invoke(slot, template);

        Root = EngineObject.Instantiate(template);
        Actor = Root.GetBehaviour<Actor>()!;
        Trigger = Root.GetBehaviourInChildren<BoxCollider>(includeInactive: true)!;
        Spot = Root.GetBehaviourInChildren<ProcessingSpot>(includeInactive: true)!;
        Image = Root.GetBehaviourInChildren<Image>(includeInactive: true)!;
        Slot = Root.GetBehaviourInChildren<TSlot>(includeInactive: true)!;
        if (beginPlay)
        {
            Actor.BeginPlay();
        }
    }

    public SceneObject Root { get; }

    public Actor Actor { get; }

    public BoxCollider Trigger { get; }

    public ProcessingSpot Spot { get; }

    public Image Image { get; }

    public TSlot Slot { get; }
}
