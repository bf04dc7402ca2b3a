/*
 * Checks what EngineObject.Instantiate copies, shares and redirects when it clones objects,
 * behaviours and data assets. Part carries one field for each kind of reference or value, and the
 * first test fills them all on a small template tree and compares the clone field by field. The
 * others cover where a clone is placed, whether it runs, and how cloning fails for a type that
 * cannot be constructed. A host runs throughout, because clones join its active scene.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class CloningTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Record equality compares the list by reference, not by its contents, which matters when a
    /// deep copy is compared.
    /// </summary>
    public sealed record Stats(int Speed, List<int> Levels);

    /// <summary>
    /// A data asset is shared when a cloned behaviour refers to it, but copied when it is itself
    /// the object being instantiated.
    /// </summary>
    public sealed class Settings : DataAsset
    {
        [Content]
        public int Value = 1;
    }

    /// <summary>
    /// Fields marked Content are carried over to a clone; the two counters have no mark and start
    /// from their defaults.
    /// </summary>
    public sealed class Part : Behaviour
    {
        [Content]
        public Part? Sibling;

        [Content]
        public Transform? Anchor;

        [Content]
        public SceneObject? Outside;

        [Content]
        public Settings? Settings;

        [Content]
        public Stats Stats = new(1, new List<int>());

        [Content]
        public List<Part> Parts = new();

        [Content]
        public BoundEvent Clicked = new();

        public int RunTimeCounter;

        public int Clicks;

        public void Click() => Clicks++;
    }

    /// <summary>
    /// Has no parameterless constructor, which cloning needs to make the new instance.
    /// </summary>
    private sealed class NoDefaultConstructor : Behaviour
    {
        public NoDefaultConstructor(int value)
        {
            _ = value;
        }
    }

    [Fact]
    public void Cloning_remaps_inner_references_shares_outer_ones_and_deep_copies_values()
    {
        var outside = new SceneObject("outside");
        var settings = new Settings { Name = "settings" };
        // The tree is head on "guest" and arm on its child "body"; head refers to the arm, the
        // body's transform, and things outside the tree.
        var template = SceneObject.CreateTemplate("guest");
        var body = SceneObject.CreateChild("body", template);
        var head = template.AddBehaviour<Part>();
        var arm = body.AddBehaviour<Part>();
        head.Sibling = arm;
        head.Anchor = body.Transform;
        head.Outside = outside;
        head.Settings = settings;
        head.Stats = new Stats(5, new List<int> { 1, 2 });
        head.Parts.Add(arm);
        head.Clicked.Bind(arm, nameof(Part.Click));
        head.RunTimeCounter = 42;

        // Instantiating a behaviour clones its whole object with the children and returns the
        // matching behaviour on the copy.
        var clone = EngineObject.Instantiate(head);

        Assert.NotSame(head, clone);
        var cloneArm = clone.SceneObject.Transform.Find("body")!.SceneObject.GetBehaviour<Part>()!;
        // References within the tree must lead to the copy's own parts, also inside lists; the two
        // outer ones below stay the same objects.
        Assert.Same(cloneArm, clone.Sibling);
        Assert.Same(cloneArm.Transform, clone.Anchor);
        Assert.Same(cloneArm, clone.Parts[0]);
        Assert.Same(outside, clone.Outside);
        Assert.Same(settings, clone.Settings);
        // The 42 is not carried over, since the field is not marked as content.
        Assert.Equal(0, clone.RunTimeCounter);
        // The copied list is another object, so plain equality would fail. Putting the original
        // list in for this comparison leaves Speed to be compared; the contents of the list are
        // checked below.
        Assert.Equal(head.Stats, clone.Stats with { Levels = head.Stats.Levels });
        Assert.NotSame(head.Stats, clone.Stats);
        Assert.NotSame(head.Stats.Levels, clone.Stats.Levels);
        Assert.Equal(new[] { 1, 2 }, clone.Stats.Levels);

        // The binding was made to the template's arm; in the clone it must call the cloned arm and
        // leave the original at 0.
        clone.Clicked.Invoke();
        Assert.Equal(1, cloneArm.Clicks);
        Assert.Equal(0, arm.Clicks);
    }

    [Fact]
    public void A_template_never_runs_and_its_clone_runs_where_it_is_placed()
    {
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var part = template.AddBehaviour<Part>();
        Assert.False(template.ActiveInHierarchy);
        Assert.False(part.IsActiveAndEnabled);
        Assert.Null(template.Scene);

        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var local = EngineObject.Instantiate(template, parent.Transform);
        // The template's local position is kept under the new parent: (10, 0, 0) + (1, 2, 3) =
        // (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.True(local.GetBehaviour<Part>()!.IsActiveAndEnabled);
        Assert.Same(parent.Scene, local.Scene);

        var placed = EngineObject.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);
        // The given position replaces the template's own (1, 2, 3) and is not added to it.
        Assert.Equal(new Vector3(0, 0, 5), placed.Transform.Position);
        Assert.Contains(placed, SceneManagerRoots());
    }

    [Fact]
    public void Cloning_a_data_asset_copies_content_and_keeps_the_original()
    {
        var original = new Settings { Name = "config", Value = 7 };
        var clone = EngineObject.Instantiate(original);
        clone.Value = 8;
        Assert.Equal("config", clone.Name);
        Assert.Equal(7, original.Value);
    }

    [Fact]
    public void Cloning_a_type_without_a_parameterless_constructor_names_the_type()
    {
        var template = SceneObject.CreateTemplate("t");
        // Attaching a ready-made instance needs no constructor call, so the failure first appears
        // when the template is cloned.
        template.AttachBehaviour(new NoDefaultConstructor(1));
        var error = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template));
        Assert.Contains(typeof(NoDefaultConstructor).FullName!, error.Message);
    }

    [Fact]
    public void Filling_a_pool_clones_a_hundred_trees()
    {
        var template = SceneObject.CreateTemplate("guest");
        template.AddBehaviour<Part>();
        SceneObject.CreateChild("body", template).AddBehaviour<Part>();
        // ToList makes the clones once; without it each of the two checks below would run the
        // query again and clone another hundred.
        var clones = Enumerable.Range(0, 100).Select(_ => EngineObject.Instantiate(template)).ToList();
        Assert.Equal(100, clones.Select(c => c.InstanceId).Distinct().Count());
        Assert.All(clones, c => Assert.True(c.Transform.GetChild(0).SceneObject.GetBehaviour<Part>()!.IsActiveAndEnabled));
    }

    [Fact]
    public void A_clone_of_a_child_appears_where_the_original_stands()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = SceneObject.CreateChild("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);

        var clone = EngineObject.Instantiate(child);
        Assert.Null(clone.Transform.Parent);
        // The clone has no parent, so the parent's offset has to go into its own position: (10, 0,
        // 0) + (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), clone.Transform.Position);
    }

    private IReadOnlyList<SceneObject> SceneManagerRoots() => Scenes.SceneManager.ActiveScene.RootObjects;
}
