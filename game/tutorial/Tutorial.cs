using System.Collections;
using Engine;
using Engine.Nbt;
using Source.Systems;

namespace Source.Tutorials;

/// <summary>
/// A guided sequence of steps placed in the beach scene. The tutorial system starts the first one that is not
/// completed; only completion is kept in the save, so an interrupted tutorial starts over from its first step.
/// </summary>
public abstract class Tutorial : SavableActor
{
    public const string IsCompletedTag = "isCompleted";
    public const string CurrentStepTag = "currentStep";

    [Content]
    private string tutorialId = string.Empty;

    [Content]
    private int order;

    [Content]
    private List<SceneObject> uiObjects = new();

    protected int currentStep;

    /// <summary>For content builders; nothing depends on it.</summary>
    public string TutorialId
    {
        get => tutorialId;
        set => tutorialId = value ?? string.Empty;
    }

    /// <summary>For content builders: lower runs first.</summary>
    public int Order
    {
        get => order;
        set => order = value;
    }

    /// <summary>For content builders: hint overlays, shown by index.</summary>
    public List<SceneObject> UiObjects
    {
        get => uiObjects;
        set => uiObjects = value ?? new List<SceneObject>();
    }

    public int CurrentStep => currentStep;

    public bool IsCompleted { get; protected set; }

    public bool IsInProgress { get; protected set; }

    public abstract bool CanTrigger { get; }

    public abstract int StepsCount { get; }

    public virtual void Init()
    {
        IsInProgress = true;
    }

    public void SetCompleted(bool isCompleted)
    {
        IsCompleted = isCompleted;
        IsInProgress = false;
    }

    /// <summary>Shows or hides one hint overlay; an index outside the list is ignored.</summary>
    public void ActivateUiObject(int objectIndex, bool activate)
    {
        if (objectIndex < 0 || objectIndex >= uiObjects.Count)
        {
            return;
        }

        uiObjects[objectIndex]?.SetActive(activate);
    }

    public Routine ActWithDelay(float seconds, Action? onComplete) => StartRoutine(Delay(seconds, onComplete));

    public override NbtCompound GetSaveData()
    {
        var data = SavedTags.Begin(SaveId);
        SavedTags.Write(IsCompletedTag, IsCompleted ? 1 : 0);
        SavedTags.Write(CurrentStepTag, currentStep);
        return data;
    }

    // The step is written for inspection only: a restart always begins at the first step.
    public override void SetSaveData(NbtCompound data)
    {
        IsCompleted = data.Get<NbtInt>(IsCompletedTag)?.Value == 1;
    }

    protected virtual void StartStep(int step)
    {
        currentStep = step;
    }

    protected virtual void EndStep(int step)
    {
        if (step + 1 < StepsCount)
        {
            StartStep(step + 1);
            return;
        }

        IsCompleted = true;
        IsInProgress = false;
    }

    private static IEnumerator Delay(float seconds, Action? onComplete)
    {
        yield return new WaitForSeconds(seconds);
        onComplete?.Invoke();
    }
}
