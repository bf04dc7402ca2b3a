using System.Numerics;
using Engine;
using Engine.Scenes;
using Kilnwork.Gameplay;
using Kilnwork.Ticking;

namespace Kilnwork.Core;

/// <summary>
/// One level's world: its tick manager and ticker, world subsystems, live actors and game mode.
/// <para>
/// Boot order, as the game instance drives it: <see cref="BootWorld"/> (tick manager, ticker, subsystems
/// begun, the level's actors collected, game mode spawned and begun) → <see cref="SpawnPlayer"/> → the game
/// mode's late begin play → <see cref="BeginPlay"/> (the level's actors begun) → at the end of the first late
/// tick every queued late begin play in priority order. Actors spawned during boot therefore begin play before
/// the actors placed in the level. Overrides call the base.
/// </para>
/// </summary>
public class World : DataAsset
{
    private readonly List<Actor> liveActors = new();
    private readonly List<WorldSubsystem> subsystems = new();
    private readonly Action shutdownOnQuit;
    private EngineTicker? ticker;
    private TickManager tickManager = null!;
    private GameMode? gameMode;

    public World()
    {
        shutdownOnQuit = ShutdownWorld;
    }

    /// <summary>The level's tick manager; exists once the world has booted.</summary>
    public TickManager TickManager => tickManager;

    public EngineTicker? Ticker => ticker;

    public bool HasActors => liveActors.Count > 0;

    public int NumActors => liveActors.Count;

    public IReadOnlyList<Actor> LiveActors => liveActors;

    public IReadOnlyList<WorldSubsystem> Subsystems => subsystems;

    public virtual void ShutdownWorld()
    {
        if (EngineHost.CurrentOrNull is not null)
        {
            App.Quitting -= shutdownOnQuit;
        }

        // Only unregistered: the unloading level destroys the actors themselves.
        while (liveActors.Count > 0)
        {
            UnregisterActor(liveActors[0]);
        }

        for (var i = 0; i < subsystems.Count; i++)
        {
            Destroy(subsystems[i]);
        }

        subsystems.Clear();
        if (ticker.IsLive())
        {
            Destroy(ticker!.SceneObject);
        }
    }

    public virtual void BootWorld(GameMode? gameModeTemplate, IReadOnlyList<WorldSubsystem> worldSubsystems)
    {
        tickManager = new TickManager(this);

        var tickerObject = new SceneObject("Engine Ticker");
        ticker = tickerObject.AddBehaviour<EngineTicker>();
        ticker.SetTickManager(tickManager);

        for (var i = 0; i < worldSubsystems.Count; i++)
        {
            RegisterSubsystem(worldSubsystems[i]);
        }

        liveActors.Clear();
        SceneManager.FindObjectsOfType(liveActors);

        if (!gameMode.IsLive())
        {
            gameMode = gameModeTemplate is not null
                ? SpawnActor(gameModeTemplate)
                : SpawnActorOn<GameMode>(new SceneObject("Default Game Mode"));
        }

        tickerObject.Transform.SetParent(gameMode!.Transform, true);
    }

    public virtual void RegisterSubsystem(WorldSubsystem template)
    {
        var subsystem = Instantiate(template);
        subsystems.Add(subsystem);
        subsystem.SetWorld(this);
        ScheduleBeginPlay(subsystem);
    }

    /// <summary>The actors placed in the level get their world and begin play; those spawned meanwhile already have it.</summary>
    public virtual void BeginPlay()
    {
        App.Quitting += shutdownOnQuit;
        for (var i = 0; i < liveActors.Count; i++)
        {
            var actor = liveActors[i];
            if (actor.GetWorld() != this)
            {
                actor.SetWorld(this);
                ScheduleBeginPlay(actor);
            }
        }
    }

    public void UnregisterActor(Actor actor)
    {
        if (actor.ActorTick is not null)
        {
            UnregisterTickFunc(actor.ActorTick);
        }

        liveActors.Remove(actor);
    }

    public void ScheduleBeginPlay(IInitialise initialise) => tickManager.ScheduleBeginPlay(initialise);

    public void RegisterTickFunc(TickFunc tickFunc) => tickManager.RegisterTickFunc(tickFunc);

    public void UnregisterTickFunc(TickFunc tickFunc) => tickManager.UnregisterTickFunc(tickFunc);

    /// <summary>Pending removals first, then pending additions.</summary>
    public void HandleTickChanges()
    {
        tickManager.HandleScheduledTickRemovals();
        tickManager.HandleScheduledTickAdds();
    }

    /// <summary>The game mode spawns the controller and pawn at the first player start, or at the origin without one.</summary>
    public void SpawnPlayer(PlayerInfo? playerInfo)
    {
        var start = FindActorOfType<PlayerStart>();
        var position = start is null ? Vector3.Zero : start.Transform.Position;
        var rotation = start is null ? Quaternion.Identity : start.Transform.Rotation;
        gameMode!.SpawnPlayer(playerInfo, position, rotation);
    }

