using System.Numerics;
using Engine;
using Engine.Tweening;
using Kilnwork.Tools;
using Source.Economy;

namespace Source.UI.TopBar;

/// <summary>
/// Gives a figure of the top bar a short swell each time its resource grows, so a collected pile or a reward
/// lands with a thump. Spending leaves it still.
/// </summary>
public class GainPunch : Behaviour
{
    [Content]
    private Transform? target;

    [Content]
    private ResourceType resourceType = ResourceType.Cash;

    [Content]
    private float punch = 0.25f;

    [Content]
    private float duration = 0.3f;

    private readonly Callback<ResourceUpdatedEvent> onResourceUpdated;
    private Vector3 restScale;
    private bool restCaptured;
    private bool registered;

    public GainPunch()
    {
        onResourceUpdated = OnResourceUpdated;
    }

    /// <summary>For content builders: what swells; this object when empty.</summary>
    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>For content builders.</summary>
    public ResourceType ResourceType
    {
        get => resourceType;
        set => resourceType = value;
    }

    /// <summary>For content builders: the swell, as a share of the rest size.</summary>
    public float Punch
    {
        get => punch;
        set => punch = value;
    }

    /// <summary>For content builders: seconds from the swell back to rest.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResourceUpdatedEvent.Register(onResourceUpdated);
        registered = true;
    }

    protected override void OnDisabled()
    {
        if (registered)
        {
            ResourceUpdatedEvent.Unregister(onResourceUpdated);
            registered = false;
        }

        base.OnDisabled();
    }

    private void OnResourceUpdated(ResourceUpdatedEvent e)
    {
        if (e.ResourceType != resourceType || e.ResourceUpdatedType != ResourceUpdatedType.ResourceAdded)
        {
            return;
        }

        var swelling = target ?? Transform;
        if (!restCaptured)
        {
            restScale = swelling.LocalScale;
            restCaptured = true;
        }

        // A gain while the last swell still runs starts afresh from the rest size, so swells never pile up.
        swelling.KillTweens();
        swelling.LocalScale = restScale;
        swelling.PunchScale(restScale * punch, duration, vibrato: 6, elasticity: 0.5f);
    }
}
