using Engine;

namespace ArcadeKit.Data;

/// <summary>
/// A data asset whose state the kit's variables file keeps between runs, found there by its guid.
/// </summary>
public abstract class SaveableSO : DataAsset
{
    // Set once by content and never shown for editing: a changed guid orphans the stored value.
    [Content]
    private string _guid = string.Empty;

    public event Action? Loaded;

    /// <summary>For content builders.</summary>
    public string Guid
    {
        get => _guid;
        set => _guid = value;
    }

    public string GetGuid() => _guid;

    /// <summary>The state a run starts with when the file holds nothing yet.</summary>
    public abstract object GetDefaultValue();

    public abstract void RestoreState(object value);

    public abstract object CaptureState();

    /// <summary>Tells the listeners that the stored state has been given back.</summary>
    public void OnLoaded() => Loaded?.Invoke();
}
