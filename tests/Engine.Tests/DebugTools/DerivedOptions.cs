/*
 * Adds one integer to the inherited options and overrides the virtual Middle.
 */
namespace Engine.Tests.DebugTools;

public sealed class DerivedOptions : TunableOptions
{
    public int Extra { get; set; }

    public override int Middle { get; set; }
}
