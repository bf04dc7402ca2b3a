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
    private Sprite? customizationSprite;

    [Content]
    private bool isSpecial;

    public SceneObject? CustomizationObject => customizationObject;

    public Sprite? CustomizationSprite => customizationSprite;

    public bool IsSpecial => isSpecial;

    /// <summary>For content builders.</summary>
    public void Setup(SceneObject? look, Sprite? sprite, bool special)
    {
        customizationObject = look;
        customizationSprite = sprite;
        isSpecial = special;
    }
}
