using Engine;
using Source.Data;

namespace Source.AI;

/// <summary>
/// A guest of the beach. Its head and body are models placed under two slots; an outfit swaps them. Each model
/// is made the first time an outfit asks for it and kept for later visits, so dressing a reused guest makes
/// nothing new once every outfit has been worn.
/// </summary>
public class Guest : Npc
{
    private const float ArrivalDistance = 0.01f;

    [Content]
    private GuestConfig? configuration;

    [Content]
    private SceneObject? bodyMesh;

    [Content]
    private SceneObject? headMesh;

    private readonly Dictionary<SceneObject, SceneObject> wornModels = new();

    /// <summary>For content builders.</summary>
    public GuestConfig? Config
    {
        get => configuration;
        set => configuration = value;
    }

    /// <summary>For content builders: the slot the body model is placed under.</summary>
    public SceneObject? BodyMesh
    {
        get => bodyMesh;
        set => bodyMesh = value;
    }

    /// <summary>For content builders: the slot the head model is placed under.</summary>
    public SceneObject? HeadMesh
    {
        get => headMesh;
        set => headMesh = value;
    }

    /// <summary>The body model template worn now; none before the first outfit.</summary>
    public SceneObject? WornBody { get; private set; }

    /// <summary>The head model template worn now; none before the first outfit.</summary>
    public SceneObject? WornHead { get; private set; }

    /// <summary>Still walking: its destination is not yet under its feet (height aside).</summary>
    public override bool IsBusy
    {
        get
        {
            var walker = Agent;
            if (walker is null)
            {
                return false;
            }

            var offset = walker.Destination - walker.Transform.Position;
            return MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z)) >= ArrivalDistance;
        }
    }

    public void ChangeOutfit(HeadBodyCombo outfit)
    {
        WornBody = Wear(bodyMesh, outfit.BodyMesh, "body");
        WornHead = Wear(headMesh, outfit.HeadMesh, "head");
    }

    private SceneObject? Wear(SceneObject? slot, SceneObject? model, string part)
    {
        if (slot is null)
        {
            Log.Warning("The guest " + Name + " has no " + part + " slot; its outfit's " + part + " is not shown.");
            return null;
        }

        SceneObject? worn = null;
        if (model is not null)
        {
            if (!wornModels.TryGetValue(model, out worn) || !worn.IsLive())
            {
                worn = EngineObject.Instantiate(model, slot.Transform);
                wornModels[model] = worn;
            }
        }

        var children = slot.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            child.SetActive(child == worn);
        }

        return model;
    }
}
