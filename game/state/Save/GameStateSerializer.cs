using Qor.Utils.Xml;
using Qor.Utils;
using Qor.Utils.JsonUtils;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Utils;

namespace Zozizur.Core.State;

/// <summary>
/// The two save files of a game state and their companions: reading with the ".bac" fallback, the copies of a good
/// load (".latest") and of a failed one (".corrupted"), writing through the crash-safe write, and deleting.
/// </summary>
public static class GameStateSerializer
{
    public const string GlobalStateName = "save.json";
    public const string LocalStateName = "localSave.json";
    public const string LatestSuffix = ".latest";
    public const string CorruptedSuffix = ".corrupted";

    private static bool Encrypt => Configs.Current.EnableEncryptState;

    public static string GetStateName(bool localSave, string suffix = "") => (localSave ? LocalStateName : GlobalStateName) + suffix;

    public static string GetStatePath(GameState state, string name) => XmlUtils.GetDocumentPath(state.Folder, name);

    /// <summary>Reads both files of one suffix into the game state; true when both post-load passes ran.</summary>
    public static bool TryLoad(GameState state, string suffix)
    {
        var localFailed = !TryLoadFile(state, true, suffix, out _);
        var globalFailed = !TryLoadFile(state, false, suffix, out var globalRead);
        state.IsFirstSession = !globalRead;
        if (localFailed || globalFailed || !globalRead)
            return false;
        return TryPostLoad(state, true, suffix) && TryPostLoad(state, false, suffix);
    }

    public static bool TryLoadSavedState(GameState state) => TryLoad(state, string.Empty);

    public static bool TryLoadLatestCorrectState(GameState state) => TryLoad(state, LatestSuffix);

    /// <summary>An empty game: the default records of freshly built controllers, post-loaded.</summary>
    public static void LoadEmptyState(GameState state)
    {
        state.IsFirstSession = true;
        state.PostLoad(true);
        state.PostLoad(false);
    }

    /// <summary>Keeps a copy of each main file (or its backup) beside it: the last good load, or the one that failed.</summary>
    public static void TrySaveLoadedStates(GameState state, bool isLoadSuccess)
    {
        foreach (var local in new[] { true, false })
        {
            var path = GetStatePath(state, GetStateName(local));
            var source = File.Exists(path) ? path : File.Exists(path + FileUtils.BackupExt) ? path + FileUtils.BackupExt : null;
            if (source is null)
                continue;
            try
            {
                FileUtils.Copy(source, path + (isLoadSuccess ? LatestSuffix : CorruptedSuffix), true);
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
            }
        }
    }

    public static bool SaveState(GameState state, bool localSave) => SaveStateWithDocument(state, localSave).Success;

    public static (bool Success, StateData? Document) SaveStateWithDocument(GameState state, bool localSave)
    {
        var name = GetStateName(localSave);
        StateData document;
        try
        {
            document = BuildDocument(state, localSave);
        }
        catch (Exception e)
        {
            // Nothing is written and the stored outcome stays as it was; the caller keeps the request pending.
            Log.TraceException(new GameStateSaveException(name, e), true);
            return (false, null);
        }
        var path = GetStatePath(state, name);
        var text = JsonUtils.TryCreateStateText(document, Encrypt, path, out var result);
        if (text is null)
            GameStateLogger.OnSaveStarted(name);
        else if (state.WrittenSaves.HoldsAlready(path, text, name))
            return (true, document);
        else
            // The outcome marks go to storage beside the text: "started" before the file is replaced, "success" after.
            result = JsonUtils.SaveStateText(text, path, true, GameStateLogger.GetSaveResultKey(name));
        if (result.Success)
        {
            state.WrittenSaves.Written(path, text!);
            return (true, document);
        }
        state.WrittenSaves.Forget(path);
        Log.TraceException(new GameStateSaveException(name, result.Exception), true);
        GameStateLogger.OnSaveFailed(name, result.Exception);
        return (false, document);
    }

    public static string CreateStateString(GameState state) => BuildDocument(state, false).CreateJson();

    /// <summary>Deletes one file set: the file, its ".latest" and ".corrupted" copies, each with ".tmp" and ".bac".</summary>
    public static void DeleteSaveFiles(GameState state, bool localSave)
    {
        var path = GetStatePath(state, GetStateName(localSave));
        try
        {
            FileUtils.DeleteAllFiles(path);
            FileUtils.DeleteAllFiles(path + LatestSuffix);
            FileUtils.DeleteAllFiles(path + CorruptedSuffix);
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }

    /// <summary>A failure that carries an exception is reported with the file's previous write outcome.</summary>
    public static void ValidateLoadResult(JsonLoadResult result, string name, string path)
    {
        if (result.Success || result.Exception is null)
            return;
        var previous = GameStateLogger.GetPreviousSaveResult(name);
        var error = Configs.IsAndroid
            // The desktop build reports Android; its files folders are the persistent folder.
            ? new GameStateLoadException(path, previous, XmlUtils.GetDefaultDataDirectory(), XmlUtils.GetDefaultDataDirectory(),
                XmlUtils.GetDefaultDataDirectory(), result.Exception)
            : new GameStateLoadException(path, previous, result.Exception);
        Log.TraceException(error, true);
    }

    private static StateData BuildDocument(GameState state, bool localSave)
    {
        var document = new StateData { ClientVersion = GameState.ClientVersion.ClientUniqueVer, ChangedExternally = false };
        state.Save(localSave, document);
        return document;
    }

    private static bool TryLoadFile(GameState state, bool local, string suffix, out bool documentRead)
    {
        var name = GetStateName(local, suffix);
        var result = JsonUtils.LoadJsonDocumentFromDirectory(name, Encrypt, state.Folder, local, 0);
        ValidateLoadResult(result, name, GetStatePath(state, name));
        documentRead = result.Document is StateData;
        if (result.Document is not StateData document)
            return local;
        try
        {
            state.Load(local, document);
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(new GameStateLoadException(name, e), true);
            documentRead = false;
            return false;
        }
    }

    private static bool TryPostLoad(GameState state, bool local, string suffix)
    {
        try
        {
            state.PostLoad(local);
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(new GameStateLoadException(GetStateName(local, suffix), e), true);
            return false;
        }
    }
}
