using Engine;

namespace Source.UI.Gameplay;

/// <summary>
/// A ring of segments on the sand around a pad that light up, clockwise, as the price is paid, so the player
/// standing inside sees the payment close around them. Dim while nothing is paid; hidden with the paying face.
/// </summary>
public class PadFillRing : Behaviour
{
    [Content]
    private Unlocker? unlocker;

    [Content]
    private List<ShapeRenderer> segments = new();

    [Content]
    private Color emptyColor = Color.Rgb(120, 110, 90, 140);

    [Content]
    private Color filledColor = Color.Rgb(110, 220, 100);

    private int shownLit = -1;
    private bool shownVisible = true;

    /// <summary>For content builders: the pad whose payment is shown; the one on this object when empty.</summary>
    public Unlocker? Unlocker
    {
        get => unlocker;
        set => unlocker = value;
    }

    /// <summary>For content builders: the ring's pieces, clockwise from the front.</summary>
    public List<ShapeRenderer> Segments
    {
        get => segments;
        set => segments = value;
    }

    /// <summary>For content builders.</summary>
    public Color EmptyColor
    {
        get => emptyColor;
        set => emptyColor = value;
    }

    /// <summary>For content builders.</summary>
    public Color FilledColor
    {
        get => filledColor;
        set => filledColor = value;
    }

    /// <summary>Segments lit now.</summary>
    public int LitSegments => Math.Max(shownLit, 0);

    protected override void OnStart()
    {
        base.OnStart();
        unlocker ??= GetBehaviour<Unlocker>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var spend = unlocker?.UnlockerInteraction as UnlockerSpendInteraction;
        var visible = spend is not null && spend.SceneObject.ActiveInHierarchy;
        var lit = 0;
        if (visible && spend!.RequiredResource > 0)
        {
            // A segment lights once its whole share is paid, so a full ring means the price is met.
            lit = (int)((long)spend.CollectedResource * segments.Count / spend.RequiredResource);
        }

        if (lit == shownLit && visible == shownVisible)
        {
            return;
        }

        shownLit = lit;
        shownVisible = visible;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (segment is null)
            {
                continue;
            }

            segment.Enabled = visible;
            segment.Color = i < lit ? filledColor : emptyColor;
        }
    }
}
