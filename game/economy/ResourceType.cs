/*
 * Resource kinds whose numbers must match the kit's, which are cast directly.
 */
namespace Source.Economy;

public enum ResourceType
{
    None = 0,
    Cash = 1,
}
