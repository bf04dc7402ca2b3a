using Engine;
using Engine.UI;
using Source.Systems;
using Source.UI.Gameplay;

namespace Source.UI.Panels;

/// <summary>
/// The player's settings: sound, ambience and music volume, mute, full screen, anti-aliasing, the frame-rate readout,
/// the pointer to the next goal, starting the beach over (after asking) and quitting. Every change goes straight into the kept settings;
/// while open the panel shows what they are, so a shortcut key pressed meanwhile shows too.
/// </summary>
public class SettingsPanel : Panel
{
    [Content]
    public Slider? SoundSlider;

    [Content]
    public Slider? AmbienceSlider;

    [Content]
    public Slider? MusicSlider;

    [Content]
    public SettingsToggle? MuteToggle;

    [Content]
    public SettingsToggle? FullScreenToggle;

    [Content]
    public SettingsToggle? AntialiasingToggle;

    [Content]
    public SettingsToggle? FpsToggle;

    [Content]
    public SettingsToggle? GoalPointerToggle;

    /// <summary>The "start over?" question, shown over the panel.</summary>
    [Content]
    public SceneObject? ResetConfirmation;

    /// <summary>The player's controls, held while the panel is open so that keys pressed for it do not walk.</summary>
    [Content]
    public InputChannelSO? InputChannel;

    private bool holdingInput;

    private readonly Action<float> onSoundChanged;
    private readonly Action<float> onAmbienceChanged;
    private readonly Action<float> onMusicChanged;

    public SettingsPanel()
    {
        onSoundChanged = value => Settings.SoundVolume = value;
        onAmbienceChanged = value => Settings.AmbienceVolume = value;
        onMusicChanged = value => Settings.MusicVolume = value;
    }

    public bool IsAskingToReset => ResetConfirmation is { ActiveSelf: true };

    private static GameSettings Settings => EngineHost.Current.GetModule<GameSettings>();

    public override void Open()
    {
        ResetConfirmation?.SetActive(false);
        base.Open();
        HoldInput();
        Refresh();
    }

    public override void Close()
    {
        ReleaseInput();
        base.Close();
    }

    public void ToggleMute() => Settings.Muted = !Settings.Muted;

    public void ToggleFullScreen() => Settings.FullScreen = !Settings.FullScreen;

    public void ToggleAntialiasing() => Settings.Antialiasing = !Settings.Antialiasing;

    public void ToggleFps() => Settings.ShowFps = !Settings.ShowFps;

    public void ToggleGoalPointer() => NextGoalFinder.Wanted = !NextGoalFinder.Wanted;

    public void AskToReset() => ResetConfirmation?.SetActive(true);

    public void CancelReset() => ResetConfirmation?.SetActive(false);

    /// <summary>Sets the save aside and starts the beach over from nothing.</summary>
    public void ConfirmReset()
    {
        ResetConfirmation?.SetActive(false);
        if (GetWorld() is BeachWorld world && world.RestartFresh())
        {
            Close();
            return;
        }

        Log.Warning("The beach could not start over.");
    }

    public void QuitGame() => App.Quit();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (SoundSlider is not null)
        {
            SoundSlider.ValueChanged += onSoundChanged;
        }

        if (AmbienceSlider is not null)
        {
            AmbienceSlider.ValueChanged += onAmbienceChanged;
        }

        if (MusicSlider is not null)
        {
            MusicSlider.ValueChanged += onMusicChanged;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ReleaseInput();
        if (SoundSlider is not null)
        {
            SoundSlider.ValueChanged -= onSoundChanged;
        }

        if (AmbienceSlider is not null)
        {
            AmbienceSlider.ValueChanged -= onAmbienceChanged;
        }

        if (MusicSlider is not null)
        {
            MusicSlider.ValueChanged -= onMusicChanged;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Refresh();
    }

    /// <summary>
    /// Stops the player where they stand and keeps the controls off while the panel is open. Controls someone
    /// else has already turned off (the tutorial's camera moves) are left to them.
    /// </summary>
    private void HoldInput()
    {
        if (holdingInput || InputChannel is not { InputEnabled: true } channel)
        {
            return;
        }

        channel.OnJoystickUpdated(System.Numerics.Vector2.Zero);
        channel.InputEnabled = false;
        holdingInput = true;
    }

    private void ReleaseInput()
    {
        if (!holdingInput)
        {
            return;
        }

        holdingInput = false;
        if (InputChannel is { } channel)
        {
            channel.InputEnabled = true;
        }
    }

    private void Refresh()
    {
        var settings = Settings;
        SoundSlider?.SetValueWithoutNotify(settings.SoundVolume);
        AmbienceSlider?.SetValueWithoutNotify(settings.AmbienceVolume);
        MusicSlider?.SetValueWithoutNotify(settings.MusicVolume);
        MuteToggle?.Show(settings.Muted);
        FullScreenToggle?.Show(settings.FullScreen);
        AntialiasingToggle?.Show(settings.Antialiasing);
        FpsToggle?.Show(settings.ShowFps);
        GoalPointerToggle?.Show(NextGoalFinder.Wanted);
    }
}
