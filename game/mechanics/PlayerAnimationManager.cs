/*
 * Listens to the input channel only between enabling and disabling, and passes each joystick
 * vector on as a single float on the animation controller.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Source.UI;

namespace Source.Mechanics;

/// <summary>Feeds the joystick's strength to the character's walk: "Move" goes from 0 (standing) to 1 (running).</summary>
public sealed class PlayerAnimationManager : Behaviour
{
    private static readonly int MoveId = AnimationController.StringToHash("Move");

    // The designers' names for the two links.
#pragma warning disable IDE1006
    [Content]
    private InputChannelSO? _inputChannelSO;

    [Content]
    private AnimationController? _animator;
#pragma warning restore IDE1006

    /// <summary>
    /// Built once, so subscribing and unsubscribing reuse one delegate instead of allocating one
    /// each time.
    /// </summary>
    private readonly Action<Vector2> onJoystick;

    public PlayerAnimationManager()
    {
        onJoystick = OnJoystickUpdated;
    }

    /// <summary>For content builders.</summary>
    public InputChannelSO? InputChannel
    {
        get => _inputChannelSO;
        // Assign before enabling: the handler is attached in OnEnabled, to the channel held at
        // that moment.
        set => _inputChannelSO = value;
    }

    /// <summary>For content builders.</summary>
    public AnimationController? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_inputChannelSO is not null)
        {
            _inputChannelSO.JoystickUpdate += onJoystick;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_inputChannelSO is not null)
        {
            _inputChannelSO.JoystickUpdate -= onJoystick;
        }
    }

    /// <summary>
    /// Direction is dropped and only the length counts: (0.3, -0.4) gives 0.5. Nothing is clamped
    /// here, and without an animator the update is ignored.
    /// </summary>
    private void OnJoystickUpdated(Vector2 value) => _animator?.SetFloat(MoveId, value.Length());
}
