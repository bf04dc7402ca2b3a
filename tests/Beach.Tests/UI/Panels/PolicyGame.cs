using Engine;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.UI.Legal;

namespace Beach.Tests.UI.Panels;

/// <summary>
/// The start-up level "Startup" holding the policy and terms panel, before the game level "Beach1". The app
/// starts either in the loading scene, which loads the start-up level through the level manager, or in the
/// start-up level itself. <paramref name="stored"/> is the acceptance found in the preferences, if any.
/// Pass the previous game to start again on its data folder.
/// </summary>
public sealed class PolicyGame : IDisposable
{
    public const string Loading = "Loading";
    public const string Startup = "Startup";
    public const string TermsUrl = "https://beach.example/terms";
    public const string PrivacyUrl = "https://beach.example/privacy";

    public PolicyGame(bool startInLoadingScene, int? stored = null, PolicyGame? previous = null, string termsUrl = TermsUrl, string privacyUrl = PrivacyUrl)
    {
        var catalog = new SceneCatalog();
        catalog.Register(Loading, _ => new SceneObject("Loading screen"));
        catalog.Register(Startup, _ =>
        {
            Panel = new SceneObject("Policy And Terms Panel").AddBehaviour<PolicyAndTermsPanel>();
            Panel.TermsAndConditionsUrl = termsUrl;
            Panel.PrivacyPolicyUrl = privacyUrl;
        });
        catalog.Register(PolicyAndTermsPanel.GameLevel, _ => new SceneObject("Beach ground"));
        if (previous is null)
        {
            Test = new TestHost(catalog);
        }
        else
        {
            previous.Test.KeepDataFolder = true;
            previous.Dispose();
            Test = TestHost.Reopen(previous.Test, catalog);
        }

        if (stored is { } value)
        {
            Test.Host.Preferences.SetInt(PolicyAndTermsPanel.AcceptedKey, value);
        }

        Resources.Register(new KilnConfiguration
        {
            LoadingScene = new LevelReference("Scenes/" + Loading + Scene.FileExtension),
            StartupScene = new LevelReference("Scenes/" + Startup + Scene.FileExtension),
        });
        Test.Host.Start(startInLoadingScene ? Loading : Startup);
        GameInstance.OnGameLoad();
    }

    public TestHost Test { get; }

    public PolicyAndTermsPanel? Panel { get; private set; }

    public string ActiveLevel => SceneManager.ActiveScene.Name;

    /// <summary>Runs frames until no load is under way, then a few more for anything that waited on it.</summary>
    public void Settle()
    {
        Test.Until("the level load to end", () => !LevelManager.LoadingInProgress);
        Test.Frames(5);
        Test.Until("the level load started meanwhile to end", () => !LevelManager.LoadingInProgress);
    }

    public void Dispose() => Test.Dispose();
}
