namespace Engine;

/// <summary>
/// Pictures of the window that the game asks for while it plays (the README's screenshots are taken so): the
/// window saves each one as a PNG once it has drawn the frame in which it was asked for. A run without a window
/// draws nothing, so its requests are never saved.
/// </summary>
public sealed class ScreenCapture : EngineModule
{
    private readonly Queue<string> requested = new();

    /// <summary>Pictures asked for and not saved yet.</summary>
    public int Pending => requested.Count;

    /// <summary>Pictures the window has saved so far.</summary>
    public int Saved { get; private set; }

    /// <summary>Asks for a picture of the next frame drawn, saved to <paramref name="path"/>.</summary>
    public void Request(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        requested.Enqueue(path);
    }

    /// <summary>For the window: the next picture to save, if one was asked for.</summary>
    public bool TryTake(out string path)
    {
        if (requested.Count == 0)
        {
            path = string.Empty;
            return false;
        }

        path = requested.Dequeue();
        return true;
    }

    /// <summary>For the window: one more picture saved.</summary>
    public void CountSaved() => Saved++;
}
