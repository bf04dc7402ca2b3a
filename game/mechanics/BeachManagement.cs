using Engine;
using Engine.Scenes;
using Kilnwork.Core;
using Source.AI;
using Source.Data;
using Source.Economy;
using Source.Progression;
using Source.Systems;
using Source.UI.Panels;

namespace Source.Mechanics;

/// <summary>
/// Knows every element and segment of the beach, keeps the elements guests may be sent to (those of bought
/// segments), and books star points with what follows them: the cash reward of a new star level, the flying
/// stars and, once they have landed, the reward panel. The beach game mode spawns one per level.
/// </summary>
public class BeachManagement : Actor
{
    private readonly List<IBeachSegment> unlockedSegments = new();
    private readonly List<BeachElement> availableBeachElements = new();
    private List<BeachElement> allBeachElements = new();
    private List<IBeachSegment> allBeachSegments = new();
    private DepartureElement? departureElement;
    private BeachGameMode? gameMode;
    private ProgressionSystem? progression;
    private EconomyManager? economyManager;

    /// <summary>Segments in the order they were bought.</summary>
    public IReadOnlyList<IBeachSegment> UnlockedSegments => unlockedSegments;

    /// <summary>The elements of bought segments, in registration order; only these receive guests.</summary>
    public IReadOnlyList<BeachElement> AvailableBeachElements => availableBeachElements;

    public IReadOnlyList<BeachElement> AllBeachElements => allBeachElements;

    public IReadOnlyList<IBeachSegment> AllBeachSegments => allBeachSegments;

    public override void BeginPlay()
    {
        base.BeginPlay();
        allBeachElements = SceneManager.FindObjectsOfType<BeachElement>(includeInactive: true);
        allBeachSegments = SceneManager.FindObjectsOfType<IBeachSegment>(includeInactive: true);
        departureElement = FindDeparture();
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        gameMode = GetGameMode<BeachGameMode>();
        progression = gameMode?.ProgressionSystem;
        economyManager = gameMode?.Economy;
        new StarsInitializedEvent().Call();
    }

    public void UnlockSegment(IBeachSegment segment)
    {
        unlockedSegments.Add(segment);
        var elements = segment.BeachElements;
        for (var i = 0; i < elements.Count; i++)
        {
            RegisterBeachElement(elements[i]);
        }
    }

    public void LockSegment(IBeachSegment segment)
    {
        unlockedSegments.Remove(segment);
        var elements = segment.BeachElements;
        for (var i = 0; i < elements.Count; i++)
        {
            UnregisterBeachElement(elements[i]);
        }
    }

    public void RegisterBeachElement(BeachElement element)
    {
        if (!availableBeachElements.Contains(element))
        {
            availableBeachElements.Add(element);
        }
    }

    public void UnregisterBeachElement(BeachElement element) => availableBeachElements.Remove(element);

    /// <summary>
    /// The first selectable element of exactly this configuration asset (the same object, not an equal one)
    /// that may take a guest now; none when every such element is busy or none is selectable.
    /// </summary>
    public BeachElement? GetNextAvailableElement(BeachElementConfig config) => GetNextAvailableElement(config, null);

    /// <summary>As <see cref="GetNextAvailableElement(BeachElementConfig)"/>, asking each element about this very guest.</summary>
    public BeachElement? GetNextAvailableElement(BeachElementConfig config, Npc? npc)
    {
        for (var i = 0; i < availableBeachElements.Count; i++)
        {
            var element = availableBeachElements[i];
            if (ReferenceEquals(element.BeachElementConfig, config) && (npc is null ? element.IsAvailable : element.IsAvailableFor(npc)))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>Where guests go when they are done.</summary>
    public DepartureElement? GetExit() => departureElement;

    public BeachElement? GetElementById(int elementId)
    {
        for (var i = 0; i < allBeachElements.Count; i++)
        {
            if (allBeachElements[i].ElementId == elementId)
            {
                return allBeachElements[i];
            }
        }

        return null;
    }

    public IBeachSegment? GetSegmentById(int segmentId)
    {
        for (var i = 0; i < allBeachSegments.Count; i++)
        {
            if (allBeachSegments[i].ElementId == segmentId)
            {
                return allBeachSegments[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Books the stars. Reaching a new star level pays that level's reward at once; only the level finally reached
    /// pays, however many are crossed. The reward panel opens once the stars have flown into the bar.
    /// </summary>
    public void AddStars(int starsToAdd)
    {
        if (progression is null)
        {
            Log.Warning("The beach management has no progression system; " + starsToAdd + " stars are not booked.");
            return;
        }

        var previousStars = progression.CurrentStarPoints;
        var previousLevel = progression.CurrentStarLevel;
        progression.CurrentStarPoints += starsToAdd;
        var starLevel = progression.CurrentStarLevel;
        var levelChanged = starLevel != previousLevel;
        if (levelChanged)
        {
            PayStarLevelReward(starLevel);
        }

        FlyStars(starsToAdd, levelChanged ? () => OpenRewardPanel(starLevel) : null);
        new StarsAddedEvent(previousLevel, starLevel, previousStars, progression.CurrentStarPoints).Call();
    }

    /// <summary>
    /// The star points were set outright (the debug console's star level): the displays, the reward panel and
    /// the segments hear of it as they do of a purchase, but no reward is paid and no stars fly.
    /// </summary>
    public void AnnounceStarsSet(int previousLevel, int previousStars)
    {
        if (progression is null)
        {
            return;
        }

        var starLevel = progression.CurrentStarLevel;
        gameMode?.UiController?.TopBar?.UpdateStars();
        if (starLevel > previousLevel)
        {
            OpenRewardPanel(starLevel, rewardPaid: false);
        }

        new StarsAddedEvent(previousLevel, starLevel, previousStars, progression.CurrentStarPoints).Call();
    }

    private void PayStarLevelReward(int starLevel)
    {
        var reward = progression!.StarLevelsConfig?.GetRewardAmountByLevel(starLevel) ?? 0;
        if (economyManager is null)
        {
            Log.Warning("The beach management has no economy; the reward of star level " + starLevel + " is not paid.");
            return;
        }

        // Saturating: a reward on a cash near the top fills it rather than wrapping it round to a debt.
        economyManager.AddResource(reward, ResourceType.Cash);
    }

    private void FlyStars(int amount, Action? onLanded)
    {
        var flyers = gameMode?.FlyerController;
        if (flyers is null)
        {
            // Without stars to watch, what waits for their landing follows at once.
            onLanded?.Invoke();
            return;
        }

        flyers.FlyStar(amount, onLanded);
    }

    private void OpenRewardPanel(int starLevel, bool rewardPaid = true)
    {
        var panels = gameMode?.PanelManager;
        if (panels is null)
        {
            Log.Warning("The beach management found no panel manager; the reward of star level " + starLevel + " is not shown.");
            return;
        }

        var panel = panels.OpenPanel<StarLevelRewardingPanel>();
        if (rewardPaid)
        {
            panel.Setup(starLevel);
        }
        else
        {
            panel.SetupWithoutReward(starLevel);
        }
    }

    private DepartureElement? FindDeparture()
    {
        for (var i = 0; i < allBeachElements.Count; i++)
        {
            if (allBeachElements[i] is DepartureElement departure)
            {
                return departure;
            }
        }

        return null;
    }
}
