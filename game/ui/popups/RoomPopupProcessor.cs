/*
 * Lists the popup handlers a scene registers, each deciding for itself whether it is due and how
 * it opens. KitchenPopupProcessor inherits this list and calls it from its Init, so a handler
 * added here is registered in the kitchen too, where its Init must do no harm.
 */
#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>
/// The room's processor: the one that shows popups. The order of registration matters: of two handlers with equal
/// urgency the later one is tried first.
/// </summary>
public class RoomPopupProcessor : CommonPopupProcessor
{
    public override void RegisterHandlers()
    {
        // Position counts only between equal totals of severity and priority: the tournament's
        // first-score handler (100570) and reward handler (100560) differ, so swapping those two
        // changes nothing.
        RegisterHandler(new FirstDialogPopupHandler());
        RegisterHandler(new LoginResultPopupHandler());
        RegisterHandler(new LoginPromoPopupHandler());
        RegisterHandler(new DailyRewardPopupHandler(this));
        RegisterHandler(new InboxPopupHandler());
        RegisterHandler(new TaskRewardPopupHandler());
        RegisterHandler(new RateDialogPopupHandler());
        RegisterHandler(new UpgradeDeliveryPopupHandler());
        RegisterHandler(new SubscribersEventStartPopupHandler(this));
        RegisterHandler(new SubscribersEventEndPopupHandler(this));
        RegisterHandler(new StrikeEventEndPopupHandler(this));
        RegisterHandler(new StrikeEventPopupHandler(this));
        RegisterHandler(new TournamentStartPopupHandler());
        RegisterHandler(new TournamentFirstScorePopupHandler());
        RegisterHandler(new TournamentRewardPopupHandler());
        RegisterHandler(new StarTournamentStartPopupHandler());
        RegisterHandler(new StarTournamentRewardPopupHandler());
        RegisterHandler(new PurchaseResultPopupHandler(this));
        RegisterHandler(new BlogEventCompletePopupHandler());
        RegisterHandler(new BlogPopupHandler());
        RegisterHandler(new RecommendedUpgradePopupHandler());
        RegisterHandler(new AroundTheWorldStartPopupHandler(this));
        RegisterHandler(new BlogEventPopupHandler());
        RegisterHandler(new EpisodesWindowPopupHandler());
        RegisterHandler(new SteamDlcPopupHandler());
        RegisterHandler(new EndOfContentPopupHandler());
        RegisterHandler(new ChangedPrestigeRoundPopupHandler());
        // PopupHandler.WaitsForSales looks this handler up by its type to learn whether a sale
        // chain is running; a null result there counts as no chain.
        RegisterHandler(new SaleAutoOpenPopupHandler(this));
        // Being last, it would be tried first among handlers that share its total of 1100.
        RegisterHandler(new TasksWindowPopupHandler());
    }
}
