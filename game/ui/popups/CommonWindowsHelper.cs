#nullable enable
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Events;

namespace Zozizur.Windows.Common;

/// <summary>
/// The facade through which scenes, windows and popups open windows. Each opener names one window class and its
/// route to the window manager: A (shown now, the window's controller held as a pause holder), B (shown now, no
/// pause) or C (shown now when nothing is open, else queued when the queue is empty, else dropped). Openers named
/// TryShow… answer whether they asked for the window. The start scene has no helper and uses the static openers.
/// </summary>
public abstract partial class CommonWindowsHelper
{
    public const string DummyWindowTextId = "Windows.DummyWindow.Description";
    public const string LoadingErrorWindowTextId = "Windows.ErrorWindow.LoadingError";

    protected CommonWindowsHelper() => EventManager.Subscribe<Window_Hide>(this, OnWindowHide);

    private static WindowManager? Manager => ProcessWindows.Manager;

    /// <summary>The scene's automatic-popup processor, made by <see cref="InitPopupProcessor"/>.</summary>
    public Zozizur.Windows.Popups.CommonPopupProcessor? PopupProcessor { get; set; }

    /// <summary>The scene's context, handed over by its starter before <see cref="Init"/>; the popups ask it.</summary>
    public WindowScene? Scene { get; set; }

    public void Init() => InitPopupProcessor();

    public void DeInit()
    {
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        PopupProcessor?.DeInit();
    }

    public bool HasAnyWindows() => Manager?.CurrentWindow is not null;

    /// <summary>
    /// Closes every window the player may close. A start-level window on top forgets its close action first: the
    /// scene closing it is not the player declining the level.
    /// </summary>
    public void HideWindow()
    {
        if (Manager?.CurrentWindow?.Window is StartLevelWindow start) start.ClearHideAction();
        Manager?.TryToHideAllWindows(null);
    }

    public void TryToHideAllWindows(Action? callback) => Manager?.TryToHideAllWindows(callback);

    public virtual void TryShowStartLevelWindow() { }

    public virtual void TryShowStartLevelWindowWithRecommendation(Zozizur.Common.Enum.BoosterType boosterType) { }

    public virtual void InitPopupProcessor()
    {
        PopupProcessor = new Zozizur.Windows.Popups.CommonPopupProcessor();
        if (Scene is { } scene) PopupProcessor.Scene = scene;
        PopupProcessor.Init();
    }

    public virtual void OnWindowHide(Window_Hide e) { }

    // ---- generic routes ----------------------------------------------------------------------------------

    /// <summary>Route A: shown now; once it exists its controller holds the pause, then <paramref name="init"/> runs.</summary>
    public static void ShowWindow<T>(Action<T>? init) where T : BaseWindow
    {
        if (Manager is not { } manager) return;
        try
        {
            manager.ShowWindow<T>(window =>
            {
                manager.Services.Pause?.PauseBy(window.Controller);
                init?.Invoke(window);
            });
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            throw;
        }
    }

    /// <summary>Route C.</summary>
    public static void ShowOrEnqueueSingleWindow<T>(Action<T>? init) where T : BaseWindow => Manager?.ShowOrEnqueueSingleWindow(init);

    public static bool IsWindowDownloaded<T>() where T : BaseWindow => Manager?.IsWindowBundleLoaded<T>() ?? false;

    public static void DownloadWindowBundle<T>() where T : BaseWindow => Manager?.PreloadWindowBundle<T>();

    public static void TryDownloadWindowBundle<T>() where T : BaseWindow
    {
        if (!IsWindowDownloaded<T>()) DownloadWindowBundle<T>();
    }

    // ---- openers of the common windows -------------------------------------------------------------------

    public static void ShowErrorWindow(ErrorWindowType type, string? errorText, string? devErrorText, bool showSupport, Action? hideAction) =>
        ShowWindow<ErrorWindow>(w =>
        {
            w.Setup(type, errorText, devErrorText, showSupport, hideAction);
            w.Controller.Show();
        });

    public static void TryShowLoadingErrorWindow(string? errorText, Action? hideAction = null) =>
        ShowErrorWindow(ErrorWindowType.LoadingError, null, errorText, false, hideAction ?? (() => Manager?.Services.GoEntryPoint?.Invoke()));

    public static void TryShowNoticeWindow(string messageString, bool showButton, Action? hideAction) =>
        ShowWindow<NoticeWindow>(w =>
        {
            w.SetupMessage(messageString, showButton);
            w.SetupHideAction(hideAction);
            w.Controller.Show();
        });

    /// <summary>What a sign-in (or a sign-out) changed, told once the room is back.</summary>
    public static void TryShowLoginResultWindow(bool login) => ShowLoginResult(!login);

    /// <summary>The end-of-content notice, now or after the window on screen (route C).</summary>
    public static void ShowEndOfContentWindow() =>
        ShowOrEnqueueSingleWindow<Zozizur.Common.UI.CommonWindows.EndOfContentWindow>(w =>
        {
            w.Setup();
            w.Controller.Show();
        });

    /// <summary>The new prestige round's notice, now or after the window on screen (route C).</summary>
    public static void ShowChangedPrestigeRoundWindow() =>
        ShowOrEnqueueSingleWindow<Zozizur.Common.UI.CommonWindows.ChangedPrestigeRoundWindow>(w =>
        {
            w.Setup();
            w.Controller.Show();
        });

    public static void TryShowDummyWindow() => TryShowNoticeWindow(UiTexts.Translate(DummyWindowTextId), false, null);

