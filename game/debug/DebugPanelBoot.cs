#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Debug.Panel;
using Zozizur.Events;

namespace Zozizur.Debug;

/// <summary>
/// Starts the panel of a development build; the desktop program calls it before it loads its first scene, so that
/// nothing of the game's own reaches the panel. Only the first call of an engine run does anything: the panel's keys,
/// its drawing, the page holder, and the general options once the first scene has loaded.
/// </summary>
public static class DebugPanelBoot
{
    // Once per engine run, whichever scene wakes first.
    private static readonly RunLocal<bool> Started = new(false);

    public static void Start(DebugGame game)
    {
        DebugHolder.Instance.Game = game;
        if (Started.Value) return;
        Started.Value = true;
        var panel = DebugPanel.Current;
        DebugPanelInput.Install();
        DebugPanelView.Create(panel);
        _ = DebugHolder.Instance;
        EventManager.Subscribe<Scene_LoadCompleted>(null, OnFirstSceneLoaded);
    }

    private static void OnFirstSceneLoaded(Scene_LoadCompleted _)
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnFirstSceneLoaded);
        DebugPanelOptions.Start(DebugPanel.Current, DebugHolder.Instance.Game);
    }
}
