#nullable enable
using System.Collections.Concurrent;
using Qor.CrashlyticsSupport;
using Qor.Utils.Logger.Extended;

namespace Zozizur.Context;

/// <summary>
/// The crash-report sink with the game's keys: who plays, which level and which scene. Keys are written on the main
/// thread and read with each report from any thread.
/// </summary>
public sealed class CustomCrashlyticsLogger : CrashlyticsLogger
{
    public const string UserIdKey = "user_id";
    public const string LevelIdKey = "level_id";
    public const string BrainCloudIdKey = "bc_id";
    public const string SceneKey = "scene";

    private readonly ConcurrentDictionary<string, string> _keys = new(StringComparer.Ordinal);

    public CustomCrashlyticsLogger(Action<DependencyStatus>? onStarted)
        : base(null, true, 5, UserIdKey, false, onStarted) { }

    public IReadOnlyDictionary<string, string> Keys => _keys;

    public void SetUserId(string? id) => _keys[UserIdKey] = id ?? "";

    public void SetLevelId(object? levelId) => _keys[LevelIdKey] = levelId?.ToString() ?? "";

    public void SetBrainCloudId(string? id) => _keys[BrainCloudIdKey] = id ?? "";

    public void SetCurrentScene(string? sceneName) => _keys[SceneKey] = sceneName ?? "";

    protected override ExtendedInfo UpdateInfo() =>
        new(new Dictionary<string, string>(_keys, StringComparer.Ordinal), ExtendedInfo.EmptyFuncDict);
}
