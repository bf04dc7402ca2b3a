/*
 * Keeps one subscription to the variable's ValueChanged while the behaviour is enabled, and writes
 * each reported value to the label. Initialize, OnEnabled and OnDisabled go through Listen and
 * Unlisten, which tell from listened whether a subscription exists.
 */
using System.Globalization;
using ArcadeKit.Data;
using Engine;
using Engine.UI;

namespace ArcadeKit;

/// <summary>Shows a saveable variable's value as a plain number, updated whenever it changes.</summary>
public sealed class SaveableIntVariableMonitor : Behaviour
{
    [Content]
    private SaveableRuntimeIntVariable? _monitorVariable;

    [Content]
    private Label? _monitorText;

    /// <summary>
    /// The variable subscribed to now, or null. It is held apart from _monitorVariable so that
    /// Unlisten detaches from the same variable Listen attached to.
    /// </summary>
    private SaveableRuntimeIntVariable? listened;
    /// <summary>
    /// Made once, so that enabling and disabling reuse one delegate.
    /// </summary>
    private readonly Action<int> show;

    public SaveableIntVariableMonitor()
    {
        show = Show;
    }

    /// <summary>For content builders.</summary>
    public Label? MonitorText
    {
        get => _monitorText;
        set => _monitorText = value;
    }

    public SaveableRuntimeIntVariable? MonitorVariable => _monitorVariable;

    /// <summary>Watches <paramref name="variable"/> from now on, in place of the one before.</summary>
    public void Initialize(SaveableRuntimeIntVariable? variable)
    {
        // Must come before Listen, which returns early while listened is still set.
        Unlisten();
        _monitorVariable = variable;
        if (IsActiveAndEnabled)
        {
            Listen();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen();
    }

    protected override void OnDisabled()
    {
        Unlisten();
        base.OnDisabled();
    }

    private void Listen()
    {
        if (_monitorVariable is null || listened is not null)
        {
            return;
        }

        listened = _monitorVariable;
        listened.ValueChanged += show;
    }

    private void Unlisten()
    {
        if (listened is null)
        {
            return;
        }

        listened.ValueChanged -= show;
        listened = null;
    }

    private void Show(int value)
    {
        if (_monitorText is not null)
        {
            _monitorText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
