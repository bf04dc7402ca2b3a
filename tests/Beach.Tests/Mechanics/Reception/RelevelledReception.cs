using Source.Mechanics;

namespace Beach.Tests.Mechanics.Reception;

/// <summary>A reception whose level the test can set up again, as a purchase of the next level does.</summary>
public sealed class RelevelledReception : ReceptionElement
{
    public void Relevel() => Unlock(0);
}
