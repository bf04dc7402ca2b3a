using Engine;
using Source.Db;
using Source.Saves;

namespace Beach.App;

/// <summary>
/// Makes sure the data folder can hold the game's files before anything is written there, so that a folder
/// that cannot serve is named to the player in a sentence instead of failing deep inside start-up.
/// </summary>
internal static class DataFolderCheck
{
    private const string ProbeName = ".write-check";

    /// <summary>
    /// The files the game keeps in the data folder; a folder under one of these names blocks it, and the
    /// temporary files of their interrupted writes are removed at every start.
    /// </summary>
    public static readonly string[] KeptFiles =
    [
        FileLogSink.FileName, ProgressionDatabase.CopyName, SaveFile.FileName + SaveFile.FileExtension, PreferenceStore.FileName,
    ];

    /// <summary>Creates the folder if need be; throws <see cref="GameCannotRunException"/> when it cannot serve.</summary>
    public static void Ensure(string folder)
    {
        if (File.Exists(folder))
        {
            throw new GameCannotRunException($"The data folder {folder} is a file, not a folder. Name a folder with --data-dir.");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameCannotRunException($"The data folder {folder} cannot be created ({e.Message}). Choose another folder with --data-dir.", e);
        }

        foreach (var name in KeptFiles)
        {
            var path = Path.Combine(folder, name);
            if (Directory.Exists(path))
            {
                throw new GameCannotRunException(
                    $"The data folder holds a folder {path} where the game keeps its file {name}. Move that folder away, or choose another data folder with --data-dir.");
            }
        }

        var probe = Path.Combine(folder, ProbeName);
        try
        {
            // Made fresh: a link planted under the probe's name must not have its target truncated.
            FreshFile.Create(probe).Dispose();
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameCannotRunException(
                $"The data folder {folder} is not writable ({e.Message}). Make it writable, or choose another folder with --data-dir.", e);
        }
    }
}
