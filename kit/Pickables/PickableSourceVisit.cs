using System.Collections;
using Engine;

namespace ArcadeKit.Pickables;

/// <summary>A visit at a source: while the visitor has room, it gets the top item of the pile at every wait.</summary>
internal static class PickableSourceVisit
{
    public static IEnumerator Run(PickableCollectorBase source, InventoryManager visitor, WaitForSeconds wait)
    {
        while (true)
        {
            var pool = source.GetPool();
            if (pool is not null && source.IsVisiting(visitor) && visitor.CanTakePickable(pool))
            {
                var item = source.GetPickable();
                if (item is not null)
                {
                    visitor.AddPickable(item);
                }

                yield return wait;
            }
            else
            {
                yield return null;
            }
        }
    }
}
