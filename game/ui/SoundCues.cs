using ArcadeKit;
using ArcadeKit.Pickables;
using Engine;
using Engine.Audio;
using Engine.Scenes;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.AI;
using Source.Economy;
using Source.Mechanics;
using Source.Mechanics.Pickables;
using Source.UI.Flyers;
using Source.UI.Panels;

namespace Source.UI;

/// <summary>
/// The beach's sounds, played from what the game already announces: a blip for every bill the player picks
/// up (a quick run of them climbs in pitch), ticks while cash counts into a pad, a fanfare when something is
/// bought, a pop for every star that lands in the bar, a jingle with the new-star-level card, a swish for each
/// cleaned spot, a bell when a guest is checked in, and the waves, the gulls and the music underneath it all.
/// </summary>
public class SoundCues : ActorComponent
{
    public const string Coin = "Coin";
    public const string Tick = "Tick";
    public const string Fanfare = "Fanfare";
    public const string StarPop = "Star Pop";
    public const string LevelUp = "Level Up";
    public const string Swish = "Swish";
    public const string Bell = "Bell";
    public const string Waves = "Waves";
    public const string Music = "Music";

    /// <summary>The coin chimes, played in turn so that a run of bills never repeats one sound.</summary>
    public static readonly string[] CoinVariants = [Coin, "Coin 2", "Coin 3", "Coin 4"];

    // Bills come in a burst; spaced out a little they read as a run of coins rather than one thud.
    private const float CoinSpacing = 0.045f;
    private const float RunGap = 0.5f;
    private const float PitchStep = 0.05f;
    private const float HighestPitch = 1.8f;
    private const float TickSpacing = 0.075f;
    private const int MaxQueuedPops = 16;
    private const float SettleTime = 0.5f;

    private readonly Callback<ResourceUpdatedEvent> onResourceUpdated;
    private readonly Callback<BeachElementUnlockedEvent> onUnlocked;
    private readonly Callback<StarsAddedEvent> onStarsAdded;
    private readonly Callback<SpotCleaningFinishedEvent> onSpotCleaned;
    private readonly Callback<NpcAssignedEvent> onGuestAssigned;
    private readonly Action<Pickable> onPickableAdded;
    private readonly float[] popTimes = new float[MaxQueuedPops];
    private readonly List<PickableInventory> inventories = new();

    private AudioModule? audio;
    private InventoryInvisible? inventory;
    private StarLevelRewardingPanel? rewardPanel;
    private bool rewardPanelWasOpen;
    private bool registered;
    private int pendingCoins;
    private int coinRun;
    private float sinceCoin = float.MaxValue;
    private float sinceTick = float.MaxValue;
    private int popCount;
    private float clock;

    public SoundCues()
    {
        onResourceUpdated = OnResourceUpdated;
        onUnlocked = OnUnlocked;
        onStarsAdded = OnStarsAdded;
        onSpotCleaned = _ => audio?.Play(Swish, 0.6f);
        onGuestAssigned = OnGuestAssigned;
        onPickableAdded = _ => pendingCoins++;
    }

    /// <summary>Coin blips waiting for their turn.</summary>
    public int PendingCoins => pendingCoins;

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        audio = EngineHost.Current.GetModule<AudioModule>();
        inventories.Clear();
        SceneManager.FindObjectsOfType(inventories);
        inventory = inventories.Count > 0 ? inventories[0].InventoryInvisible : null;
        inventories.Clear();
        if (inventory is not null)
        {
            inventory.PickableAdded += onPickableAdded;
        }

        rewardPanel = SceneManager.FindObjectOfType<StarLevelRewardingPanel>(includeInactive: true);
        ResourceUpdatedEvent.Register(onResourceUpdated);
        BeachElementUnlockedEvent.Register(onUnlocked);
        StarsAddedEvent.Register(onStarsAdded);
        SpotCleaningFinishedEvent.Register(onSpotCleaned);
        NpcAssignedEvent.Register(onGuestAssigned);
        registered = true;
        audio.PlayAmbience(Waves);
        audio.PlayMusic(Music);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (audio is null)
        {
            return;
        }

        var delta = Time.UnscaledDeltaTime;
        clock += delta;
        sinceTick += delta;
        PlayCoins(delta);
        PlayPops();

        var rewardOpen = rewardPanel is not null && rewardPanel.IsOpen;
        if (rewardOpen && !rewardPanelWasOpen)
        {
            audio.Play(LevelUp, 0.9f);
        }

        rewardPanelWasOpen = rewardOpen;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (inventory is not null)
        {
            inventory.PickableAdded -= onPickableAdded;
            inventory = null;
        }

        if (registered)
        {
            ResourceUpdatedEvent.Unregister(onResourceUpdated);
            BeachElementUnlockedEvent.Unregister(onUnlocked);
            StarsAddedEvent.Unregister(onStarsAdded);
            SpotCleaningFinishedEvent.Unregister(onSpotCleaned);
            NpcAssignedEvent.Unregister(onGuestAssigned);
            registered = false;
        }

        audio?.StopAmbience();
        audio?.StopMusic();
    }

    private void PlayCoins(float delta)
    {
        sinceCoin += delta;
        if (pendingCoins == 0)
        {
            if (sinceCoin > RunGap)
            {
                coinRun = 0;
            }

            return;
        }

        if (sinceCoin < CoinSpacing)
        {
            return;
        }

        audio!.Play(CoinVariants[coinRun % CoinVariants.Length], 0.7f, MathF.Min(HighestPitch, 1f + coinRun * PitchStep));
        coinRun++;
        pendingCoins--;
        sinceCoin = 0f;
    }

    private void PlayPops()
    {
        for (var i = popCount - 1; i >= 0; i--)
        {
            if (popTimes[i] <= clock)
            {
                audio!.Play(StarPop, 0.7f, 1f + 0.04f * i);
                popTimes[i] = popTimes[--popCount];
            }
        }
    }

    private void OnResourceUpdated(ResourceUpdatedEvent e)
    {
        // Paying at a pad takes the cash out a little every frame: a tick now and then, not one a frame.
        if (e.ResourceType != ResourceType.Cash || e.ResourceUpdatedType != ResourceUpdatedType.ResourceRemoved)
        {
            return;
        }

        if (sinceTick >= TickSpacing)
        {
            audio?.Play(Tick, 0.45f);
            sinceTick = 0f;
        }
    }

    // The beach sets up its free elements as it starts; only what comes after that is celebrated.
    private void OnUnlocked(BeachElementUnlockedEvent e)
    {
        if (clock > SettleTime)
        {
            audio?.Play(Fanfare, 0.8f);
        }
    }

    private void OnStarsAdded(StarsAddedEvent e)
    {
        // Each star pops as it lands in the bar, in the order the flyers set off.
        var delay = (Owner as UiController)?.FlyerController?.DelayBetweenStars ?? 0.12f;
        var stars = Math.Min(e.Stars - e.PreviousStars, MaxQueuedPops - popCount);
        for (var i = 0; i < stars; i++)
        {
            popTimes[popCount++] = clock + FlyerController.FlightDuration + i * delay;
        }
    }

    private void OnGuestAssigned(NpcAssignedEvent e)
    {
        if (e.BeachElement is SeatElement)
        {
            audio?.Play(Bell, 0.6f);
        }
    }
}
