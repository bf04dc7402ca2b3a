using Content;
using Engine;
using Engine.Testing;
using Kilnwork.Core;
using Kilnwork.Tools;

namespace Beach.Scenarios.Game;

/// <summary>The shipped content started headless as the app starts it, on a temporary data folder.</summary>
public sealed class ShippedGame : IDisposable
{
    public ShippedGame(ShippedGame? previous = null)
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

        GameContent.Install(Test.Host);
        Test.Host.Start();
    }

    public TestHost Test { get; }

    public GameInstance Instance => GameInstance.GetInstance()!;

    public World World => Instance.GetWorld()!;

    public void Dispose()
    {
        Test.Dispose();
        EventDispatcher.Instance.ClearAll();
        LevelLoadProgress.Clear();
    }
}
