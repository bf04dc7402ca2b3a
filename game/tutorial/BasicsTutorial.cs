/*
 * Runs a table of seven steps, each a row of delegates. Init starts the first; from then on event
 * handlers, delayed actions and routines set a flag or seatedGuest and call CheckCurrentStep,
 * which tests the running row's condition. When it holds, the row's End runs and EndStep starts
 * the next row within the same call. Each Start resets its own condition before it listens for
 * anything, because two steps share the check-in handlers. State also crosses steps: the queue
 * found during arrival is closed and reopened later, and the indicators made as the guest leaves
 * serve the cleaning.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tools;
using Source.AI;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.UI;
using Source.UI.Gameplay;

namespace Source.Tutorials;

/// <summary>
/// Walks a first-time player through the basic loop: move, check the first guest in, watch the guest's stay,
/// clean the seat, buy the second seat and check in the next guest. It only listens to the simulation's events
/// and steers through the input channel, the target follower's camera and indicators, and the first desk's queue.
/// The seven steps are the rows of one table; each says on the banner what to do and where to go.
/// </summary>
public class BasicsTutorial : Tutorial, IGoalSource
{
    /// <summary>
    /// Must equal the number of rows in steps, since the base EndStep completes the tutorial by
    /// comparing against it: ending step 6 tests 7 &lt; 7, which fails, so the tutorial is done.
    /// </summary>
    public const int StepCount = 7;
    /// <summary>
    /// Has to stay shorter than StepPause: the queue must be found before the walking step closes
    /// it, and SetQueueOpen does nothing while peopleQueue is null.
    /// </summary>
    public const float QueueLookupDelay = 0.1f;
    public const float StepPause = 2f;

    [Content]
    private InputChannelSO? inputChannel;

    [Content]
    private TargetFollowerPawn? targetFollower;

    [Content]
    private float focusTime;

    [Content]
    private ReceptionElement? reception;

    [Content]
    private SeatElement? firstSeatElement;

    [Content]
    private SeatElement? secondSeatElement;

    [Content]
    private SceneObject? secondSeatUnlockObject;

    [Content]
    private CleaningSlot[] cleaningSlots = Array.Empty<CleaningSlot>();

    [Content]
    private Label? instructionText;

    private readonly TutorialStep[] steps;
    private readonly Action<Vector2> joystickMoved;
    /// <summary>
    /// Handlers are kept in fields so that Register and Unregister receive the same delegate
    /// instance.
    /// </summary>
    private readonly Callback<NpcAssignedEvent> guestAssigned;
    private readonly Callback<NpcAssignedEvent> guestLeaving;
    private readonly Callback<SpotCleaningFinishedEvent> spotCleaned;
    private readonly Callback<BeachElementUnlockedEvent> elementLevelled;
    private readonly Func<bool> firstSeatDirty;
    private readonly Func<bool> firstSeatClean;
    private PlayerController? playerController;
    private Pawn? playerPawn;
    private PeopleQueue? peopleQueue;
    private Npc? guestToFollow;
    private Npc? seatedGuest;
    /// <summary>
    /// Null until the first guest heads for departure, then one entry per spot still to be cleaned;
    /// entries go as spots are finished, so the keys are also the candidates for NearestDirtySpot.
    /// </summary>
    private Dictionary<CleaningSlot, SceneObject>? cleaningIndicators;
    private EconomyManager? economy;
    /// <summary>
    /// The highlight last switched on, remembered so that the same one is switched off even if the
    /// desk lookup would give another by then.
    /// </summary>
    private SpotHighlight? litDesk;
    private bool listeningToJoystick;
    /// <summary>
    /// These flags are the conditions of their steps: each is cleared by the step's Start, set by a
    /// handler, delayed action or routine, and read through the table's lambdas.
    /// </summary>
    private bool arrived;
    private bool walked;
    private bool stayOver;
    private bool seatCleaned;
    private bool levelled;

    public BasicsTutorial()
    {
        joystickMoved = OnJoystickMoved;
        guestAssigned = OnGuestAssigned;
        guestLeaving = OnGuestLeaving;
        spotCleaned = OnSpotCleaned;
        elementLevelled = OnElementLevelled;
        // The lambdas read the field at each call, not now: content has not filled
        // firstSeatElement when the constructor runs. A missing seat gives null, which equals
        // neither state.
        firstSeatDirty = () => firstSeatElement?.CurrentSeatState == UsableState.Dirty;
        firstSeatClean = () => firstSeatElement?.CurrentSeatState == UsableState.Clean;
        Func<Vector3, Transform?> nowhere = _ => null;
        // Looked up anew at each request, so the goal follows the reception's active level object.
        Func<Vector3, Transform?> deskSpot = _ => DeskSpot()?.Transform;
        steps =
        [
            new("Your first guest is arriving", StartArrival, () => arrived, Nothing, nowhere),
            new("Drag anywhere to walk", StartWalking, () => walked, StopListeningToJoystick, deskSpot),
            new("Stand on the blue spot to check the guest in", StartCheckIn, () => seatedGuest is not null, EndCheckIn, deskSpot),
            new("Wait while your guest enjoys the seat", StartStay, () => stayOver, Nothing, nowhere),
            new("Clean the seat", StartCleaning, () => seatCleaned, EndCleaning, NearestDirtySpot),
            new("Collect your cash and buy the second seat", StartPurchase, () => levelled, EndPurchase, CashOrPad),
            new("Check in the next guest", StartNextGuest, () => seatedGuest is not null, EndCheckIn, deskSpot),
        ];
    }

    /// <summary>For content builders.</summary>
    public InputChannelSO? InputChannel
    {
        get => inputChannel;
        set => inputChannel = value;
    }

    /// <summary>For content builders.</summary>
    public TargetFollowerPawn? TargetFollower
    {
        get => targetFollower;
        set => targetFollower = value;
    }

    /// <summary>For content builders: seconds the camera stays on a focused object.</summary>
    public float FocusTime
    {
        get => focusTime;
        set => focusTime = value;
    }

    /// <summary>For content builders.</summary>
    public ReceptionElement? Reception
    {
        get => reception;
        set => reception = value;
    }

    /// <summary>For content builders.</summary>
    public SeatElement? FirstSeatElement
    {
        get => firstSeatElement;
        set => firstSeatElement = value;
    }

    /// <summary>For content builders.</summary>
    public SeatElement? SecondSeatElement
    {
        get => secondSeatElement;
        set => secondSeatElement = value;
    }

    /// <summary>For content builders: the second seat's unlock area, hidden until the tutorial offers it.</summary>
    public SceneObject? SecondSeatUnlockObject
    {
        get => secondSeatUnlockObject;
        set => secondSeatUnlockObject = value;
    }

    /// <summary>For content builders: the first seat's spots that get indicators.</summary>
    public CleaningSlot[] CleaningSlots
    {
        get => cleaningSlots;
        // Null becomes an empty array, so the loops over the slots need no null check of the
        // array; single entries may still be null.
        set => cleaningSlots = value ?? Array.Empty<CleaningSlot>();
    }

    /// <summary>For content builders: the line of the banner (hint overlay 0) that says what each step wants.</summary>
    public Label? InstructionText
    {
        get => instructionText;
        set => instructionText = value;
    }

    /// <summary>The steps in order, as the tutorial runs them.</summary>
    public IReadOnlyList<TutorialStep> Steps => steps;

    public PeopleQueue? PeopleQueue => peopleQueue;

    public Npc? GuestToFollow => guestToFollow;

    public IReadOnlyDictionary<CleaningSlot, SceneObject>? CleaningIndicators => cleaningIndicators;

    public override int StepsCount => StepCount;

    /// <summary>Once the second seat is bought the player knows the loop.</summary>
    public override bool CanTrigger => (secondSeatElement?.CurrentLevel ?? 0) <= 0;

    public override void Init()
    {
        // Sets IsInProgress, without which CheckCurrentStep and TryGetGoal both refuse to act.
        base.Init();
        playerController = GetGameMode<GameMode>()?.GetMainPlayerController();
        // Taken before any step hands control to the target follower; this is the pawn that
        // HandControlTo later gives control back to.
        playerPawn = playerController?.ControlledPawn;
        StartStep(currentStep);
    }

    /// <summary>Where the running step sends the player: its target's place on the ground.</summary>
    public bool TryGetGoal(Vector3 from, out Vector3 goal)
    {
        goal = default;
        // Steps that only watch have a Target that returns null, so they end here with no goal, as
        // does a tutorial not yet started or already completed.
        if (!IsInProgress || currentStep < 0 || currentStep >= steps.Length || steps[currentStep].Target(from) is not { } target)
        {
            return false;
        }

        goal = target.Position;
        return true;
    }

    protected override void StartStep(int step)
    {
        // Records currentStep first, because CheckCurrentStep and TryGetGoal pick their row by it
        // once Start has set things going.
        base.StartStep(step);
        if (step < 0 || step >= steps.Length)
        {
            return;
        }

        if (instructionText is not null)
        {
            instructionText.Text = steps[step].Instruction;
        }

        ActivateUiObject(0, true);
        steps[step].Start();
    }

    protected override void EndStep(int step)
    {
        // For steps 0 to 5 this call already starts the following step before it returns.
        // IsCompleted turns true only after step 6, so the banner stays up between steps and is
        // hidden at the very end.
        base.EndStep(step);
        if (IsCompleted)
        {
            ActivateUiObject(0, false);
        }
    }

    protected override void OnDestroyed()
    {
        // The channel is a data asset that outlives the scene.
        StopListeningToJoystick();
        base.OnDestroyed();
    }

    /// <summary>Ends the running step once its own condition holds; the only way from one step to the next.</summary>
    private void CheckCurrentStep()
    {
        if (!IsInProgress || currentStep < 0 || currentStep >= steps.Length)
        {
            return;
        }

        var step = steps[currentStep];
        if (!step.IsDone())
        {
            return;
        }

        // End must come before EndStep, which runs the next Start inside its call. The other way
        // round, EndCleaning would switch the follower's indicators off after StartPurchase had
        // aimed it at the unlock area.
        step.End();
        EndStep(currentStep);
    }

    /// <summary>
    /// The End for steps with nothing left to undo: arrival registers no handler, and the stay's
    /// handler unregisters itself.
    /// </summary>
    private static void Nothing()
    {
    }

    private void StartArrival()
    {
        arrived = false;
        SetInput(false);
        secondSeatUnlockObject?.SetActive(false);
        // Two independent delays: the queue is taken at 0.1 seconds and the step ends at 2
        // seconds.
        ActWithDelay(QueueLookupDelay, TakeFirstQueue);
        ActWithDelay(StepPause, () =>
        {
            arrived = true;
            CheckCurrentStep();
        });
    }

    private void StartWalking()
    {
        walked = false;
        SetInput(true);
        // The guest already queued stays for the check-in; nobody joins behind it until the cleaning step.
        SetQueueOpen(false);
        if (reception is not null)
        {
            targetFollower?.Follow(reception.Transform, true);
        }

        if (inputChannel is not null)
        {
            inputChannel.JoystickUpdate += joystickMoved;
            listeningToJoystick = true;
        }
    }

    private void StartCheckIn()
    {
        // Cleared before registering, since a non-null seatedGuest is what finishes the step.
        seatedGuest = null;
        LightDesk(true);
        NpcAssignedEvent.Register(guestAssigned);
    }

    // The first guest's check-in and the next one's end alike.
    private void EndCheckIn()
    {
        NpcAssignedEvent.Unregister(guestAssigned);
        LightDesk(false);
        // Copied because seatedGuest is cleared again for the last step, while StartStay needs the
        // guest for the camera to follow.
        guestToFollow = seatedGuest;
        targetFollower?.EnableIndicator(false, null);
    }

    private void StartStay()
    {
        stayOver = false;
        SetInput(false);
        if (guestToFollow is not null)
        {
            targetFollower?.Follow(guestToFollow.Transform, false);
        }

        HandControlTo(targetFollower);
        // Listens to the same event as the check-in, but with the handler that reacts to a
        // departure element instead of a seat.
        NpcAssignedEvent.Register(guestLeaving);
    }

    private void StartCleaning()
    {
        seatCleaned = false;
        // Lifts the limit of one set by TakeFirstQueue. Without a configured length the value is
        // null and the limit stays as it is.
        SetQueueLimit(reception?.ReceptionConfig?.MaxQueueLength);
        SetQueueOpen(true);
        SetInput(true);
        HandControlTo(playerPawn);
        StartRoutine(WaitForFirstSeatCleaned());
    }

    private void EndCleaning()
    {
        // Registered in OnGuestLeaving, during the previous step, so this pair spans two steps.
        SpotCleaningFinishedEvent.Unregister(spotCleaned);
        targetFollower?.EnableAll(false);
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            Highlight(cleaningSlots[i], false);
        }
    }

    private void StartPurchase()
    {
        levelled = false;
        secondSeatUnlockObject?.SetActive(true);
        if (secondSeatUnlockObject is not null)
        {
            Focus(secondSeatUnlockObject.Transform);
        }

        BeachElementUnlockedEvent.Register(elementLevelled);
    }

    private void EndPurchase()
    {
        BeachElementUnlockedEvent.Unregister(elementLevelled);
        targetFollower?.EnableIndicator(false, null);
    }

    private void StartNextGuest()
    {
        // Still holds the first guest from step three; left in place, it would finish this step at
        // the first check.
        seatedGuest = null;
        if (reception is not null)
        {
            Focus(reception.Transform);
        }

        LightDesk(true);
        NpcAssignedEvent.Register(guestAssigned);
    }

    private void TakeFirstQueue()
    {
        peopleQueue = reception?.GetQueue(0);
        SetQueueLimit(1);
    }

    private void OnJoystickMoved(Vector2 value)
    {
        // The value is not examined: one joystick notification of whatever size counts as walking.
        walked = true;
        CheckCurrentStep();
    }

    private void OnGuestAssigned(NpcAssignedEvent e)
    {
        if (e.BeachElement is not SeatElement)
        {
            return;
        }

        seatedGuest = e.Npc;
        CheckCurrentStep();
    }

    private void OnGuestLeaving(NpcAssignedEvent e)
    {
        if (e.BeachElement is not DepartureElement)
        {
            return;
        }

        // Unregistered at once, not at the step's end: another departure during the pause below
        // would rebuild the dictionary and start a second delay.
        NpcAssignedEvent.Unregister(guestLeaving);
        cleaningIndicators = new Dictionary<CleaningSlot, SceneObject>();
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            var slot = cleaningSlots[i];
            // A slot for which the follower returns no indicator gets no highlight either and is
            // never offered as a goal.
            if (slot is not null && targetFollower?.EnableIndicator(true, slot.Transform) is { } indicator)
            {
                cleaningIndicators[slot] = indicator;
                Highlight(slot, true);
            }
        }

        SpotCleaningFinishedEvent.Register(spotCleaned);
        ActWithDelay(StepPause, () =>
        {
            stayOver = true;
            CheckCurrentStep();
        });
    }

    private void OnSpotCleaned(SpotCleaningFinishedEvent e)
    {
        // Remove both tests and takes the entry, so a spot outside the tutorial's slots, or one
        // already handled, is ignored.
        if (cleaningIndicators is not null && cleaningIndicators.Remove(e.CleaningSlot, out var indicator))
        {
            indicator.SetActive(false);
            Highlight(e.CleaningSlot, false);
        }
    }

    private IEnumerator WaitForFirstSeatCleaned()
    {
        // Waits for dirty first: waiting for clean alone would pass immediately if the seat still
        // read clean when the step began.
        yield return new WaitUntil(firstSeatDirty);
        yield return new WaitUntil(firstSeatClean);
        seatCleaned = true;
        CheckCurrentStep();
    }

    private void OnElementLevelled(BeachElementUnlockedEvent e)
    {
        levelled = true;
        CheckCurrentStep();
    }

    /// <summary>The first desk position's spot of the reception as it stands now.</summary>
    private ProcessingSpot? DeskSpot() =>
        reception?.ReceptionLevelProvider.ActiveLevelObject?.ReceptionSlots is { Length: > 0 } slots ? slots[0]?.ProcessingSpot : null;

    /// <summary>The nearest spot still waiting for its broom.</summary>
    private Transform? NearestDirtySpot(Vector3 from)
    {
        if (cleaningIndicators is null)
        {
            return null;
        }

        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var slot in cleaningIndicators.Keys)
        {
            var distance = Vector3.DistanceSquared(slot.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = slot.Transform;
            }
        }

        return nearest;
    }

    /// <summary>The piles the first guest left while the player cannot pay for the second seat yet; then its pad.</summary>
    private Transform? CashOrPad(Vector3 from)
    {
        var price = secondSeatElement?.ProgressionData?.Cost ?? 0;
        economy ??= GameInstance.GetInstance()?.GetSubsystem<EconomyManager>();
        // With a price of 100, holding 60 sends the player to a pile, while holding exactly 100
        // leads to the unlock area. If neither pile holds anything, the unlock area is the goal
        // even when cash is short.
        if ((economy?.GetAmount(ResourceType.Cash) ?? 0) < price)
        {
            var pile = NearerPile(reception?.MoneySpawner, firstSeatElement?.MoneySpawner, from);
            if (pile is not null)
            {
                return pile.Transform;
            }
        }

        return secondSeatUnlockObject?.Transform;
    }

    private static PickableSpawner? NearerPile(PickableSpawner? one, PickableSpawner? other, Vector3 from)
    {
        var oneHolds = one is { StoredAmount: > 0 };
        var otherHolds = other is { StoredAmount: > 0 };
        if (oneHolds && otherHolds)
        {
            // Squared distances order the same as real ones: 3 and 4 units compare as 9 <= 16, so
            // the first pile wins. A tie also goes to the first.
            return Vector3.DistanceSquared(one!.Transform.Position, from) <= Vector3.DistanceSquared(other!.Transform.Position, from) ? one : other;
        }

        return oneHolds ? one : otherHolds ? other : null;
    }

    private void LightDesk(bool on)
    {
        if (on)
        {
            litDesk = DeskSpot()?.GetBehaviour<SpotHighlight>();
        }

        litDesk?.Show(on);
    }

    private static void Highlight(CleaningSlot? slot, bool on) => slot?.GetBehaviour<SpotHighlight>()?.Show(on);

    private void Focus(Transform target)
    {
        SetInput(false);
        targetFollower?.Follow(target, true);
        HandControlTo(targetFollower);
        StartRoutine(ReturnFromFocus());
    }

    private IEnumerator ReturnFromFocus()
    {
        // A focus time of zero or less skips the wait, and control goes straight back to the
        // player.
        if (focusTime > 0f)
        {
            yield return new WaitForSeconds(focusTime);
        }

        HandControlTo(playerPawn);
        SetInput(true);
    }

    private void SetInput(bool enabled)
    {
        if (inputChannel is not null)
        {
            inputChannel.InputEnabled = enabled;
        }
    }

    private void SetQueueOpen(bool open)
    {
        if (peopleQueue is not null)
        {
            peopleQueue.IsOpen = open;
        }
    }

    private void SetQueueLimit(int? limit)
    {
        if (peopleQueue is not null && limit is { } length)
        {
            peopleQueue.MaxQueueLength = length;
        }
    }

    private void HandControlTo(Pawn? pawn)
    {
        if (playerController is not null && pawn is not null)
        {
            playerController.ControlPawn(pawn);
        }
    }

    private void StopListeningToJoystick()
    {
        // The flag makes a repeated call harmless: it runs at the end of the walking step and
        // again on destruction, and only the first call after subscribing removes the handler.
        if (listeningToJoystick && inputChannel is not null)
        {
            inputChannel.JoystickUpdate -= joystickMoved;
        }

        listeningToJoystick = false;
    }
}
