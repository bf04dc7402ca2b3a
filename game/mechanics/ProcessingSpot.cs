using Engine;
using Engine.Physics;
using Engine.UI;
using Kilnwork.Core;

namespace Source.Mechanics;

/// <summary>
/// A patch of floor where staff must stand for work to go on. It sits on the object of a trigger volume, tells
/// when a staff body (an object carrying <see cref="IStaff"/>) steps on or off, and shows the progress of the
/// work with its image's fill. The image stays hidden until there is progress to show.
/// </summary>
public class ProcessingSpot : ActorComponent
{
    [Content]
    private Image? processingImage;

    /// <summary>For content builders.</summary>
    public Image? ProcessingImage
    {
        get => processingImage;
        set => processingImage = value;
    }

    public event Action? StaffEntered;

    public event Action? StaffExited;

    /// <summary>Shows the image and fills it by the share of <paramref name="maxTime"/> already done.</summary>
    public void UpdateDisplay(float timeLeft, float maxTime)
    {
        if (processingImage is null)
        {
            return;
        }

        if (!processingImage.Enabled)
        {
            processingImage.Enabled = true;
        }

        processingImage.FillAmount = (maxTime - timeLeft) / maxTime;
    }

    /// <summary>Empties the fill; whether the image shows is left as it is.</summary>
    public void ResetDisplay()
    {
        if (processingImage is not null)
        {
            processingImage.FillAmount = 0f;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (processingImage is not null)
        {
            processingImage.Enabled = false;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        base.OnTriggerEntered(other);
        if (other.GetBehaviour<IStaff>() is not null)
        {
            StaffEntered?.Invoke();
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (other.GetBehaviour<IStaff>() is not null)
        {
            StaffExited?.Invoke();
        }
    }
}
