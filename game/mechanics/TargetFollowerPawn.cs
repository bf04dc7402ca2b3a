using System.Numerics;
using Engine;
using Engine.Cameras;
using Kilnwork.Gameplay;

namespace Source.Mechanics;

/// <summary>
/// A pawn that is only a camera and a set of arrow indicators: the tutorial points it at things to show the
/// player where to go. Its virtual camera keeps the priority set in content.
/// </summary>
public class TargetFollowerPawn : Pawn
{
    [Content]
    private VirtualCamera? virtualCamera;

    [Content]
    private SceneObject[] targetIndicators = Array.Empty<SceneObject>();

    /// <summary>For content builders.</summary>
    public VirtualCamera? VirtualCamera
    {
        get => virtualCamera;
        set => virtualCamera = value;
    }

    /// <summary>For content builders.</summary>
    public SceneObject[] TargetIndicators
    {
        get => targetIndicators;
        set => targetIndicators = value ?? Array.Empty<SceneObject>();
    }

    public void Follow(Transform target, bool enableIndicator)
    {
        if (virtualCamera is not null)
        {
            virtualCamera.Follow = target;
            virtualCamera.LookAt = target;
        }

        if (enableIndicator)
        {
            EnableIndicator(true, target);
        }
    }

    /// <summary>
    /// Shows the first hidden indicator (or hides the first shown one) and, given a target, puts it over the
    /// target at its own height and returns it. Returns none without a target or when no indicator can change.
    /// </summary>
    public SceneObject? EnableIndicator(bool enable, Transform? target)
    {
        SceneObject? indicator = null;
        for (var i = 0; i < targetIndicators.Length; i++)
        {
            if (targetIndicators[i] is { } candidate && candidate.ActiveSelf != enable)
            {
                indicator = candidate;
                break;
            }
        }

        if (indicator is null)
        {
            return null;
        }

        indicator.SetActive(enable);
        if (target is null)
        {
            return null;
        }

        var goal = target.Position;
        indicator.Transform.Position = new Vector3(goal.X, indicator.Transform.Position.Y, goal.Z);
        return indicator;
    }

    public void EnableAll(bool enable)
    {
        for (var i = 0; i < targetIndicators.Length; i++)
        {
            targetIndicators[i]?.SetActive(enable);
        }
    }
}
