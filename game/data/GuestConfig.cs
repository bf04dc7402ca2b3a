/*
 * Gives guests their own asset type, with the settings inherited from NpcConfig.
 */
namespace Source.Data;

public sealed class GuestConfig : NpcConfig
{
}
