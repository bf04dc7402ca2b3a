/*
 * Tests that GameSettings survive a restart, keep volumes within range and announce only real
 * changes. Each test takes the settings module from a TestHost of its own; the restart is played
 * by a second host opened on the data folder of the first.
 */
using Engine.Testing;

namespace Engine.Tests.Platform;

public sealed class GameSettingsTests
{
    [Fact]
    public void Settings_are_kept_in_the_preferences_and_read_back_by_the_next_start()
    {
        using var first = new TestHost();
        var settings = first.Host.GetModule<GameSettings>();
        // A new data folder holds no preferences, so the defaults show and no window placement is
        // known.
        Assert.Equal(GameSettings.DefaultSoundVolume, settings.SoundVolume);
        Assert.False(settings.Antialiasing);
        Assert.False(settings.TryGetWindowPlacement(out _, out _, out _, out _));

        settings.SoundVolume = 0.3f;
        settings.AmbienceVolume = 0.9f;
        settings.Muted = true;
        settings.FullScreen = true;
        settings.Antialiasing = true;
        settings.ShowFps = true;
        settings.RememberWindowPlacement(120, 80, 600, 1000);

        // Has to be set before Dispose, or the folder would be gone when the second host opens it.
        // The using disposes the first host once more at the end of the test, so disposing twice
        // must be harmless.
        first.KeepDataFolder = true;
        first.Dispose();
        using var second = TestHost.Reopen(first);
        var again = second.Host.GetModule<GameSettings>();
        Assert.Equal(0.3f, again.SoundVolume);
        Assert.Equal(0.9f, again.AmbienceVolume);
        Assert.True(again.Muted);
        Assert.True(again.FullScreen);
        Assert.True(again.Antialiasing);
        Assert.True(again.ShowFps);
        Assert.True(again.TryGetWindowPlacement(out var x, out var y, out var width, out var height));
        Assert.Equal((120, 80, 600, 1000), (x, y, width, height));
        // Hands the shared folder back for removal when the second host is disposed.
        second.KeepDataFolder = false;
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_volume_out_of_range_is_kept_within_it(float given, float kept)
    {
        using var test = new TestHost();
        var settings = test.Host.GetModule<GameSettings>();
        // NaN needs care of its own: Math.Clamp would return it unchanged, but it must be kept as
        // 0.
        settings.SoundVolume = given;
        Assert.Equal(kept, settings.SoundVolume);
    }

    [Fact]
    public void Only_a_real_change_is_written_and_announced()
    {
        using var test = new TestHost();
        var settings = test.Host.GetModule<GameSettings>();
        var changes = 0;
        settings.Changed += () => changes++;
        // Muted is already false, so this raises nothing. Only the first switch to true and the
        // first 0.5 count, which makes two.
        settings.Muted = false;
        settings.Muted = true;
        settings.Muted = true;
        settings.SoundVolume = 0.5f;
        settings.SoundVolume = 0.5f;
        Assert.Equal(2, changes);
    }
}