    public GameMode? GetGameMode() => gameMode;

    /// <summary>The game mode as a T; a game mode of another type is an invalid cast.</summary>
    public T? GetGameMode<T>() where T : GameMode => gameMode is null ? null : (T)gameMode;

    /// <summary>The first world subsystem, in creation order, that is a T.</summary>
    public T? GetSubsystem<T>() where T : class
    {
        for (var i = 0; i < subsystems.Count; i++)
        {
            if (subsystems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T? FindActorOfType<T>() where T : class
    {
        for (var i = 0; i < liveActors.Count; i++)
        {
            if (liveActors[i] is T match && liveActors[i].IsLive())
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindActorsOfType<T>() where T : class
    {
        var results = new List<T>();
        for (var i = 0; i < liveActors.Count; i++)
        {
            if (liveActors[i] is T match && liveActors[i].IsLive())
            {
                results.Add(match);
            }
        }

        return results;
    }

    // The typed spawns register only the actor they return; nested actors are registered by the untyped ones.

    /// <summary>A new scene object of that name carrying a new T.</summary>
    public T SpawnActor<T>(string objectName) where T : Actor, new() => SpawnActorOn<T>(new SceneObject(objectName));

    public T SpawnActor<T>(T template) where T : Actor =>
        Register(Instantiate(template, Vector3.Zero, Quaternion.Identity));

    public T SpawnActor<T>(T template, Vector3 position, Quaternion rotation) where T : Actor =>
        Register(Instantiate(template, position, rotation));

    /// <summary>Below <paramref name="parent"/>, keeping the template's local placement.</summary>
    public T SpawnActor<T>(T template, Transform parent) where T : Actor =>
        Register(Instantiate(template, parent));

    public T SpawnActor<T>(SceneObject template) where T : Actor =>
        RootActor<T>(Instantiate(template, Vector3.Zero, Quaternion.Identity), template);

    public T SpawnActor<T>(SceneObject template, Vector3 position, Quaternion rotation) where T : Actor =>
        RootActor<T>(Instantiate(template, position, rotation), template);

    public T SpawnActor<T>(SceneObject template, Transform parent) where T : Actor =>
        RootActor<T>(CloneUnder(template, parent, Vector3.Zero, Quaternion.Identity), template);

    public T SpawnActor<T>(SceneObject template, Transform parent, Vector3 position, Quaternion rotation) where T : Actor =>
        RootActor<T>(CloneUnder(template, parent, position, rotation), template);

    /// <summary>At the template's own stored placement; every actor of the clone is registered, parents first.</summary>
    public SceneObject SpawnActor(SceneObject template) => RegisterAll(Instantiate(template));

    public SceneObject SpawnActor(SceneObject template, Vector3 position, Quaternion rotation) =>
        RegisterAll(Instantiate(template, position, rotation));

    public SceneObject SpawnActor(SceneObject template, Transform parent) =>
        RegisterAll(CloneUnder(template, parent, Vector3.Zero, Quaternion.Identity));

    public SceneObject SpawnActor(SceneObject template, Transform parent, Vector3 position, Quaternion rotation) =>
        RegisterAll(CloneUnder(template, parent, position, rotation));

    public T SpawnActorOn<T>(SceneObject sceneObject) where T : Actor, new() => Register(sceneObject.AddBehaviour<T>());

    /// <summary>Adds the actor to the live actors, gives it this world and begins its play.</summary>
    protected virtual void RegisterActor(Actor actor)
    {
        liveActors.Add(actor);
        actor.SetWorld(this);
        ScheduleBeginPlay(actor);
    }

    private T Register<T>(T actor) where T : Actor
    {
        RegisterActor(actor);
        return actor;
    }

    private T RootActor<T>(SceneObject clone, SceneObject template) where T : Actor
    {
        var actor = clone.GetBehaviour<T>();
        if (actor is null)
        {
            // The clone stays in the scene: the caller named the wrong template and should see what it made.
            throw new ActorSpawnException(string.Format("Could not spawn actor of type {0} from Prefab called {1}", typeof(T).FullName, template.Name));
        }

        RegisterActor(actor);
        return actor;
    }

    private SceneObject RegisterAll(SceneObject clone)
    {
        var actors = clone.GetBehavioursInChildren<Actor>(includeInactive: true);
        for (var i = 0; i < actors.Count; i++)
        {
            RegisterActor(actors[i]);
        }

        return clone;
    }

    private static SceneObject CloneUnder(SceneObject template, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var clone = Instantiate(template, parent);
        clone.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
        return clone;
    }
}
