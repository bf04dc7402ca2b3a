using Engine;
using Engine.Scenes;
using Source.Mechanics;

namespace Beach.Scenarios.Window;

/// <summary>
/// Plays the sound probe's little scene on the shipped beach: a pile of cash appears at the reception, the
/// player steps onto it a moment later, and once the coins have rung out the game quits.
/// </summary>
internal sealed class SoundProbeScript : Behaviour
{
    public const int PileFrame = 120;
    public const int CollectFrame = 150;
    public const int QuitFrame = 330;

    private int frame;
    private ReceptionElement? reception;

    protected override void OnUpdate()
    {
        // The beach arrives behind the start-up and loading scenes: the script's frames count from its first.
        if (reception is null)
        {
            reception = SceneManager.FindObjectOfType<ReceptionElement>();
            if (reception is null)
            {
                return;
            }
        }

        frame++;
        if (frame == PileFrame)
        {
            reception.MoneySpawner?.Spawn(30);
        }
        else if (frame == CollectFrame && reception.MoneySpawner is { } spawner)
        {
            var player = Kilnwork.Core.GameInstance.GetInstance()?.GetWorld()?.GetGameMode()?.GetMainPlayerController()?.ControlledPawn;
            if (player is not null)
            {
                player.Transform.Position = spawner.Transform.Position;
            }
        }
        else if (frame == QuitFrame)
        {
            Engine.App.Quit();
        }
    }
}
