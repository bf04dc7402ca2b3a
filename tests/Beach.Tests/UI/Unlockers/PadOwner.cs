using Engine;
using Source.Progression;
using Source.UI.Gameplay;

namespace Beach.Tests.UI.Unlockers;

/// <summary>
/// Stands in for an element that owns a pad: each level costs its entry of <see cref="Prices"/>; paying for the
/// last one hides the pad. Its completion routine is reached only through the pad's bound event.
/// </summary>
public sealed class PadOwner : Behaviour, IProgressionElement
{
    [Content]
    private Unlocker? unlocker;

    [Content]
    public int[] Prices = [100];

    public Unlocker Unlocker
    {
        get => unlocker!;
        set => unlocker = value;
    }

    public int Completions { get; private set; }

    public int ElementId => 7;

    public int CurrentLevel { get; private set; }

    public bool IsUnlocked => CurrentLevel > 0;

    public bool Requirement { get; set; } = true;

    public bool CanUnlockOrUpgrade() => Requirement && CurrentLevel < Prices.Length;

    /// <summary>Shows the next step: its price when the requirement is met, otherwise the star level it waits for.</summary>
    public void SetupLevel(int requiredStarLevel = 3)
    {
        if (CurrentLevel >= Prices.Length)
        {
            Unlocker.SceneObject.SetActive(false);
            return;
        }

        if (CanUnlockOrUpgrade())
        {
            Unlocker.Setup(true, Prices[CurrentLevel], CurrentLevel + 1);
        }
        else
        {
            Unlocker.Setup(false, requiredStarLevel);
        }
    }

    private void UnlockingProcessCompleted()
    {
        Completions++;
        Unlocker.CurrentProgress = 0;
        CurrentLevel++;
        SetupLevel();
    }
}
