/*
 * Builds a set of small behaviour trees in code and measures one tick of them all. BuildTree wires
 * nodes by port name: a repeating root runs a sequence that writes an int and then tests a flag,
 * and the outcome picks one of two variable writes. Setup starts the trees inside a test host and
 * ticks them until they settle; the benchmark then ticks the same trees again and again, so their
 * state carries over between measurements.
 */
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Kilnwork.Bt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes;
using Kilnwork.Bt.Nodes.Composite;
using Kilnwork.Bt.Nodes.Data.Graph;
using Kilnwork.Bt.Nodes.Data.Math;
using Kilnwork.Bt.Nodes.Decorator.Logic;

namespace Beach.Bench;

/// <summary>
/// Hundreds of repeating trees ticked once each: every pass respawns a sequence, tests a boolean variable,
/// adds two numbers and writes the results back, so spawning, the tick lists, value flow and variable writes are
/// all in the loop. A steady tick must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BehaviourTreeBenchmarks
{
    private TestHost test = null!;
    private BehaviourTree[] trees = Array.Empty<BehaviourTree>();

    [Params(300)]
    public int Trees { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        trees = new BehaviourTree[Trees];
        for (var i = 0; i < trees.Length; i++)
        {
            // Even trees get a true flag and odd ones a false one, so with 300 trees each branch
            // of the test is taken by 150.
            trees[i] = BuildTree(i % 2 == 0);
            trees[i].Begin();
        }

        // Let every list and queue reach its working size first.
        for (var frame = 0; frame < 20; frame++)
        {
            TickAll();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark]
    public void TickAll()
    {
        for (var i = 0; i < trees.Length; i++)
        {
            trees[i].Tick();
        }
    }

    private static BehaviourTree BuildTree(bool flag)
    {
        var tree = new BehaviourTree { Data = new DataContext() };
        tree.Data!.Set("flag", flag);
        tree.Data.Set("speed", 1.5f);
        tree.Data.Set("step", 2);

        var root = tree.AddNode<RootNode>();
        root.RunMode = RunMode.Repeat;
        var sequence = tree.AddNode<SequenceNode>();
        Connect(root, "child", sequence);

        // Nothing is wired to this node's input, so it writes its default of 1 on each pass;
        // despite the variable's name it does not count.
        var count = tree.AddNode<SetIntNode>();
        count.VarName = "passes";
        count.DataContextScope = DataContextScope.Graph;
        count.SetDefaultValue(1);
        var test = tree.AddNode<IsTrueNode>();
        sequence.AddChild(count).AddChild(test);
        Getter<GetBooleanNode>(tree, "flag").GetOutputPort("value")!.Connect(test.GetInputPort("testValue")!);

        var add = tree.AddNode<AddNode>();
        Getter<GetFloatNode>(tree, "speed").GetOutputPort("value")!.Connect(add.GetInputPort("numberA")!);
        // An int goes in beside a float: 1.5 + 2 gives 3.5 for the total, which only the whenTrue
        // branch writes.
        Getter<GetIntNode>(tree, "step").GetOutputPort("value")!.Connect(add.GetInputPort("numberB")!);
        var total = tree.AddNode<SetFloatNode>();
        total.VarName = "total";
        total.DataContextScope = DataContextScope.Graph;
        add.GetOutputPort("result")!.Connect(total.GetInputPort("inputValue")!);
        Connect(test, "whenTrue", total);

        var idle = tree.AddNode<SetBooleanNode>();
        idle.VarName = "idle";
        idle.DataContextScope = DataContextScope.Graph;
        idle.SetDefaultValue(true);
        Connect(test, "whenFalse", idle);
        return tree;
    }

    private static T Getter<T>(BehaviourTree tree, string name)
        where T : SingleGraphValueGetterNode, new()
    {
        var getter = tree.AddNode<T>();
        getter.VarName = name;
        getter.DataContextScope = DataContextScope.Graph;
        return getter;
    }

    /// <summary>
    /// Ports are found by string with the null check silenced, so a renamed port shows up when
    /// setup runs, not when compiling.
    /// </summary>
    private static void Connect(BaseNode parent, string port, BaseNode child) =>
        parent.GetOutputPort(port)!.Connect(child.GetInputPort("parent")!);
}
