namespace Kilnwork.Core;

/// <summary>Adjusts a pooled object when it is spawned and each time it is handed out.</summary>
public interface IPoolingPostProcessor<in T>
{
    void PostProcessOnSpawn(T instance);

    void PostProcessOnGet(T instance);
}
