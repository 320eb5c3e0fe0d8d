#nullable enable
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Controller;

namespace Zozizur.Windows.Common;

public abstract partial class CommonWindowsHelper
{
    /// <summary>The update window the version controller asks for; it shows itself once set up.</summary>
    public static void ShowForceUpdateWindow(ForceUpdateRequest request) =>
        ShowWindow<ForceUpdateWindow>(w => w.Setup(request.StoreLink, request.Reason, request.CloseAction));

    /// <summary>The rate question of the scene's rate dialog.</summary>
    public static void TryShowRateWindow() =>
        ShowWindow<RateWindow>(w =>
        {
            w.Init();
            w.Controller.Show();
        });

    /// <summary>
    /// The rate question asked by the scene's rate dialog, only over an empty screen: it never covers or queues behind
    /// another window. Answers whether it opened.
    /// </summary>
    public virtual bool TryShowRateDialogWindow()
    {
        if (Manager is not { CurrentWindow: null }) return false;
        TryShowRateWindow();
        return true;
    }

    /// <summary>
    /// The fresh-start question, once its bundle is here; it waits behind a window already open, and a second
    /// request while one waits is dropped. The real button waits for its countdown.
    /// </summary>
    public static void ShowProgressResetWindow()
    {
        if (!IsWindowDownloaded<ProgressResetWindow>()) return;
        ShowOrEnqueueSingleWindow<ProgressResetWindow>(w =>
        {
            w.Setup();
            w.Controller.Show();
        });
    }

    /// <summary>
    /// The promotion of another game, once its bundle is here; a promotion without its picture is hidden at once
    /// and <paramref name="onClosed"/> never runs.
    /// </summary>
    public static void ShowCrossPromoWindow(Action? onClosed)
    {
        if (!IsWindowDownloaded<CrossPromoWindow>()) return;
        ShowOrEnqueueSingleWindow<CrossPromoWindow>(w =>
        {
            if (!w.Init())
            {
                w.Controller.HideForce();
                return;
            }
            w.Controller.Show();
            w.Controller.Hidden.Then(() => onClosed?.Invoke());
        });
    }
}
