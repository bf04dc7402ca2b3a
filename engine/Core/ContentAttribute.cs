namespace Engine;

/// <summary>
/// Marks a field that designers set in content. Cloning copies these fields and nothing else,
/// so run-time state always starts as the parameterless constructor leaves it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ContentAttribute : Attribute
{
}
