namespace Engine.Testing;

/// <summary>
/// The name of the one xunit collection for tests that touch process-wide statics (the current host,
/// global event registrations, the game instance). Tests in it never run in parallel with each other.
/// </summary>
public static class EngineCollection
{
    public const string Name = "Engine statics";
}
