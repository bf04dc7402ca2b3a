using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of one host. The window backend (or a test) feeds the raw device state at any time; at the start
/// of each frame it is latched, so every reader in a frame sees the same pointer and keys, and presses and
/// releases show for exactly one frame. A press that an <see cref="IPointerClaimer"/> takes (a press on a
/// button) is hidden from the world's pointer queries until it is released.
/// </summary>
public sealed class InputModule : EngineModule
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] rawKeysPressedSinceLatch = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] rawPadButtons = new bool[PadButtonCount];
    private readonly bool[] rawPadPressedSinceLatch = new bool[PadButtonCount];
    private readonly bool[] padButtons = new bool[PadButtonCount];
    private readonly bool[] previousPadButtons = new bool[PadButtonCount];
    private readonly List<IPointerClaimer> claimers = new();
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private bool rawPointerDown;
    private bool rawPointerPressedSinceLatch;
    private bool rawPointerCancelled;
    private Vector2 rawPointerPosition;
    private bool pointerDown;
    private bool pointerWentDown;
    private bool pointerWentUp;
    private IPointerClaimer? pressOwner;
    private bool rawPadConnected;
    private Vector2 rawLeftStick;
    private bool pressOwnedByClaimer;

    public InputSettings Settings { get; set; } = InputSettings.CreateDefault();

    /// <summary>Whether the mouse cursor should show; the window backend applies it (see <see cref="Cursor"/>).</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Whether the mouse cursor should be held in the window.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Primary pointer position in pixels, origin bottom-left, y up (the last known one while it is up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer is down and the press belongs to the world.</summary>
    public bool IsPointerPressed => pointerDown && !pressOwnedByClaimer;

    /// <summary>The primary pointer went down this frame, not on a button.</summary>
    public bool PointerWentDown => pointerWentDown && !pressOwnedByClaimer;

    /// <summary>The primary pointer went up this frame, ending a press that belonged to the world.</summary>
    public bool PointerWentUp => pointerWentUp && !pressOwnedByClaimer;

    /// <summary>The primary pointer went down this frame, wherever the press went (the world or the interface).</summary>
    public bool AnyPointerWentDown => pointerWentDown;

    /// <summary>Some key or gamepad button went down this frame.</summary>
    public bool AnyKeyOrButtonWentDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
            {
                if (keys[i] && !previousKeys[i])
                {
                    return true;
                }
            }

            for (var i = 0; i < PadButtonCount; i++)
            {
                if (padButtons[i] && !previousPadButtons[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The current (or just ended) press was taken by the interface.</summary>
    public bool IsPressOverInterface => pressOwnedByClaimer && (pointerDown || pointerWentUp);

    /// <summary>Raw device state of the primary pointer; takes effect at the start of the next frame.</summary>
    public void FeedPointer(bool down, Vector2 position)
    {
        rawPointerDown = down;
        rawPointerPosition = position;
        rawPointerPressedSinceLatch |= down;
        rawPointerCancelled &= !down;
    }

    /// <summary>A gamepad is plugged in (as of this frame's start).</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick as the device reports it, each axis −1..1, y up (forward); zero without a pad.</summary>
    public Vector2 GamepadLeftStick { get; private set; }

    /// <summary>
    /// Raw state of the gamepad the window follows; takes effect at the start of the next frame. A pad that is
    /// gone reports nothing held.
    /// </summary>
    public void FeedGamepad(bool connected, Vector2 leftStick)
    {
        rawPadConnected = connected;
        rawLeftStick = connected ? leftStick : Vector2.Zero;
        if (!connected)
        {
            Array.Clear(rawPadButtons);
        }
    }

    /// <summary>Raw state of one gamepad button; takes effect at the start of the next frame.</summary>
    public void FeedGamepadButton(GamepadButton button, bool down)
    {
        rawPadButtons[(int)button] = down;
        rawPadPressedSinceLatch[(int)button] |= down;
    }

    public bool GetGamepadButton(GamepadButton button) => padButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => padButtons[(int)button] && !previousPadButtons[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => !padButtons[(int)button] && previousPadButtons[(int)button];

    /// <summary>Raw device state of a key; takes effect at the start of the next frame.</summary>
    public void FeedKey(Key key, bool down)
    {
        if (key != Key.None)
        {
            rawKeys[(int)key] = down;
            rawKeysPressedSinceLatch[(int)key] |= down;
        }
    }

    /// <summary>Everything up, e.g. when the window loses focus and will not see the releases.</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        Array.Clear(rawKeysPressedSinceLatch);
        Array.Clear(rawPadButtons);
        Array.Clear(rawPadPressedSinceLatch);
        rawLeftStick = Vector2.Zero;
        rawPointerCancelled |= rawPointerDown || pointerDown;
        rawPointerDown = false;
        rawPointerPressedSinceLatch = false;
    }

    public void AddClaimer(IPointerClaimer claimer)
    {
        if (!claimers.Contains(claimer))
        {
            claimers.Add(claimer);
        }
    }

    public void RemoveClaimer(IPointerClaimer claimer) => claimers.Remove(claimer);

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetButton(string name) => ButtonState(name, keys, IsPointerPressed);

    public bool GetButtonDown(string name)
    {
        var button = FindButton(name);
        return button is not null && AnyDown(button.Keys, keys) && !AnyDown(button.Keys, previousKeys)
            || button is { IncludesPrimaryPointer: true } && PointerWentDown;
    }

    public bool GetButtonUp(string name)
    {
        var button = FindButton(name);
        return button is not null && !AnyDown(button.Keys, keys) && AnyDown(button.Keys, previousKeys)
            || button is { IncludesPrimaryPointer: true } && PointerWentUp;
    }

    /// <summary>The axis value, −1, 0 or 1 (the keys give no in-between values).</summary>
    public float GetAxis(string name)
    {
        var axis = Settings.FindAxis(name);
        if (axis is null)
        {
            WarnOnce(name, "axis");
            return 0f;
        }

        var value = 0f;
        if (AnyDown(axis.NegativeKeys, keys))
        {
            value -= 1f;
        }

        if (AnyDown(axis.PositiveKeys, keys))
        {
            value += 1f;
        }

        return value;
    }

    protected internal override void OnFrameStart()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            // A tap that went down and up between two frames is held for one frame, so it is never lost.
            keys[i] = rawKeys[i] || (rawKeysPressedSinceLatch[i] && !previousKeys[i]);
        }

        Array.Clear(rawKeysPressedSinceLatch);
        Array.Copy(padButtons, previousPadButtons, PadButtonCount);
        for (var i = 0; i < PadButtonCount; i++)
        {
            padButtons[i] = rawPadConnected && (rawPadButtons[i] || (rawPadPressedSinceLatch[i] && !previousPadButtons[i]));
        }

        Array.Clear(rawPadPressedSinceLatch);
        IsGamepadConnected = rawPadConnected;
        GamepadLeftStick = rawLeftStick;
        LatchPointer();
    }

    private void LatchPointer()
    {
        var wasDown = pointerDown;
        if (!wasDown)
        {
            // A finished press gives up its owner only now, so its release frame still reads as the interface's.
            pressOwnedByClaimer = false;
            pressOwner = null;
        }

        // Like keys: a press released before this frame still shows as down once, then as released.
        pointerDown = rawPointerDown || (rawPointerPressedSinceLatch && !wasDown);
        rawPointerPressedSinceLatch = false;
        PointerPosition = rawPointerPosition;
        pointerWentDown = pointerDown && !wasDown;
        pointerWentUp = !pointerDown && wasDown;
        var cancelled = rawPointerCancelled && pointerWentUp;
        rawPointerCancelled = false;

        if (pointerWentDown)
        {
            for (var i = 0; i < claimers.Count; i++)
            {
                if (claimers[i].TryClaimPress(PointerPosition))
                {
                    pressOwner = claimers[i];
                    pressOwnedByClaimer = true;
                    break;
                }
            }
        }
        else if (pressOwner is not null && pointerDown)
        {
            pressOwner.PointerDragged(PointerPosition);
        }
        else if (pressOwner is not null && pointerWentUp)
        {
            if (cancelled)
            {
                pressOwner.PointerCancelled(PointerPosition);
            }
            else
            {
                pressOwner.PointerReleased(PointerPosition);
            }
        }
    }

    private bool ButtonState(string name, bool[] state, bool pointer)
    {
        var button = FindButton(name);
        return button is not null && (AnyDown(button.Keys, state) || button.IncludesPrimaryPointer && pointer);
    }

    private VirtualButton? FindButton(string name)
    {
        var button = Settings.FindButton(name);
        if (button is null)
        {
            WarnOnce(name, "button");
        }

        return button;
    }

    private static bool AnyDown(Key[] set, bool[] state)
    {
        for (var i = 0; i < set.Length; i++)
        {
            if (state[(int)set[i]])
            {
                return true;
            }
        }

        return false;
    }

    private void WarnOnce(string name, string kind)
    {
        if (warnedNames.Add(name))
        {
            Host.Log.Warning($"Input {kind} \"{name}\" is not set up.");
        }
    }
}
