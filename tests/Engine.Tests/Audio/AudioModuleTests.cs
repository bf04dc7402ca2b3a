/*
 * Checks AudioModule inside a running host: how GameSettings reach the mixer, how music, ambience
 * and effects share it, and what happens without a clip or a device. Clips are registered by name
 * and then played by that name. Most tests read the loudness through Peak, which renders from the
 * module's mixer and so also moves its voices on.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class AudioModuleTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private AudioModule Audio => test.Host.GetModule<AudioModule>();

    private GameSettings Settings => test.Host.GetModule<GameSettings>();

    [Fact]
    public void The_players_volumes_and_mute_reach_the_mixer_as_they_change()
    {
        // 2000 samples outlast the few 16-sample renders below, so the effect is still sounding at
        // the last check.
        Audio.Register(new SoundClip("Blip", Constant(1f, 2000)));
        Audio.Register(new SoundClip("Surf", Constant(1f, 2000)));
        Settings.SoundVolume = 0.5f;
        Settings.AmbienceVolume = 0.25f;
        Audio.PlayAmbience("Surf");
        Assert.Equal(0.25f, Peak(), 4);

        Audio.Play("Blip");
        // Ambience and effect add up: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, Peak(), 4);

        Settings.Muted = true;
        Assert.Equal(0f, Peak());
        Settings.Muted = false;
        Settings.AmbienceVolume = 0f;
        // Muting did not stop the effect; with the ambience at 0 its 0.5 is what remains.
        Assert.Equal(0.5f, Peak(), 4);
    }

    [Fact]
    public void The_music_loops_on_its_own_volume_and_a_burst_of_effects_never_cuts_it()
    {
        Audio.Register(new SoundClip("Tune", Constant(1f, 500)));
        Audio.Register(new SoundClip("Blip", Constant(1f, 20000)));
        // With effects and ambience at 0, whatever Peak measures comes from the music.
        Settings.SoundVolume = 0f;
        Settings.AmbienceVolume = 0f;
        Settings.MusicVolume = 0.4f;
        Audio.PlayMusic("Tune");
        // Twice as many effects as there are voices, so the mixer has to replace some while the
        // music plays.
        for (var i = 0; i < AudioMixer.VoiceCount * 2; i++)
        {
            Audio.Play("Blip");
        }

        Assert.Equal(0.4f, Peak(), 4);
        Settings.MusicVolume = 0.1f;
        Assert.Equal(0.1f, Peak(), 4);
        Assert.Equal("Tune", Audio.Music);
        Audio.StopMusic();
        Assert.Null(Audio.Music);
        Assert.Equal(0f, Peak());
    }

    [Fact]
    public void An_unknown_sound_is_warned_about_once_and_plays_nothing()
    {
        Audio.Play("Trumpet");
        Audio.Play("Trumpet");
        Audio.PlayAmbience("Trumpet");
        // Three requests, from both Play and PlayAmbience, share a single warning for the name.
        Assert.Single(test.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Trumpet\""));
        Assert.Equal(0, Audio.Mixer.PlayingCount);
        Assert.Null(Audio.Ambience);
    }

    [Fact]
    public void Without_a_device_the_game_says_once_that_it_runs_silent_and_its_sounds_still_end()
    {
        Audio.Register(new SoundClip("Blip", Constant(1f, AudioMixer.SampleRate / 10)));
        Audio.RunSilent("no audio device could be opened");
        // The repeated call must not log a second time; the last assertion counts the message.
        Audio.RunSilent("no audio device could be opened");
        Audio.Play("Blip");
        // Five frames are about 0.083 s, less than the clip's 0.1 s; ten are about 0.167 s, so it
        // has ended. The host's frames move the silent mixer on.
        test.Frames(5);
        Assert.Equal(1, Audio.Mixer.PlayingCount);
        test.Frames(5);
        Assert.Equal(0, Audio.Mixer.PlayingCount);
        Assert.Single(test.Log.Entries, e => e.Message == "The game runs silent: no audio device could be opened.");
    }

    /// <summary>
    /// Takes the maximum without an absolute value, which is enough because the clips here are
    /// positive. Each call uses up 16 samples.
    /// </summary>
    private float Peak()
    {
        var output = new float[16];
        Audio.Mixer.Render(output);
        return output.Max();
    }

    private static float[] Constant(float value, int length)
    {
        var samples = new float[length];
        Array.Fill(samples, value);
        return samples;
    }
}
