using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

public sealed class StatusComponent : ActorComponent
{
    public List<bool> Changes { get; } = new();

    public override void OnSceneObjectStatusChange(bool isActive) => Changes.Add(isActive);
}
