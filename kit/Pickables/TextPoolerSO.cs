using Engine.UI;

namespace ArcadeKit.Pickables;

/// <summary>The kit pool of floating text labels that show what a sale earned.</summary>
public sealed class TextPoolerSO : ObjectPoolerSO<Label>
{
}
