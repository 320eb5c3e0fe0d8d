#nullable enable
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's say in the rate dialog: whether the controller's rule allows it now, how this scene shows it, and the
/// player's answer turned into the controller's record and one analytics event. Each scene registers one kind.
/// Lifecycle: constructed (the rate window's bundle fetched while the dialog may still be asked) → the rate popup
/// asks <see cref="ShowRateDialog"/> → removed with the scene.
/// </summary>
public abstract class BaseRateDialogManager : StateBoundManager<BaseRateDialogManager>
{
    public const string RatingRate = "Rate";
    public const string RatingClose = "Close";
    public const string RatingProblem = "Problem";

    protected BaseRateDialogManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        WindowsHelper = windowsHelper;
        if (Controller is { IsEnabled: true } && !IsWindowDownloaded) CommonWindowsHelper.DownloadWindowBundle<RateWindow>();
    }

    protected CommonWindowsHelper? WindowsHelper { get; }

    protected RateDialogController? Controller => State?.RateDialogController;

    public bool CanShowRateDialog => Controller?.CanShowRateDialog == true;

    /// <summary>
    /// Allowed now, its popup is due and no popup filed above it is due: the rate question never jumps ahead of a
    /// popup the player is owed.
    /// </summary>
    public bool ShouldShowRateDialog
    {
        get
        {
            if (!CanShowRateDialog || WindowsHelper?.PopupProcessor is not { } processor) return false;
            if (processor.GetPopupHandler<Zozizur.Windows.Popups.RateDialogPopupHandler>(out var key) is not { ShouldShow: true }) return false;
            return !processor.ShouldShowAnyPopup((k, _) => k > key);
        }
    }

    public static bool IsWindowDownloaded => CommonWindowsHelper.IsWindowDownloaded<RateWindow>();

    /// <summary>The game's own rate window, when its bundle is here and the scene's helper lets it open now.</summary>
    public bool TryShowDefaultRateDialogWindow() => IsWindowDownloaded && WindowsHelper?.TryShowRateDialogWindow() == true;

    /// <summary>
    /// Stores without the platform's own rate dialog let the stars answer for themselves: a low score is taken as a
    /// decline there instead of sending the player to the store.
    /// </summary>
    public virtual bool IsLessRestrictivePlatform() =>
        State?.DefsController?.FeaturesInfo?.AltRateDialogLogic == true
        || Configs.IsAmazon || Configs.IsUWP || Configs.IsUDP;

    /// <summary>The player agreed to rate: never asked again, and the store page opens.</summary>
    public virtual void OnRatePressedAction()
    {
        Controller?.OnRatePressed();
        Log(false, RatingRate);
    }

    /// <summary>The player declined, with the stars they gave when the window let them choose.</summary>
    public virtual void OnDialogDeclinedAction(int? rating = null)
    {
        OnDeclinePressed();
        Log(false, rating is { } stars ? stars.ToString(System.Globalization.CultureInfo.InvariantCulture) : RatingClose);
    }

    /// <summary>The player has a problem rather than a score: the support conversation, and never asked again.</summary>
    public virtual void OnTechSupportPressed()
    {
        Controller?.OnTechSupportPressed();
        if (State?.HelpshiftController is { IsActive: true } support) support.ShowConversation();
        Log(false, RatingProblem);
    }

    public void OnDeclinePressed() => Controller?.OnDeclinePressed();

    /// <summary>A store's own sheet never says whether the player rated: it counts as a decline, logged as native.</summary>
    protected void OnNativeFlowCompleted()
    {
        OnDeclinePressed();
        Log(true, null);
    }

    private static void Log(bool native, string? rating) => AppServices.GameAnalytics?.Facade.LogEvent(new RateDialogEvent(native, rating));

    /// <summary>Whether something was shown.</summary>
    public abstract bool ShowRateDialog();

    public abstract void DebugShowRateDialog();
}
