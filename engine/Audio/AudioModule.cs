namespace Engine.Audio;

/// <summary>
/// The sound service: sounds are registered by name and played as effects with a volume and pitch, one
/// ambience and one piece of music loop underneath. Volumes and mute follow the player's <see cref="GameSettings"/>. A backend that
/// has a sound device takes the mix from <see cref="Mixer"/> (<see cref="AttachDevice"/>); without one the
/// game runs silent and time simply passes for the playing sounds.
/// </summary>
public sealed class AudioModule : EngineModule
{
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private GameSettings? settings;
    private Action? applySettings;
    private int ambienceVoice = -1;
    private int musicVoice = -1;
    private bool silenceLogged;

    public AudioMixer Mixer { get; } = new();

    /// <summary>A backend plays the mix; otherwise nothing is heard.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>The name of the last effect played, or null.</summary>
    public string? LastPlayed { get; private set; }

    /// <summary>The name of the ambience looping now, or null.</summary>
    public string? Ambience { get; private set; }

    /// <summary>The name of the music looping now, or null.</summary>
    public string? Music { get; private set; }

    public void Register(SoundClip clip) => clips[clip.Name] = clip;

    /// <summary>The registered sound of that name, or null.</summary>
    public SoundClip? GetClip(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Plays a registered sound once. An unknown name is warned about once and plays nothing.</summary>
    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (Find(name) is { } clip)
        {
            FollowSettings();
            Mixer.Play(clip, volume, pitch, SoundChannel.Effects, loop: false);
            LastPlayed = name;
        }
    }

    /// <summary>Loops a registered sound as the ambience, in place of any other.</summary>
    public void PlayAmbience(string name, float volume = 1f)
    {
        if (Loop(name, volume, SoundChannel.Ambience, ref ambienceVoice))
        {
            Ambience = name;
        }
    }

    public void StopAmbience()
    {
        if (ambienceVoice >= 0)
        {
            Mixer.Stop(ambienceVoice);
        }

        ambienceVoice = -1;
        Ambience = null;
    }

    /// <summary>Loops a registered sound as the music, in place of any other; it follows the music volume.</summary>
    public void PlayMusic(string name, float volume = 1f)
    {
        if (Loop(name, volume, SoundChannel.Music, ref musicVoice))
        {
            Music = name;
        }
    }

    public void StopMusic()
    {
        if (musicVoice >= 0)
        {
            Mixer.Stop(musicVoice);
        }

        musicVoice = -1;
        Music = null;
    }

    /// <summary>The backend plays the mix from now on.</summary>
    public void AttachDevice()
    {
        HasDevice = true;
        FollowSettings();
    }

    /// <summary>There is no sound here: says so once, in the log.</summary>
    public void RunSilent(string reason)
    {
        HasDevice = false;
        if (!silenceLogged)
        {
            silenceLogged = true;
            Host.Log.Info("The game runs silent: " + reason + ".");
        }
    }

    protected internal override void OnAfterLateUpdate()
    {
        if (!HasDevice)
        {
            Mixer.Advance((int)(Host.Clock.UnscaledDeltaTime * AudioMixer.SampleRate));
        }
    }

    protected internal override void OnShutdown()
    {
        if (settings is not null && applySettings is not null)
        {
            settings.Changed -= applySettings;
        }

        Mixer.StopAll();
    }

    /// <summary>Starts the sound looping on <paramref name="voice"/>, in place of what played there; false for an unknown sound.</summary>
    private bool Loop(string name, float volume, SoundChannel channel, ref int voice)
    {
        if (Find(name) is not { } clip)
        {
            return false;
        }

        FollowSettings();
        if (voice >= 0)
        {
            Mixer.Stop(voice);
        }

        voice = Mixer.Play(clip, volume, 1f, channel, loop: true);
        return true;
    }

    private SoundClip? Find(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (warnedNames.Add(name))
        {
            Host.Log.Warning($"There is no sound called \"{name}\".");
        }

        return null;
    }

    private void FollowSettings()
    {
        if (settings is not null)
        {
            return;
        }

        settings = Host.GetModule<GameSettings>();
        applySettings = ApplySettings;
        settings.Changed += applySettings;
        ApplySettings();
    }

    private void ApplySettings()
    {
        Mixer.EffectsVolume = settings!.SoundVolume;
        Mixer.AmbienceVolume = settings.AmbienceVolume;
        Mixer.MusicVolume = settings.MusicVolume;
        Mixer.Muted = settings.Muted;
    }
}
