using Engine;
using Engine.UI;
using Kilnwork.Core;

namespace Source.Mechanics;

/// <summary>One alternative look of a level object, with its picture for the choice panel. A special one earns more.</summary>
public class Customization : ActorComponent
{
    [Content]
    private SceneObject? customizationObject;

    [Content]
    private SeatCleaningGroup? cleaningGroup;

    [Content]
    private Sprite? customizationSprite;

    [Content]
    private bool isSpecial;

    public SceneObject? CustomizationObject => customizationObject;

    /// <summary>The dirty spots that belong to this look; none for a look that is never dirtied.</summary>
    public SeatCleaningGroup? CleaningGroup => cleaningGroup;

    public Sprite? CustomizationSprite => customizationSprite;

    public bool IsSpecial => isSpecial;

    /// <summary>For content builders.</summary>
    public void Setup(SceneObject? look, Sprite? sprite, bool special, SeatCleaningGroup? cleaning = null)
    {
        customizationObject = look;
        cleaningGroup = cleaning;
        customizationSprite = sprite;
        isSpecial = special;
    }
}
