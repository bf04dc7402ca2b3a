using Engine;
using Engine.Input;
using Engine.UI;
using Source.UI.Panels;

namespace Source.UI;

/// <summary>
/// The keys of the settings: Esc opens the settings panel (and closes it, or first the question on it, through
/// the panels' own cancel), a gamepad's Start opens and closes it, M mutes, F11 or Alt+Enter switch full screen,
/// F3 shows the frame rate.
/// </summary>
public class SettingsShortcuts : Behaviour
{
    [Content]
    public SettingsPanel? Panel;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var settings = EngineHost.Current.GetModule<GameSettings>();
        var navigation = PanelNavigation.Of(EngineHost.Current);
        if (Input.GetKeyDown(Key.Escape) && !navigation.CancelTakenThisFrame)
        {
            ToggleSettingsPanel();
        }

        if (Input.Module.GetGamepadButtonDown(GamepadButton.Start))
        {
            ToggleSettingsPanel();
        }

        if (Input.GetKeyDown(Key.M))
        {
            settings.Muted = !settings.Muted;
        }

        var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter)))
        {
            settings.FullScreen = !settings.FullScreen;
        }

        if (Input.GetKeyDown(Key.F3))
        {
            settings.ShowFps = !settings.ShowFps;
        }
    }

    private void ToggleSettingsPanel()
    {
        if (Panel is null)
        {
            return;
        }

        if (!Panel.IsOpen)
        {
            Panel.Open();
        }
        else if (Panel.IsAskingToReset)
        {
            Panel.CancelReset();
        }
        else
        {
            Panel.Close();
        }
    }
}
