using System.Numerics;
using Engine;
using Source.Data;

namespace Source.Mechanics;

/// <summary>
/// Where the beach's cleaners are based: bought and upgraded like every element, showing one level object per
/// level. Buying it hires a cleaner who keeps the seats clean while the player is elsewhere; its levels bring
/// more cleaners (as many as the level's entry of <see cref="CleanersByLevel"/>) and the walking speed of the
/// cleaning configuration's level. Guests are never sent here. Nothing of the cleaners is saved: the level
/// brings them back on the next start.
/// </summary>
public class CleanerSpotElement : PlainElement
{
    [Content]
    private CleaningConfig? cleaningConfig;

    [Content]
    private LevelObjectsProvider<CleanerSpotLevelObject> cleanerSpotLevelObjectProvider = new();

    [Content]
    private Cleaner? cleanerTemplate;

    [Content]
    private Transform? cleanerHome;

    [Content]
    private int[] cleanersByLevel = Array.Empty<int>();

    private readonly List<Cleaner> cleaners = new();
    private int staffedLevel;
    private bool warnedNoTemplate;

    /// <summary>For content builders.</summary>
    public CleaningConfig? CleaningConfig
    {
        get => cleaningConfig;
        set => cleaningConfig = value;
    }

    /// <summary>For content builders: the spot's look at each level, index 0 being that of level 1.</summary>
    public LevelObjectsProvider<CleanerSpotLevelObject> CleanerSpotLevelObjectProvider
    {
        get => cleanerSpotLevelObjectProvider;
        set => cleanerSpotLevelObjectProvider = value;
    }

    /// <summary>For content builders: the cleaner hired with the spot; without one the spot hires nobody.</summary>
    public Cleaner? CleanerTemplate
    {
        get => cleanerTemplate;
        set => cleanerTemplate = value;
    }

    /// <summary>For content builders: where idle cleaners wait; the spot itself when unset.</summary>
    public Transform? CleanerHome
    {
        get => cleanerHome;
        set => cleanerHome = value;
    }

    /// <summary>For content builders: how many cleaners work at each level, index 0 being level 1; one when unset.</summary>
    public int[] CleanersByLevel
    {
        get => cleanersByLevel;
        set => cleanersByLevel = value ?? Array.Empty<int>();
    }

    public IReadOnlyList<Cleaner> Cleaners => cleaners;

    public override ILevelObjectsProvider? LevelObjectsProvider => cleanerSpotLevelObjectProvider;

    public override BeachElementConfig? BeachElementConfig => cleaningConfig;

    public override bool IsAvailable => false;

    /// <summary>The number of cleaners the spot employs at <paramref name="level"/>.</summary>
    public int CleanersAt(int level)
    {
        if (level <= 0)
        {
            return 0;
        }

        if (cleanersByLevel.Length == 0)
        {
            return 1;
        }

        return cleanersByLevel[Math.Min(level, cleanersByLevel.Length) - 1];
    }

    /// <summary>
    /// The dirty spot of an operating seat nearest to <paramref name="from"/> that no other cleaner of this spot
    /// has taken; none when every seat is clean.
    /// </summary>
    public CleaningSlot? FindDirtySpot(Cleaner cleaner, Vector3 from)
    {
        var elements = GameMode?.BeachManagement?.AvailableBeachElements;
        if (elements is null)
        {
            return null;
        }

        CleaningSlot? best = null;
        var bestDistance = float.MaxValue;
        for (var e = 0; e < elements.Count; e++)
        {
            if (elements[e] is not SeatElement { IsUnlocked: true } seat || seat.CurrentCleaningGroup is not { } group)
            {
                continue;
            }

            var spots = group.CleaningSlots;
            for (var s = 0; s < spots.Length; s++)
            {
                var spot = spots[s];
                if (spot is null || spot.CurrentState != UsableState.Dirty || !spot.SceneObject.ActiveInHierarchy || IsTaken(spot, cleaner))
                {
                    continue;
                }

                var distance = Vector3.DistanceSquared(spot.Transform.Position, from);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = spot;
                }
            }
        }

        return best;
    }

    protected override void OperatingTick()
    {
        base.OperatingTick();
        if (staffedLevel != CurrentLevel)
        {
            StaffUp();
        }
    }

    private void StaffUp()
    {
        staffedLevel = CurrentLevel;
        if (cleanerTemplate is null)
        {
            if (!warnedNoTemplate)
            {
                warnedNoTemplate = true;
                Log.Warning("The cleaner spot " + Name + " has no cleaner template; nobody is hired.");
            }

            return;
        }

        var home = (cleanerHome ?? Transform).Position;
        var wanted = CleanersAt(CurrentLevel);
        while (cleaners.Count < wanted)
        {
            var cleaner = GetWorld()!.SpawnActor(cleanerTemplate, home, System.Numerics.Quaternion.Identity);
            cleaner.SceneObject.Name = "Cleaner " + (cleaners.Count + 1);
            cleaner.Hire(this, home);
            cleaners.Add(cleaner);
        }

        var speed = cleaningConfig?.GetWalkingSpeed(CurrentLevel) ?? 0f;
        for (var i = 0; i < cleaners.Count; i++)
        {
            cleaners[i].SetSpeed(speed);
        }
    }

    private bool IsTaken(CleaningSlot spot, Cleaner asking)
    {
        for (var i = 0; i < cleaners.Count; i++)
        {
            if (cleaners[i] != asking && cleaners[i].Target == spot)
            {
                return true;
            }
        }

        return false;
    }
}
