using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene into a texture of the size <see cref="SceneResolution"/> chose and stretches it over the
/// window, or lets it draw straight to the window when that size is the window's own.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;
    private bool hasTexture;
    private bool drawing;
    private (int Width, int Height) size;

    /// <summary>Starts the scene's drawing, into the texture when <paramref name="sceneSize"/> is not the window's.</summary>
    public void Begin(int width, int height, (int Width, int Height) sceneSize)
    {
        drawing = sceneSize != (width, height);
        if (!drawing)
        {
            return;
        }

        if (!hasTexture || size != sceneSize)
        {
            Release();
            texture = Rl.LoadRenderTexture(sceneSize.Width, sceneSize.Height);
            hasTexture = texture.Id != 0;
            size = sceneSize;
            if (!hasTexture)
            {
                drawing = false;
                return;
            }

            Rl.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }

        Rl.BeginTextureMode(texture);
    }

    /// <summary>Ends the scene's drawing and, from a texture, stretches it over the window.</summary>
    public void End(int width, int height)
    {
        if (!drawing)
        {
            return;
        }

        Rl.EndTextureMode();
        // The texture's rows run bottom up.
        var source = new Rectangle(0f, 0f, texture.Texture.Width, -texture.Texture.Height);
        Rl.DrawTexturePro(texture.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        drawing = false;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (hasTexture)
        {
            Rl.UnloadRenderTexture(texture);
            hasTexture = false;
        }
    }
}
