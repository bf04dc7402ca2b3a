using Content.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.Data;
using Source.UI.Legal;

namespace Beach.Tests.UI.Panels;

/// <summary>The shipped start-up panel's links: shown for the web pages the app configuration names, hidden otherwise.</summary>
[Collection(EngineCollection.Name)]
public sealed class StartupPanelContentTests
{
    [Theory]
    [InlineData("https://example.org/terms", "http://example.org/privacy", true, true)]
    [InlineData("", "", false, false)]
    [InlineData("file:///etc/passwd", "https://example.org/privacy", false, true)]
    [InlineData("javascript:alert(1)", "  ", false, false)]
    public void A_link_shows_only_for_a_web_page_and_opens_it(string terms, string privacy, bool termsShown, bool privacyShown)
    {
        using var test = new TestHost();
        var panel = StartupScene.Build(new AppConfig { Name = "AppConfig", TermsAndConditionsUrl = terms, PrivacyPolicyUrl = privacy });
        var links = new[] { (Find(panel, "Terms Link"), terms, termsShown), (Find(panel, "Privacy Link"), privacy, privacyShown) };
        // The card is built hidden; the panel brings it out for a player who has not accepted yet.
        Assert.False(panel.View!.ActiveSelf);
        panel.View.SetActive(true);

        foreach (var (link, url, shown) in links)
        {
            Assert.Equal(shown, link.SceneObject.ActiveSelf);
            link.Click();
            Assert.Equal(shown, test.OpenedUrls.Contains(url));
        }
    }

    private static Button Find(PolicyAndTermsPanel panel, string name) =>
        panel.GetBehavioursInChildren<Button>(includeInactive: true).Single(b => b.Name == name);
}
