using System.Globalization;
using Engine.Graphs;
using Engine.Nbt;

namespace Kilnwork.Bt.Nodes.Ports;

/// <summary>
/// The value types of data ports. A connection between data ports carries an NBT tag; the port type says which
/// tag types it takes, which is what the editor checks when a designer wires a getter to a setter.
/// </summary>
public class NbtPort
{
    public static bool PortMatchesTagType(Type portType, NbtTagType tagType)
    {
        if (typeof(NbtNumberPort).IsAssignableFrom(portType))
        {
            return tagType is NbtTagType.Int or NbtTagType.Float;
        }

        if (typeof(NbtBooleanPort).IsAssignableFrom(portType))
        {
            return tagType == NbtTagType.Byte;
        }

        if (typeof(NbtStringPort).IsAssignableFrom(portType))
        {
            return tagType == NbtTagType.String;
        }

        return false;
    }

    public static NbtTagType GetTagForType(Type portType)
    {
        if (portType == typeof(NbtIntPort))
        {
            return NbtTagType.Int;
        }

        if (portType == typeof(NbtFloatPort))
        {
            return NbtTagType.Float;
        }

        if (portType == typeof(NbtBooleanPort))
        {
            return NbtTagType.Byte;
        }

        if (portType == typeof(NbtStringPort))
        {
            return NbtTagType.String;
        }

        throw new ArgumentOutOfRangeException(
            nameof(portType),
            string.Format(CultureInfo.InvariantCulture, "{0} is of unsupported type: {1}. No known NbtTagType exists for this.", "portType", portType));
    }

    /// <summary>The editor draws a port's default value here; there is nothing to draw at run time.</summary>
    public static void DrawDefaultField(NodePort port, Node node)
    {
    }
}
