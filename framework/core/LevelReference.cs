using Engine;
using Engine.Scenes;

namespace Kilnwork.Core;

/// <summary>A designer's reference to a scene by its asset path, e.g. "Scenes/Beach1.scene".</summary>
public sealed class LevelReference
{
    [Content]
    private string scenePath = string.Empty;

    public LevelReference()
    {
    }

    public LevelReference(Scene scene)
    {
        scenePath = scene.Path;
    }

    public LevelReference(string scenePath)
    {
        this.scenePath = scenePath ?? string.Empty;
    }

    public string ScenePath => scenePath;

    /// <summary>
    /// The file name without the scene-file extension; null for an empty path. A path without the extension
    /// keeps its whole file name, so a mistyped reference shows up as a scene that is not found.
    /// </summary>
    public string? SceneName
    {
        get
        {
            var fileName = Path.GetFileName(scenePath);
            if (string.IsNullOrEmpty(fileName))
            {
                return null;
            }

            var extension = fileName.LastIndexOf(Scene.FileExtension, StringComparison.Ordinal);
            return extension >= 0 ? fileName[..extension] : fileName;
        }
    }

    public static implicit operator string?(LevelReference reference) => reference.SceneName;

    /// <summary>The loaded scene of that name, or an invalid scene.</summary>
    public static implicit operator Scene(LevelReference reference)
    {
        var name = reference.SceneName;
        return string.IsNullOrEmpty(name) ? Scene.Invalid : SceneManager.GetSceneByName(name);
    }

    public override string ToString() => scenePath;
}
