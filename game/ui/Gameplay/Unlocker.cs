using System.Numerics;
using Engine;
using Engine.Physics;
using Source.Mechanics.Pickables;

namespace Source.UI.Gameplay;

/// <summary>
/// The pad where the player pays for an element's or a segment's next step. It carries the trigger volume and
/// switches between a paying face and a locked face that only informs; the owner hides the whole pad by
/// deactivating its scene object. A pad that appears under the player (the next level's, the moment the last one
/// is bought) does not take the player's cash until the player has stepped off and come back: only a new entry
/// means the player wants to pay again.
/// </summary>
public class Unlocker : Behaviour
{
    [Content]
    private LockedUnlocker? lockedUnlocker;

    [Content]
    private UnlockedUnlocker? unlockedUnlocker;

    private UnlockerCondition? unlockerCondition;
    private UnlockerInteraction? unlockerInteraction;
    private readonly List<Collider> standingWhenShown = new();
    private readonly List<Collider> overlapping = new();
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

    /// <summary>Whether <paramref name="body"/> stood on the pad when it appeared and has not stepped off since.</summary>
    public bool IsWaitingForNewEntry(Collider body) => standingWhenShown.Contains(body);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        NoteWhoStandsHere();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        if (!standingWhenShown.Contains(other))
        {
            unlockerInteraction?.StartInteraction(other);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (!standingWhenShown.Remove(other))
        {
            unlockerInteraction?.StopInteraction(other);
        }
    }

    /// <summary>The players inside the pad's volume as it appears; the physics step will report them as entering.</summary>
    private void NoteWhoStandsHere()
    {
        standingWhenShown.Clear();
        if (GetBehaviour<Collider>() is not { IsTrigger: true } volume)
        {
            return;
        }

        var bounds = volume.Bounds;
        var found = overlapping;
        Physics.OverlapBox(bounds.Center, bounds.Size * 0.5f, Quaternion.Identity, found, includeTriggers: false);
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].SceneObject.GetBehaviour<PickableInventory>() is not null && volume.Overlaps(found[i]))
            {
                standingWhenShown.Add(found[i]);
            }
        }

        found.Clear();
    }
}
