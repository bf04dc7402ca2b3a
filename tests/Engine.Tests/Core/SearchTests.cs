/*
 * Pins down the order and reach of behaviour searches, downwards, upwards and across the whole
 * scene, and what reparenting does to positions. Mark carries an id, so a test can compare search
 * results as a list of names. By default a search passes over objects that are inactive themselves
 * or through a parent.
 */
using Engine.Scenes;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class SearchTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private sealed class Mark : Behaviour
    {
        [Content]
        public string Id = "";
    }

    private static Mark Marked(SceneObject obj, string id)
    {
        var mark = obj.AddBehaviour<Mark>();
        mark.Id = id;
        return mark;
    }

    [Fact]
    public void Searches_walk_depth_first_and_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var a = SceneObject.CreateChild("a", root);
        var a1 = SceneObject.CreateChild("a1", a);
        var b = SceneObject.CreateChild("b", root);
        // The marks are added in a different order from the tree's, so results sorted by time of
        // adding would fail.
        Marked(root, "root");
        Marked(a1, "a1");
        Marked(b, "b");
        Marked(a, "a");
        // This hides a1 as well, although a1 itself was not switched off.
        a.SetActive(false);

        Assert.Equal(new[] { "root", "b" }, root.GetBehavioursInChildren<Mark>().Select(m => m.Id));
        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.GetBehavioursInChildren<Mark>(includeInactive: true).Select(m => m.Id));
        Assert.Equal("b", b.GetBehaviourInChildren<Mark>()!.Id);
        // a1 and a are both inactive, so the upward search passes them and reaches root; with
        // inactive objects included it stops at a1 itself.
        Assert.Equal("root", a1.GetBehaviourInParent<Mark>()!.Id);
        Assert.Equal("a1", a1.GetBehaviourInParent<Mark>(includeInactive: true)!.Id);

        var other = new SceneObject("other");
        Marked(other, "other");
        Assert.Equal(new[] { "root", "b", "other" }, SceneManager.FindObjectsOfType<Mark>().Select(m => m.Id));
        Assert.Equal(new[] { "root", "a", "a1", "b", "other" }, SceneManager.FindObjectsOfType<Mark>(includeInactive: true).Select(m => m.Id));
    }

    [Fact]
    public void The_nearest_parent_wins_and_self_counts()
    {
        // The leaf has no mark, so its search climbs one step to mid and must not go on to root.
        // From mid itself the answer is mid.
        var root = new SceneObject("root");
        var mid = SceneObject.CreateChild("mid", root);
        var leaf = SceneObject.CreateChild("leaf", mid);
        Marked(root, "root");
        Marked(mid, "mid");
        Assert.Equal("mid", leaf.GetBehaviourInParent<Mark>()!.Id);
        Assert.Equal("mid", mid.GetBehaviourInParent<Mark>()!.Id);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_when_asked()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new System.Numerics.Vector3(1, 1, 1);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), child.Transform.Position);
        // The world position stays at (1, 1, 1), so the local one must absorb the parent's offset:
        // 1 - 5 = -4 on x.
        Assert.Equal(new System.Numerics.Vector3(-4, 1, 1), child.Transform.LocalPosition);
        Assert.DoesNotContain(child, SceneManager.ActiveScene.RootObjects);

        // Without keeping the world position the local values stay, and with no parent they become
        // the world position: x is now -4. The object also returns to the scene's root list.
        child.Transform.SetParent(null, keepWorldPosition: false);
        Assert.Equal(new System.Numerics.Vector3(-4, 1, 1), child.Transform.Position);
        Assert.Contains(child, SceneManager.ActiveScene.RootObjects);
    }
}
