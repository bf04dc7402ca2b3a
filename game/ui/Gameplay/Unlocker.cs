using Engine;
using Engine.Physics;

namespace Source.UI.Gameplay;

/// <summary>
/// The pad where the player pays for an element's or a segment's next step. It carries the trigger volume and
/// switches between a paying face and a locked face that only informs; the owner hides the whole pad by
/// deactivating its scene object.
/// </summary>
public class Unlocker : Behaviour
{
    [Content]
    private LockedUnlocker? lockedUnlocker;

    [Content]
    private UnlockedUnlocker? unlockedUnlocker;

    private UnlockerCondition? unlockerCondition;
    private UnlockerInteraction? unlockerInteraction;
    private int currentProgress;

    /// <summary>For content builders: the locked face, on a child scene object.</summary>
    public LockedUnlocker? LockedUnlocker
    {
        get => lockedUnlocker;
        set => lockedUnlocker = value;
    }

    /// <summary>For content builders: the paying face, on a child scene object.</summary>
    public UnlockedUnlocker? UnlockedUnlocker
    {
        get => unlockedUnlocker;
        set => unlockedUnlocker = value;
    }

    public UnlockerCondition? UnlockerCondition => unlockerCondition;

    public UnlockerInteraction? UnlockerInteraction => unlockerInteraction;

    /// <summary>
    /// Read: what the active face shows now (0 before the first <see cref="Setup"/>), which paying lowers. Write:
    /// the remaining amount the next <see cref="Setup"/> starts from, shown at once; 0 or less means nothing paid.
    /// </summary>
    public int CurrentProgress
    {
        get => unlockerCondition?.CurrentAmount ?? 0;
        set
        {
            currentProgress = value;
            unlockerCondition?.UpdateAmount(value);
        }
    }

    /// <summary>
    /// Shows the owner's next step: the paying face with its price when <paramref name="isUnlocked"/>, otherwise
    /// the locked face with what it waits for. Both faces are refreshed whichever is shown.
    /// </summary>
    public void Setup(bool isUnlocked, int requiredResource, int? levelToUnlock = null)
    {
        if (lockedUnlocker is null || unlockedUnlocker is null)
        {
            Log.Warning("The pad " + Name + " lacks its locked or its paying face; it is not set up.");
            return;
        }

        if (isUnlocked)
        {
            unlockerCondition = unlockedUnlocker.UnlockerCondition;
            unlockerInteraction = unlockedUnlocker.UnlockerInteraction;
        }
        else
        {
            unlockerCondition = lockedUnlocker.UnlockerCondition;
            unlockerInteraction = lockedUnlocker.UnlockerInteraction;
        }

        unlockerInteraction?.Setup(requiredResource, currentProgress);

        // The faces never ask for more than the step itself: see the paying interaction's set-up.
        var shown = currentProgress > 0 && currentProgress <= requiredResource ? currentProgress : requiredResource;
        lockedUnlocker.SceneObject.SetActive(!isUnlocked);
        lockedUnlocker.Setup(shown);
        unlockedUnlocker.SceneObject.SetActive(isUnlocked);
        unlockedUnlocker.Setup(shown, levelToUnlock);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        unlockerInteraction?.StartInteraction(other);
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        unlockerInteraction?.StopInteraction(other);
    }
}
