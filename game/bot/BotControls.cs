using System.Numerics;
using Engine;
using Kilnwork.Gameplay;
using Source.Data;
using Source.Mechanics;
using Source.UI;

namespace Source.Bot;

/// <summary>What the bot's thumb works with: the player's character, the channel it publishes on and the camera it walks by.</summary>
public sealed class BotControls
{
    private Transform? body;

    public Player? Player { get; private set; }

    public InputChannelSO? Channel { get; private set; }

    public PlayerConfig? Config { get; private set; }

    public Vector3 CameraRight { get; private set; } = Vector3.UnitX;

    public Vector3 CameraForward { get; private set; } = Vector3.UnitZ;

    public bool HasBody => body is not null;

    public Vector3 Position => body?.Position ?? Vector3.Zero;

    public bool InputEnabled => Channel is { InputEnabled: true };

    public void Bind(Player? player, PlayerController? controller)
    {
        Player = player;
        var movement = player?.Movement as PlayerMovementComponent ?? player?.GetMovementComponent() as PlayerMovementComponent;
        Bind(player?.Transform, (controller?.InputHandler as CasualJoystickInputHandler)?.InputChannel, movement?.PlayerConfig);
    }

    /// <summary>Steers any body that walks by the channel; without a camera it walks along the world axes.</summary>
    public void Bind(Transform? walker, InputChannelSO? channel, PlayerConfig? config)
    {
        body = walker;
        Channel = channel;
        Config = config;
        CameraRight = Vector3.UnitX;
        CameraForward = Vector3.UnitZ;
    }

    /// <summary>Reads the camera axes the player's movement reads this frame.</summary>
    public void Refresh()
    {
        var movement = Player?.Movement as PlayerMovementComponent ?? Player?.GetMovementComponent() as PlayerMovementComponent;
        if (movement?.Cam is { } cam && cam.IsLive())
        {
            CameraRight = cam.Transform.Right;
            CameraForward = cam.Transform.Forward;
        }
    }
}
