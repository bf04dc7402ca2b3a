namespace Engine.UI;

/// <summary>A picture for images: a PNG in the assets folder, or one of the drawn <see cref="SpriteShape"/>s.</summary>
public sealed class Sprite : DataAsset
{
    [Content]
    public SpriteShape Shape = SpriteShape.File;

    /// <summary>Path of the picture inside the assets folder, for <see cref="SpriteShape.File"/>.</summary>
    [Content]
    public string File = string.Empty;

    public static Sprite FromFile(string name, string assetPath) => new() { Name = name, Shape = SpriteShape.File, File = assetPath };

    public static Sprite FromShape(string name, SpriteShape shape) => new() { Name = name, Shape = shape };
}
