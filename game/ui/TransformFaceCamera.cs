using Engine;
using Kilnwork.Core;
using Kilnwork.Ticking;

namespace Source.UI;

/// <summary>
/// Keeps a world-space label turned the way the camera looks, after everything has moved in the frame.
/// </summary>
public class TransformFaceCamera : ActorComponent
{
    private Transform? mainCameraTransform;

    public TransformFaceCamera()
    {
        TickLate();
    }

    public override void Reset()
    {
        base.Reset();
        TickLate();
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        mainCameraTransform = GetWorld()?.GetGameMode()?.GetMainPlayerController()?.GetCameraManager()?.MainCamera?.Transform;
        if (mainCameraTransform is null)
        {
            Log.Warning("The camera-facing object " + Name + " found no main camera; it keeps its rotation.");
        }
    }

    public override void ProcessTick(float deltaTime, TickGroup tickGroup)
    {
        base.ProcessTick(deltaTime, tickGroup);
        if (mainCameraTransform is null)
        {
            return;
        }

        // Facing the camera's own direction rather than the camera's position keeps every label on screen parallel.
        Transform.LookAt(Transform.Position + mainCameraTransform.Forward);
    }

    private void TickLate()
    {
        ComponentTick?.SetStartWithTickEnabled(true);
        ComponentTick?.SetTickGroup(TickGroup.LateTick);
    }
}
