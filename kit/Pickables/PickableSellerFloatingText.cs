using System.Globalization;
using ArcadeKit.Data;
using Engine;
using Engine.Cameras;
using Engine.Tweening;
using Engine.UI;

namespace ArcadeKit.Pickables;

/// <summary>A seller that counts its earnings into an income variable and shows each sale as a rising number.</summary>
public sealed class PickableSellerFloatingText : PickableSellerBase
{
    // How far along the camera's view the labels look, so that all of them face the same way.
    private const float LookDistance = 500f;

    [Content]
    private SaveableRuntimeIntVariable? _incomeResource;

    [Content]
    private TextPoolerSO? _textPooler;

    [Content]
    private float _feedbackXRandomRange = 0.5f;

    [Content]
    private float _feedbackUpMovementDistance = 1f;

    [Content]
    private float _feedbackShownDuration = 1f;

    private Camera? mainCamera;
    private readonly Action<Label> shown;

    // Sale values repeat; their texts are made once.
    private readonly Dictionary<int, string> valueTexts = new();

    public PickableSellerFloatingText()
    {
        shown = ReturnLabel;
    }

    /// <summary>For content builders.</summary>
    public SaveableRuntimeIntVariable? IncomeResource { get => _incomeResource; set => _incomeResource = value; }

    /// <summary>For content builders.</summary>
    public TextPoolerSO? TextPooler { get => _textPooler; set => _textPooler = value; }

    /// <summary>For content builders.</summary>
    public float FeedbackXRandomRange { get => _feedbackXRandomRange; set => _feedbackXRandomRange = value; }

    /// <summary>For content builders.</summary>
    public float FeedbackUpMovementDistance { get => _feedbackUpMovementDistance; set => _feedbackUpMovementDistance = value; }

    /// <summary>For content builders.</summary>
    public float FeedbackShownDuration { get => _feedbackShownDuration; set => _feedbackShownDuration = value; }

    /// <summary>Source of the sideways drift; tests replace it.</summary>
    internal Random Random { get; set; } = Random.Shared;

    protected override void OnStart()
    {
        base.OnStart();
        mainCamera = Camera.Main;
    }

    protected override void OnJump(Pickable pickable)
    {
        var value = pickable.GetSellValue();
        pickable.ReleasePool();
        if (_incomeResource is not null)
        {
            _incomeResource.RuntimeValue += value;
        }

        if (_textPooler is null)
        {
            return;
        }

        var label = _textPooler.TakeFromPool();
        label.Text = TextOf(value);
        var transform = label.Transform;
        transform.Position = Transform.Position + Transform.Up;
        if (mainCamera.IsLive())
        {
            var camera = mainCamera!.Transform;
            transform.LookAt(camera.Position + LookDistance * camera.Forward);
        }

        var drift = (Random.NextSingle() * 2f - 1f) * _feedbackXRandomRange;
        var target = transform.Position + transform.Up * _feedbackUpMovementDistance + Transform.Right * drift;
        transform.MoveTo(target, _feedbackShownDuration).OnComplete(shown, label);
    }

    private void ReturnLabel(Label label) => _textPooler?.PutBackToPool(label);

    private string TextOf(int value)
    {
        if (!valueTexts.TryGetValue(value, out var text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            valueTexts.Add(value, text);
        }

        return text;
    }
}
