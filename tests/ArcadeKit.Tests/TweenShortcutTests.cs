/*
 * Checks three ArcadeIdleHelper shortcuts that move or scale a transform over time: jumping into a
 * parent, jumping and then shrinking away, and growing to a scale. Each test starts one on the
 * item, advances the test host a little past the expected duration and compares the transform it
 * finds.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace ArcadeKit.Tests;

public sealed class TweenShortcutTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Transform item = new SceneObject("Item").Transform;
    private readonly Transform target = new SceneObject("Target").Transform;

    public TweenShortcutTests()
    {
        target.Position = new Vector3(4f, 0f, 2f);
        target.LocalScale = new Vector3(2f);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Setting_the_parent_and_jumping_lands_on_the_parents_origin_small_and_inactive()
    {
        item.Position = new Vector3(-2f, 0f, 0f);
        var landed = 0;

        ArcadeIdleHelper.SetParentAndJump(item, target, () => landed++);
        Assert.Same(target, item.Parent);
        // Reparenting must keep the world position; a kept local position would show the item at
        // (0, 0, 2), since the target stands at (4, 0, 2) with scale 2.
        Assert.Equal(new Vector3(-2f, 0f, 0f), item.Position);
        test.Seconds(0.45f);

        Assert.Equal(1, landed);
        Assert.Equal(target.Position, item.Position);
        Assert.InRange(item.LocalScale.X, 0f, 2f * ArcadeIdleHelper.ParentJumpScale);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Jumping_to_disappear_lands_on_the_target_then_shrinks_away()
    {
        ArcadeIdleHelper.JumpToDisappearSlowly(item, target, 2f, 2, 0.5f);
        test.Seconds(0.55f);
        Assert.Equal(target.Position, item.Position);
        Assert.True(item.SceneObject.ActiveSelf);

        // This makes 0.8 s in all: 0.5 s of jump, then the shrinking, by whose end the item is
        // switched off.
        test.Seconds(0.25f);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.InRange(item.LocalScale.Length(), 0f, 1e-6f);
    }

    [Fact]
    public void Showing_slowly_grows_to_the_given_scale()
    {
        item.LocalScale = Vector3.Zero;
        ArcadeIdleHelper.ShowSlowly(item, new Vector3(1f, 2f, 3f), 0.3f);
        test.Seconds(0.35f);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.LocalScale);
    }
}
