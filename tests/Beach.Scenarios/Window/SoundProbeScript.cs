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
    public const int PileFrame = 30;
    public const int CollectFrame = 60;
    public const int QuitFrame = 240;

    private int frame;
    private ReceptionElement? reception;

    protected override void OnUpdate()
    {
        frame++;
        if (frame == PileFrame)
        {
            reception = SceneManager.FindObjectOfType<ReceptionElement>(includeInactive: true);
            reception?.MoneySpawner?.Spawn(30);
        }
        else if (frame == CollectFrame && reception?.MoneySpawner is { } spawner)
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
