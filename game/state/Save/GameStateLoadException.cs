/*
 * Describes a failed load around its cause, with more detail in each longer constructor.
 */
using Qor.Utils.Exceptions;

namespace Zozizur.Core.State;

public sealed class GameStateLoadException : WrapperException
{
    public GameStateLoadException(string fileName, Exception? inner)
        : base($"Failed to load state: '{fileName}'.", inner) { }

    /// <summary>
    /// Used when reading the file failed; previousSaveResult is the stored outcome of its last
    /// write, which can point to an interrupted save.
    /// </summary>
    public GameStateLoadException(string path, string previousSaveResult, Exception? inner)
        : base($"Failed to load state from '{path}', previousSaveResult: '{previousSaveResult}'", inner) { }

    /// <summary>
    /// Adds the storage folders, for the Android report.
    /// </summary>
    public GameStateLoadException(string path, string previousSaveResult, string persistentDataPath, string filesDir,
        string externalFilesDir, Exception? inner)
        : base($"Failed to load state from '{path}', previousSaveResult: '{previousSaveResult}', persistentDataPath: " +
            $"'{persistentDataPath}', filesDir: '{filesDir}', externalFilesDir: '{externalFilesDir}'", inner) { }
}
