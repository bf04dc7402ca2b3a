using System.Collections;
using System.Numerics;
using ArcadeKit;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Kilnwork.Core;
using Source.Data;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;

namespace Source.UI.Gameplay;

/// <summary>
/// Counts the player's cash into the pad while the player stands on it. The cash leaves the economy step by step
/// as the counting tween runs, so the top bar's figure runs down with the pad's. Whatever was paid stays paid
/// when the player steps off; a pass that ends, for want of cash or because the player left, resumes only on
/// the next entry.
/// <para>
/// The two waits before counting (the player's own, then the pad's) pass only while the player stands on the pad,
/// moving no faster than <see cref="StandingSpeed"/>: a player who walks across a pad on the way elsewhere never
/// pays into it, one who stops on it pays after a moment.
/// </para>
/// </summary>
public class UnlockerSpendInteraction : UnlockerInteraction
{
    [Content]
    private PlayerConfig? playerConfig;

    [Content]
    private BoundEvent onUnlocked = new();

    [Content]
    private Ease spendingEase = Ease.Linear;

    [Content]
    private float spendingSpeed = 1f;

    [Content]
    private UnlockerCondition? unlockerCondition;

    [Content]
    private Image? progressBar;

    [Content]
    private float interactionDelay;

    [Content]
    private float standingSpeed = 1.5f;

    private readonly Action<int> spendMoney;
    private Routine? spendingRoutine;
    private Tween spendingTween;
    private EconomyManager? economyManager;
    private int requiredResource;
    private int previousResourceSpentAmount;
    private int collectedResource;

    public UnlockerSpendInteraction()
    {
        // Made once: the counting tween calls back every frame of a pass.
        spendMoney = SpendMoney;
    }

    /// <summary>For content builders: supplies the first wait.</summary>
    public PlayerConfig? PlayerConfig
    {
        get => playerConfig;
        set => playerConfig = value;
    }

    /// <summary>For content builders: bind the owner's completion routine here. Fired once per fully paid step.</summary>
    public BoundEvent OnUnlocked
    {
        get => onUnlocked;
        set => onUnlocked = value;
    }

    /// <summary>For content builders.</summary>
    public Ease SpendingEase
    {
        get => spendingEase;
        set => spendingEase = value;
    }

    /// <summary>For content builders: seconds a whole requirement takes to count in from nothing (0 to 100).</summary>
    public float SpendingSpeed
    {
        get => spendingSpeed;
        set => spendingSpeed = value;
    }

    /// <summary>For content builders: the same condition object as the view's.</summary>
    public UnlockerCondition? UnlockerCondition
    {
        get => unlockerCondition;
        set => unlockerCondition = value;
    }

    /// <summary>For content builders: an image whose fill shows the paid share.</summary>
    public Image? ProgressBar
    {
        get => progressBar;
        set => progressBar = value;
    }

    /// <summary>For content builders: the second wait, after the player's own.</summary>
    public float InteractionDelay
    {
        get => interactionDelay;
        set => interactionDelay = value;
    }

    /// <summary>For content builders: metres a second below which the player counts as standing on the pad.</summary>
    public float StandingSpeed
    {
        get => standingSpeed;
        set => standingSpeed = value;
    }

    public int RequiredResource => requiredResource;

    public int CollectedResource => collectedResource;

    /// <summary>Whether a pass is waiting or counting.</summary>
    public bool IsSpending => spendingRoutine is { IsDone: false } || spendingTween.IsActive;

    /// <summary>
    /// Starts the step from what the owner restored: a remaining amount above 0 means the rest was paid. A pass
    /// still counting is left running.
    /// </summary>
    public override void Setup(int amount, int currentProgress)
    {
        base.Setup(amount, currentProgress);
        previousResourceSpentAmount = 0;
        // A remaining amount above the price was saved against a dearer price list than the one shipped now;
        // read as paid it would make the step cost more than its price, so it counts as nothing paid.
        collectedResource = currentProgress <= 0 || currentProgress > amount ? 0 : amount - currentProgress;
        if (progressBar is not null)
        {
            progressBar.FillAmount = 0f;
        }

        requiredResource = amount;
        Refresh(collectedResource);
    }

    public override void StartInteraction(Collider other)
    {
        base.StartInteraction(other);
        if (!IsPlayer(other))
        {
            return;
        }

        spendingRoutine = StartRoutine(WaitAndSpend(other.Transform));
    }

    public override void StopInteraction(Collider other)
    {
        base.StopInteraction(other);
        if (IsPlayer(other))
        {
            StopSpending();
        }
    }

    private static bool IsPlayer(Collider other) => other.SceneObject.GetBehaviour<PickableInventory>() is not null;

    private IEnumerator WaitAndSpend(Transform player)
    {
        yield return StandFor(player, playerConfig?.InteractionDelay ?? 0f);
        economyManager = GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
        yield return StandFor(player, interactionDelay);
        if (economyManager is null)
        {
            Log.Warning("The pad " + Name + " found no economy to take cash from.");
            yield break;
        }

        var cash = economyManager.GetAmount(ResourceType.Cash);
        ArcadeIdleHelper.SpendResource(requiredResource, collectedResource, cash, out spendingTween, spendingSpeed, spendingEase, spendMoney);
    }

    /// <summary>Waits until the player has stood still on the pad for <paramref name="seconds"/> in all.</summary>
    private IEnumerator StandFor(Transform player, float seconds) => StandingStill.For(player, seconds, standingSpeed);

    private void SpendMoney(int x)
    {
        var step = x - previousResourceSpentAmount;
        economyManager?.RemoveResource(step, ResourceType.Cash);
        collectedResource += step;
        Refresh(x);
        if (collectedResource == requiredResource)
        {
            onUnlocked.Invoke();
            StopSpending();
            new PurchaseCompletedEvent(this).Call();
        }
    }

    private void Refresh(int value)
    {
        unlockerCondition?.UpdateAmount(requiredResource - collectedResource);
        previousResourceSpentAmount = value;
        if (progressBar is not null)
        {
            progressBar.FillAmount = (float)collectedResource / requiredResource;
        }
    }

    private void StopSpending()
    {
        spendingTween.Kill(complete: false);
        spendingTween = default;
        StopRoutine(spendingRoutine);
        spendingRoutine = null;
    }
}
