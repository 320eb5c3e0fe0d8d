#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Context;

/// <summary>
/// Keeps the crash reports' level and backend player id with the game state in play: the level once the save is in
/// use (each scene load follows a load) and after each won level, the player id at every sign-in and sign-out.
/// </summary>
internal static class CrashReportKeys
{
    public static void Follow(object owner, CustomCrashlyticsLogger? sink)
    {
        if (sink is null) return;
        EventManager.Subscribe<Scene_LoadCompleted>(owner, _ => SetLevel(sink));
        EventManager.Subscribe<LevelFinished>(owner, e =>
        {
            if (e.Win) SetLevel(sink);
        });
        EventManager.Subscribe<Login_LoggedIn>(owner, _ => SetPlayer(sink));
        EventManager.Subscribe<Login_LoggedOut>(owner, _ => SetPlayer(sink));
    }

    private static void SetLevel(CustomCrashlyticsLogger sink)
    {
        if (GameState.Instance?.ProgressController is { } progress) sink.SetLevelId(progress.MaxProgressLevel);
    }

    private static void SetPlayer(CustomCrashlyticsLogger sink)
    {
        if (GameState.Instance?.CloudController is { } cloud) sink.SetBrainCloudId(cloud.UserId);
    }
}
