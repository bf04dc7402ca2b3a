using Kilnwork.Core;

namespace Source.Mechanics;

/// <summary>
/// The look and workings of an element at one of its levels: a scene object under the element, prepared in
/// content, that the element's level-objects provider shows at that level and hides at the others.
/// </summary>
public class BaseLevelObject : ActorComponent
{
}
