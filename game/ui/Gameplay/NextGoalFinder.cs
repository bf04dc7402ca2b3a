using System.Numerics;
using Engine;
using Engine.Scenes;
using Kilnwork.Core;
using Source.Economy;
using Source.Mechanics.Pickables;
using Source.Tutorials;

namespace Source.UI.Gameplay;

/// <summary>
/// Once the tutorial is over, shows a player who has stood still a few seconds what to do next: the cheapest
/// pad they can pay for now, or else the fullest cash pile. The goal stays until the player reaches it or it
/// stops being worth it (bought, collected, too dear); then the player must stand still again to see the next.
/// The player can turn it off in the settings.
/// </summary>
public class NextGoalFinder : Behaviour, IGoalSource
{
    /// <summary>The preference that keeps the pointer on (1, the default) or off (0).</summary>
    public const string PreferenceKey = "NextGoalPointer";

    /// <summary>Less movement than this in a frame counts as standing still.</summary>
    public const float StillDistance = 0.02f;

    /// <summary>Seconds of standing still before the pointer shows the next goal.</summary>
    [Content]
    public float IdleTime = 4f;

    private readonly List<Unlocker> pads = new();
    private readonly List<PickableSpawner> piles = new();
    private bool gathered;
    private Vector3 lastPosition;
    private float stillFor;
    private int lastAsked = -2;
    private Unlocker? padGoal;
    private PickableSpawner? pileGoal;
    private EconomyManager? economy;
    private TutorialSystem? tutorials;

    /// <summary>Whether the player wants to be shown the next goal.</summary>
    public static bool Wanted
    {
        get => Preferences.GetInt(PreferenceKey, 1) != 0;
        set => Preferences.SetInt(PreferenceKey, value ? 1 : 0);
    }

    /// <summary>Asked once a frame by the pointer with where the player stands; it also keeps the idle clock.</summary>
    public bool TryGetGoal(Vector3 from, out Vector3 goal)
    {
        goal = default;
        // Only standing still while it was being asked counts: not while the tutorial led or the pointer was off.
        var moved = Vector3.DistanceSquared(from, lastPosition) > StillDistance * StillDistance || Time.FrameCount != lastAsked + 1;
        lastPosition = from;
        lastAsked = Time.FrameCount;
        stillFor = moved ? 0f : stillFor + Time.DeltaTime;
        if (!Wanted || TutorialRunning())
        {
            stillFor = 0f;
            Forget();
            return false;
        }

        var cash = Cash();
        if (!StillWorth(cash, from))
        {
            Forget();
        }

        if (padGoal is null && pileGoal is null && stillFor >= IdleTime)
        {
            Choose(cash);
        }

        if (padGoal is not null)
        {
            goal = padGoal.Transform.Position;
            return true;
        }

        if (pileGoal is not null)
        {
            goal = pileGoal.Transform.Position;
            return true;
        }

        return false;
    }

    private bool TutorialRunning()
    {
        tutorials ??= GameInstance.GetInstance()?.GetSubsystem<TutorialSystem>();
        return tutorials?.HasActiveTutorial ?? false;
    }

    private int Cash()
    {
        economy ??= GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
        return economy?.GetAmount(ResourceType.Cash) ?? 0;
    }

    private bool StillWorth(int cash, Vector3 from)
    {
        var at = padGoal?.Transform.Position ?? pileGoal?.Transform.Position;
        if (at is { } place && Flat(place - from) < GoalPointer.ArrivedDistance)
        {
            return false;
        }

        return (padGoal is null || Price(padGoal) is > 0 and var price && price <= cash)
            && (pileGoal is null || Holds(pileGoal));
    }

    private void Choose(int cash)
    {
        Gather();
        var cheapest = int.MaxValue;
        for (var i = 0; i < pads.Count; i++)
        {
            var price = Price(pads[i]);
            if (price > 0 && price <= cash && price < cheapest)
            {
                cheapest = price;
                padGoal = pads[i];
            }
        }

        if (padGoal is not null)
        {
            return;
        }

        var fullest = 0;
        for (var i = 0; i < piles.Count; i++)
        {
            if (Holds(piles[i]) && piles[i].StoredAmount > fullest)
            {
                fullest = piles[i].StoredAmount;
                pileGoal = piles[i];
            }
        }
    }

    private void Forget()
    {
        padGoal = null;
        pileGoal = null;
    }

    private void Gather()
    {
        if (gathered)
        {
            return;
        }

        gathered = true;
        SceneManager.FindObjectsOfType(pads, includeInactive: true);
        SceneManager.FindObjectsOfType(piles, includeInactive: true);
    }

    /// <summary>What is left to pay on a pad that is shown and for sale; 0 for one that sells nothing now.</summary>
    private static int Price(Unlocker pad)
    {
        if (!pad.SceneObject.ActiveInHierarchy || pad.UnlockedUnlocker is not { } paying || !paying.SceneObject.ActiveInHierarchy
            || !ReferenceEquals(pad.UnlockerInteraction, paying.UnlockerInteraction))
        {
            return 0;
        }

        return pad.CurrentProgress;
    }

    private static bool Holds(PickableSpawner pile) => pile.StoredAmount > 0 && pile.SceneObject.ActiveInHierarchy;

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
