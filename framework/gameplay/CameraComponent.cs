using Engine;
using Engine.Cameras;
using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>
/// Puts the virtual camera of its scene object under the camera manager's control: off (priority −1) until
/// the manager views its actor.
/// </summary>
public class CameraComponent : ActorComponent
{
    private VirtualCamera? cameraHandle;

    public VirtualCamera? CameraHandle => cameraHandle;

    public override void BeginPlay()
    {
        base.BeginPlay();
        cameraHandle = GetBehaviour<VirtualCamera>();
        if (cameraHandle is null)
        {
            Log.Warning("No virtual camera was found on " + Name + ". A default one is created.");
            cameraHandle = SceneObject.AddBehaviour<VirtualCamera>();
        }

        DisableCamera();
    }

    public void DisableCamera()
    {
        if (cameraHandle is null)
        {
            return;
        }

        cameraHandle.Enabled = false;
        cameraHandle.Priority = -1;
    }

    public void EnableCamera(int priorityMargin)
    {
        if (cameraHandle is null)
        {
            return;
        }

        cameraHandle.Priority = priorityMargin + 1;
        cameraHandle.Enabled = true;
    }
}
