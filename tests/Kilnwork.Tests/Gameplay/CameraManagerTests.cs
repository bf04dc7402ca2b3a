using Engine;
using Engine.Cameras;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Kilnwork.Tests.Core;

namespace Kilnwork.Tests.Gameplay;

public sealed class CameraManagerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static Actor ActorWithCamera(World world, string name)
    {
        // Parts added to a playing actor begin play at once.
        var actor = world.SpawnActor<Actor>(name);
        var view = SceneObject.CreateChild(name + " View", actor.SceneObject);
        view.AddBehaviour<VirtualCamera>();
        view.AddBehaviour<CameraComponent>();
        return actor;
    }

    private static CameraManager Manager(World world) => world.GetGameMode()!.GetMainPlayerController()!.GetCameraManager()!;

    [Fact]
    public void A_scene_with_a_main_camera_keeps_it_and_gets_none_made()
    {
        var existing = new SceneObject("Scene Camera") { Tag = Camera.MainCameraTag }.AddBehaviour<Camera>();

        var manager = Manager(Worlds.Boot());

        Assert.Same(existing, manager.MainCamera);
        Assert.Null(SceneObject.Find(CameraManager.MainCameraName));
    }

    [Fact]
    public void Without_a_main_camera_one_is_made_with_a_brain()
    {
        var manager = Manager(Worlds.Boot());

        var made = SceneObject.Find(CameraManager.MainCameraName)!;
        Assert.Same(made.GetBehaviour<Camera>(), manager.MainCamera);
        Assert.True(made.CompareTag(Camera.MainCameraTag));
        Assert.Equal(0.3f, made.GetBehaviour<CameraBrain>()!.DefaultBlend);
        Assert.Same(manager.MainCamera, Camera.Main);
    }

    [Fact]
    public void A_main_camera_template_without_a_brain_is_used_with_a_warning()
    {
        var template = SceneObject.CreateTemplate("Rig");
        var lens = SceneObject.CreateChild("Lens", template);
        lens.Tag = Camera.MainCameraTag;
        lens.AddBehaviour<Camera>();
        var managerTemplate = SceneObject.CreateTemplate("Cameras").AddBehaviour<CameraManager>();
        managerTemplate.MainCameraType = template;
        var controller = SceneObject.CreateTemplate("Controller").AddBehaviour<PlayerController>();
        controller.CameraManagerType = managerTemplate;
        var mode = SceneObject.CreateTemplate("Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerControllerType = controller;

        var manager = Manager(Worlds.Boot(mode));

        Assert.Equal("Lens", manager.MainCamera!.Name);
        Assert.Equal("Cameras", manager.Name);
        Assert.Single(test.Log.Messages(LogLevel.Warning), m => m.Contains("camera brain", StringComparison.Ordinal));
    }

    [Fact]
    public void Viewing_an_actor_enables_its_camera_and_disables_the_previous_one()
    {
        var world = Worlds.Boot();
        var manager = Manager(world);
        var first = ActorWithCamera(world, "First");
        var second = ActorWithCamera(world, "Second");
        var firstCamera = first.GetGameComponent<CameraComponent>()!.CameraHandle!;
        var secondCamera = second.GetGameComponent<CameraComponent>()!.CameraHandle!;
        Assert.Equal((false, -1), (firstCamera.Enabled, firstCamera.Priority));

        manager.SetViewTarget(first);
        Assert.Equal((true, 1), (firstCamera.Enabled, firstCamera.Priority));

        manager.SetViewTarget(second);
        Assert.Equal((false, -1), (firstCamera.Enabled, firstCamera.Priority));
        Assert.Equal((true, 1), (secondCamera.Enabled, secondCamera.Priority));
        Assert.Same(second, manager.ViewTarget);

        var plain = world.SpawnActor<Actor>("Plain");
        manager.SetViewTarget(plain);
        Assert.Same(second, manager.ViewTarget);
        Assert.Equal((true, 1), (secondCamera.Enabled, secondCamera.Priority));
    }

    [Fact]
    public void The_controller_views_each_pawn_it_takes_unless_auto_view_targeting_is_off()
    {
        var pawnTemplate = SceneObject.CreateTemplate("Pawn").AddBehaviour<Pawn>();
        SceneObject.CreateChild("View", pawnTemplate.SceneObject).AddBehaviour<CameraComponent>();
        var mode = SceneObject.CreateTemplate("Mode").AddBehaviour<GameMode>();
        mode.DefaultPlayerPawnType = pawnTemplate;
        var world = Worlds.Boot(mode);
        var controller = world.GetGameMode()!.GetMainPlayerController()!;
        var manager = controller.GetCameraManager()!;
        Assert.Same(controller.ControlledPawn, manager.ViewTarget);
        // A camera component without a virtual camera makes itself one.
        Assert.Contains(test.Log.Messages(LogLevel.Warning), m => m.Contains("No virtual camera was found", StringComparison.Ordinal));

        manager.SetAutoViewTargeting(false);
        var second = world.SpawnActor(pawnTemplate);
        controller.ControlPawn(second);
        Assert.NotSame(second, manager.ViewTarget);
        Assert.Equal(-1, second.GetGameComponent<CameraComponent>()!.CameraHandle!.Priority);
    }
}
