namespace Engine;

/// <summary>Raised when content asks for a named thing (resource, scene, asset file) that does not exist.</summary>
public sealed class MissingResourceException : Exception
{
    public MissingResourceException(string message) : base(message)
    {
    }
}
