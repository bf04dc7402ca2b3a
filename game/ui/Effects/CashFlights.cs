using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Kilnwork.Core;
using Source.Mechanics.Pickables;

namespace Source.UI.Effects;

/// <summary>
/// Plays the collection of a cash pile as the player sees it: the bills leave the pile one after another, each
/// on an arc that bows out to alternate sides, shrink as they home in on the player's chest and vanish there
/// with a sparkle. The pile's value was credited on entry; this only shows the bills going. A bill lands back
/// in its pool when its flight ends.
/// </summary>
public class CashFlights : ActorComponent
{
    [Content]
    private PickableInventory? inventory;

    [Content]
    private EffectPool? sparkles;

    [Content]
    private float flightDuration = 0.4f;

    [Content]
    private float stagger = 0.04f;

    [Content]
    private float maxStagger = 0.4f;

    [Content]
    private float arcHeight = 1.5f;

    [Content]
    private float sideSwing = 0.6f;

    [Content]
    private float targetHeight = 1.1f;

    [Content]
    private float endScale = 0.4f;

    private readonly Action<Pickable> onPickableAdded;
    private readonly List<CashFlight> flights = new(64);
    private PickableInventory? subscribed;
    private int batchFrame = -1;
    private int batchCount;

    public CashFlights()
    {
        onPickableAdded = OnPickableAdded;
    }

    /// <summary>For content builders: the receiver whose pickables fly; the one on this object when empty.</summary>
    public PickableInventory? Inventory
    {
        get => inventory;
        set => inventory = value;
    }

    /// <summary>For content builders: the sparkle each bill vanishes in.</summary>
    public EffectPool? Sparkles
    {
        get => sparkles;
        set => sparkles = value;
    }

    /// <summary>For content builders: seconds of one bill's flight.</summary>
    public float FlightDuration
    {
        get => flightDuration;
        set => flightDuration = value;
    }

    /// <summary>For content builders: seconds between the departures of a pile's bills.</summary>
    public float Stagger
    {
        get => stagger;
        set => stagger = value;
    }

    /// <summary>For content builders: the latest a bill of a big pile leaves, so a big pile takes no longer to go.</summary>
    public float MaxStagger
    {
        get => maxStagger;
        set => maxStagger = value;
    }

    /// <summary>For content builders: metres above the player's feet the bills fly to, where the receiver has no stacking point.</summary>
    public float TargetHeight
    {
        get => targetHeight;
        set => targetHeight = value;
    }

    /// <summary>Bills in the air (or still waiting their turn).</summary>
    public int FlightCount => flights.Count;

    /// <summary>Where the bills fly to: the receiver's stacking point, else the player's chest.</summary>
    public Vector3 Target => subscribed?.InventoryInvisible.StackingPoint is { } point
        ? point.Position
        : Transform.Position + new Vector3(0f, targetHeight, 0f);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        subscribed = inventory ?? GetBehaviour<PickableInventory>();
        if (subscribed is null)
        {
            Log.Warning(Name + " has no cash receiver; collected bills fly as they would without it.");
            return;
        }

        subscribed.InventoryInvisible.PickableAdded += onPickableAdded;
    }

    protected override void OnDisabled()
    {
        if (subscribed is not null)
        {
            subscribed.InventoryInvisible.PickableAdded -= onPickableAdded;
            subscribed = null;
        }

        // Nothing is left hanging in the air: every bill still out lands at once.
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            Land(i, sparkle: false);
        }

        base.OnDisabled();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var deltaTime = Time.DeltaTime;
        var target = Target;
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            var flight = flights[i];
            flight.Elapsed += deltaTime;
            flights[i] = flight;
            if (!flight.Bill.IsLive())
            {
                flights.RemoveAt(i);
                continue;
            }

            var t = (flight.Elapsed - flight.Delay) / flightDuration;
            if (t < 0f)
            {
                continue;
            }

            if (t >= 1f)
            {
                Land(i, sparkle: true);
                continue;
            }

            Place(flight, target, t);
        }
    }

    private void OnPickableAdded(Pickable bill)
    {
        // The receiver has just started its own pull of the bill; the flight replaces it.
        bill.ResetState();
        var frame = Time.FrameCount;
        if (frame != batchFrame)
        {
            batchFrame = frame;
            batchCount = 0;
        }

        flights.Add(new CashFlight
        {
            Bill = bill,
            Start = bill.Transform.Position,
            Delay = MathF.Min(batchCount * stagger, maxStagger),
            Side = (batchCount & 1) == 0 ? 1f : -1f,
        });
        batchCount++;
    }

    private void Place(in CashFlight flight, Vector3 target, float t)
    {
        var pull = t * t;
        var line = Vector3.Lerp(flight.Start, target, pull);
        var across = target - flight.Start;
        across = new Vector3(-across.Z, 0f, across.X);
        var length = across.Length();
        var bow = length > 1e-4f ? across / length * (sideSwing * flight.Side * MathF.Sin(MathF.PI * t)) : Vector3.Zero;
        var lift = arcHeight * 4f * t * (1f - t);
        var transform = flight.Bill.Transform;
        transform.Position = line + bow + new Vector3(0f, lift, 0f);
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * MathF.Tau * flight.Side);
        transform.LocalScale = flight.Bill.DefaultScale * (1f + (endScale - 1f) * t);
    }

    private void Land(int index, bool sparkle)
    {
        var bill = flights[index].Bill;
        flights.RemoveAt(index);
        if (!bill.IsLive())
        {
            return;
        }

        bill.ResetState();
        bill.SetSceneObjectActive(false);
        if (sparkle)
        {
            sparkles?.PlayIfFree(Target);
        }
    }
}
