using Content.Templates;
using System.Numerics;
using ArcadeKit;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Beach.Testing;
using Engine.Testing;
using Engine.UI;
using Kilnwork.Core;
using Kilnwork.Tools;
using Beach.Tests.Mechanics;
using Source.Data;
using Source.Economy;
using Source.Mechanics.Pickables;
using Source.UI.Gameplay;
using Unlocker = Source.UI.Gameplay.Unlocker;

namespace Beach.Tests.UI.Unlockers;

/// <summary>
/// A level with one element that owns a pad, cloned from a template as content does it, the player's character
/// (which carries the cash receiver), and a staff body without one; started as the game starts, with the economy.
/// The first wait is 0.2 s, the second 0.1 s, and a whole price counts in over 2 s at a linear pace.
/// </summary>
public sealed class PadBeach : IDisposable
{
    public const string Level = "Pad Beach";
    public const float Waits = 0.3f;
    public const float SpendingSpeed = 2f;
    public const string ContentTitle = UnlockerTemplates.DefaultTitle;
    public static readonly Vector3 PadPosition = new(10f, 0f, 0f);
    public static readonly Vector3 Away = new(-30f, 0f, 0f);

    private readonly Callback<ResourceUpdatedEvent> listener;

    /// <param name="prices">The owner's price per level; one of 100 when none.</param>
    public PadBeach(params int[] prices)
    {
        var catalog = new SceneCatalog();
        catalog.Register(Level, _ => Build(prices.Length == 0 ? [100] : prices));
        Test = new TestHost(catalog);

        TestGame.Start(Test, Level);
        listener = e => Heard.Add(e);
        ResourceUpdatedEvent.Register(listener);
        Test.Step();

        Owner = Find("Element").GetBehaviour<PadOwner>()!;
        Player = Find("Player");
        Staff = Find("Cleaner");
    }

    public TestHost Test { get; }

    public PadOwner Owner { get; }

    public Unlocker Pad => Owner.Unlocker;

    public SceneObject Player { get; }

    public SceneObject Staff { get; }

    public List<ResourceUpdatedEvent> Heard { get; } = new();

    public EconomyManager Economy => GameInstance.GetInstance()!.GetSubsystem<EconomyManager>()!;

    public int Cash
    {
        get => Economy.GetAmount(ResourceType.Cash);
        set => Economy.SetResource(value, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
    }

    public UnlockerSpendInteraction Spend => (UnlockerSpendInteraction)Pad.UnlockedUnlocker!.UnlockerInteraction!;

    public string Remaining => Pad.UnlockedUnlocker!.UnlockerCondition!.AmountText!.Text;

    public string LockedText => Pad.LockedUnlocker!.UnlockerCondition!.AmountText!.Text;

    public string Title => Pad.UnlockedUnlocker!.TitleText!.Text;

    public float Fill => Spend.ProgressBar!.FillAmount;

    /// <summary>Places a body (it moves by its transform) and lets physics see it.</summary>
    public void Walk(SceneObject body, Vector3 position)
    {
        body.Transform.Position = position;
        Test.Frames(2);
    }

    public void StepOn() => Walk(Player, PadPosition);

    public void StepOff() => Walk(Player, Away);

    public void Dispose() => Test.Dispose();

    private static SceneObject Find(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        throw new InvalidOperationException("No " + name + " in the level.");
    }

    private static void Build(int[] prices)
    {
        var template = ElementTemplate(prices);
        EngineObject.Instantiate(template, PadPosition, Quaternion.Identity).SceneObject.Name = "Element";

        var player = new SceneObject("Player");
        player.Transform.Position = Away;
        player.AddBehaviour<Actor>();
        player.AddBehaviour<CharacterController>();
        player.AddBehaviour<StaffMarker>();
        player.AddBehaviour<PickableInventory>().InventoryInvisible = new InventoryInvisible { Capacity = 100 };

        var cleaner = new SceneObject("Cleaner");
        cleaner.Transform.Position = Away + new Vector3(0f, 0f, 5f);
        cleaner.AddBehaviour<Body>();
        cleaner.AddBehaviour<CapsuleCollider>();
        cleaner.AddBehaviour<StaffMarker>();
    }

    // The shipped pad on an element template, cloned as content clones it.
    private static PadOwner ElementTemplate(int[] prices)
    {
        var element = SceneObject.CreateTemplate("Element Template");
        var owner = element.AddBehaviour<PadOwner>();
        owner.Prices = prices;
        var player = new PlayerConfig { Name = "Player Config", InteractionDelay = 0.2f };
        owner.Unlocker = UnlockerTemplates.PlacePad(element, Vector3.Zero, owner, "UnlockingProcessCompleted", player, SpendingSpeed, secondWait: Waits - 0.2f);
        return owner;
    }
}
