/*
 * Settles on one main camera at BeginPlay and afterwards moves the view from actor to actor.
 * BeginPlay takes the camera that already exists, otherwise spawns the template, otherwise builds
 * a camera with a brain from nothing. SetViewTarget relies on the CameraComponent of each actor
 * and remembers only the one it enabled last, so that the next call can switch it off.
 */
using Engine;
using Engine.Cameras;
using Kilnwork.Core;

namespace Kilnwork.Gameplay;

/// <summary>
/// Makes sure there is a main camera with a brain, and switches the view to an actor by enabling that actor's
/// camera component (priority 1) and disabling the previous one.
/// </summary>
public class CameraManager : Actor
{
    public const string MainCameraName = "Main Camera";

    /// <summary>
    /// PlayerController reads this before it calls SetViewTarget on taking a pawn. SetViewTarget
    /// itself does not check it, so a direct call switches the view either way.
    /// </summary>
    [Content]
    private bool autoViewTargeting = true;

    [Content]
    private SceneObject? mainCameraType;

    private Actor? viewTargetActor;
    private CameraComponent? targetCamera;
    private Camera? mainCamera;

    public bool AutoViewTargeting => autoViewTargeting;

    /// <summary>For content builders.</summary>
    public SceneObject? MainCameraType
    {
        get => mainCameraType;
        set => mainCameraType = value;
    }

    public Actor? ViewTarget => viewTargetActor;

    public CameraComponent? CameraComponent => targetCamera;

    public Camera? MainCamera => mainCamera;

    public void SetAutoViewTargeting(bool enable) => autoViewTargeting = enable;

    public override void BeginPlay()
    {
        base.BeginPlay();
        mainCamera = Camera.Main;
        if (mainCamera is not null)
        {
            return;
        }

        var world = GetWorld();
        if (mainCameraType is not null && world is not null)
        {
            var spawned = world.SpawnActor(mainCameraType);
            // Inactive children are searched too, so a camera that starts switched off in the
            // template is still found.
            mainCamera = spawned.GetBehaviourInChildren<Camera>(includeInactive: true);
            if (spawned.GetBehaviourInChildren<CameraBrain>(includeInactive: true) is null)
            {
                Log.Warning("The main camera " + spawned.Name + " has no camera brain. Camera management may not work correctly.");
            }

            return;
        }

        var cameraObject = new SceneObject(MainCameraName) { Tag = Camera.MainCameraTag };
        mainCamera = cameraObject.AddBehaviour<Camera>();
        var brain = cameraObject.AddBehaviour<CameraBrain>();
        brain.DefaultBlend = CameraBrain.DefaultBlendSeconds;
    }

    /// <summary>An actor without a camera component leaves the current view as it is.</summary>
    public void SetViewTarget(Actor actor)
    {
        var component = actor.GetGameComponent<CameraComponent>();
        if (component is null)
        {
            return;
        }

        // Disabling comes first so that viewing the same actor again leaves its camera on; in the
        // reverse order the component just enabled would be switched off.
        targetCamera?.DisableCamera();
        component.EnableCamera(0);
        viewTargetActor = actor;
        targetCamera = component;
    }

    protected override void DestroyActor()
    {
        base.DestroyActor();
        if (mainCamera.IsLive())
        {
            Destroy(mainCamera!.SceneObject);
        }
    }
}
