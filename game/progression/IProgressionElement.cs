namespace Source.Progression;

/// <summary>An element or a segment as the balance data sees it.</summary>
public interface IProgressionElement
{
    /// <summary>The id of its rows in the progression database; a segment's own id for a segment.</summary>
    int ElementId { get; }

    /// <summary>0 until it is first bought.</summary>
    int CurrentLevel { get; }

    bool IsUnlocked { get; }

    /// <summary>Whether every requirement of its next purchase is met.</summary>
    bool CanUnlockOrUpgrade();
}
