/*
 * Starts the shipped game afresh in each test and checks its sounds and settings through what
 * comes out: the last cue played, the rendered samples, signs, panels and the player's position.
 * Time moves only when a test steps the host, so most effects are asserted after the frames they
 * need, and a few straight away to show that they need none. Settings, audio and input are modules
 * of the running host, while panels and elements are looked up in the loaded scene. LoudestOver
 * steps the game and renders its audio together, Tap sends a whole key press, and Click presses a
 * settings button by name.
 */
using System.Numerics;
using Beach.Scenarios.Game;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Scenes;
using Engine.Testing;
using Kilnwork.Core;
using Source.Economy;
using Source.Mechanics;
using Source.Saves;
using Source.Systems;
using Source.UI;
using Source.UI.Panels;

namespace Beach.Scenarios.Feel;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the scene is
/// reached through the static SceneManager, which two games running at once would share.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SoundAndSettingsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collecting_a_pile_is_heard_as_a_run_of_coins_and_not_at_all_with_mute_on(bool muted)
    {
        using var game = new ShippedGame();
        var settings = game.Test.Host.GetModule<GameSettings>();
        var audio = game.Test.Host.GetModule<AudioModule>();
        // With ambience and music at zero, whatever the mixer renders later must come from the
        // coins. Both loops are still expected to be the current ones, so silence here does not
        // mean that they never started.
        settings.AmbienceVolume = 0f;
        settings.MusicVolume = 0f;
        settings.Muted = muted;
        game.Test.Frames(3);
        Assert.Equal(SoundCues.Waves, audio.Ambience);
        Assert.Equal(SoundCues.Music, audio.Music);
        // The silent baseline: without it, a loud sample further down could not be put down to the
        // coins.
        Assert.Equal(0f, LoudestOver(game.Test, audio, frames: 5));

        var reception = SceneManager.FindObjectsOfType<ReceptionElement>(includeInactive: true).Single();
        reception.MoneySpawner!.Spawn(30);
        game.Test.Frames(30);
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!;
        player.Transform.Position = reception.MoneySpawner.Transform.Position;
        var cues = SceneManager.FindObjectOfType<SoundCues>()!;
        // Measuring starts only once coins are waiting to ring, so the 150 frames that follow
        // cover the run and must also see the pending count fall back to 0.
        game.Test.Until("a coin sound to be pending", () => cues.PendingCoins > 0, maxFrames: 60);

        var heard = new HashSet<string>();
        var loudest = LoudestOver(game.Test, audio, frames: 150, heard);
        Assert.Equal(0, cues.PendingCoins);
        // The set drops repeats, so this asks for three different coin variants and not three
        // plays. It holds for the muted case too: cues are still played and recorded under mute,
        // and only the rendered output is silent.
        Assert.True(heard.Count(SoundCues.CoinVariants.Contains) >= 3, "the coins ring in turns: " + string.Join(", ", heard));
        if (muted)
        {
            Assert.Equal(0f, loudest);
        }
        else
        {
            Assert.True(loudest > 0.1f, $"the coins are heard (loudest sample {loudest})");
        }
    }

    [Theory]
    [InlineData(SoundCues.Tick)]
    [InlineData(SoundCues.Fanfare)]
    [InlineData(SoundCues.StarPop)]
    [InlineData(SoundCues.LevelUp)]
    [InlineData(SoundCues.Swish)]
    [InlineData(SoundCues.Bell)]
    public void Each_thing_the_beach_announces_plays_its_sound(string sound)
    {
        using var game = new ShippedGame();
        game.Test.Seconds(1f);
        var audio = game.Test.Host.GetModule<AudioModule>();
        // Nothing may have played during the first second, or a cue left from the start could pass
        // for the one under test.
        Assert.Null(audio.LastPlayed);
        var economy = game.Instance.GetSubsystem<EconomyManager>()!;
        switch (sound)
        {
            case SoundCues.Tick:
                // Cash goes in first so that there is some to take the 1 from.
                economy.AddResource(10, ResourceType.Cash);
                economy.RemoveResource(1, ResourceType.Cash);
                break;
            case SoundCues.Fanfare:
                // Raising the event by itself is enough, with no purchase behind it. The seat is
                // just the first one found, active or not.
                new BeachElementUnlockedEvent(SceneManager.FindObjectOfType<SeatElement>(includeInactive: true)!, 2).Call();
                break;
            case SoundCues.StarPop:
                SceneManager.FindObjectOfType<BeachManagement>()!.AddStars(1);
                // The star needs its whole flight, plus a tenth of a second to spare, before its
                // pop is looked for.
                game.Test.Seconds(Source.UI.Flyers.FlyerController.FlightDuration + 0.1f);
                break;
            case SoundCues.LevelUp:
                SceneManager.FindObjectOfType<StarLevelRewardingPanel>(includeInactive: true)!.Open();
                break;
            case SoundCues.Swish:
                new SpotCleaningFinishedEvent(SceneManager.FindObjectOfType<CleaningSlot>(includeInactive: true)!).Call();
                break;
            case SoundCues.Bell:
                var seat = SceneManager.FindObjectOfType<SeatElement>(includeInactive: true)!;
                new Source.AI.NpcAssignedEvent(seat, SceneManager.FindObjectOfType<Source.AI.Npc>(includeInactive: true)!).Call();
                break;
        }

        // One more frame is stepped before the check. The comparison is with the last cue only, so
        // another sound played after the expected one would fail the test.
        game.Test.Step();
        Assert.Equal(sound, audio.LastPlayed);
    }

    [Fact]
    public void A_muted_game_shows_the_muted_sign_and_a_paused_one_says_PAUSED_over_the_beach()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var sign = SceneManager.FindObjectOfType<MuteIndicator>()!.Sign!;
        var overlay = SceneManager.FindObjectOfType<PauseOverlay>()!;
        Assert.False(sign.ActiveInHierarchy);
        Assert.False(overlay.IsShowing);

        Tap(game.Test, Key.M);
        Assert.True(sign.ActiveInHierarchy);
        // Muted is set directly here, not by key, and no frame is stepped before the next check:
        // the sign has to follow the setting at once.
        game.Test.Host.GetModule<GameSettings>().Muted = false;
        Assert.False(sign.ActiveInHierarchy);

        // Nothing steps while paused: the card must come up with the pause itself.
        game.Test.Host.SetPaused(true);
        Assert.True(overlay.IsShowing);
        Assert.Contains(overlay.Overlay!.GetBehavioursInChildren<Engine.UI.Label>(), l => l.Text == "PAUSED");
        game.Test.Host.SetPaused(false);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void Esc_opens_the_settings_whose_switches_change_the_kept_settings_and_Esc_closes_them()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var panel = SceneManager.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        Assert.False(panel.IsOpen);
        Tap(game.Test, Key.Escape);
        Assert.True(panel.IsOpen);

        var settings = game.Test.Host.GetModule<GameSettings>();
        Click(panel, "Mute Switch");
        Click(panel, "Frame Rate Switch");
        panel.SoundSlider!.Value = 0.25f;
        panel.MusicSlider!.Value = 0.3f;
        // The sliders are set without a drag, and one frame passes before the settings and the
        // mixer are read. The values are compared exactly, so they must arrive unrounded.
        game.Test.Step();
        Assert.Equal(0.3f, settings.MusicVolume);
        Assert.Equal(0.3f, game.Test.Host.GetModule<AudioModule>().Mixer.MusicVolume);
        Assert.True(settings.Muted);
        Assert.True(settings.ShowFps);
        Assert.Equal(0.25f, settings.SoundVolume);
        Assert.Equal(SettingsToggle.OnText, panel.MuteToggle!.ValueText!.Text);

        // The switch left the game muted, so the key turns mute off again. The open panel's text
        // has to follow, which shows that it tracks the setting and not just its own clicks.
        Tap(game.Test, Key.M);
        Assert.False(settings.Muted);
        Assert.Equal(SettingsToggle.OffText, panel.MuteToggle.ValueText.Text);
        Tap(game.Test, Key.F3);
        Assert.False(settings.ShowFps);
        Tap(game.Test, Key.F11);
        Assert.True(settings.FullScreen);

        Click(panel, "Reset Progress");
        Assert.True(panel.IsAskingToReset);
        // Escape works one layer at a time: the first press only withdraws the reset question, and
        // the second closes the panel.
        Tap(game.Test, Key.Escape);
        Assert.False(panel.IsAskingToReset);
        Assert.True(panel.IsOpen);
        Tap(game.Test, Key.Escape);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_player_stands_still_while_the_settings_are_open_and_walks_on_once_they_close()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var input = game.Test.Host.GetModule<InputModule>();
        var player = game.World.GetGameMode()!.GetMainPlayerController()!.ControlledPawn!.Transform;
        // The tutorial opens by showing the desk with the controls off.
        var channel = SceneManager.FindObjectOfType<Joystick>()!.InputChannel!;
        game.Test.Until("the input to be enabled", () => channel.InputEnabled, maxFrames: 1200);
        var start = player.Position;
        // The key stays down until the end of the test, so the player has to walk on after the
        // panel closes without a new press.
        input.FeedKey(Key.Left, true);
        game.Test.Frames(20);
        Assert.True(Vector3.Distance(start, player.Position) > 0.3f, "the held key walks the player");

        Tap(game.Test, Key.Escape);
        // Ten frames let the player come to rest before the standing position is taken.
        game.Test.Frames(10);
        var standing = player.Position;
        game.Test.Frames(30);
        Assert.True(Vector3.Distance(standing, player.Position) < 0.01f, $"the player walked on under the open settings to {player.Position}");

        Tap(game.Test, Key.Escape);
        game.Test.Frames(20);
        input.FeedKey(Key.Left, false);
        Assert.True(Vector3.Distance(standing, player.Position) > 0.3f, "the held key walks the player again once the settings close");
    }

    [Fact]
    public void Starting_over_keeps_the_old_save_as_a_backup_and_restarts_the_beach_fresh()
    {
        using var game = new ShippedGame();
        game.Test.Frames(3);
        var economy = game.Instance.GetSubsystem<EconomyManager>()!;
        economy.AddResource(500, ResourceType.Cash);
        var oldWorld = (BeachWorld)game.World;
        oldWorld.StoreSaveData();
        // The bytes are read before the reset, as the reference that the backup must match.
        var saved = File.ReadAllBytes(SaveSystem.SaveFileLocation);

        var panel = SceneManager.FindObjectOfType<SettingsPanel>(includeInactive: true)!;
        panel.Open();
        Click(panel, "Reset Progress");
        Click(panel, "Confirm Reset");
        // A world alone is not enough: it must differ from the old one and already have its
        // settings panel, since there may be no world at all during the reload.
        game.Test.Until("the reloaded beach with its settings panel", () => game.Instance.GetWorld() is { } world && world != oldWorld && SceneManager.FindObjectOfType<SettingsPanel>(includeInactive: true) is not null, maxFrames: 600);
        game.Test.Frames(3);

        // This economy was fetched before the reset, so the same object must have had its cash
        // cleared.
        Assert.Equal(0, economy.GetAmount(ResourceType.Cash));
        var backups = Directory.GetFiles(game.Test.DataFolder, SaveSystem.SaveFileName + ".save.backup-*");
        // Assert.Single fails on no backup as well as on two, and the content must match byte for
        // byte.
        Assert.Equal(saved, File.ReadAllBytes(Assert.Single(backups)));
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Returns the peak of the absolute samples, so -0.4 counts as 0.4, and 0 means complete
    /// silence. Each step is followed by rendering a sixtieth of SampleRate, which keeps the sound
    /// in pace with the frames. When a set is passed in, it collects the last cue seen after each
    /// frame.
    /// </summary>
    private static float LoudestOver(TestHost test, AudioModule audio, int frames, HashSet<string>? heard = null)
    {
        var buffer = new float[AudioMixer.SampleRate / 60];
        var loudest = 0f;
        for (var i = 0; i < frames; i++)
        {
            test.Step();
            if (audio.LastPlayed is { } played)
            {
                heard?.Add(played);
            }

            audio.Mixer.Render(buffer);
            for (var s = 0; s < buffer.Length; s++)
            {
                loudest = MathF.Max(loudest, MathF.Abs(buffer[s]));
            }
        }

        return loudest;
    }

    /// <summary>
    /// Press and release are both fed before the first step, so the key is never held into later
    /// frames. Two frames then pass before the caller checks the result.
    /// </summary>
    private static void Tap(TestHost test, Key key)
    {
        var input = test.Host.GetModule<InputModule>();
        input.FeedKey(key, true);
        input.FeedKey(key, false);
        test.Step();
        test.Step();
    }

    /// <summary>
    /// Single throws if no button or more than one has the name, so renaming a button in the panel
    /// breaks these tests. Inactive buttons are found too.
    /// </summary>
    private static void Click(SettingsPanel panel, string buttonName) =>
        panel.SceneObject.GetBehavioursInChildren<Engine.UI.Button>(includeInactive: true).Single(b => b.Name == buttonName).Click();
}
