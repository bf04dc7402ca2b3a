/*
 * Runs the debug console and attribution SDK subsystems inside a real beach game and checks what
 * each one hooks up and takes down. Every test passes a configured subsystem to BeachGame, which
 * starts it, and then reads it back through GetSubsystem. The SDK tests that need two starts hand
 * the first game to the second, so the record file written by one is there for the next. Teardown
 * is tested by calling OnGameEnds directly and stepping the game before looking at the objects.
 */
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Source.Progression;
using Source.Systems;

namespace Beach.Tests.Systems;

[Collection(EngineCollection.Name)]
public sealed class ServiceHookupsTests
{
    private const string ApiKey = "key-7f3a91c2";
    private const string ApiSecret = "secret-5be04d77e1";

    private static void Level(Scene scene) => _ = new SceneObject("Sand");

    /// <summary>
    /// Credentials are set before the subsystem goes to BeachGame, because the game's constructor
    /// has already started the SDK by the time a test can look at it.
    /// </summary>
    private static AttributionSdkSubsystem Sdk(string key = ApiKey, string secret = ApiSecret, bool start = true)
    {
        var sdk = new AttributionSdkSubsystem { Name = "Attribution", StartSdk = start };
        sdk.SetCredentials(key, secret);
        return sdk;
    }

    /// <summary>
    /// Joins the messages of all log levels into one text, so a single search shows whether a
    /// string was logged anywhere.
    /// </summary>
    private static string AllLogText(BeachGame game) => string.Join("\n", game.Test.Log.Entries.Select(e => e.Message));

    [Fact]
    public void The_console_service_receives_the_beach_cheats_changes_cash_through_them_and_is_gone_when_the_game_ends()
    {
        using var game = new BeachGame(Level, null, new DebugConsoleSubsystem { Name = "Debug Console" });
        var service = game.Instance.GetSubsystem<DebugConsoleSubsystem>()!;
        var console = service.Console!;
        Assert.Same(console, Assert.IsType<DebugConsoleAdapter>(DebugConsole.Current).Console);
        Assert.Equal("DontDestroyOnLoad", console.SceneObject.Scene!.Name);

        var cheats = Assert.IsType<ProgressionCheats>(Assert.Single(console.Options));
        Assert.Equal(["Cash", "StarLevels"], console.Rows.Select(r => r.Name));
        // The row writes through the cheats object to the game's own cash, which the next
        // assertion reads.
        console.FindRow(cheats, "Cash")!.SetValue(900);
        Assert.Equal(900, game.Cash);

        var input = game.Test.Host.GetModule<InputModule>();
        input.FeedKey(Key.Backquote, true);
        // The key press shows the console, and its label the new cash, once a step has run.
        game.Test.Step();
        Assert.True(console.IsVisible);
        Assert.Equal("900", console.FindRow(cheats, "Cash")!.ValueLabel.Text);

        service.OnGameEnds();
        game.Test.Step();
        Assert.Null(DebugConsole.Current);
        Assert.False(console.IsLive());
        Assert.Null(service.Console);
    }

    [Fact]
    public void The_sdk_counts_sessions_across_two_starts_keeps_its_install_time_and_never_writes_the_key_or_secret()
    {
        // Has no using because it is handed to the second game as its predecessor.
        var first = new BeachGame(Level, null, Sdk());
        var sdk = first.Instance.GetSubsystem<AttributionSdkSubsystem>()!.SdkObject!;
        Assert.Equal("DontDestroyOnLoad", sdk.SceneObject.Scene!.Name);
        Assert.Equal((true, 1), (sdk.IsInitialised, sdk.SessionCount));
        var installed = sdk.InstallTime;
        var firstLog = AllLogText(first);

        using var second = new BeachGame(Level, first, Sdk());
        var again = second.Instance.GetSubsystem<AttributionSdkSubsystem>()!.SdkObject!;
        Assert.Equal((2, installed), (again.SessionCount, again.InstallTime));

        var info = second.Test.Log.Messages(LogLevel.Info).ToList();
        // A difference of 1 means the two messages are neighbours in the log, creation first.
        Assert.Equal(1, info.IndexOf("Attribution SDK initialised with a configured API key") - info.IndexOf("Attribution SDK object created"));
        var file = File.ReadAllText(AttributionSdk.RecordPath);
        foreach (var text in new[] { firstLog, AllLogText(second), file })
        {
            Assert.DoesNotContain(ApiSecret, text);
            Assert.DoesNotContain(ApiKey, text);
        }

        Assert.Contains("\"sessions\": 2", file);
    }

    /// <summary>
    /// Covers the switch being off and each credential missing in turn. A secret of two spaces
    /// counts as missing, just like an empty key, and only missing credentials produce a warning.
    /// </summary>
    [Theory]
    [InlineData(ApiKey, ApiSecret, false, null)]
    [InlineData(ApiKey, "  ", true, "The attribution SDK has no API key or no API secret; it is not initialised.")]
    [InlineData("", ApiSecret, true, "The attribution SDK has no API key or no API secret; it is not initialised.")]
    public void An_sdk_that_is_switched_off_or_lacks_credentials_is_made_but_not_started(string key, string secret, bool start, string? warning)
    {
        using var game = new BeachGame(Level, null, Sdk(key, secret, start));
        var sdk = game.Instance.GetSubsystem<AttributionSdkSubsystem>()!.SdkObject!;

        Assert.True(sdk.IsLive());
        Assert.Equal((false, 0), (sdk.IsInitialised, sdk.SessionCount));
        Assert.False(File.Exists(AttributionSdk.RecordPath));
        Assert.Contains("Attribution SDK object created", game.Test.Log.Messages(LogLevel.Info));
        Assert.DoesNotContain("Attribution SDK initialised with a configured API key", game.Test.Log.Messages(LogLevel.Info));
        // Filters on the word in either case so that unrelated warnings do not matter. A null
        // warning expects an empty list.
        Assert.Equal(warning is null ? [] : [warning], game.Test.Log.Messages(LogLevel.Warning).Where(m => m.Contains("attribution", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void A_damaged_record_is_reported_and_counting_starts_afresh_and_the_sdk_object_goes_when_the_game_ends()
    {
        // The first game leaves the SDK switched off, so it writes no record and the damaged text
        // is what the second game finds.
        var first = new BeachGame(Level, null, Sdk(start: false));
        AtomicFile.WriteAllText(AttributionSdk.RecordPath, "{ not json");

        using var second = new BeachGame(Level, first, Sdk());
        var service = second.Instance.GetSubsystem<AttributionSdkSubsystem>()!;
        var sdk = service.SdkObject!;
        // An unreadable record does not stop the SDK: the count is 1, as on a first start.
        Assert.Equal((true, 1), (sdk.IsInitialised, sdk.SessionCount));
        Assert.Contains(second.Test.Log.Messages(LogLevel.Warning), m => m.StartsWith("The attribution record attribution.json could not be read", StringComparison.Ordinal));

        service.OnGameEnds();
        second.Test.Step();
        Assert.False(sdk.SceneObject.IsLive());
        Assert.Null(service.SdkObject);
    }
}
