using System.Numerics;
using Engine;
using Engine.Tweening;
using Kilnwork.Core;
using Kilnwork.Tools;
using Source.Mechanics;

namespace Source.UI.Effects;

/// <summary>
/// Makes every element the player buys pop into place: the look of its new level grows from small past its
/// size, lands with a squash and springs back to it, in a puff. Levels granted while the beach is being set up, before the first frame of
/// play, appear as they are.
/// </summary>
public class PurchasePops : ActorComponent
{
    [Content]
    private EffectPool? puffs;

    [Content]
    private float popDuration = 0.45f;

    [Content]
    private float startScale = 0.35f;

    [Content]
    private float overshoot = 3f;

    [Content]
    private float squash = 0.12f;

    private const float SquashSeconds = 0.08f;
    private const float SpringSeconds = 0.35f;

    private readonly Callback<BeachElementUnlockedEvent> onUnlocked;

    // The size each popped look rests at, taken before its first pop, so a pop that starts while another still
    // runs settles at the true size rather than at wherever the first had got to.
    private readonly Dictionary<Transform, Vector3> restScales = new();
    private bool registered;
    private bool setUp;
    private bool armed;

    public PurchasePops()
    {
        onUnlocked = OnUnlocked;
    }

    /// <summary>For content builders.</summary>
    public EffectPool? Puffs
    {
        get => puffs;
        set => puffs = value;
    }

    /// <summary>For content builders: seconds from small to settled.</summary>
    public float PopDuration
    {
        get => popDuration;
        set => popDuration = value;
    }

    /// <summary>For content builders: the share of its size a look starts its pop at.</summary>
    public float StartScale
    {
        get => startScale;
        set => startScale = value;
    }

    /// <summary>For content builders: how much wider (and half again as much lower) the look lands before springing back.</summary>
    public float Squash
    {
        get => squash;
        set => squash = value;
    }

    /// <summary>For content builders: how far past its size the look grows before settling.</summary>
    public float Overshoot
    {
        get => overshoot;
        set => overshoot = value;
    }

    public override void BeginPlay()
    {
        base.BeginPlay();
        BeachElementUnlockedEvent.Register(onUnlocked);
        registered = true;
    }

    public override void LateBeginPlay()
    {
        base.LateBeginPlay();
        setUp = true;
    }

    /// <summary>Pops <paramref name="element"/>'s shown look and puffs beside it.</summary>
    public void Pop(BeachElement element)
    {
        var look = ShownLook(element);
        if (!restScales.TryGetValue(look, out var rest))
        {
            rest = look.LocalScale;
            restScales.Add(look, rest);
        }

        look.KillTweens();
        look.LocalScale = rest * startScale;
        // It grows past its size, lands with a squash and springs back up: the bounce of a thing set down.
        var squashed = new Vector3(rest.X * (1f + squash), rest.Y * (1f - (squash * 1.5f)), rest.Z * (1f + squash));
        Sequence.Create()
            .Append(look.ScaleTo(rest, popDuration).SetEase(Ease.OutBack, overshoot))
            .Append(look.ScaleTo(squashed, SquashSeconds).SetEase(Ease.OutQuad))
            .Append(look.ScaleTo(rest, SpringSeconds).SetEase(Ease.OutElastic));
        puffs?.Play(look.Position);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The free levels of the set-up are granted in the frame of the late begin plays; from the next on, it is play.
        armed = setUp;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (registered)
        {
            BeachElementUnlockedEvent.Unregister(onUnlocked);
            registered = false;
        }
    }

    private void OnUnlocked(BeachElementUnlockedEvent e)
    {
        if (armed && e.BeachElement.IsLive())
        {
            Pop(e.BeachElement);
        }
    }

    /// <summary>The shown level object, which is the element's look; an element without level objects pops whole.</summary>
    private static Transform ShownLook(BeachElement element) => FindShownLevelObject(element.Transform) ?? element.Transform;

    // The shown level object is switched on before the part of the element that holds it is (that waits for the
    // element's next state), so it is found by its own switch, not by whether it is on screen yet.
    private static Transform? FindShownLevelObject(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetBehaviour<BaseLevelObject>() is not null)
            {
                if (child.SceneObject.ActiveSelf)
                {
                    return child;
                }

                continue;
            }

            if (FindShownLevelObject(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
