/*
 * Holds one paused punch-scale tween on the icon and replays it on request. While enabled, the
 * behaviour stands in the runtime variable's RuntimeValue, where other code can reach it, and it
 * leaves again when disabled. PreparePulse makes the tween at creation or, if the image came
 * later, on the first PlayResourceImageEffect; Initialize only changes the sprite.
 */
using System.Numerics;
using ArcadeKit.Data;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ArcadeKit;

/// <summary>A resource's counter in the interface; its icon pulses when an earned resource arrives.</summary>
public sealed class ResourceUI : Behaviour
{
    private const float PulseStrength = 0.7f;
    private const float PulseDuration = 0.3f;
    private const int PulseVibrato = 10;

    [Content]
    public Image? ResourceImageScalable;

    [Content]
    private RuntimeResourceUIVariable? _runtimeResourceUIVariable;

    private Tween pulse;

    /// <summary>For content builders.</summary>
    public RuntimeResourceUIVariable? RuntimeResourceUIVariable
    {
        get => _runtimeResourceUIVariable;
        set => _runtimeResourceUIVariable = value;
    }

    public void Initialize(Sprite? sprite)
    {
        if (ResourceImageScalable is not null)
        {
            ResourceImageScalable.Sprite = sprite;
        }
    }

    public void PlayResourceImageEffect()
    {
        PreparePulse();
        if (pulse.IsActive)
        {
            pulse.Restart();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PreparePulse();
    }

    // Also on first use, for an image given after creation.
    private void PreparePulse()
    {
        if (pulse.IsActive || ResourceImageScalable is null)
        {
            return;
        }

        // Kept after completion so that one tween can be restarted for each arrival, and paused so
        // that making it does not play it.
        pulse = ResourceImageScalable.Transform
            .PunchScale(new Vector3(PulseStrength), PulseDuration, PulseVibrato, elasticity: 0f)
            .KeepAfterCompletion()
            .Pause();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_runtimeResourceUIVariable is not null)
        {
            _runtimeResourceUIVariable.RuntimeValue = this;
        }
    }

    protected override void OnDisabled()
    {
        // Clears the variable only while it still holds this counter, so another counter that
        // registered in the meantime stays registered.
        if (_runtimeResourceUIVariable is not null && _runtimeResourceUIVariable.RuntimeValue == this)
        {
            _runtimeResourceUIVariable.RuntimeValue = null;
        }

        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        pulse.Kill();
        base.OnDestroyed();
    }
}
