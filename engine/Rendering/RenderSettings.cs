namespace Engine;

/// <summary>
/// Choices about how the window draws. Anti-aliasing smooths edges at a large cost on software-rendered
/// machines, so it is off unless chosen; the window reads it when it opens, so a change shows from the next start.
/// </summary>
public sealed class RenderSettings : EngineModule
{
    public bool Antialiasing { get; set; }
}
