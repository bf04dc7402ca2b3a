/*
 * Plays the start-up level with the policy panel and checks where each answer leads. PolicyGame
 * starts the host, optionally with a stored acceptance, and Settle waits until level loads end, so
 * asserts on the active level must follow it. Of the stored values tried, only 1 passes straight
 * on; otherwise the panel waits for Accept, which stores 1 and loads the game level, or Deny,
 * which asks to quit. Links must be http or https addresses to be opened.
 */
using Engine;
using Engine.Testing;
using Source.UI.Legal;

namespace Beach.Tests.UI.Panels;

[Collection(EngineCollection.Name)]
public sealed class PolicyAndTermsPanelTests
{
    private const string AlreadyAccepted = "Already accepted policy. Continue on!";

    [Theory]
    [InlineData(false)]
    // Through the loading scene the start-up level begins play while its own load is still finishing.
    [InlineData(true)]
    public void A_stored_acceptance_passes_straight_on_to_the_game_level(bool startInLoadingScene)
    {
        using var game = new PolicyGame(startInLoadingScene, stored: 1);

        game.Settle();

        Assert.Equal(PolicyAndTermsPanel.GameLevel, game.ActiveLevel);
        Assert.True(game.Test.Log.Contains(LogLevel.Info, AlreadyAccepted));
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Message.StartsWith("Attempting to load level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Without_an_acceptance_of_one_the_panel_waits_and_accepting_stores_it_for_the_next_start(int? stored)
    {
        // Not in a using statement: the second game takes this one over, disposes it and reopens
        // its data folder.
        var first = new PolicyGame(startInLoadingScene: true, stored);
        first.Settle();
        Assert.Equal(PolicyGame.Startup, first.ActiveLevel);
        Assert.False(first.Test.Log.Contains(LogLevel.Info, AlreadyAccepted));

        first.Panel!.Accept();
        first.Settle();
        Assert.Equal(PolicyAndTermsPanel.GameLevel, first.ActiveLevel);
        Assert.Equal(1, Preferences.GetInt(PolicyAndTermsPanel.AcceptedKey));

        // No stored value is passed, so an acceptance found here comes from what Accept saved.
        using var second = new PolicyGame(startInLoadingScene: false, previous: first);
        second.Settle();
        Assert.Equal(PolicyAndTermsPanel.GameLevel, second.ActiveLevel);
        Assert.True(second.Test.Log.Contains(LogLevel.Info, AlreadyAccepted));
    }

    [Fact]
    public void Denying_quits_the_app_and_stores_nothing()
    {
        using var game = new PolicyGame(startInLoadingScene: false);
        game.Settle();

        game.Panel!.Deny();

        Assert.True(game.Test.Host.QuitRequested);
        Assert.False(Preferences.HasKey(PolicyAndTermsPanel.AcceptedKey));
        Assert.Equal(PolicyGame.Startup, game.ActiveLevel);
    }

    /// <summary>
    /// The refused ones fail for their scheme, for having no scheme at all, or for having no host
    /// between the slashes.
    /// </summary>
    [Theory]
    [InlineData("https://beach.example/terms", true)]
    [InlineData("http://beach.example/terms?lang=en", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:legal@beach.example", false)]
    [InlineData("beach.example/terms", false)]
    [InlineData("https:///terms", false)]
    [InlineData("", false)]
    public void The_links_open_only_web_addresses(string url, bool opened)
    {
        using var game = new PolicyGame(startInLoadingScene: false, termsUrl: url, privacyUrl: url);
        game.Settle();

        game.Panel!.OnTermsAndConditionClick();
        game.Panel.OnPrivacyPolicyClick();

        Assert.Equal(opened ? [url, url] : [], game.Test.OpenedUrls);
        // Both links got the same address, so a refused one warns twice, once per click.
        Assert.Equal(opened ? 0 : 2, game.Test.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is not an http or https address")));
    }

    [Fact]
    public void Each_link_opens_its_own_page()
    {
        using var game = new PolicyGame(startInLoadingScene: false);
        game.Settle();

        game.Panel!.OnPrivacyPolicyClick();
        game.Panel.OnTermsAndConditionClick();

        // The two addresses differ and are expected in click order, so swapped handlers would fail
        // here.
        Assert.Equal([PolicyGame.PrivacyUrl, PolicyGame.TermsUrl], game.Test.OpenedUrls);
    }
}
