using Engine;

namespace Source.Data;

public sealed class PlayerConfig : DataAsset
{
    /// <summary>Speed along the camera's right axis.</summary>
    [Content]
    private float sideMoveSpeed;

    /// <summary>Speed along the camera's forward axis, flattened onto the ground.</summary>
    [Content]
    private float forwardMoveSpeed;

    [Content]
    private float gravity;

    /// <summary>Seconds between two pay-in steps at an unlocker.</summary>
    [Content]
    private float interactionDelay;

    [Content]
    private float resourceConversionDuration;

    [Content]
    private int maxItemsHeld;

    public float SideMoveSpeed { get => sideMoveSpeed; init => sideMoveSpeed = value; }

    public float ForwardMoveSpeed { get => forwardMoveSpeed; init => forwardMoveSpeed = value; }

    public float Gravity { get => gravity; init => gravity = value; }

    public float InteractionDelay { get => interactionDelay; init => interactionDelay = value; }

    public float ResourceConversionDuration { get => resourceConversionDuration; init => resourceConversionDuration = value; }

    public int MaxItemsHeld { get => maxItemsHeld; init => maxItemsHeld = value; }
}
