using Engine;
using Kilnwork.Core;
using Source.AI;
using Source.Db;
using Source.Mechanics;
using Source.Tutorials;

namespace Source.Bot;

/// <summary>
/// Keeps the bot's game for the balance report: the milestones with their game time (each element level bought,
/// each segment opened, each star level reached, the tutorial finished, the first cleaner and receptionist hired)
/// and the running counts of element levels bought and guests served. Levels and segments granted for free are not purchases and are not noted.
/// </summary>
public sealed class BotRecord
{
    public const string HiredCleaner = "hired cleaner";
    public const string HiredReceptionist = "hired receptionist";

    private readonly List<BotMilestone> milestones = new();
    private readonly Kilnwork.Tools.Callback<BeachElementUnlockedEvent> onElementUnlocked;
    private readonly Kilnwork.Tools.Callback<StarsAddedEvent> onStarsAdded;
    private readonly Kilnwork.Tools.Callback<NpcAssignedEvent> onNpcAssigned;
    private readonly List<IBeachSegment> closedSegments = new();
    private readonly List<int> segmentIds = new();
    private BotBeach? beach;
    private bool tutorialWasRunning;

    public BotRecord()
    {
        onElementUnlocked = OnElementUnlocked;
        onStarsAdded = OnStarsAdded;
        onNpcAssigned = OnNpcAssigned;
    }

    public IReadOnlyList<BotMilestone> Milestones => milestones;

    /// <summary>What the snack kiosks have taken.</summary>
    public BotKioskTally Kiosk { get; } = new();

    /// <summary>Element levels bought at pads since the bot started.</summary>
    public int ElementsBought { get; private set; }

    /// <summary>Guests who finished their visit and were sent to the exit.</summary>
    public int GuestsServed { get; private set; }

    public bool TutorialFinished { get; private set; }

    /// <summary>Guests checked in and sent to a seat.</summary>
    public int CheckIns { get; private set; }

    /// <summary>
    /// Starts listening on the beach that just began. The world clears every registration when it shuts down, so
    /// each new beach is listened to afresh.
    /// </summary>
    public void Attach(BotBeach beachView)
    {
        beach = beachView;
        // A world that is not a beach does not clear the registrations when it ends; never listen twice.
        BeachElementUnlockedEvent.Unregister(onElementUnlocked);
        StarsAddedEvent.Unregister(onStarsAdded);
        NpcAssignedEvent.Unregister(onNpcAssigned);
        BeachElementUnlockedEvent.Register(onElementUnlocked);
        StarsAddedEvent.Register(onStarsAdded);
        NpcAssignedEvent.Register(onNpcAssigned);
        Kiosk.Attach(this);
        closedSegments.Clear();
        segmentIds.Clear();
        var segments = beachView.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            segmentIds.Add(segments[i].ElementId);
            if (!segments[i].IsUnlocked && SegmentCost(segments[i]) > 0)
            {
                closedSegments.Add(segments[i]);
            }
        }

        segmentIds.Sort();

        tutorialWasRunning = false;
    }

    /// <summary>Notes what has no event of its own: segments opening and the tutorial ending.</summary>
    public void Update()
    {
        for (var i = closedSegments.Count - 1; i >= 0; i--)
        {
            if (closedSegments[i].IsUnlocked)
            {
                NoteHere("segment " + (segmentIds.IndexOf(closedSegments[i].ElementId) + 1) + " opened");
                closedSegments.RemoveAt(i);
            }
        }

        var tutorials = beach?.Tutorials;
        if (tutorials is null)
        {
            return;
        }

        var running = tutorials.HasActiveTutorial;
        if (tutorialWasRunning && !running && AnyCompleted(tutorials))
        {
            TutorialFinished = true;
            NoteHere("tutorial finished");
        }

        tutorialWasRunning = running;
    }

    /// <summary>Notes something that happened on the beach the bot plays, named as that beach's milestones are.</summary>
    public void NoteHere(string what) => Note((beach?.MilestonePrefix ?? string.Empty) + what);

    public void Note(string what)
    {
        var milestone = new BotMilestone(Time.GameTime, what);
        milestones.Add(milestone);
        Log.Info("Bot: " + milestone);
    }

    private void OnElementUnlocked(BeachElementUnlockedEvent e)
    {
        if (LevelCost(e.BeachElement.ElementId, e.Level) <= 0)
        {
            return;
        }

        ElementsBought++;
        NoteHere(e.BeachElement.Name.ToLowerInvariant() + " level " + e.Level + " bought");
        if (e.Level == 1 && e.BeachElement is CleanerSpotElement)
        {
            NoteHere(HiredCleaner);
        }
        else if (e.Level == 1 && e.BeachElement is ReceptionistDeskElement)
        {
            NoteHere(HiredReceptionist);
        }
    }

    private void OnStarsAdded(StarsAddedEvent e)
    {
        for (var level = e.PreviousLevel + 1; level <= e.StarLevel; level++)
        {
            NoteHere("star level " + level + " reached");
        }
    }

    private void OnNpcAssigned(NpcAssignedEvent e)
    {
        if (e.BeachElement is DepartureElement)
        {
            GuestsServed++;
        }
        else if (e.BeachElement is SeatElement)
        {
            CheckIns++;
        }
    }

    private static int LevelCost(int elementId, int level)
    {
        var repository = (GameInstance.GetInstance() as IProgressRepositoryOwner)?.ProgressRepository;
        return repository?.FindOne<BeachElementLevel>(row => row.ElementId == elementId && row.Level == level)?.Cost ?? 0;
    }

    private int SegmentCost(IBeachSegment segment) => beach?.Progression?.GetSegmentDataFor(segment)?.Cost ?? 0;

    private static bool AnyCompleted(TutorialSystem tutorials)
    {
        var list = tutorials.Tutorials;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsCompleted)
            {
                return true;
            }
        }

        return false;
    }
}