    // ---- sales -------------------------------------------------------------------------------------------

    public void TryShowSaleWindow(Zozizur.Core.Config.PurchaseInfo? purchaseInfo, string? reason, Action<Zozizur.Shop.SaleWindowFinishResult>? onHideAction)
    {
        if (purchaseInfo is null)
        {
            onHideAction?.Invoke(new(Zozizur.Shop.SaleWindowCloseReason.Failed, Zozizur.Core.Controller.PurchaseFailReason.Unknown));
            return;
        }
        ShowWindow<Zozizur.Shop.SaleWindow>(w =>
        {
            w.Setup(purchaseInfo, reason, this, onHideAction);
            w.Controller.Show();
        });
    }

    public static void TryShowPurchaseResultWindow(Action? onHideAction) =>
        ShowWindow<Zozizur.Shop.PurchaseResultWindow>(w =>
        {
            w.Init();
            w.Controller.Show();
            w.Controller.Hidden.Then(() => onHideAction?.Invoke());
        });

    public void TryShowPurchaseErrorWindow(Zozizur.Core.Config.PurchaseInfo? info, Zozizur.Core.Controller.PurchaseFailReason failReason) =>
        ShowWindow<Zozizur.Shop.PurchaseErrorWindow>(w =>
        {
            w.Setup(info, failReason);
            w.Controller.Show();
        });

    /// <summary>
    /// Shows a sale by itself and ends when it has closed, with the follow-up window its result asks for. It always
    /// ends: at once when the manager refuses the request (a sale already open) or the window can't be made (with a
    /// warning and no follow-up), and at the next frame after a scene change stopped the window without its hide.
    /// </summary>
    public async Task RunSaleWindowFlow(Zozizur.Core.Config.PurchaseInfo? purchaseInfo, string? saleWindowOpenReason)
    {
        var result = new Zozizur.Shop.SaleWindowFinishResult(Zozizur.Shop.SaleWindowCloseReason.None, Zozizur.Core.Controller.PurchaseFailReason.Unknown);
        var closed = false;
        WindowController? opened = null;
        var refused = purchaseInfo is not null && Manager?.HasActiveWindowType<Zozizur.Shop.SaleWindow>() == true;
        TryShowSaleWindow(purchaseInfo, saleWindowOpenReason, r => { result = r; closed = true; });
        if (!closed && opened is null) opened = Manager?.CurrentWindow?.Window is Zozizur.Shop.SaleWindow sale ? sale.Controller : null;
        if (await WaitUntilClosed(() => closed, () => opened ??= (Manager?.CurrentWindow?.Window as Zozizur.Shop.SaleWindow)?.Controller, refused) is false)
        {
            KettleVane.Platform.EngineConsole.LogWarning("CommonWindowsHelper.RunSaleWindowFlow: the sale window did not open or was stopped; the flow ends");
            return;
        }
        // The sale may close before its window was ever seen here, so the saved game is not taken from the window.
        var game = Scene?.State;
        game?.PurchasesController?.OnOneTimeOfferClosed();
        switch (result.Reason)
        {
            case Zozizur.Shop.SaleWindowCloseReason.BoughtAdSale or Zozizur.Shop.SaleWindowCloseReason.BoughtIapSale
                when game?.RewardsController?.HasUncollectedRewards(true) == true:
                var shown = false;
                WindowController? resultWindow = null;
                TryShowPurchaseResultWindow(() => shown = true);
                await WaitUntilClosed(() => shown, () => resultWindow ??= (Manager?.CurrentWindow?.Window as Zozizur.Shop.PurchaseResultWindow)?.Controller, false);
                break;
            case Zozizur.Shop.SaleWindowCloseReason.Failed:
                TryShowPurchaseErrorWindow(purchaseInfo, result.FailReason);
                break;
        }
    }

    /// <summary>
    /// Waits frame by frame for a window's hide action. Answers false when the request never produced a window (refused,
    /// failed, or no longer loading) or the window was stopped without its hide action (a scene change).
    /// </summary>
    private static async Task<bool> WaitUntilClosed(Func<bool> closed, Func<WindowController?> window, bool refused)
    {
        if (refused) return false;
        while (!closed())
        {
            var controller = window();
            if (controller is null && Manager is { } manager && !manager.Loader.IsWindowLoading) return closed();
            if (controller is not null && (!KettleVane.Platform.EngineObject.IsAlive(controller) || controller.State == WindowController.WindowState.Hidden))
            {
                await Task.Yield();
                return closed();
            }
            await Task.Yield();
        }
        return true;
    }

    /// <summary>The settings window; the room's settings button and the kitchen's pause window open it.</summary>
    public static void TryShowSettingsWindow() => ShowWindow<SettingsWindow>(w => w.ShowWindow());

    /// <summary>The name window; its hide action runs once the player has confirmed a name (not after a detour).</summary>
    public static void TryShowNameWindow(Action? hideAction, bool showCloseButton) =>
        ShowWindow<NameWindow>(w => w.ShowWindow(hideAction, showCloseButton));

    /// <summary>The languages window, from the settings window's language button.</summary>
    public static void TryShowLanguagesWindow() => ShowWindow<LanguagesWindow>(w => w.Show());

    public static void TryShowExitConfirmationWindow(bool exitGame) =>
        ShowWindow<ExitConfirmationWindow>(w =>
        {
            w.Init(exitGame);
            w.Controller.Show();
        });
}
