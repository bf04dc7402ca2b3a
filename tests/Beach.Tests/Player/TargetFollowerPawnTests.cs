/*
 * Checks how a TargetFollowerPawn aims its camera at a target and shows or hides arrows over it.
 * The constructor sets up a follower with a virtual camera, three hidden arrows at different
 * heights and a target; each test then changes which arrows are shown and calls Follow or
 * EnableIndicator. The arrows are searched in array order for the first one whose state has to
 * change.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Testing;
using Source.Mechanics;

namespace Beach.Tests.Player;

public sealed class TargetFollowerPawnTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TargetFollowerPawn follower;
    private readonly SceneObject[] indicators;
    private readonly Transform target;

    public TargetFollowerPawnTests()
    {
        follower = new SceneObject("Follower").AddBehaviour<TargetFollowerPawn>();
        follower.VirtualCamera = SceneObject.CreateChild("Camera", follower.SceneObject).AddBehaviour<VirtualCamera>();
        indicators = new SceneObject[3];
        for (var i = 0; i < indicators.Length; i++)
        {
            indicators[i] = new SceneObject("Arrow " + i);
            // Heights of 2, 3 and 4 differ from each other and from the target's 1, so a test can
            // tell whose height was used.
            indicators[i].Transform.Position = new Vector3(0, 2 + i, 0);
            indicators[i].SetActive(false);
        }

        follower.TargetIndicators = indicators;
        target = new SceneObject("Desk").Transform;
        target.Position = new Vector3(4, 1, -3);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Following_a_target_points_the_camera_at_it_and_puts_the_first_hidden_arrow_over_it()
    {
        // With the first arrow already shown, the search has to go on to the second.
        indicators[0].SetActive(true);

        follower.Follow(target, enableIndicator: true);

        Assert.Same(target, follower.VirtualCamera!.Follow);
        Assert.Same(target, follower.VirtualCamera.LookAt);
        Assert.True(indicators[1].ActiveSelf);
        Assert.False(indicators[2].ActiveSelf);
        // X and Z come from the target, while the height is the arrow's own 3.
        Assert.Equal(new Vector3(4, 3, -3), indicators[1].Transform.Position);
    }

    [Fact]
    public void With_every_arrow_shown_there_is_none_to_show_and_nothing_changes()
    {
        follower.EnableAll(true);
        var before = indicators.Select(i => i.Transform.Position).ToArray();

        Assert.Null(follower.EnableIndicator(true, target));
        Assert.All(indicators, i => Assert.True(i.ActiveSelf));
        // Positions are compared too, so a shown arrow is not quietly moved to the target.
        Assert.Equal(before, indicators.Select(i => i.Transform.Position));
    }

    [Fact]
    public void Hiding_takes_the_first_shown_arrow_and_without_a_target_returns_none()
    {
        follower.EnableAll(true);

        // Null is returned for the missing target, yet the first arrow is hidden all the same.
        Assert.Null(follower.EnableIndicator(false, null));
        Assert.False(indicators[0].ActiveSelf);
        Assert.Same(indicators[1], follower.EnableIndicator(false, target));
        Assert.False(indicators[1].ActiveSelf);
        // The arrow is placed over the target even when it is being hidden.
        Assert.Equal(new Vector3(4, 3, -3), indicators[1].Transform.Position);
    }
}
