namespace Engine.Tweening;

/// <summary>What a tween drives; decides how its start value is taken and how its progress is applied.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    MoveAxis,
    LocalMoveAxis,
    MoveBy,
    LocalMoveBy,
    Jump,
    LocalJump,
    RotateTo,
    LocalRotateTo,
    RotateBy,
    LocalRotateBy,
    Scale,
    PunchScale,
    IntValue,
    FloatValue,
    Interval,
    Sequence,
}
