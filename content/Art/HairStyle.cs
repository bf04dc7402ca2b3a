namespace Content.Art;

/// <summary>What a figure wears on its head: its hair, or a hat over it.</summary>
public enum HairStyle
{
    Short,
    SunHat,
    Long,
    Cap,
    Bun,
    Bucket,
    Curly,
    Ponytail,
    Visor,
    Bandana,
}
