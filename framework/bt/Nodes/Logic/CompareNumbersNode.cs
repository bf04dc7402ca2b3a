/*
 * Reads six data inputs in a single tick and logs what they decode to, so wiring can be checked in
 * the log; despite the class name nothing is compared, and the values do not affect the result.
 */
using System.Globalization;
using Engine;
using Engine.Graphs;
using Engine.Nbt;
using Kilnwork.Bt.Data;
using Kilnwork.Bt.Nodes.Ports;

namespace Kilnwork.Bt.Nodes.Logic;

/// <summary>A wiring check for designers: logs what arrives on each kind of data port, then succeeds.</summary>
[NodeMenu("Logic/Number Compare")]
[NodeTint(NodeColors.Blue)]
public sealed class CompareNumbersNode : BaseNode
{
    public CompareNumbersNode()
    {
        AddInput("floatA", typeof(NbtFloatPort));
        AddInput("floatB", typeof(NbtFloatPort));
        AddInput("numberC", typeof(NbtNumberPort));
        AddInput("integerD", typeof(NbtIntPort));
        AddInput("stringE", typeof(NbtStringPort));
        AddInput("boolF", typeof(NbtBooleanPort));
    }

    protected override void InternalSpawn()
    {
    }

    protected override TaskStatus InternalTick()
    {
        // All inputs are decoded before the first log line, so a read that throws leaves no
        // partial report.
        var a = NbtValues.ReadFloat(GetInputValue<NbtTag>("floatA"));
        var b = NbtValues.ReadFloat(GetInputValue<NbtTag>("floatB"));
        var c = NbtValues.ReadFloat(GetInputValue<NbtTag>("numberC"));
        var d = NbtValues.ReadInt(GetInputValue<NbtTag>("integerD"));
        var e = NbtValues.ReadString(GetInputValue<NbtTag>("stringE"));
        // Kept as a raw byte, so the log shows 1 or 2 rather than True or False.
        var f = NbtValues.ReadByte(GetInputValue<NbtTag>("boolF"));
        // Only floatA and floatB are added: 1.5 and 2 log 3.5, with a decimal point whatever the
        // machine's culture.
        Log.Info("Addition is " + (a + b).ToString(CultureInfo.InvariantCulture));
        Log.Info("Number Port:  " + c.ToString(CultureInfo.InvariantCulture));
        Log.Info("Int Port:  " + d.ToString(CultureInfo.InvariantCulture));
        Log.Info("String Port:  " + e);
        Log.Info("Boolean Port:  " + f.ToString(CultureInfo.InvariantCulture));
        return TaskStatus.Success;
    }

    protected override void InternalTerminate()
    {
    }
}
