namespace Engine.Cloning;

/// <summary>
/// A plain object inside content (a graph node, a port) that clones the way engine objects do: the clone is
/// freshly constructed and only its <see cref="ContentAttribute"/> fields are copied. Without this, inline
/// objects are copied field by field, run-time state included, which a node that has run must not pass on.
/// </summary>
public interface IContentCloneable
{
}
