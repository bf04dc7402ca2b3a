using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Mechanics;
using Source.Progression;
using Source.Tools;

namespace Source.UI.TopBar;

/// <summary>
/// The star level and the star points against the next level's threshold. Both figures are totals, so a new
/// level starts with the slider partly filled. The bar does not follow star additions: it catches up when the
/// flying stars land, so the figures change as the stars arrive.
/// </summary>
public class StarLevelBar : ActorComponent
{
    public const string MaxText = "MAX";
    public const string ProgressFormat = "{0}/{1}";

    [Content]
    private StarLevelsConfig? starLevelsConfig;

    [Content]
    private Label? textLevel;

    [Content]
    private Label? textProgress;

    [Content]
    private Slider? slider;

    [Content]
    private SliderEaser? sliderEaser;

    private ProgressionSystem? progressionSystem;
    private int currentStars;
    private int currentStarLevel;
    private readonly Callback<StarsInitializedEvent> onStarsInitialized;
    private bool registered;

    public StarLevelBar()
    {
        onStarsInitialized = OnStarsInitialized;
    }

    /// <summary>For content builders.</summary>
    public StarLevelsConfig? StarLevelsConfig
    {
        get => starLevelsConfig;
        set => starLevelsConfig = value;
    }

    /// <summary>For content builders; star flyers land where this label stands.</summary>
    public Label? TextLevel
    {
        get => textLevel;
        set => textLevel = value;
    }

    /// <summary>For content builders.</summary>
    public Label? TextProgress
    {
        get => textProgress;
        set => textProgress = value;
    }

    /// <summary>For content builders.</summary>
    public Slider? Slider
    {
        get => slider;
        set => slider = value;
    }

    /// <summary>For content builders: runs the slider to each new figure instead of setting it; optional.</summary>
    public SliderEaser? SliderEaser
    {
        get => sliderEaser;
        set => sliderEaser = value;
    }

    /// <summary>Star points last shown.</summary>
    public int CurrentStars => currentStars;

    /// <summary>Star level last shown.</summary>
    public int CurrentStarLevel => currentStarLevel;

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        progressionSystem = GameInstance.GetInstance()?.GetSubsystem<ProgressionSystem>();
        if (progressionSystem is null)
        {
            Log.Warning("The star-level bar found no progression system; it shows no stars.");
        }

        if (starLevelsConfig is null)
        {
            Log.Warning("The star-level bar has no star-levels table; it shows every level as complete.");
        }

        ReRead();
        Redraw();
        StarsInitializedEvent.Register(onStarsInitialized);
        registered = true;
    }

    /// <summary>Catches up with the progression system, if its points moved since the last redraw.</summary>
    public void UpdateStars()
    {
        if (progressionSystem is null || currentStars == progressionSystem.CurrentStarPoints)
        {
            return;
        }

        var shownLevel = currentStarLevel;
        ReRead();
        Redraw(fill: true, wrap: currentStarLevel > shownLevel);
    }

    /// <summary>The world position of the level text, where star flyers land.</summary>
    public Vector3 GetFlyerPosition() => textLevel is null ? Transform.Position : textLevel.Transform.Position;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (registered)
        {
            StarsInitializedEvent.Unregister(onStarsInitialized);
            registered = false;
        }
    }

    private void OnStarsInitialized(StarsInitializedEvent e)
    {
        ReRead();
        Redraw();
    }

    private void ReRead()
    {
        if (progressionSystem is null)
        {
            return;
        }

        currentStars = progressionSystem.CurrentStarPoints;
        currentStarLevel = progressionSystem.CurrentStarLevel;
    }

    /// <param name="fill">Run the slider to the new figure rather than setting it, where it has an easer.</param>
    /// <param name="wrap">A new level was reached: the run goes by way of a full bar.</param>
    private void Redraw(bool fill = false, bool wrap = false)
    {
        if (progressionSystem is null)
        {
            return;
        }

        if (textLevel is not null)
        {
            textLevel.Text = NumberToStringCache.GetFor(currentStarLevel);
        }

        // Past the last level the table answers with the top threshold, so the top level reads as complete.
        var next = starLevelsConfig?.GetRequiredStarsByLevel(currentStarLevel + 1) ?? 0;
        if (currentStars >= next)
        {
            SetProgress(MaxText, 1f, fill, wrap);
            return;
        }

        SetProgress(string.Format(CultureInfo.InvariantCulture, ProgressFormat, currentStars, next), (float)currentStars / next, fill, wrap);
    }

    private void SetProgress(string text, float value, bool fill, bool wrap)
    {
        if (textProgress is not null)
        {
            textProgress.Text = text;
        }

        if (sliderEaser is not null)
        {
            if (fill)
            {
                sliderEaser.FillTo(value, wrap);
            }
            else
            {
                sliderEaser.Snap(value);
            }
        }
        else if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
