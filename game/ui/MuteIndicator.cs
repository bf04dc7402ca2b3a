using Engine;
using Kilnwork.Core;

namespace Source.UI;

/// <summary>
/// Shows its sign while the sound is muted, so a player who pressed M by chance sees why the beach went quiet.
/// It follows the kept settings as they change, whichever way they were changed (the key, the settings card).
/// </summary>
public class MuteIndicator : ActorComponent
{
    [Content]
    private SceneObject? sign;

    private readonly Action onSettingsChanged;
    private GameSettings? settings;

    public MuteIndicator()
    {
        onSettingsChanged = Refresh;
    }

    /// <summary>For content builders: what shows while muted.</summary>
    public SceneObject? Sign
    {
        get => sign;
        set => sign = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        settings = EngineHost.Current.GetModule<GameSettings>();
        settings.Changed += onSettingsChanged;
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (settings is not null)
        {
            settings.Changed -= onSettingsChanged;
            settings = null;
        }

        base.OnDisabled();
    }

    private void Refresh()
    {
        var muted = settings?.Muted ?? false;
        if (sign is not null && sign.ActiveSelf != muted)
        {
            sign.SetActive(muted);
        }
    }
}
