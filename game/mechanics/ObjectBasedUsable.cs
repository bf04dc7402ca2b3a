/*
 * Swaps the scene objects for clean, occupied and dirty from the state-enter hooks, so the look
 * changes only when a hook runs, and an override further down must call its base to keep the swap.
 */
using Engine;

namespace Source.Mechanics;

/// <summary>A usable that shows one scene object per state and hides the other two.</summary>
public class ObjectBasedUsable : Usable
{
    [Content]
    private SceneObject? cleanState;

    [Content]
    private SceneObject? occupiedState;

    [Content]
    private SceneObject? dirtyState;

    /// <summary>For content builders.</summary>
    public SceneObject? CleanStateObject
    {
        get => cleanState;
        set => cleanState = value;
    }

    /// <summary>For content builders.</summary>
    public SceneObject? OccupiedStateObject
    {
        get => occupiedState;
        set => occupiedState = value;
    }

    /// <summary>For content builders.</summary>
    public SceneObject? DirtyStateObject
    {
        get => dirtyState;
        set => dirtyState = value;
    }

    protected override void CleanEnter()
    {
        base.CleanEnter();
        Show(cleanState, occupiedState, dirtyState);
    }

    protected override void OccupiedEnter()
    {
        base.OccupiedEnter();
        Show(occupiedState, cleanState, dirtyState);
    }

    protected override void DirtyEnter()
    {
        base.DirtyEnter();
        Show(dirtyState, cleanState, occupiedState);
    }

    private static void Show(SceneObject? shown, SceneObject? hidden, SceneObject? alsoHidden)
    {
        // Hiding comes before showing so that one object may serve two states: if clean and
        // occupied share one, entering clean turns it off, then on again, and it ends visible. A
        // state without an object just hides the others.
        hidden?.SetActive(false);
        alsoHidden?.SetActive(false);
        shown?.SetActive(true);
    }
}
