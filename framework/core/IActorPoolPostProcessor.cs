namespace Kilnwork.Core;

/// <summary>The post-processor designers pick for an actor pool.</summary>
public interface IActorPoolPostProcessor : IPoolingPostProcessor<Actor>
{
}
