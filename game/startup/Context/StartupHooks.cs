#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Popups;

namespace Zozizur.Context;

/// <summary>
/// Connects the layers below the start-up to the services it owns: scene switches, the pause, texts and the support
/// desk. The layers only know a hook; the context sets every one of them once it has its loading service.
/// </summary>
internal static class StartupHooks
{
    public static void Wire(LoadingService loading)
    {
        PlayerStateController.GoEntryPoint = loading.GoEntryPoint;
        CommonWindowsHelper.GoEntryPoint = () => loading.GoEntryPoint(false);
        CommonWindowsHelper.Pause = GamePause.Instance;
        UiTexts.Translator = Translate;
        ExitConfirmationWindow.GoToStart = loading.GoToStart;
        ExitConfirmationWindow.LoadingInProcess = () => loading.LoadingInProcess;
        BaseBackButtonManager<StartBackButtonManager>.LoadingInProcess = () => loading.LoadingInProcess;
        BaseBackButtonManager<RoomBackButtonManager>.LoadingInProcess = () => loading.LoadingInProcess;
        BaseBackButtonManager<KitchenBackButtonManager>.LoadingInProcess = () => loading.LoadingInProcess;
        BaseBackButtonManager<StrikeBackButtonManager>.LoadingInProcess = () => loading.LoadingInProcess;
        ErrorWindow.SupportAction = OpenSupport;
    }

    // A key the current language lacks falls back to the shipped English text rather than the locale's "missing" mark.
    private static string? Translate(string key) => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;

    private static void OpenSupport()
    {
        if (GameState.Instance?.HelpshiftController is { IsActive: true } desk) desk.ShowFaq();
    }
}
