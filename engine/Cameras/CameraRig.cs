namespace Engine.Cameras;

/// <summary>
/// The cameras of a host. After every after-update callback of the frame it updates the enabled virtual
/// cameras and then lets each brain drive its camera, so the view shows where everything ended the frame.
/// </summary>
public sealed class CameraRig : EngineModule
{
    private readonly List<VirtualCamera> virtualCameras = new();
    private readonly List<CameraBrain> brains = new();
    private readonly List<Camera> cameras = new();
    private int activations;

    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    internal IReadOnlyList<Camera> Cameras => cameras;

    protected internal override void OnAfterLateUpdate()
    {
        var dt = Host.Clock.DeltaTime;
        for (var i = 0; i < virtualCameras.Count; i++)
        {
            virtualCameras[i].UpdateState(dt);
        }

        for (var i = 0; i < brains.Count; i++)
        {
            var brain = brains[i];
            brain.Step(brain.IgnoreTimeScale ? Host.Clock.UnscaledDeltaTime : dt, virtualCameras);
        }
    }

    protected internal override void OnShutdown()
    {
        virtualCameras.Clear();
        brains.Clear();
        cameras.Clear();
    }

    internal void AddVirtualCamera(VirtualCamera camera)
    {
        camera.ActivationOrder = ++activations;
        if (!virtualCameras.Contains(camera))
        {
            virtualCameras.Add(camera);
        }
    }

    internal void RemoveVirtualCamera(VirtualCamera camera) => virtualCameras.Remove(camera);

    internal void AddBrain(CameraBrain brain)
    {
        if (!brains.Contains(brain))
        {
            brains.Add(brain);
        }
    }

    internal void RemoveBrain(CameraBrain brain) => brains.Remove(brain);

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
