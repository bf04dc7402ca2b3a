using Engine.Raylib;

namespace Beach.Scenarios.Window;

/// <summary>A large window that cannot keep up draws its scene at 1280 × 720; everything else draws at the window's size.</summary>
public sealed class SceneResolutionTests
{
    [Theory]
    // Slow frames in a full-screen window: reduced, in the window's shape.
    [InlineData(1920, 1080, 1f / 40f, false, true, 1280, 720)]
    [InlineData(2560, 1440, 1f / 40f, false, true, 1280, 720)]
    [InlineData(1280, 1000, 1f / 40f, false, true, 1086, 848)]
    // A window that keeps up, a window no larger than the reduced size, smoothed edges: never reduced.
    [InlineData(1920, 1080, 1f / 60f, false, false, 1920, 1080)]
    [InlineData(1280, 720, 1f / 20f, false, false, 1280, 720)]
    [InlineData(540, 960, 1f / 20f, false, false, 540, 960)]
    [InlineData(1920, 1080, 1f / 20f, true, false, 1920, 1080)]
    public void The_scene_is_reduced_only_in_a_large_window_whose_frames_come_slowly(int width, int height, float frame, bool multisampled, bool reduced, int sceneWidth, int sceneHeight)
    {
        var resolution = new SceneResolution();
        for (var i = 0; i < 400; i++)
        {
            resolution.AddFrame(frame, width, height, multisampled);
        }

        Assert.Equal(reduced, resolution.IsReduced);
        Assert.Equal((sceneWidth, sceneHeight), resolution.SceneSize(width, height, multisampled));
    }

    [Fact]
    public void The_slow_start_is_not_judged_and_once_reduced_the_scene_stays_so()
    {
        var resolution = new SceneResolution();
        // The first frames carry the start's loading.
        for (var i = 0; i < 30; i++)
        {
            resolution.AddFrame(0.5f, 1920, 1080, false);
        }

        for (var i = 0; i < 130; i++)
        {
            resolution.AddFrame(1f / 60f, 1920, 1080, false);
        }

        Assert.False(resolution.IsReduced);

        for (var i = 0; i < 200; i++)
        {
            resolution.AddFrame(1f / 30f, 1920, 1080, false);
        }

        Assert.True(resolution.IsReduced);
        for (var i = 0; i < 400; i++)
        {
            resolution.AddFrame(1f / 120f, 1920, 1080, false);
        }

        Assert.True(resolution.IsReduced);
        // Smoothed edges and a window small enough draw at their own size all the same.
        Assert.Equal((1920, 1080), resolution.SceneSize(1920, 1080, true));
        Assert.Equal((800, 600), resolution.SceneSize(800, 600, false));
    }
}
