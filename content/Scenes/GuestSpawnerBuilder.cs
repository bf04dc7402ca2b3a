/*
 * Creates a root-level scene object carrying both the spawner and its guest pool, fills the pool's
 * settings from the kit's configs, then links pool and reception queues to the spawner and returns
 * it.
 */
using Content.Data;
using Content.Layout;
using Content.Templates;
using Engine;
using Source.AI;

namespace Content.Scenes;

/// <summary>Builds where guests step off the promenade: the pool of guests and the spawner that feeds the reception's queues.</summary>
public static class GuestSpawnerBuilder
{
    public const float GuestInterval = 6f;
    /// <summary>
    /// At one guest per interval, 32 × 6 = 192 passes before a guest must be reused.
    /// </summary>
    public const int GuestPoolSize = 32;

    public static NpcSpawner Build(ElementPlacement placement, IGuestQueues reception, BeachKit kit)
    {
        var spawnerObject = new SceneObject("Guest Spawner");
        // The object has no parent, so the placement is taken as a world position; its facing is
        // not applied.
        spawnerObject.Transform.Position = placement.Position;
        var spawner = spawnerObject.AddBehaviour<NpcSpawner>();
        var pool = spawnerObject.AddBehaviour<NpcSpawnerPool>();
        pool.PoolingObject = GuestTemplates.CreateGuest(BeachBalance.CreateGuest(kit.Seats, kit.Bar, kit.Shower));
        pool.PoolSize = GuestPoolSize;
        pool.PostProcessor = new GuestSpawnerProcessor { Outfits = GuestTemplates.CreateOutfits(kit.Look) };
        spawner.NpcPool = pool;
        spawner.SpawnInterval = GuestInterval;
        spawner.ReceptionElement = reception;
        return spawner;
    }
}
