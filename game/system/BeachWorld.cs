using Engine;
using Engine.Nbt;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Db;
using Source.Economy;
using Source.Progression;
using Source.Saves;

namespace Source.Systems;

/// <summary>
/// The beach's world: it restores the saved game when it begins play (after the level's actors began play,
/// before any late begin play) and stores it on every app pause, during play (see <see cref="Systems.Autosave"/>)
/// and once more when it shuts down.
/// </summary>
public class BeachWorld : World
{
    public const string StarPointsTag = "currentStarPoints";

    private readonly Action storeSaveData;
    private readonly Autosave autosave;
    private readonly CompoundGathering gathering = new();
    private SaveSystem? saveSystem;
    private ProgressionSystem? progressionSystem;
    private EconomyManager? economy;
    private BeachTravel? travel;
    private ApplicationPauseCatcher? pauseCatcher;
    private EventRegistrations? levelRegistrations;
    private bool restored;
    private bool startingOver;

    public BeachWorld()
    {
        storeSaveData = StoreSaveData;
        autosave = new Autosave(storeSaveData);
    }

    /// <summary>The saves written during play, between the pause and shutdown saves.</summary>
    public Autosave Autosave => autosave;

    /// <summary>From here to the shutdown, what subscribes to events does so for this level, and goes with it.</summary>
    public override void BootWorld(GameMode? gameModeTemplate, IReadOnlyList<WorldSubsystem> worldSubsystems)
    {
        levelRegistrations = EventDispatcher.Instance.RecordRegistrations();
        base.BootWorld(gameModeTemplate, worldSubsystems);
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        var instance = GameInstance.GetInstance();
        saveSystem = instance?.GetSubsystem<SaveSystem>();
        progressionSystem = instance?.GetSubsystem<ProgressionSystem>();
        economy = instance?.GetSubsystem<EconomyManager>();
        travel = instance?.GetSubsystem<BeachTravel>();
        if (saveSystem is null)
        {
            Log.Warning("The beach world found no save system; the game is neither restored nor saved.");
        }

        // Before anything is restored, so a start that cannot go on never writes over the save.
        if (instance is BeachGameInstance { ProgressRepository: { } database } beachInstance)
        {
            BalanceRowsCheck.Ensure(database, LiveActors, beachInstance.Config?.ProgressionDatabasePath ?? Data.AppConfig.DefaultProgressionDatabase);
        }

        ApplicationPauseCatcher.Init();
        pauseCatcher = ApplicationPauseCatcher.Instance;
        pauseCatcher!.OnGamePaused += storeSaveData;
        RestoreSaveData();
        if (saveSystem is not null)
        {
            autosave.Start(this);
        }
    }

    public override void ShutdownWorld()
    {
        Log.Info("Shutting down world");
        autosave.Stop(this);
        StoreSaveData();
        base.ShutdownWorld();
        // The level's own subscriptions, not the game's: a subsystem that subscribed before the level stays subscribed.
        levelRegistrations?.RemoveAll();
        levelRegistrations = null;
        if (pauseCatcher.IsLive())
        {
            pauseCatcher!.OnGamePaused -= storeSaveData;
        }

        pauseCatcher = null;
    }

    /// <summary>Loads the save and hands every savable actor, the economy and the star points their part.</summary>
    public void RestoreSaveData()
    {
        if (saveSystem is null)
        {
            return;
        }

        restored = false;
        saveSystem.LoadFile(this);
        RestoreWorld(saveSystem);
        RestorePlayer(saveSystem);
        restored = true;
        (GetGameMode() as BeachGameMode)?.OnSaveGameLoaded();
    }

    /// <summary>
    /// Starts the beach over: the save is set aside as a backup, nothing of this run is written back, and the
    /// level loads again from a fresh game. Returns false (and changes nothing) when the save cannot be moved.
    /// </summary>
    public bool RestartFresh()
    {
        try
        {
            saveSystem?.SetAsideForFreshStart();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "The save could not be set aside, so the beach does not start over");
            return false;
        }

        startingOver = true;
        LevelManager.ReloadActiveScene();
        return true;
    }

    /// <summary>
    /// Gathers the world's and the player's data and writes the save file; nothing when the restore did not
    /// finish, since the state on screen would then not be the player's and would replace their save.
    /// </summary>
    public void StoreSaveData()
    {
        if (startingOver || saveSystem?.SaveData is null || !restored)
        {
            return;
        }

        StoreWorld(saveSystem);
        StorePlayer(saveSystem.SaveData);
        saveSystem.SaveFile();
    }

    private void StoreWorld(SaveSystem saves)
    {
        var worldCompound = gathering.Gather(Name, StarPointsTag, progressionSystem?.CurrentStarPoints);
        if (worldCompound.Parent is NbtCompound earlier && !ReferenceEquals(saves.GetWorldData(this), worldCompound))
        {
            // Still filed in the data of an earlier load, which is gone for good.
            earlier.Remove(worldCompound.Name!);
        }

        saves.SetWorldData(worldCompound);
    }

    private void StorePlayer(ISaveData data)
    {
        if (economy is not null)
        {
            var saved = economy.GetSaveData();
            if (saved.Parent is NbtCompound earlier && !ReferenceEquals(earlier, data.PlayerData))
            {
                // Still filed in the player data of an earlier load, which is gone for good.
                earlier.Remove(saved.Name!);
            }

            data.PlayerData.Set(saved);
        }

        travel?.WriteTo(data.PlayerData);
    }

    private void RestoreWorld(SaveSystem saves)
    {
        var compound = saves.GetWorldData(this);
        var actors = LiveActors;
        for (var i = 0; i < actors.Count; i++)
        {
            if (actors[i] is not SavableActor actor)
            {
                continue;
            }

            try
            {
                Apply(actor, compound);
                var components = actor.RegisteredComponents;
                for (var c = 0; c < components.Count; c++)
                {
                    if (components[c] is SavableActorComponent savable)
                    {
                        Apply(savable, compound);
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Could not restore the save data of " + actor.Name);
            }
        }
    }

    private void RestorePlayer(SaveSystem saves)
    {
        economy?.SetSaveData(saves.SaveData!.PlayerData);
        travel?.ReadFrom(saves.SaveData!.PlayerData);
        if (progressionSystem is not null)
        {
            progressionSystem.CurrentStarPoints = RestoredValue.Int(saves.GetWorldData(this), StarPointsTag, 0, MostStarPoints(), Name);
        }
    }

    // The rows' rewards and what the looks of the beach's elements can add to them; unbounded without a database.
    private int MostStarPoints()
    {
        if (progressionSystem?.TotalStarRewards() is not { } most)
        {
            return int.MaxValue;
        }

        var actors = LiveActors;
        for (var i = 0; i < actors.Count; i++)
        {
            if (actors[i] is Mechanics.BeachElement element)
            {
                most += Mechanics.SpecialLook.MostStars(element);
            }
        }

        return (int)Math.Min(most, int.MaxValue);
    }

    private static void Apply(ISavable savable, NbtCompound compound)
    {
        if (compound.Get<NbtCompound>(savable.SaveId) is { } data)
        {
            savable.SetSaveData(data);
        }
    }
}
