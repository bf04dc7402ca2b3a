namespace Source.Systems;

/// <summary>The in-game debug console as the game sees it: it lists the integer properties of options objects.</summary>
public interface IDebugConsole
{
    void AddOptions(object options);

    void RemoveOptions(object options);
}
