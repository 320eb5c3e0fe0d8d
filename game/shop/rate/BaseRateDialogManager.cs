#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Windows.Common;

namespace Zozizur.Shop;

/// <summary>
/// The scene's say in the rate dialog: whether the controller's rule allows it now, and how this scene shows it.
/// Each scene registers one kind.
/// </summary>
public abstract class BaseRateDialogManager : BaseManager<BaseRateDialogManager>
{
    protected BaseRateDialogManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        WindowsHelper = windowsHelper;
    }

    protected CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>The rate-dialog controller keeps no asking rule yet (win streak, declines), so it is never due.</summary>
    public bool CanShowRateDialog => false;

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

    /// <summary>
    /// Stores without the platform's own rate dialog let the stars answer for themselves: a low score is taken as a
    /// decline there instead of sending the player to the store.
    /// </summary>
    public virtual bool IsLessRestrictivePlatform() =>
        Zozizur.Core.State.GameState.Instance?.DefsController?.FeaturesInfo?.AltRateDialogLogic == true
        || Zozizur.Context.Configs.IsAmazon || Zozizur.Context.Configs.IsUWP || Zozizur.Context.Configs.IsUDP;

    /// <summary>The player agreed to rate: the store page, whose link comes from the defs config.</summary>
    public virtual void OnRatePressedAction() =>
        Zozizur.Common.UI.CommonWindows.StoreLinks.TryOpen(Zozizur.Core.State.GameState.Instance?.DefsController?.GetAppStoreLink());

    /// <summary>The player declined, with the stars they gave when the window let them choose.</summary>
    public virtual void OnDialogDeclinedAction(int? rating = null) { }

    /// <summary>The player has a problem rather than a score: the support conversation.</summary>
    public virtual void OnTechSupportPressed()
    {
        if (Zozizur.Core.State.GameState.Instance?.HelpshiftController is { IsActive: true } support) support.ShowConversation();
    }

    /// <summary>Whether something was shown.</summary>
    public abstract bool ShowRateDialog();

    public abstract void DebugShowRateDialog();
}
