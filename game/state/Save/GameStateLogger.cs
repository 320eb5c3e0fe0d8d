using KettleVane.Platform;

namespace Zozizur.Core.State;

/// <summary>
/// The outcome of the last write of each save file, kept in the stored settings and persisted at once, so that a
/// crash in the middle of a write leaves "started" for the next load's failure report.
/// </summary>
public static class GameStateLogger
{
    public const string Started = "started";
    public const string Success = "success";
    public const string Unknown = "unknown";

    public static string GetSaveResultKey(string name) => name + "_latest_result";

    public static void OnSaveStarted(string name) => Store(name, Started);

    public static void OnSaveSuccess(string name) => Store(name, Success);

    public static void OnSaveFailed(string name, Exception? exception) => Store(name, exception?.GetType().Name ?? "null");

    public static string GetPreviousSaveResult(string name) => StoredSettings.GetString(GetSaveResultKey(name), Unknown);

    private static void Store(string name, string value)
    {
        StoredSettings.SetString(GetSaveResultKey(name), value);
        StoredSettings.Save();
    }
}
