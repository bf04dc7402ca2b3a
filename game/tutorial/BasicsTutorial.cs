using System.Collections;
using System.Numerics;
using Engine;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tools;
using Source.AI;
using Source.Mechanics;
using Source.UI;

namespace Source.Tutorials;

/// <summary>
/// Walks a first-time player through the basic loop: move, check the first guest in, watch the guest's stay,
/// clean the seat, buy the second seat and check in the next guest. It only listens to the simulation's events
/// and steers through the input channel, the target follower's camera and indicators, and the first desk's queue.
/// </summary>
public class BasicsTutorial : Tutorial
{
    public const int StepCount = 7;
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

    private readonly Action<Vector2> joystickMoved;
    private readonly Callback<NpcAssignedEvent> guestCheckedIn;
    private readonly Callback<NpcAssignedEvent> guestLeaving;
    private readonly Callback<NpcAssignedEvent> nextGuestCheckedIn;
    private readonly Callback<SpotCleaningFinishedEvent> spotCleaned;
    private readonly Callback<BeachElementUnlockedEvent> elementLevelled;
    private readonly Func<bool> firstSeatDirty;
    private readonly Func<bool> firstSeatClean;
    private PlayerController? playerController;
    private Pawn? playerPawn;
    private PeopleQueue? peopleQueue;
    private Npc? guestToFollow;
    private Dictionary<CleaningSlot, SceneObject>? cleaningIndicators;
    private bool listeningToJoystick;

    public BasicsTutorial()
    {
        joystickMoved = OnJoystickMoved;
        guestCheckedIn = OnGuestCheckedIn;
        guestLeaving = OnGuestLeaving;
        nextGuestCheckedIn = OnNextGuestCheckedIn;
        spotCleaned = OnSpotCleaned;
        elementLevelled = OnElementLevelled;
        firstSeatDirty = () => firstSeatElement?.CurrentSeatState == UsableState.Dirty;
        firstSeatClean = () => firstSeatElement?.CurrentSeatState == UsableState.Clean;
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
        set => cleaningSlots = value ?? Array.Empty<CleaningSlot>();
    }

    public PeopleQueue? PeopleQueue => peopleQueue;

    public Npc? GuestToFollow => guestToFollow;

    public IReadOnlyDictionary<CleaningSlot, SceneObject>? CleaningIndicators => cleaningIndicators;

    public override int StepsCount => StepCount;

    /// <summary>Once the second seat is bought the player knows the loop.</summary>
    public override bool CanTrigger => (secondSeatElement?.CurrentLevel ?? 0) <= 0;

    public override void Init()
    {
        base.Init();
        playerController = GetGameMode<GameMode>()?.GetMainPlayerController();
        playerPawn = playerController?.ControlledPawn;
        StartStep(currentStep);
    }

    protected override void StartStep(int step)
    {
        base.StartStep(step);
        switch (step)
        {
            case 0:
                SetInput(false);
                secondSeatUnlockObject?.SetActive(false);
                ActWithDelay(QueueLookupDelay, TakeFirstQueue);
                ActWithDelay(StepPause, () => EndStep(0));
                break;
            case 1:
                ActivateUiObject(0, true);
                SetInput(true);
                // The guest already queued stays for the check-in; nobody joins behind it until step 4.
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

                break;
            case 2:
                NpcAssignedEvent.Register(guestCheckedIn);
                break;
            case 3:
                SetInput(false);
                if (guestToFollow is not null)
                {
                    targetFollower?.Follow(guestToFollow.Transform, false);
                }

                HandControlTo(targetFollower);
                NpcAssignedEvent.Register(guestLeaving);
                break;
            case 4:
                SetQueueLimit(reception?.ReceptionConfig?.MaxQueueLength);
                SetQueueOpen(true);
                SetInput(true);
                HandControlTo(playerPawn);
                StartRoutine(WaitForFirstSeatCleaned());
                break;
            case 5:
                secondSeatUnlockObject?.SetActive(true);
                if (secondSeatUnlockObject is not null)
                {
                    Focus(secondSeatUnlockObject.Transform);
                }

                BeachElementUnlockedEvent.Register(elementLevelled);
                break;
            case 6:
                if (reception is not null)
                {
                    Focus(reception.Transform);
                }

                NpcAssignedEvent.Register(nextGuestCheckedIn);
                break;
        }
    }

    protected override void OnDestroyed()
    {
        // The channel is a data asset that outlives the scene.
        StopListeningToJoystick();
        base.OnDestroyed();
    }

    private void TakeFirstQueue()
    {
        peopleQueue = reception?.GetQueue(0);
        SetQueueLimit(1);
    }

    private void OnJoystickMoved(Vector2 value)
    {
        StopListeningToJoystick();
        ActivateUiObject(0, false);
        EndStep(1);
    }

    private void OnGuestCheckedIn(NpcAssignedEvent e)
    {
        if (e.BeachElement is not SeatElement)
        {
            return;
        }

        NpcAssignedEvent.Unregister(guestCheckedIn);
        guestToFollow = e.Npc;
        targetFollower?.EnableIndicator(false, null);
        EndStep(2);
    }

    private void OnGuestLeaving(NpcAssignedEvent e)
    {
        if (e.BeachElement is not DepartureElement)
        {
            return;
        }

        NpcAssignedEvent.Unregister(guestLeaving);
        cleaningIndicators = new Dictionary<CleaningSlot, SceneObject>();
        for (var i = 0; i < cleaningSlots.Length; i++)
        {
            var slot = cleaningSlots[i];
            if (slot is not null && targetFollower?.EnableIndicator(true, slot.Transform) is { } indicator)
            {
                cleaningIndicators[slot] = indicator;
            }
        }

        SpotCleaningFinishedEvent.Register(spotCleaned);
        ActWithDelay(StepPause, () => EndStep(3));
    }

    private void OnSpotCleaned(SpotCleaningFinishedEvent e)
    {
        if (cleaningIndicators is not null && cleaningIndicators.Remove(e.CleaningSlot, out var indicator))
        {
            indicator.SetActive(false);
        }
    }

    private IEnumerator WaitForFirstSeatCleaned()
    {
        yield return new WaitUntil(firstSeatDirty);
        yield return new WaitUntil(firstSeatClean);
        SpotCleaningFinishedEvent.Unregister(spotCleaned);
        targetFollower?.EnableAll(false);
        EndStep(4);
    }

    private void OnElementLevelled(BeachElementUnlockedEvent e)
    {
        BeachElementUnlockedEvent.Unregister(elementLevelled);
        targetFollower?.EnableIndicator(false, null);
        EndStep(5);
    }

    private void OnNextGuestCheckedIn(NpcAssignedEvent e)
    {
        if (e.BeachElement is not SeatElement)
        {
            return;
        }

        NpcAssignedEvent.Unregister(nextGuestCheckedIn);
        guestToFollow = e.Npc;
        targetFollower?.EnableIndicator(false, null);
        EndStep(6);
    }

    private void Focus(Transform target)
    {
        SetInput(false);
        targetFollower?.Follow(target, true);
        HandControlTo(targetFollower);
        StartRoutine(ReturnFromFocus());
    }

    private IEnumerator ReturnFromFocus()
    {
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
        if (listeningToJoystick && inputChannel is not null)
        {
            inputChannel.JoystickUpdate -= joystickMoved;
        }

        listeningToJoystick = false;
    }
}
