using Content;
using Content.Scenes;
using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.UI.Legal;

namespace Beach.Scenarios.Game;

/// <summary>
/// The shipped content started headless as the app starts it, on a temporary data folder. Unless told otherwise
/// the policy counts as accepted, as for a returning player, and the game is run until the beach is open.
/// </summary>
public sealed class ShippedGame : IDisposable
{
    /// <summary>Frames the loading scene, the start-up level and the beach's load take at most.</summary>
    public const int StartFrames = 600;

    /// <param name="beforeStart">
    /// Runs on the new host before the game starts (after <paramref name="previous"/> has shut down and saved): what
    /// it sets for the game, such as a clock, belongs to this game alone.
    /// </param>
    public ShippedGame(ShippedGame? previous = null, bool policyAccepted = true, Action? beforeStart = null)
    {
        if (previous is null)
        {
            Test = new TestHost();
        }
        else
        {
            previous.Test.KeepDataFolder = true;
            previous.Dispose();
            Test = TestHost.Reopen(previous.Test);
        }

        beforeStart?.Invoke();
        GameContent.Install(Test.Host);
        if (policyAccepted)
        {
            Preferences.SetInt(PolicyAndTermsPanel.AcceptedKey, 1);
        }

        Test.Host.Start();
        if (policyAccepted)
        {
            WaitForBeach();
        }
    }

    public TestHost Test { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public World World => Instance.GetWorld()!;

    /// <summary>Runs frames until the beach is the open level and its elements have settled into their levels.</summary>
    public void WaitForBeach()
    {
        Test.Until("the beach to open", () => SceneManager.ActiveScene.Name == GameScenes.Beach && !LevelManager.LoadingInProgress && Instance.GetWorld() is not null, maxFrames: StartFrames);
        Test.Frames(3);
    }

    public static T Find<T>(string name)
        where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    public void Dispose() => Test.Dispose();
}
