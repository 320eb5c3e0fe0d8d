#nullable enable
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The question to rate the game, when its rule allows it; the least urgent popup but one. Not paced as an offer: its
/// own rule (a fresh streak of wins, once an episode, once a session) already spaces it, and it is due right after the
/// winning return on which the no-ads offer or a sale also tends to meet the player.
/// </summary>
public sealed class RateDialogPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 1;
    public override int Severity => 1000;
    public override int Priority => 200;

    private BaseRateDialogManager? Manager => Scene.RateDialog;

    public override bool ShouldShow => Manager is { CanShowRateDialog: true };

    public override bool TryShow() => !TutorialActive && Manager is { CanShowRateDialog: true } manager && manager.ShowRateDialog();
}
