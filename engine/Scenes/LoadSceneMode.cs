namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Closes every open scene (but the objects kept across loads) and opens the new one.</summary>
    Single = 0,

    /// <summary>Opens the new scene next to the open ones.</summary>
    Additive = 1,
}
