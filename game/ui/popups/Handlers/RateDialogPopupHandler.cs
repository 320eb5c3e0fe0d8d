#nullable enable
using Zozizur.Core.State;
using Zozizur.Shop;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The question to rate the game, when its rule allows it; the least urgent popup but one. Not paced as an offer: its
/// own rule (a fresh streak of wins, once an episode, once a session) already spaces it, and it is due right after the
/// winning return on which the no-ads offer or a sale also tends to meet the player.
/// A winning return nearly always brings a more urgent popup (the daily gift, an event's news, and the recommended
/// upgrades again on every return while one is affordable), so asking only at the scene's load would never ask at
/// all: it also asks once the room's windows are closed. The window opens only on a free screen, so it never cuts
/// into a chain of other popups; and it asks once a visit of the scene, since a window put away unanswered would
/// otherwise come back after every window the player closes.
/// </summary>
public sealed class RateDialogPopupHandler : PopupHandler
{
    public override int EventTypeFlags => (int)PopupEventType.All;
    public override int Severity => 1000;
    public override int Priority => 200;

    private BaseRateDialogManager? Manager => Scene.RateDialog;

    private bool _asked;

    public override bool ShouldShow => !_asked && Manager is { CanShowRateDialog: true };

    public override bool TryShow()
    {
        if (_asked || TutorialActive || Manager is not { CanShowRateDialog: true } manager || !manager.ShowRateDialog()) return false;
        _asked = true;
        return true;
    }
}
