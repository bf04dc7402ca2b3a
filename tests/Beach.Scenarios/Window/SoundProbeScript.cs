using Engine;
using Engine.Scenes;
using Kilnwork.Core;
using Kilnwork.Gameplay;
using Source.Mechanics;

namespace Beach.Scenarios.Window;

/// <summary>
/// Plays the sound probe's little scene on the shipped beach: a pile of cash appears at the reception, the
/// player steps onto it a moment later, and once the coins have rung out the game quits. It counts from the
/// first frame the player walks the beach, past the start-up and loading scenes.
/// </summary>
internal sealed class SoundProbeScript : Behaviour
{
    public const int PileFrame = 30;
    public const int CollectFrame = 60;
    public const int QuitFrame = 240;

    private int frame;
    private ReceptionElement? reception;
    private Pawn? player;

    protected override void OnUpdate()
    {
        if (player is null)
        {
            player = GameInstance.GetInstance()?.GetWorld()?.GetGameMode()?.GetMainPlayerController()?.ControlledPawn;
            reception = SceneManager.FindObjectOfType<ReceptionElement>(includeInactive: true);
            if (player is null || reception?.MoneySpawner is null)
            {
                player = null;
                return;
            }
        }

        frame++;
        if (frame == PileFrame)
        {
            reception!.MoneySpawner!.Spawn(30);
        }
        else if (frame == CollectFrame)
        {
            player.Transform.Position = reception!.MoneySpawner!.Transform.Position;
        }
        else if (frame == QuitFrame)
        {
            Engine.App.Quit();
        }
    }
}
