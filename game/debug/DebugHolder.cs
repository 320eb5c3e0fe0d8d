#nullable enable
using Qor.Events;
using Qor.Utils;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Debug.Panel;
using Zozizur.Events;

namespace Zozizur.Debug;

/// <summary>
/// Gives the panel the page of the scene that is loaded (start, kitchen or room) and keeps the pinned rows across
/// runs in device storage. Lifecycle: made on first use by the first scene's wake and kept across scene loads →
/// wakes: the panel's two pin hooks and the scene and loading events → each loaded start, kitchen or room scene
/// replaces the page, a loading scene takes it away → destroyed with the engine run: hooks and events withdrawn.
/// </summary>
internal sealed class DebugHolder : SingleBehaviour<DebugHolder>
{
    /// <summary>How the scene pages find the game they act on; the panel's starter hands it over at boot.</summary>
    public DebugGame Game { get; set; } = DebugGame.None;

    public const string PinButtonsPrefsFormat = "debug_pinned_button_{0}_{1}";

    private IDebugOptionsGroup? _currentDrawer;
    private DebugPanel? _panel;

    public IDebugOptionsGroup? CurrentDrawer => _currentDrawer;

    protected override void Awake()
    {
        base.Awake();
        _panel = DebugPanel.Current;
        _panel.UnpinButtonHook = UnpinCurrentOptions;
        _panel.PinCommittedHook = UpdatePinnedItems;
        _panel.OptionsUpdated += RestorePins;
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
        EventManager.Subscribe<Loading_Open>(this, OnLoadingOpen);
        EventManager.Subscribe<KitchenLoading_Open>(this, OnKitchenLoadingOpen);
    }

    protected override void OnDestroy()
    {
        if (_panel is { } panel)
        {
            if (panel.UnpinButtonHook == UnpinCurrentOptions) panel.UnpinButtonHook = null;
            if (panel.PinCommittedHook == UpdatePinnedItems) panel.PinCommittedHook = null;
            panel.OptionsUpdated -= RestorePins;
        }
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Loading_Open>(OnLoadingOpen);
        EventManager.Unsubscribe<KitchenLoading_Open>(OnKitchenLoadingOpen);
    }

    /// <summary>The stored-settings key of a row's pin: category and name, every blank removed.</summary>
    public static string PinKey(string category, string name) =>
        string.Concat(string.Format(PinButtonsPrefsFormat, category, name).Where(c => !char.IsWhiteSpace(c)));

    /// <summary>The panel's "unpin all": every stored pin cleared, then everything unpinned.</summary>
    public static void UnpinCurrentOptions()
    {
        var storage = KettleVaneContext.DeviceStorage;
        var panel = DebugPanel.Current;
        foreach (var option in panel.Options)
        {
            var key = PinKey(option.Category, option.Name);
            if (storage.GetBool(key, false)) storage.SetBool(key, false);
        }
        panel.UnpinAll();
    }

    public void SetCurrentDebugGroup(IDebugOptionsGroup? group)
    {
        var panel = DebugPanel.Current;
        if (_currentDrawer is { } old)
        {
            old.DeInit();
            panel.RemoveContainer(old);
        }
        _currentDrawer = group;
        if (group is null) return;
        group.Init();
        // The scene's own rows come first, before the general options.
        panel.AddContainer(group, inFront: true);
    }

    private void OnSceneLoaded(Scene_LoadCompleted e)
    {
        switch (e.SceneType)
        {
            case SceneType.Start: SetCurrentDebugGroup(new MainMenuDebugGroup(Game)); break;
            case SceneType.Kitchen: SetCurrentDebugGroup(new KitchenDebugGroup(Game)); break;
            case SceneType.Room: SetCurrentDebugGroup(new RoomDebugGroup(Game)); break;
        }
    }

    private void OnLoadingOpen(Loading_Open _) => SetCurrentDebugGroup(null);

    private void OnKitchenLoadingOpen(KitchenLoading_Open _) => SetCurrentDebugGroup(null);

    private static void RestorePins()
    {
        var storage = KettleVaneContext.DeviceStorage;
        var panel = DebugPanel.Current;
        foreach (var option in panel.Options.ToList())
            if (!panel.IsPinned(option) && storage.GetBool(PinKey(option.Category, option.Name), false)) panel.Pin(option);
    }

    private static void UpdatePinnedItems()
    {
        var storage = KettleVaneContext.DeviceStorage;
        var panel = DebugPanel.Current;
        foreach (var option in panel.Options)
        {
            var key = PinKey(option.Category, option.Name);
            var pinned = panel.IsPinned(option);
            if (pinned || storage.GetBool(key, false)) storage.SetBool(key, pinned);
        }
    }
}
