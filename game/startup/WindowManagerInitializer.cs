#nullable enable
using Qor.Bundles;
using Zozizur;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.ImprovementWindows;

namespace Zozizur.Context;

/// <summary>
/// Makes the window system once: the content table, the canvas "[UICanvas]", the cache, the loader and the
/// manager, in that order. The table names every window class whose class exists so far, in its fixed order.
/// </summary>
public static class WindowManagerInitializer
{
    public static WindowManager Create(IBundlesLoader<BundleTag> bundles, IGamePause? pause, out WindowContentLoader loader)
    {
        // The window templates are built by code; the bundles name them, so they must be known before any loads.
        CommonWindowTemplates.Register();
        Zozizur.Windows.Kitchen.KitchenWindowTemplates.Register();
        RoomWindowTemplates.Register();
        Zozizur.Common.UI.CommonWindows.RewardWindowTemplates.Register();
        // The level start waits for the start window's energy spend to play out.
        Zozizur.Core.Controller.Level.NormalLevelProcessor.DelayBeforeStartLevel = StartLevelWindow.GetDelayBeforeStartLevel;
        var setup = CreateSetup();
        var canvas = WindowCanvas.Create();
        var cache = new WindowCache(canvas);
        loader = new WindowContentLoader(null, bundles, setup, cache, pause);
        return new WindowManager(loader, cache, canvas);
    }

    public static WindowContentSetup CreateSetup() => new WindowContentSetup()
        .ForType(WindowContentType.Embedded)
        .Add<WindowBackground>().AsCached()
        .Add<StartLevelWindow>().AsCached()
        .Add<NoticeWindow>().AsCached()
        .Add<ErrorWindow>().AsCached()
        .Add<ExitConfirmationWindow>().AsCached()
        .Add<SettingsWindow>().AsCached()
        .Add<BoosterWindow>().AsCached()
        .Add<Zozizur.Common.UI.CommonWindows.BoxRewardWindow>()
        .Add<Zozizur.Common.UI.CommonWindows.CommonRewardWindow>()

        .ForType(WindowContentType.Room)
        .Add<TasksNotCompletedAttentionWindow>().AsCached()
        .Add<TasksWindow>().AsCached()
        .Add<ImprovementWindow>().AsCached()
        .Add<Zozizur.Windows.Room.DialogWindows.DialogWindow>().AsCached()
        .Add<Zozizur.Windows.Room.EndEpisodeWindows.EndEpisodeWindow>().AsCached()

        .ForType(WindowContentType.Kitchen)
        .Add<Zozizur.Windows.Kitchen.WinWindow>().AsCached()
        .Add<Zozizur.Windows.Kitchen.PauseWindow>().AsCached()
        .Add<Zozizur.Windows.Kitchen.LoseLastChanceWindow>().AsCached()
        .Add<Zozizur.Windows.Kitchen.TripleTapWindow>().AsCached()
        .Add<Zozizur.Windows.Kitchen.PostLevelBoosterRecommendationWindow>().AsCached();
}
