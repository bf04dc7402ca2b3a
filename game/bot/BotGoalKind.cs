namespace Source.Bot;

/// <summary>What the bot is walking for.</summary>
public enum BotGoalKind
{
    /// <summary>Nothing to do where the bot can reach; it lets go of the joystick.</summary>
    None,

    /// <summary>Stand on a desk spot while a guest waits or checks in.</summary>
    Desk,

    /// <summary>Stand on a dirty spot of a seat until it is clean.</summary>
    Clean,

    /// <summary>Walk into a cash pile.</summary>
    Collect,

    /// <summary>Stand on a pad until its price is paid.</summary>
    Pay,

    /// <summary>Wait by the desk for the next guest.</summary>
    Wait,

    /// <summary>Board the boat to the other beach.</summary>
    Sail,

    /// <summary>Take drinks from the kiosk's machine onto the stack.</summary>
    Fetch,

    /// <summary>Carry the stack to the kiosk's counter while an order waits.</summary>
    Serve,
}
