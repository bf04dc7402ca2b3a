using System.Collections;
using Engine;
using Kilnwork.Core;

namespace Source.UI.Legal;

/// <summary>
/// Gates the entry into the game on an accepted privacy policy and terms, stored once and for good. Its
/// buttons are bound in content to <see cref="Accept"/>, <see cref="Deny"/>, <see cref="OnTermsAndConditionClick"/>
/// and <see cref="OnPrivacyPolicyClick"/>.
/// </summary>
public class PolicyAndTermsPanel : Actor
{
    public const string AcceptedKey = "PrivacyPolicyAccepted";
    public const string GameLevel = "Beach1";
    public const string AlreadyAcceptedMessage = "Already accepted policy. Continue on!";

    /// <summary>Whether the player has accepted, at this start or an earlier one.</summary>
    public static bool IsAccepted => Preferences.GetInt(AcceptedKey, 0) == 1;

    [Content]
    private string termsAndConditionsUrl = string.Empty;

    [Content]
    private string privacyPolicyUrl = string.Empty;

    [Content]
    private SceneObject? view;

    /// <summary>For content builders: an http or https address.</summary>
    public string TermsAndConditionsUrl
    {
        get => termsAndConditionsUrl;
        set => termsAndConditionsUrl = value ?? string.Empty;
    }

    /// <summary>
    /// For content builders: the panel's card, shown only to a player who has not accepted yet. Build it hidden:
    /// the level is drawn while it loads, before begin play decides.
    /// </summary>
    public SceneObject? View
    {
        get => view;
        set => view = value;
    }

    /// <summary>For content builders: an http or https address.</summary>
    public string PrivacyPolicyUrl
    {
        get => privacyPolicyUrl;
        set => privacyPolicyUrl = value ?? string.Empty;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        var accepted = IsAccepted;
        view?.SetActive(!accepted);
        if (!accepted)
        {
            return;
        }

        Log.Info(AlreadyAcceptedMessage);

        // Reached through the loading scene, this level begins play while its own load is still finishing, and
        // the level manager refuses a second load until then: go on as soon as it is done.
        if (LevelManager.LoadingInProgress)
        {
            StartRoutine(AcceptAfterLoading());
            return;
        }

        Accept();
    }

    public void Accept()
    {
        Preferences.SetInt(AcceptedKey, 1);
        view?.SetActive(false);

        // The loading screen's bar listens to the progress channel, so the load reports to it.
        var level = (GameInstance.GetInstance() as Systems.BeachGameInstance)?.BeachToOpen() ?? GameLevel;
        LevelManager.LoadLevelAsync(level, LevelLoadProgress.ReportProgress, -1f);
    }

    public void Deny() => App.Quit();

    public void OnTermsAndConditionClick() => OpenPage(termsAndConditionsUrl, "terms and conditions");

    public void OnPrivacyPolicyClick() => OpenPage(privacyPolicyUrl, "privacy policy");

    // The addresses come from content; only web pages are handed to the system browser.
    private static void OpenPage(string url, string what)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning("The " + what + " page \"" + url + "\" is not an http or https address; it is not opened.");
            return;
        }

        App.OpenUrl(url);
    }

    /// <summary>Whether an address may be handed to the system browser: an absolute http or https address.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    private IEnumerator AcceptAfterLoading()
    {
        while (LevelManager.LoadingInProgress)
        {
            yield return null;
        }

        Accept();
    }
}
