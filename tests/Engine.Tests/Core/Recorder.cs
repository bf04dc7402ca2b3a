/*
 * Records lifecycle notifications as "label.event" strings, so that a test can compare the exact
 * order of calls with an expected list.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every notification it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Assign one list to several recorders to see their calls interleaved; otherwise each instance
    /// keeps its own.
    /// </summary>
    public List<string> Calls = new();

    /// <summary>
    /// Read at each call, so entries made before a change keep the old prefix.
    /// </summary>
    [Content]
    public string Label = "r";

    protected override void OnCreate() => Calls.Add(Label + ".create");

    protected override void OnEnabled() => Calls.Add(Label + ".enable");

    protected override void OnStart() => Calls.Add(Label + ".start");

    protected override void OnUpdate() => Calls.Add(Label + ".update");

    protected override void OnLateUpdate() => Calls.Add(Label + ".late");

    protected override void OnPhysicsStep() => Calls.Add(Label + ".physics");

    protected override void OnDisabled() => Calls.Add(Label + ".disable");

    protected override void OnDestroyed() => Calls.Add(Label + ".destroy");
}
