namespace Engine.UI;

/// <summary>
/// Marks a panel that the keyboard and a gamepad can drive: while it is open, its buttons and sliders take the
/// focus in turn (see <see cref="PanelNavigation"/>). The panel opened last is the one driven; closing it hands
/// the keys back to the one below.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>What Esc or the pad's B does in this panel; with nothing bound they reach the game as usual.</summary>
    [Content]
    public BoundEvent OnCancel = new();

    /// <summary>The button or slider focused when the panel opens; null takes the first one.</summary>
    [Content]
    public Behaviour? FirstFocus;

    /// <summary>Bumped each time the scope is opened; the latest open scope is driven.</summary>
    internal int OpenOrder { get; private set; }

    protected override void OnEnabled()
    {
        var navigation = PanelNavigation.Of(EngineHost.Current);
        OpenOrder = navigation.NextOpenOrder();
        navigation.Add(this);
    }

    protected override void OnDisabled()
    {
        if (EngineHost.CurrentOrNull is { } host)
        {
            PanelNavigation.Of(host).Remove(this);
        }
    }
}
