using System.Numerics;
using ArcadeKit.Pickables;
using Engine;
using Engine.Cameras;
using Engine.Tweening;

namespace ArcadeKit.Data;

/// <summary>
/// Shows a resource being earned: an icon leaves the point on screen where it was earned, scatters a little,
/// then drops into the resource display, which pulses as the amount is added.
/// </summary>
public sealed class ResourceMonitorVisualizer : DataAsset
{
    private const float ScatterRadius = 100f;
    private const float SettleScale = 0.5f;
    private const float SettleOvershoot = 5f;

    [Content]
    private MovableResourcePoolerSO? _movableResourcePool;

    [Content]
    private RuntimeResourceUIVariable? _resourceUIParentObject;

    [Content]
    private SaveableRuntimeIntVariable? _resource;

    [Content]
    private float _visualizationDuration = 1f;

    private Camera? mainCamera;

    private static readonly Action<MovableResource> Landed = Land;

    /// <summary>For content builders.</summary>
    public MovableResourcePoolerSO? MovableResourcePool { get => _movableResourcePool; set => _movableResourcePool = value; }

    /// <summary>For content builders.</summary>
    public RuntimeResourceUIVariable? ResourceUIParentObject { get => _resourceUIParentObject; set => _resourceUIParentObject = value; }

    /// <summary>For content builders.</summary>
    public SaveableRuntimeIntVariable? Resource { get => _resource; set => _resource = value; }

    /// <summary>For content builders: 0 to 5 seconds.</summary>
    public float VisualizationDuration { get => _visualizationDuration; set => _visualizationDuration = Math.Clamp(value, 0f, 5f); }

    /// <summary>Source of the scatter; tests replace it.</summary>
    internal Random Random { get; set; } = Random.Shared;

    public void PlayVisualization(Vector3 worldPos, int amount)
    {
        // A camera of a scene that has gone counts as none.
        if (!mainCamera.IsLive())
        {
            mainCamera = Camera.Main;
        }

        var display = _resourceUIParentObject?.RuntimeValue;
        if (mainCamera is null || display is null || _movableResourcePool is null)
        {
            // Nothing to show it on, but the earning itself must not be lost.
            Log.Warning($"{Name} has no camera, resource display or icon pool; the amount is added without its flight.");
            AddToResource(amount);
            return;
        }

        var icon = _movableResourcePool.TakeFromPool();
        var transform = icon.Transform;
        transform.SetParent(display.Transform, keepWorldPosition: true);
        var screen = mainCamera.WorldToScreenPoint(worldPos);
        transform.Position = new Vector3(screen.X, screen.Y, 0f);
        transform.LocalScale = Vector3.Zero;
        icon.Sender = this;
        icon.Amount = amount;

        var scatter = RandomInsideUnitCircle();
        var half = _visualizationDuration * 0.5f;
        Sequence.Create()
            .Append(transform.MoveTo(transform.Position + new Vector3(scatter.X * ScatterRadius, scatter.Y * ScatterRadius, 0f), half))
            .Join(transform.ScaleTo(1f, half))
            .Append(transform.ScaleTo(SettleScale, _visualizationDuration).SetEase(Ease.InBack, SettleOvershoot))
            .Join(transform.LocalMoveTo(Vector3.Zero, _visualizationDuration).SetEase(Ease.InQuart))
            .OnComplete(Landed, icon);
    }

    private static void Land(MovableResource icon)
    {
        var sender = icon.Sender;
        var amount = icon.Amount;
        icon.Sender = null;
        icon.Amount = 0;
        icon.Transform.LocalScale = Vector3.One;
        sender?._movableResourcePool?.PutBackToPool(icon);
        sender?._resourceUIParentObject?.RuntimeValue?.PlayResourceImageEffect();
        sender?.AddToResource(amount);
    }

    private void AddToResource(int amount)
    {
        if (_resource is not null)
        {
            _resource.RuntimeValue += amount;
        }
    }

    private Vector2 RandomInsideUnitCircle()
    {
        var angle = Random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(Random.NextSingle());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
