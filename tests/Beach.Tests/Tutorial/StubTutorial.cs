using Source.Tutorials;

namespace Beach.Tests.Tutorials;

/// <summary>A one-step tutorial whose willingness to start the test sets.</summary>
public sealed class StubTutorial : Tutorial
{
    public bool Willing { get; set; } = true;

    public override bool CanTrigger => Willing;

    public override int StepsCount => 1;

    public void Finish() => EndStep(CurrentStep);
}
