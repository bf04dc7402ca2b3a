using Engine;
using Engine.Tweening;

namespace Source.UI.Flyers;

/// <summary>
/// Flies one star icon per awarded star into the star-level bar, one after another. Only when the last has
/// landed does the caller's follow-up run and the bar show the new figures.
/// </summary>
public class FlyerController : Behaviour
{
    public const float FlightDuration = 1.4f;

    private static readonly Action NoFollowUp = static () => { };
    private static readonly Action<Flyer> Land = static flyer =>
    {
        if (flyer.IsLive())
        {
            flyer.SetSceneObjectActive(false);
        }
    };

    [Content]
    private TopBar.TopBar? topBar;

    [Content]
    private FlyerPool? flyerPool;

    [Content]
    private float delayBetweenStars;

    [Content]
    private FlyerPool? cashFlyerPool;

    [Content]
    private Transform? cashTarget;

    private readonly Action<Action> onAllLanded;

    public FlyerController()
    {
        onAllLanded = OnAllLanded;
    }

    /// <summary>For content builders.</summary>
    public TopBar.TopBar? TopBar
    {
        get => topBar;
        set => topBar = value;
    }

    /// <summary>For content builders.</summary>
    public FlyerPool? FlyerPool
    {
        get => flyerPool;
        set => flyerPool = value;
    }

    /// <summary>For content builders: seconds between the starts of two stars' flights.</summary>
    public float DelayBetweenStars
    {
        get => delayBetweenStars;
        set => delayBetweenStars = value;
    }

    /// <summary>For content builders: the bills that fly into the cash display; without them no bills fly.</summary>
    public FlyerPool? CashFlyerPool
    {
        get => cashFlyerPool;
        set => cashFlyerPool = value;
    }

    /// <summary>For content builders: where the bills land, the cash display of the top bar.</summary>
    public Transform? CashTarget
    {
        get => cashTarget;
        set => cashTarget = value;
    }

    /// <summary>Flies <paramref name="bills"/> bills into the cash display, then calls <paramref name="onComplete"/>.</summary>
    public void FlyCash(int bills, Action? onComplete) =>
        Fly(cashFlyerPool, bills, cashTarget is null ? Transform.Position : cashTarget.Position, onComplete);

    /// <summary>
    /// Plays the flight of <paramref name="amount"/> stars, then calls <paramref name="onComplete"/> and updates the
    /// top bar. Stars the pool has no flyer for are not shown; the follow-up still runs.
    /// </summary>
    public void FlyStar(int amount, Action? onComplete) =>
        // The bar is not followed if it moves during the flight.
        Fly(flyerPool, amount, topBar is null ? Transform.Position : topBar.GetStarLevelBarPosition(), onComplete);

    private void Fly(FlyerPool? pool, int amount, System.Numerics.Vector3 target, Action? onComplete)
    {
        var sequence = Sequence.Create();
        for (var i = 0; i < amount; i++)
        {
            var flyer = pool?.Get();
            if (flyer is null)
            {
                continue;
            }

            flyer.ResetPosition();
            flyer.SetSceneObjectActive(true);
            sequence.Insert(delayBetweenStars * i, BuildFlight(flyer, target));
        }

        sequence.OnComplete(onAllLanded, onComplete ?? NoFollowUp);
        sequence.Play();
    }

    private static Sequence BuildFlight(Flyer flyer, System.Numerics.Vector3 target)
    {
        var transform = flyer.Transform;
        return Sequence.Create()
            .Append(transform.ScaleTo(1.5f, 0.3f))
            .AppendInterval(0.3f)
            .Append(transform.ScaleTo(1f, 0.2f))
            .AppendInterval(0.2f)
            .Append(transform.MoveXTo(target.X, 0.4f).SetEase(Ease.InQuad))
            .Join(transform.MoveYTo(target.Y, 0.4f).SetEase(Ease.InBack))
            .OnComplete(Land, flyer);
    }

    private void OnAllLanded(Action onComplete)
    {
        onComplete();
        topBar?.UpdateStars();
    }
}
