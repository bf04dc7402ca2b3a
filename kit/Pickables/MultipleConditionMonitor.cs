/*
 * Keeps one label per recipe entry in step with a collector through its events. Creation pairs
 * labels with pools by position and writes the full counts; enabling then subscribes, and
 * disabling unsubscribes. Each collected item rewrites only its own label, while a finished output
 * resets them all.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace ArcadeKit.Pickables;

/// <summary>Shows, for each kind of item a multi-condition collector needs, how many are still missing.</summary>
public sealed class MultipleConditionMonitor : Behaviour
{
    public const string NotEnoughTextFields = "Not enough text fields to monitor! Add new text fields so monitor can show them";

    [Content]
    private PickableCollectorMultipleCondition? _pickableCollectorMultipleCondition;

    [Content]
    private Label[] _itemCountTexts = [];

    private readonly Dictionary<PickablePoolerSO, Label> labels = new();
    private readonly Action<PickablePoolerSO, int> onCollected;
    private readonly Action onProduced;
    private bool ready;
    /// <summary>
    /// The collector actually subscribed to, so disabling detaches from that one even if the
    /// property was changed meanwhile.
    /// </summary>
    private PickableCollectorMultipleCondition? listened;

    public MultipleConditionMonitor()
    {
        onCollected = OnCollected;
        onProduced = ShowCounts;
    }

    /// <summary>For content builders.</summary>
    public PickableCollectorMultipleCondition? PickableCollectorMultipleCondition
    {
        get => _pickableCollectorMultipleCondition;
        set => _pickableCollectorMultipleCondition = value;
    }

    /// <summary>For content builders: one label per item kind of the collector's recipe, in its order.</summary>
    public Label[] ItemCountTexts { get => _itemCountTexts; set => _itemCountTexts = value; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var pairs = _pickableCollectorMultipleCondition?.Ruleset?.TypeCountPairs;
        if (pairs is null)
        {
            return;
        }

        // The lengths must match exactly: spare labels are refused like missing ones, and the
        // monitor then never subscribes.
        if (pairs.Length != _itemCountTexts.Length)
        {
            Log.Error(NotEnoughTextFields);
            return;
        }

        for (var i = 0; i < pairs.Length; i++)
        {
            if (pairs[i].PickablePooler is { } pool)
            {
                labels[pool] = _itemCountTexts[i];
            }
        }

        ready = true;
        ShowCounts();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Needs OnCreate to have succeeded, since the handlers rely on its label map and matching
        // lengths.
        if (!ready || _pickableCollectorMultipleCondition is null)
        {
            return;
        }

        listened = _pickableCollectorMultipleCondition;
        listened.Collected += onCollected;
        listened.Produced += onProduced;
    }

    protected override void OnDisabled()
    {
        if (listened is not null)
        {
            listened.Collected -= onCollected;
            listened.Produced -= onProduced;
            listened = null;
        }

        base.OnDisabled();
    }

    private void OnCollected(PickablePoolerSO pool, int remaining)
    {
        // The count arrives already lowered, so the last item of a kind shows 0 until the whole
        // recipe is complete.
        if (labels.TryGetValue(pool, out var label))
        {
            label.Text = remaining.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Writes the recipe's counts, not the collector's current needs; both agree on Produced,
    /// because the collector restores its needs before raising it.
    /// </summary>
    private void ShowCounts()
    {
        var pairs = _pickableCollectorMultipleCondition!.Ruleset!.TypeCountPairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            _itemCountTexts[i].Text = pairs[i].Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
