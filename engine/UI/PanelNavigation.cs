using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Drives the open panel (the <see cref="FocusScope"/> opened last) without the mouse: Tab and Shift+Tab step
/// the focus through its buttons and sliders in their order, the arrows, the pad's d-pad and left stick move it
/// to the nearest one that way (or move a focused slider left and right), Enter, Space or the pad's A press the
/// focused button, and Esc or the pad's B run the panel's cancel. It reads the input at the start of each
/// frame, after the input module has latched it, so every behaviour later in the frame can ask whether a
/// cancel was taken (<see cref="CancelTakenThisFrame"/>). The focus is always kept, but shown
/// (<see cref="ShowsFocus"/>) only while the keys or a pad are in use: a press of the pointer hides the ring, the
/// next key, button or push of the stick shows it again.
/// </summary>
public sealed class PanelNavigation : EngineModule
{
    /// <summary>How far one step moves a focused slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    private const float StickPush = 0.6f;
    private const float StickRest = 0.35f;

    private readonly List<FocusScope> scopes = new();
    private readonly List<Behaviour> focusables = new();
    private int openOrder;
    private FocusScope? drivenScope;
    private Behaviour? focused;
    private bool stickPushed;

    /// <summary>
    /// The module of <paramref name="host"/>, made after the input module so that it reads each frame's latched
    /// input in the same frame.
    /// </summary>
    public static PanelNavigation Of(EngineHost host)
    {
        host.GetModule<InputModule>();
        return host.GetModule<PanelNavigation>();
    }

    /// <summary>The panel the keys drive now, or null when none is open.</summary>
    public FocusScope? ActiveScope => TopScope();

    /// <summary>A panel is being driven: the arrows and the pad belong to it, not to the character.</summary>
    public bool IsNavigating => TopScope() is not null;

    /// <summary>The focused button or slider, or null.</summary>
    public Behaviour? Focused => focused;

    /// <summary>Whether the window rings the focused button: the last input was a key, a pad button or the stick.</summary>
    public bool ShowsFocus { get; private set; } = true;

    /// <summary>Esc or the pad's B ran the open panel's cancel this frame; nothing else should act on it.</summary>
    public bool CancelTakenThisFrame { get; private set; }

    /// <summary>Puts the focus on a button or slider of the open panel (ignored for anything else).</summary>
    public void Focus(Behaviour target)
    {
        var scope = TopScope();
        if (scope is not null && IsFocusable(target) && IsInside(target.Transform, scope.Transform))
        {
            SetFocus(target);
        }
    }

    internal int NextOpenOrder() => ++openOrder;

    internal void Add(FocusScope scope)
    {
        if (!scopes.Contains(scope))
        {
            scopes.Add(scope);
        }
    }

    internal void Remove(FocusScope scope)
    {
        scopes.Remove(scope);
        if (drivenScope == scope)
        {
            drivenScope = null;
            SetFocus(null);
        }
    }

    protected internal override void OnFrameStart()
    {
        CancelTakenThisFrame = false;
        var input = Host.GetModule<InputModule>();
        if (input.AnyPointerWentDown)
        {
            ShowsFocus = false;
        }
        else if (input.AnyKeyOrButtonWentDown || input.GamepadLeftStick.LengthSquared() > StickRest * StickRest)
        {
            ShowsFocus = true;
        }

        var scope = TopScope();
        if (scope != drivenScope)
        {
            drivenScope = scope;
            SetFocus(scope is null ? null : FirstFocusOf(scope));
        }

        if (scope is null)
        {
            return;
        }

        if (focused is not null && (!IsLive(focused) || !IsFocusable(focused) || !IsInside(focused.Transform, scope.Transform)))
        {
            SetFocus(FirstFocusOf(scope));
        }

        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            if (scope.OnCancel.Count > 0)
            {
                CancelTakenThisFrame = true;
                scope.OnCancel.Invoke();
                return;
            }
        }

        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            if (focused is Button button)
            {
                button.Click();
            }

