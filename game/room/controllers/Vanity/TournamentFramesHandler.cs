/*
 * Ties one frame to one league rank, taken from the frame's name. Init parses that rank and
 * unlocks the frame if it is the player's current one. While active, the handler listens for
 * tournament state changes and locks the frame once no event is running and the rank differs.
 */
#nullable enable
using Zozizur.Analytics;
using System.Globalization;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Vanity;

/// <summary>A tournament frame is held exactly while the player's last tournament rank matches the rank in its name.</summary>
public sealed class TournamentFramesHandler : BaseVanityItemHandler
{
    public const string ItemNamePrefix = "tournament_";

    private int _itemRank;

    public override string Source => AnalyticsHelper.VanityItemSourceTournamentWon;

    public override string? UnlockedItemDescription =>
        LocaleController.TranslateFormat("Windows.VanityItemsWindow.TournamentEventUnlocked", _itemRank);

    public override void Init(VanityItemId item, VanityItemsController controller)
    {
        var name = item.Name ?? string.Empty;
        // Leaving before base.Init keeps Controller null, so Tournaments stays null and this
        // handler neither subscribes nor locks anything.
        if (!name.Contains(ItemNamePrefix, StringComparison.Ordinal))
            return;
        // "tournament_3" gives 3, while "tournament_" or a tail that is not a number gives 0,
        // which is rejected below.
        _itemRank = name.Length > ItemNamePrefix.Length &&
            int.TryParse(name.AsSpan(ItemNamePrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank) ? rank : 0;
        if (_itemRank == 0)
        {
            Log.TraceError(VidivavEroVor.Behaviour, "TournamentVanityItemsHandler.Init(): item " + item + " is not from tournament!");
            return;
        }
        // Must come before the rank check, since Tournaments and UnlockVanityItem both need the
        // controller set here.
        base.Init(item, controller);
        if (Tournaments?.VanityRank == _itemRank)
            UnlockVanityItem();
    }

    public override BaseVanityItemHandler SpawnHandler() => new TournamentFramesHandler();

    public override void SetActive(bool active)
    {
        var tournaments = Tournaments;
        if (tournaments is null)
            return;
        // Removing first means that repeated activation leaves a single subscription.
        tournaments.OnEventStateChanged.Unsubscribe(OnEventStateChanged);
        if (active)
            tournaments.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
    }

    public override TimeSpan GetRemainingTime() => TimeSpan.Zero;

    // The league tournaments of the game this item belongs to; while they are not in its table no frame is won or lost.
    private ITournamentVanityRank? Tournaments => Controller?.Owner.Find<ITournamentVanityRank>();

    private void OnEventStateChanged(TournamentStateEnum state)
    {
        var tournaments = Tournaments;
        // The rank is not judged while an event is running. Once it is over, frame 3 is locked if
        // the rank is 5 and kept if it is 3.
        if (tournaments is not null && !tournaments.IsEventActive && tournaments.VanityRank != _itemRank)
            LockVanityItem();
    }
}
