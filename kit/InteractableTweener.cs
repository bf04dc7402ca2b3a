using System.Numerics;
using Engine;
using Engine.Tweening;

namespace ArcadeKit;

/// <summary>
/// The idle motion of an object waiting to be interacted with: it spins and bobs while enabled, and picks up
/// where it left off when enabled again.
/// </summary>
public class InteractableTweener : Behaviour
{
    public const float RotateDuration = 2f;
    public const float MoveDuration = 1f;

    private static readonly Vector3 FullTurn = new(0f, 360f, 0f);

    [Content]
    private Ease _tweenRotateEase = Ease.Linear;

    [Content]
    private Ease _tweenMoveEase = Ease.InOutSine;

    private Tween _moveTween;
    private Tween _rotateTween;

    /// <summary>For content builders.</summary>
    public Ease TweenRotateEase
    {
        get => _tweenRotateEase;
        set => _tweenRotateEase = value;
    }

    /// <summary>For content builders.</summary>
    public Ease TweenMoveEase
    {
        get => _tweenMoveEase;
        set => _tweenMoveEase = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_moveTween.IsActive && _rotateTween.IsActive)
        {
            _moveTween.Play();
            _rotateTween.Play();
            return;
        }

        // Both are made afresh, so that a motion someone else stopped does not leave the object half animated.
        _moveTween.Kill();
        _rotateTween.Kill();
        _rotateTween = Transform.RotateBy(FullTurn, RotateDuration)
            .SetLoops(-1, LoopMode.Restart)
            .SetEase(_tweenRotateEase)
            .KeepAfterCompletion();
        _moveTween = Transform.MoveBy(Vector3.UnitY, MoveDuration)
            .SetLoops(-1, LoopMode.Yoyo)
            .SetEase(_tweenMoveEase)
            .KeepAfterCompletion();
    }

    protected override void OnDisabled()
    {
        Transform.PauseTweens();
        base.OnDisabled();
    }
}
