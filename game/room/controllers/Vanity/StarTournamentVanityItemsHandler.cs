/*
 * Supplies the source and unlocked text of star tournament items, reading the rank on request and
 * leaving the locking and unlocking to other code.
 */
#nullable enable
using Zozizur.Analytics;

namespace Zozizur.Core.Controller.Vanity;

public sealed class StarTournamentVanityItemsHandler : BaseVanityItemHandler
{
    public override string Source => AnalyticsHelper.VanityItemSourceMoonPathEventWon;

    public override string? UnlockedItemDescription
    {
        get
        {
            // A missing controller or rank provider reads as rank 0, which yields no description.
            var rank = Controller?.Owner.Find<IStarTournamentRank>()?.GetLastTournamentRank() ?? 0;
            return rank == 0 ? null : LocaleController.TranslateFormat("Windows.VanityItemsWindow.MoonPathEventUnlocked", rank);
        }
    }

    public override BaseVanityItemHandler SpawnHandler() => new StarTournamentVanityItemsHandler();

    public override void SetActive(bool active)
    {
    }

    public override TimeSpan GetRemainingTime() => TimeSpan.Zero;
}
