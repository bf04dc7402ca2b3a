using Engine;
using Engine.UI;
using Kilnwork.Core;

namespace Source.UI;

/// <summary>The loading screen's bar: it listens to the level-load progress channel while it is shown.</summary>
public class LoadingProgressBar : Behaviour
{
    [Content]
    private Slider? slider;

    private readonly Action<float> progressed;

    public LoadingProgressBar()
    {
        progressed = OnProgress;
    }

    /// <summary>For content builders.</summary>
    public Slider? Slider
    {
        get => slider;
        set => slider = value;
    }

    public float Progress { get; private set; }

    protected override void OnEnabled()
    {
        OnProgress(0f);
        LevelLoadProgress.yourActions += progressed;
    }

    protected override void OnDisabled() => LevelLoadProgress.yourActions -= progressed;

    private void OnProgress(float value)
    {
        Progress = value;
        if (slider is not null)
        {
            slider.NormalizedValue = value;
        }
    }
}
