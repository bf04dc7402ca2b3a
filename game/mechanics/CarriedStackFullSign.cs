using System.Numerics;
using ArcadeKit;
using Engine;

namespace Source.Mechanics;

/// <summary>
/// Shows a sign over the top of a carried stack while it is full, so the player sees at a glance that the stack
/// takes no more and it is time to go and serve.
/// </summary>
public class CarriedStackFullSign : Behaviour
{
    [Content]
    private InventoryManager? carrier;

    [Content]
    private SceneObject? sign;

    /// <summary>The step between two items of the stack; the sign floats this much over the top one.</summary>
    [Content]
    private float itemHeight = 0.4f;

    private int shownAt = -1;

    /// <summary>For content builders.</summary>
    public InventoryManager? Carrier
    {
        get => carrier;
        set => carrier = value;
    }

    /// <summary>For content builders: the sign, a child of the stack's pivot, hidden while the stack has room.</summary>
    public SceneObject? Sign
    {
        get => sign;
        set => sign = value;
    }

    public float ItemHeight
    {
        get => itemHeight;
        set => itemHeight = value;
    }

    public bool IsShown => sign is { ActiveSelf: true };

    protected override void OnLateUpdate()
    {
        if (carrier is null || sign is null)
        {
            return;
        }

        var stack = carrier.InventoryVisible;
        var count = stack.PickableIndex;
        var full = count > 0 && stack.IsCapacityFull(null);
        if (sign.ActiveSelf != full)
        {
            sign.SetActive(full);
        }

        if (full && shownAt != count)
        {
            shownAt = count;
            sign.Transform.LocalPosition = new Vector3(0f, (count * itemHeight) + 0.35f, 0f);
        }
    }
}
