using Engine;

namespace ArcadeKit;

/// <summary>Raises the engine's target frame rate when it is created; until then the window keeps the display's rate capped at 60.</summary>
public sealed class FrameRateUnlocker : Behaviour
{
    [Content]
    private int _targetFrameRate = 60;

    /// <summary>For content builders: frames per second to aim at.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        App.TargetFrameRate = _targetFrameRate;
    }
}
