using System.Collections;
using System.Globalization;
using ArcadeKit.Pickables;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;
using Kilnwork.Core;

namespace ArcadeKit;

/// <summary>
/// The kit's pay pad: a character standing on it pays the economy's cash in, counted up over a short time,
/// until the requirement is met; then the pad fires its unlock event.
/// </summary>
public sealed class Unlocker : Behaviour
{
    private const string UnlockText = "UNLOCK";
    private const string LevelText = "LEVEL {0}";
    private const float InteractableCheckSeconds = 0.1f;

    // The wait before a visitor starts paying; the game sets it from its player configuration.
    [Content]
    private float _interactionDelay;

    [Content]
    private BoundEvent _onUnlocked = new();

    [Content]
    private Label? _unlockInfoText;

    [Content]
    private Label? _resourceCountText;

    [Content]
    private Image? _progressBar;

    [Content]
    private PickableResourcePoolerSO? _neededResource;

    [Content]
    private Ease _spendingEase = Ease.Linear;

    [Content]
    private float _spendingSpeed = 1f;

    [Content]
    private bool _canWorkMultipleTimes;

    private InventoryManager? _inventoryManager;
    private ResourceSpender? _resourceSpender;
    private Tween spendingTween;
    private Routine? spendingRoutine;
    private WaitForSeconds? interactableCheck;
    private WaitForSeconds? interactionWait;
    private readonly Action<int> spendMoney;
    private int _requiredResource;
    private int _previousResourceSpentAmount;
    private int _collectedResource;
    private int shownRemaining = int.MinValue;

    public Unlocker()
    {
        spendMoney = SpendMoney;
    }

    /// <summary>What an earlier run paid in; the owner sets it before <see cref="Setup"/>.</summary>
    public int ProgressFromSave { get; set; }

    public bool IsDone => _collectedResource >= _requiredResource;

    public int ProgressValue => _collectedResource;

    public BoundEvent OnUnlocked => _onUnlocked;

    /// <summary>For content builders: seconds a visitor stands before paying starts.</summary>
    public float InteractionDelay { get => _interactionDelay; set => _interactionDelay = value; }

    /// <summary>For content builders.</summary>
    public Label? UnlockInfoText { get => _unlockInfoText; set => _unlockInfoText = value; }

    /// <summary>For content builders.</summary>
    public Label? ResourceCountText
    {
        get => _resourceCountText;
        set
        {
            _resourceCountText = value;
            shownRemaining = int.MinValue;
        }
    }

    /// <summary>For content builders.</summary>
    public Image? ProgressBar { get => _progressBar; set => _progressBar = value; }

    /// <summary>For content builders.</summary>
    public PickableResourcePoolerSO? NeededResource { get => _neededResource; set => _neededResource = value; }

    /// <summary>For content builders.</summary>
    public Ease SpendingEase { get => _spendingEase; set => _spendingEase = value; }

    /// <summary>For content builders: 0 to 100, the seconds a whole requirement takes to pay.</summary>
    public float SpendingSpeed { get => _spendingSpeed; set => _spendingSpeed = Math.Clamp(value, 0f, 100f); }

    /// <summary>For content builders.</summary>
    public bool CanWorkMultipleTimes { get => _canWorkMultipleTimes; set => _canWorkMultipleTimes = value; }

    /// <summary>The economy paid from; found among the game subsystems when a visit starts, unless set.</summary>
    internal IPickableResourceStore? ResourceStore { get; set; }

    /// <summary>A requirement of 0 or less is not meant for a pad: its bar would divide by it.</summary>
    public void Setup(int requiredResource, int levelToUnlock)
    {
        _requiredResource = requiredResource;
        _collectedResource = ProgressFromSave < 0 ? 0 : ProgressFromSave;
        if (_unlockInfoText is not null)
        {
            _unlockInfoText.Text = levelToUnlock < 2 ? UnlockText : string.Format(CultureInfo.InvariantCulture, LevelText, levelToUnlock);
        }

        UpdateDisplay(_collectedResource);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        interactableCheck = new WaitForSeconds(InteractableCheckSeconds);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        var inventory = other.SceneObject.GetBehaviour<InventoryManager>();
        var spender = other.SceneObject.GetBehaviour<ResourceSpender>();
        if (inventory is null || spender is null)
        {
            return;
        }

        // One visitor pays at a time; a second one takes over rather than paying alongside.
        StopSpending();
        _inventoryManager = inventory;
        _resourceSpender = spender;
        StartSpending();
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        var inventory = other.SceneObject.GetBehaviour<InventoryManager>();
        if (inventory is null || inventory != _inventoryManager)
        {
            return;
        }

        StopSpending();
        _inventoryManager = null;
        _resourceSpender = null;
    }

    protected override void OnDisabled()
    {
        StopSpending();
        base.OnDisabled();
    }

    private void StartSpending() => spendingRoutine = StartRoutine(Spend());

    private IEnumerator Spend()
    {
        if (interactionWait is null || interactionWait.Seconds != _interactionDelay)
        {
            interactionWait = new WaitForSeconds(_interactionDelay);
        }

        yield return interactionWait;
        ResourceStore ??= GameInstance.GetInstance()?.GetSubsystem<IPickableResourceStore>();
        if (ResourceStore is null)
        {
            Log.Warning($"The pad {Name} found no economy to take cash from.");
            yield break;
        }

        while (_inventoryManager is { IsInteractable: false })
        {
            yield return interactableCheck;
        }

        var cash = ResourceStore.GetPickableResource(PickableResourceType.Cash);
        ArcadeIdleHelper.SpendResource(_requiredResource, _collectedResource, cash, out spendingTween, _spendingSpeed, _spendingEase, spendMoney);
    }

    private void SpendMoney(int spent)
    {
        var step = spent - _previousResourceSpentAmount;
        ResourceStore?.RemovePickableResource(step, PickableResourceType.Cash);
        _collectedResource += step;
        UpdateDisplay(spent);
        CheckExit(allowRestart: true);
    }

    private void CheckExit(bool allowRestart)
    {
        if (_collectedResource != _requiredResource)
        {
            return;
        }

        _onUnlocked.Invoke();
        StopSpending();
        if (allowRestart && _canWorkMultipleTimes && _inventoryManager is not null)
        {
            StartSpending();
        }
    }

    private void StopSpending()
    {
        spendingTween.Kill(complete: false);
        spendingTween = default;
        StopRoutine(spendingRoutine);
        spendingRoutine = null;
    }

    private void UpdateDisplay(int spent)
    {
        var remaining = _requiredResource - _collectedResource;
        // The count runs every frame while paying; the text is only rebuilt when the number changes.
        if (_resourceCountText is not null && remaining != shownRemaining)
        {
            _resourceCountText.Text = remaining.ToString(CultureInfo.InvariantCulture);
            shownRemaining = remaining;
        }

        _previousResourceSpentAmount = spent;
        if (_progressBar is not null)
        {
            _progressBar.FillAmount = (float)_collectedResource / _requiredResource;
        }
    }
}
