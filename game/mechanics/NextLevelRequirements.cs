using Kilnwork.Core;
using Source.Db;

namespace Source.Mechanics;

/// <summary>
/// The balance row that brings an element to its next level, and what that row asks before the level may be
/// bought: a star level, a level of another element, a bought segment. The element and the segment it names
/// are looked up once, when the row is read; the tests themselves are asked every frame.
/// </summary>
public sealed class NextLevelRequirements
{
    private readonly BeachElement owner;
    private IBeachSegment? requiredSegment;
    private BeachElement? requiredElement;

    public NextLevelRequirements(BeachElement owner)
    {
        this.owner = owner;
    }

    /// <summary>None when there is no further level (fully upgraded, or a kind without balance rows).</summary>
    public BeachElementLevel? Row { get; private set; }

    /// <summary>Takes <paramref name="row"/> as the next level's and looks up what it names.</summary>
    public void Read(BeachElementLevel? row, BeachManagement? management)
    {
        Row = row;
        requiredSegment = row is null ? null : management?.GetSegmentById(row.RequiredSegment);
        requiredElement = row is null ? null : management?.GetElementById(row.RequiredElement);
    }

    public bool StarLevelMet(int currentStarLevel) => currentStarLevel >= NextRow.RequiredStarLevel;

    /// <summary>A required element that does not exist counts as level 0.</summary>
    public bool ElementLevelMet => (requiredElement?.CurrentLevel ?? 0) >= NextRow.RequiredElementLevel;

    /// <summary>A row whose segment exists nowhere never matches.</summary>
    public bool SegmentBought => requiredSegment is not null && requiredSegment.IsUnlocked;

    // The tests read the next row; asking them of an element without one is a caller's fault.
    private BeachElementLevel NextRow =>
        Row ?? throw new GameException("The element " + owner.Name + " has no next level whose requirements could be tested.");
}
