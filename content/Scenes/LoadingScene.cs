/*
 * Assembles the loading screen from code: a canvas, a backdrop, two texts and a bar. Build hands
 * back the bar's LoadingProgressBar as the caller's handle on the screen.
 */
using System.Numerics;
using Content.Templates;
using Engine;
using Engine.UI;
using Source.UI;

namespace Content.Scenes;

/// <summary>The loading screen between levels: the game's name over the sea and a bar filling with the load.</summary>
public static class LoadingScene
{
    public static LoadingProgressBar Build()
    {
        var canvas = ScreenTemplates.Canvas("Loading Canvas", 30);
        ScreenTemplates.Backdrop(canvas, ScreenTemplates.Sea);
        ScreenTemplates.Text(canvas, "Game Name", ScreenTemplates.GameName, 130f, new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1000f, 180f));
        ScreenTemplates.Text(canvas, "Loading", "LOADING...", 56f, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(700f, 80f));
        var bar = ScreenTemplates.Element("Progress", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(760f, 60f));
        var slider = bar.SceneObject.AddBehaviour<Slider>();
        slider.FillColor = Color.Rgb(255, 204, 64);
        slider.RaycastTarget = false;
        var progress = bar.SceneObject.AddBehaviour<LoadingProgressBar>();
        // Both behaviours share the bar's object, but the progress bar is given its slider here by
        // hand; a replacement slider must be assigned the same way.
        progress.Slider = slider;
        return progress;
    }
}
