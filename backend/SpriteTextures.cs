/*
 * Caches one texture per file sprite on first request, so drawing code can call Get each frame
 * without touching the disk again; Dispose unloads them and empties the cache.
 */
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Loads picture files of sprites from the assets folder once and frees them when the window closes.</summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>
    /// Null is stored as well: a sprite whose picture is missing is looked up and warned about
    /// once, not every frame.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D?> textures = new();
    private readonly string assetsFolder;
    private readonly Logger log;

    public SpriteTextures(string assetsFolder, Logger log)
    {
        this.assetsFolder = assetsFolder;
        this.log = log;
    }

    /// <summary>The sprite's texture, or null when it is a drawn shape or its file cannot be read.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (sprite.Shape != SpriteShape.File)
        {
            return null;
        }

        if (textures.TryGetValue(sprite, out var known))
        {
            return known;
        }

        var texture = Load(sprite);
        textures.Add(sprite, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded)
            {
                Rl.UnloadTexture(loaded);
            }
        }

        textures.Clear();
    }

    private Texture2D? Load(Sprite sprite)
    {
        string path;
        try
        {
            path = AppPaths.Inside(assetsFolder, sprite.File);
        }
        catch (ArgumentException)
        {
            // A path that AppPaths rejects becomes empty, so it takes the same warning and null
            // result as a missing file.
            path = string.Empty;
        }

        if (path.Length == 0 || !File.Exists(path))
        {
            log.Warning($"The sprite {sprite.Name} has no picture at \"{sprite.File}\" in the assets folder; it is drawn as a plain rectangle.");
            return null;
        }

        var texture = Rl.LoadTexture(path);
        // Trilinear filtering blends between mipmap levels, so they must exist before it is
        // chosen.
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
