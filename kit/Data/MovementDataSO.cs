/*
 * Carries movement tuning values set in content; both speeds are 0 until set there.
 */
using Engine;

namespace ArcadeKit.Data;

/// <summary>How a kit character moves.</summary>
public sealed class MovementDataSO : DataAsset
{
    [Content]
    public float SideMoveSpeed;

    [Content]
    public float ForwardMoveSpeed;

    [Content]
    public float Gravity = 9.81f;
}
