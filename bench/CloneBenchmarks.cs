/*
 * Measures cloning a template three levels deep, with a Part on each level. Setup builds the
 * template once; FillPool copies it 100 times and destroys each clone before making the next, so
 * clones do not pile up over the run.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Beach.Bench;

/// <summary>What filling a pool costs: cloning a guest-sized template (a few objects, a few behaviours with content).</summary>
[MemoryDiagnoser]
public class CloneBenchmarks
{
    private TestHost test = null!;
    private SceneObject template = null!;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        template = SceneObject.CreateTemplate("guest");
        var body = SceneObject.CreateChild("body", template);
        var head = SceneObject.CreateChild("head", body);
        var root = template.AddBehaviour<Part>();
        // The references point down to the head and, from the body, up to the root, so cloning
        // meets links in both directions of the tree.
        root.Target = head.Transform;
        body.AddBehaviour<Part>().Target = template.Transform;
        head.AddBehaviour<Part>().Values = new List<int> { 1, 2, 3 };
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark(Description = "fill a pool of 100 guests")]
    public void FillPool()
    {
        for (var i = 0; i < 100; i++)
        {
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
        }
    }

    public sealed class Part : Behaviour
    {
        [Content]
        public Transform? Target;

        [Content]
        public float Speed = 2f;

        [Content]
        public List<int> Values = new();
    }
}
