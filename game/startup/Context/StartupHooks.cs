#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Context;

/// <summary>
/// Connects the layers below the start-up to the services it owns: scene switches, the pause, texts and the support
/// desk. The windows get theirs as one context through their manager; the other layers only know a hook, which the
/// application context sets once it has its loading service.
/// </summary>
internal static class StartupHooks
{
    public static void Wire(LoadingService loading)
    {
        UiTexts.Translator = Translate;
        KettleVane.Platform.Application.UrlNotOpened -= ErrorWindow.ShowNoBrowser;
        KettleVane.Platform.Application.UrlNotOpened += ErrorWindow.ShowNoBrowser;
    }

    /// <summary>What the windows ask of the start-up's services, for the window manager to hand them.</summary>
    /// <param name="state">The game state in play when a window asks; the window manager outlives each one.</param>
    public static WindowsContext Windows(LoadingService loading, Func<GameState?> state) => new()
    {
        GoEntryPoint = () => loading.GoEntryPoint(false),
        RestartGame = () => loading.GoEntryPoint(true),
        GoToStart = loading.GoToStart,
        LoadingInProcess = () => loading.LoadingInProcess,
        Pause = GamePause.Instance,
        OpenSupport = () => OpenSupport(state()),
        Quit = Application.Quit,
    };

    // A key the current language lacks falls back to the shipped English text rather than the locale's "missing" mark.
    private static string? Translate(string key) => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;

    private static void OpenSupport(GameState? state)
    {
        if (state?.HelpshiftController is { IsActive: true } desk) desk.ShowFaq();
    }
}
