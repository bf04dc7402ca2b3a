using System.Numerics;
using Engine;
using Source.UI;
using Source.UI.Flyers;

namespace Beach.Tests.UI.Flyers;

/// <summary>
/// Adds to the display template what content gives it for the flying stars: a pool of star flyers under the
/// display and the flyer controller, linked to the top bar.
/// </summary>
public static class FlyersHud
{
    /// <summary>Where content places the flyers, away from the star-level bar; z stays put during flights.</summary>
    public static readonly Vector3 FlyerStart = new(540f, -600f, 5f);

    public static Action<UiController> With(int poolSize, float delayBetweenStars) => hud =>
    {
        var root = hud.SceneObject;
        var template = SceneObject.CreateTemplate("Star Flyer");
        template.Transform.LocalPosition = FlyerStart;
        var pool = root.AddBehaviour<FlyerPool>();
        pool.PoolingObject = template.AddBehaviour<Flyer>();
        pool.TargetParent = root;
        pool.PoolSize = poolSize;
        pool.LoadPoolInBeginPlay = true;

        var controller = SceneObject.CreateChild("Flyer Controller", root).AddBehaviour<FlyerController>();
        controller.TopBar = hud.TopBar;
        controller.FlyerPool = pool;
        controller.DelayBetweenStars = delayBetweenStars;
        hud.FlyerController = controller;
    };
}
