namespace Kilnwork.Bt;

/// <summary>The node tints of the editor, shared so that a port colour and its getter match.</summary>
public static class NodeColors
{
    public const string Blue = "#3f69c8";
    public const string Red = "#ae3a37";
    public const string Orange = "#b2743b";
    public const string Magenta = "#974794";
    public const string Green = "#68873d";
    public const string Purple = "#6f4797";
    public const string Comment = "#ffd942";
    public const string FloatPort = "#4169AC";
    public const string IntPort = "#31AC66";
    public const string BooleanPort = "#27A3AC";
    public const string StringPort = "#AC324D";
    public const string NumberPort = "#CEA422";
}
