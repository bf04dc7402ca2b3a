namespace Engine;

/// <summary>
/// The player's settings, kept in the preference store: sound, ambience and music volume, mute, full screen,
/// anti-aliasing, the frame-rate readout and where the window was. Every change is written at once and
/// announced through <see cref="Changed"/>, so the window and the sound apply it the same frame.
/// </summary>
public sealed class GameSettings : EngineModule
{
    public const string SoundVolumeKey = "SoundVolume";
    public const string AmbienceVolumeKey = "AmbienceVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MutedKey = "Muted";
    public const string FullScreenKey = "FullScreen";
    public const string AntialiasingKey = "Antialiasing";
    public const string ShowFpsKey = "ShowFps";
    public const string WindowXKey = "WindowX";
    public const string WindowYKey = "WindowY";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    public const float DefaultSoundVolume = 0.8f;
    public const float DefaultAmbienceVolume = 0.5f;
    public const float DefaultMusicVolume = 0.5f;

    public event Action? Changed;

    private PreferenceStore Store => Host.Preferences;

    public float SoundVolume
    {
        get => Volume(SoundVolumeKey, DefaultSoundVolume);
        set => SetVolume(SoundVolumeKey, value, DefaultSoundVolume);
    }

    public float AmbienceVolume
    {
        get => Volume(AmbienceVolumeKey, DefaultAmbienceVolume);
        set => SetVolume(AmbienceVolumeKey, value, DefaultAmbienceVolume);
    }

    public float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set => SetVolume(MusicVolumeKey, value, DefaultMusicVolume);
    }

    public bool Muted
    {
        get => Flag(MutedKey, false);
        set => SetFlag(MutedKey, value, false);
    }

    public bool FullScreen
    {
        get => Flag(FullScreenKey, false);
        set => SetFlag(FullScreenKey, value, false);
    }

    /// <summary>
    /// Smoothed edges; the window is made with it, so a change shows from the next start. Off unless chosen: it
    /// costs a software-rendered machine a third of its frame rate.
    /// </summary>
    public bool Antialiasing
    {
        get => Flag(AntialiasingKey, false);
        set => SetFlag(AntialiasingKey, value, false);
    }

    public bool ShowFps
    {
        get => Flag(ShowFpsKey, false);
        set => SetFlag(ShowFpsKey, value, false);
    }

    /// <summary>The window's last place and size on the desktop, if one was kept and it is usable.</summary>
    public bool TryGetWindowPlacement(out int x, out int y, out int width, out int height)
    {
        x = Store.GetInt(WindowXKey);
        y = Store.GetInt(WindowYKey);
        width = Store.GetInt(WindowWidthKey);
        height = Store.GetInt(WindowHeightKey);
        return width > 0 && height > 0;
    }

    /// <summary>Keeps the window's place and size; writes only what changed.</summary>
    public void RememberWindowPlacement(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        SetIntIfChanged(WindowXKey, x);
        SetIntIfChanged(WindowYKey, y);
        SetIntIfChanged(WindowWidthKey, width);
        SetIntIfChanged(WindowHeightKey, height);
    }

    private float Volume(string key, float defaultValue) => Math.Clamp(Store.GetFloat(key, defaultValue), 0f, 1f);

    private void SetVolume(string key, float value, float defaultValue)
    {
        var volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        if (Volume(key, defaultValue) == volume)
        {
            return;
        }

        Store.SetFloat(key, volume);
        Changed?.Invoke();
    }

    private bool Flag(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) != 0;

    private void SetFlag(string key, bool value, bool defaultValue)
    {
        if (Flag(key, defaultValue) == value)
        {
            return;
        }

        Store.SetInt(key, value ? 1 : 0);
        Changed?.Invoke();
    }

    private void SetIntIfChanged(string key, int value)
    {
        if (!Store.HasKey(key) || Store.GetInt(key) != value)
        {
            Store.SetInt(key, value);
        }
    }
}
