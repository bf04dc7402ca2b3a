/*
 * Tests the nodes that read, compute, compare and write variables in a tree. A value is pulled: a
 * setter or test asks its input port, which leads through connected output ports back to a getter,
 * which looks up its variable in the DataContext chosen by its scope. Getters and math nodes are
 * therefore joined by data ports only, while setters and tests also hang in the flow under the
 * root. Other tests cover the choice of context by scope and the match between port types and NBT
 * tag types.
 */
using Engine;
using Engine.Nbt;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Bt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes;
using Kilnwork.Bt.Nodes.Composite;
using Kilnwork.Bt.Nodes.Data.Graph;
using Kilnwork.Bt.Nodes.Data.Math;
using Kilnwork.Bt.Nodes.Decorator.Logic;
using Kilnwork.Bt.Nodes.Ports;
using TaskStatus = Kilnwork.Bt.TaskStatus;

namespace Kilnwork.Tests.Bt;

public sealed class DataNodeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_setter_without_input_writes_its_default_into_the_tree_s_context()
    {
        // No DataContext is assigned in this test, so the one read at the end was provided by the
        // tree itself.
        var (tree, root) = TreeBuilder.NewTree();
        var setter = root.Under("child", tree.AddNode<SetIntNode>());
        setter.DataContextScope = DataContextScope.Graph;
        setter.VarName = "coins";
        // Nothing is connected to the setter's input port, which is why this default is the value
        // that gets written.
        setter.SetDefaultValue(12);
        tree.Begin();

        tree.TicksToFinish();

        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.Equal(12, tree.Data!.GetInt("coins"));
    }

    [Fact]
    public void Values_flow_from_getters_through_add_into_a_setter_and_cached_getters_see_later_sets()
    {
        var (tree, root) = TreeBuilder.NewTree();
        tree.Data = new DataContext();
        tree.Data.Set("base", 2);
        tree.Data.Set("bonus", 0.5f);
        // Neither getter is placed under the root; being connected to the add node is enough for
        // its value to be read.
        var a = Getter<GetIntNode>(tree, "base");
        var b = Getter<GetFloatNode>(tree, "bonus");
        var add = tree.AddNode<AddNode>();
        a.GetOutputPort("value")!.Connect(add.GetInputPort("numberA")!);
        b.GetOutputPort("value")!.Connect(add.GetInputPort("numberB")!);
        var setter = tree.AddNode<SetFloatNode>();
        setter.VarName = "total";
        setter.DataContextScope = DataContextScope.Graph;
        add.GetOutputPort("result")!.Connect(setter.GetInputPort("inputValue")!);
        root.Under("child", setter);

        var result = add.GetValue(add.GetOutputPort("result")!);
        // An int 2 plus a float 0.5 gives a float tag of 2.5, so mixing the number types does not
        // cut off the fraction.
        Assert.Equal(2.5f, Assert.IsType<NbtFloat>(result).Value);
        // Asking again returns the same tag object, so a caller that keeps it will see later
        // results written into it.
        Assert.Same(result, add.GetValue(add.GetOutputPort("result")!));
        // Only the output port carries a value; asking for an input port of the same node gives
        // null.
        Assert.Null(add.GetValue(add.GetInputPort("numberA")!));

        // The getters have already found their variable by now. Set changes that tag in place, so
        // they read 4 without a new lookup, and 4 + 0.5 gives the 4.5 checked below.
        tree.Data.Set("base", 4);
        tree.Begin();
        tree.TicksToFinish();

        Assert.Equal(4.5f, tree.Data.GetFloat("total"));
    }

    [Fact]
    public void A_getter_looks_a_variable_up_again_until_it_exists_and_is_no_task()
    {
        var (tree, _) = TreeBuilder.NewTree();
        tree.Data = new DataContext();
        var getter = Getter<GetStringNode>(tree, "mood");
        var port = getter.GetOutputPort("value")!;

        // A failed lookup must not be remembered, or the variable added on the next line would
        // never be found.
        Assert.Null(getter.GetValue(port));
        tree.Data.Set("mood", "sunny");
        Assert.Equal("sunny", Assert.IsType<NbtString>(getter.GetValue(port)).Value);
        Assert.Null(getter.GetValue(getter.GetInputPort("parent")!));

        // A getter shares the node base class and so has a Spawn method, but it throws when used
        // as a task in the flow.
        var error = Assert.Throws<InvalidOperationException>(getter.Spawn);
        Assert.Equal("Value Getter Nodes are not supposed to be used as BT Tasks!", error.Message);
    }

    /// <summary>
    /// Each test node accepts one byte only, 1 for IsTrueNode and 0 for IsFalseNode. The byte 2
    /// takes whenFalse in both, unlike DataContext.GetBool, which reads 2 as true.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "yes")]
    [InlineData(true, 2, "no")]
    [InlineData(true, 0, "no")]
    [InlineData(false, 0, "yes")]
    [InlineData(false, 2, "no")]
    [InlineData(false, 1, "no")]
    public void Boolean_tests_take_when_true_only_for_the_exact_byte(bool isTrueNode, byte value, string taken)
    {
        var (tree, root) = TreeBuilder.NewTree();
        tree.Data = new DataContext();
        // Set can only store a true or false, so the variable is made first and its byte is then
        // overwritten with the value of the row.
        tree.Data.Set("flag", true);
        ((NbtByte)tree.Data.Find("flag")!.Get("value")!).Value = value;
        BaseNode test = isTrueNode ? tree.AddNode<IsTrueNode>() : tree.AddNode<IsFalseNode>();
        root.Under("child", test);
        Getter<GetBooleanNode>(tree, "flag").GetOutputPort("value")!.Connect(test.GetInputPort("testValue")!);
        // Both leaves succeed, so the tree's status cannot show which branch ran; the spawn lines
        // in the log can.
        test.Under("whenTrue", tree.Debug("yes", true));
        test.Under("whenFalse", tree.Debug("no", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.True(host.Log.Contains(LogLevel.Info, "Internal Spawn " + taken));
        Assert.False(host.Log.Contains(LogLevel.Info, "Internal Spawn " + (taken == "yes" ? "no" : "yes")));
    }

    [Theory]
    [InlineData(BooleanComparison.Equal, true, true, "yes")]
    [InlineData(BooleanComparison.Equal, true, false, "no")]
    [InlineData(BooleanComparison.NotEqual, true, false, "yes")]
    [InlineData(BooleanComparison.NotEqual, false, false, "no")]
    public void Boolean_compare_relates_its_two_inputs(BooleanComparison comparison, bool left, bool right, string taken)
    {
        var (tree, root) = TreeBuilder.NewTree();
        tree.Data = new DataContext();
        tree.Data.Set("l", left);
        tree.Data.Set("r", right);
        var compare = root.Under("child", tree.AddNode<CompareBooleanNode>());
        // The comparison is picked on the node, while the two values arrive through lhs and rhs.
        // For example, NotEqual with true and false takes whenTrue.
        compare.Is = comparison;
        Getter<GetBooleanNode>(tree, "l").GetOutputPort("value")!.Connect(compare.GetInputPort("lhs")!);
        Getter<GetBooleanNode>(tree, "r").GetOutputPort("value")!.Connect(compare.GetInputPort("rhs")!);
        compare.Under("whenTrue", tree.Debug("yes", true));
        compare.Under("whenFalse", tree.Debug("no", true));
        tree.Begin();

        tree.TicksToFinish();

        Assert.True(host.Log.Contains(LogLevel.Info, "Internal Spawn " + taken));
    }

    [Fact]
    public void Scopes_find_the_game_the_active_scene_and_the_root_tree_s_contexts()
    {
        var game = new DataContext();
        game.Set("level", 3);
        var beach = new DataContext();
        beach.Set("level", 5);
        // The registry is found as a named resource, so it needs ResourceName as its name and has
        // to be registered before a getter asks for the Game or Scene scope.
        var registry = new DataContextRegistry { Name = DataContextRegistry.ResourceName, GlobalDataContext = game };
        registry.SceneData.Add(new SceneToDataMap(SceneManager.ActiveScene.Name, beach));
        Resources.Register(registry);
        var (outer, _) = TreeBuilder.NewTree();
        var (inner, _) = TreeBuilder.NewTree();
        inner.SetParent(outer);
        // The tree is only prepared, not begun: that is all the Graph scope needs for the check
        // below.
        outer.Prepare();
        var getter = inner.AddNode<GetIntNode>();

        getter.DataContextScope = DataContextScope.Game;
        Assert.Same(game, getter.GetDataContextFromScope());
        getter.DataContextScope = DataContextScope.Scene;
        Assert.Same(beach, getter.GetDataContextFromScope());
        getter.DataContextScope = DataContextScope.Graph;
        // The getter belongs to the inner tree, but the Graph scope goes up to the root tree and
        // answers with its context.
        Assert.Same(outer.Data, getter.GetDataContextFromScope());

        Assert.Null(registry.GetSceneDataContext("Nowhere"));
        Assert.True(host.Log.Contains(LogLevel.Error, "No Data Context for scene Nowhere"));
        // The cast makes a value that the enum does not name, to reach the branch for unknown
        // scopes.
        getter.DataContextScope = (DataContextScope)7;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => getter.GetDataContextFromScope());
        // Only the start is compared, because .NET can append the parameter name and the actual
        // value to the message of this exception.
        Assert.StartsWith("7 scope type is unaccounted for. New?", error.Message);
    }

    [Fact]
    public void Port_types_match_their_tag_types()
    {
        Assert.True(NbtPort.PortMatchesTagType(typeof(NbtNumberPort), NbtTagType.Int));
        // Number ports and number tags match across types, so an int port accepts a Float tag. A
        // boolean port is stored as a byte but still does not accept Int.
        Assert.True(NbtPort.PortMatchesTagType(typeof(NbtIntPort), NbtTagType.Float));
        Assert.True(NbtPort.PortMatchesTagType(typeof(NbtBooleanPort), NbtTagType.Byte));
        Assert.True(NbtPort.PortMatchesTagType(typeof(NbtStringPort), NbtTagType.String));
        Assert.False(NbtPort.PortMatchesTagType(typeof(NbtStringPort), NbtTagType.Int));
        Assert.False(NbtPort.PortMatchesTagType(typeof(NbtBooleanPort), NbtTagType.Int));
        Assert.Equal(NbtTagType.Float, NbtPort.GetTagForType(typeof(NbtFloatPort)));
        Assert.Equal(NbtTagType.Byte, NbtPort.GetTagForType(typeof(NbtBooleanPort)));

        // NbtNumberPort accepts number tags but stands for no single one, so asking for its tag
        // type must throw.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => NbtPort.GetTagForType(typeof(NbtNumberPort)));
        Assert.StartsWith("portType is of unsupported type: " + typeof(NbtNumberPort) + ". No known NbtTagType exists for this.", error.Message);
    }

    /// <summary>
    /// Adds a getter that reads the named variable from the tree's own context. The caller still
    /// has to connect its "value" output port, and the variable may be created later.
    /// </summary>
    private static T Getter<T>(BehaviourTree tree, string name)
        where T : SingleGraphValueGetterNode, new()
    {
        var getter = tree.AddNode<T>();
        getter.VarName = name;
        getter.DataContextScope = DataContextScope.Graph;
        return getter;
    }
}
