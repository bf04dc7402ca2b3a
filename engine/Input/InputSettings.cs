namespace Engine.Input;

/// <summary>
/// The named virtual buttons and axes. The defaults are the engine's standard set: "Horizontal" and "Vertical"
/// on the arrows and WASD, "Jump" on space, "Fire1" on left control and the primary pointer.
/// </summary>
public sealed class InputSettings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
    public const string Fire1 = "Fire1";

    public List<VirtualAxis> Axes { get; } = new();

    public List<VirtualButton> Buttons { get; } = new();

    public static InputSettings CreateDefault()
    {
        var settings = new InputSettings();
        settings.Axes.Add(new VirtualAxis(Horizontal, [Key.Left, Key.A], [Key.Right, Key.D]));
        settings.Axes.Add(new VirtualAxis(Vertical, [Key.Down, Key.S], [Key.Up, Key.W]));
        settings.Buttons.Add(new VirtualButton(Jump, [Key.Space]));
        settings.Buttons.Add(new VirtualButton(Fire1, [Key.LeftControl], IncludesPrimaryPointer: true));
        return settings;
    }

    public VirtualAxis? FindAxis(string name)
    {
        for (var i = 0; i < Axes.Count; i++)
        {
            if (string.Equals(Axes[i].Name, name, StringComparison.Ordinal))
            {
                return Axes[i];
            }
        }

        return null;
    }

    public VirtualButton? FindButton(string name)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (string.Equals(Buttons[i].Name, name, StringComparison.Ordinal))
            {
                return Buttons[i];
            }
        }

        return null;
    }
}
