using Source.Progression;

namespace Source.Mechanics;

/// <summary>
/// A bought area of the beach as the beach management and the elements see it: its id, whether it is bought,
/// and the elements that stand on it, which become selectable for guests once it is bought.
/// </summary>
public interface IBeachSegment : IProgressionElement
{
    /// <summary>The elements under the segment in the scene, inactive ones included, in hierarchy order.</summary>
    IReadOnlyList<BeachElement> BeachElements { get; }
}