            return;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Step(scope, shift ? -1 : 1);
            return;
        }

        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            Move(scope, direction);
        }
    }

    private Vector2 Direction(InputModule input)
    {
        var stick = input.GamepadLeftStick;
        var stickDirection = Vector2.Zero;
        if (!stickPushed && stick.Length() >= StickPush)
        {
            stickPushed = true;
            stickDirection = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }
        else if (stick.Length() <= StickRest)
        {
            stickPushed = false;
        }

        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp))
        {
            return Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown))
        {
            return -Vector2.UnitY;
        }

        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))
        {
            return -Vector2.UnitX;
        }

        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight))
        {
            return Vector2.UnitX;
        }

        return stickDirection;
    }

    private void Move(FocusScope scope, Vector2 direction)
    {
        if (focused is Slider slider && direction.Y == 0f)
        {
            slider.NormalizedValue += direction.X * SliderStep;
            return;
        }

        if (focused is null)
        {
            SetFocus(FirstFocusOf(scope));
            return;
        }

        Collect(scope);
        var from = CentreOf(focused);
        Behaviour? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < focusables.Count; i++)
        {
            var candidate = focusables[i];
            if (candidate == focused)
            {
                continue;
            }

            var offset = CentreOf(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight on counts more than off to the side, so up and down walk a column of rows.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best is not null)
        {
            SetFocus(best);
        }
    }

    private void Step(FocusScope scope, int by)
    {
        Collect(scope);
        if (focusables.Count == 0)
        {
            return;
        }

        var index = focused is null ? -1 : focusables.IndexOf(focused);
        var next = index < 0 ? (by > 0 ? 0 : focusables.Count - 1) : (index + by + focusables.Count) % focusables.Count;
        SetFocus(focusables[next]);
    }

    private Behaviour? FirstFocusOf(FocusScope scope)
    {
        if (scope.FirstFocus is { } first && IsLive(first) && IsFocusable(first) && IsInside(first.Transform, scope.Transform))
        {
            return first;
        }

        Collect(scope);
        return focusables.Count > 0 ? focusables[0] : null;
    }

    private void SetFocus(Behaviour? target)
    {
        if (focused is Button oldButton)
        {
            oldButton.IsFocused = false;
        }
        else if (focused is Slider oldSlider)
        {
            oldSlider.IsFocused = false;
        }

        focused = target;
        if (target is Button button)
        {
            button.IsFocused = true;
        }
        else if (target is Slider slider)
        {
            slider.IsFocused = true;
        }
    }

    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        for (var i = 0; i < scopes.Count; i++)
        {
            var scope = scopes[i];
            if (scope.IsActiveAndEnabled && (top is null || scope.OpenOrder > top.OpenOrder))
            {
                top = scope;
            }
        }

        return top;
    }

    // Buttons and sliders in the panel's order (parents before children, siblings in order).
    private void Collect(FocusScope scope)
    {
        focusables.Clear();
        CollectUnder(scope.Transform);
    }

    private void CollectUnder(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child.SceneObject.GetBehaviour<Button>() is { } button && IsFocusable(button))
            {
                focusables.Add(button);
            }
            else if (child.SceneObject.GetBehaviour<Slider>() is { } slider && IsFocusable(slider))
            {
                focusables.Add(slider);
            }

            CollectUnder(child);
        }
    }

    private static bool IsFocusable(Behaviour behaviour) =>
        behaviour switch
        {
            Button button => button.IsActiveAndEnabled && button.Interactable,
            Slider slider => slider.IsActiveAndEnabled && slider.Interactable,
            _ => false,
        };

    private static bool IsInside(Transform transform, Transform ancestor)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Behaviour behaviour) => Behaviour.IsLive(behaviour);

    private static Vector2 CentreOf(Behaviour behaviour) =>
        behaviour.SceneObject.GetBehaviour<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;
}
