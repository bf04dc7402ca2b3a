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
    /// <param name="debugConsole">Starts the game as <c>--debug</c> does, with the debug console.</param>
    /// <param name="eachStartFrame">Looks at every frame of the start until the beach is open.</param>
    /// <param name="beach">The beach's scene to start on, as <c>--debug --scene</c> does; the first beach, or <paramref name="previous"/>'s, when not given.</param>
    /// <param name="startsOn">The beach the start is waited for when the game itself picks it (the one visited last); <paramref name="beach"/> when not given.</param>
    public ShippedGame(ShippedGame? previous = null, bool policyAccepted = true, Action? beforeStart = null, bool debugConsole = false, Action? eachStartFrame = null, string? beach = null, string? startsOn = null)
    {
        Beach = beach ?? previous?.Beach ?? GameScenes.Beach;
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
        GameContent.Install(Test.Host, debugConsole, beach);
        if (policyAccepted)
        {
            Preferences.SetInt(PolicyAndTermsPanel.AcceptedKey, 1);
        }

        Test.Host.Start();
        if (policyAccepted)
        {
            WaitForBeach(startsOn ?? Beach, eachStartFrame);
        }
    }

    public TestHost Test { get; }

    /// <summary>The scene of the beach this game opens.</summary>
    public string Beach { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public World World => Instance.GetWorld()!;

    /// <summary>Runs frames until the beach is the open level and its elements have settled into their levels.</summary>
    public void WaitForBeach(Action? eachFrame = null) => WaitForBeach(Beach, eachFrame);

    /// <summary>Runs frames until <paramref name="scene"/> is the open level and its elements have settled into their levels.</summary>
    public void WaitForBeach(string scene, Action? eachFrame = null)
    {
        Test.Until(
            "the beach to open",
            () =>
            {
                eachFrame?.Invoke();
                return IsPlayable(scene);
            },
            maxFrames: StartFrames);
        Test.Frames(3);
    }

    /// <summary>The beach is the open level, no load is running and its world has begun: the player can walk.</summary>
    public bool IsBeachPlayable => IsPlayable(Beach);

    /// <summary><paramref name="scene"/> is the open level, no load is running and its world has begun.</summary>
    public static bool IsPlayable(string scene) => SceneManager.ActiveScene.Name == scene && !LevelManager.LoadingInProgress && GameInstance.GetInstance()?.GetWorld() is not null;

    public static T Find<T>(string name)
        where T : Behaviour =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>The one behaviour of a type in the game, shown or hidden; the game must have one.</summary>
    public static T Find<T>()
        where T : Behaviour =>
        SceneManager.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The shipped game has no {typeof(T).Name}.");

    public void Dispose() => Test.Dispose();
}
