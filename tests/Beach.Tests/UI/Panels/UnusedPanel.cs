using Source.UI.Panels;

namespace Beach.Tests.UI.Panels;

/// <summary>A panel type no scene holds.</summary>
public sealed class UnusedPanel : Panel
{
}
