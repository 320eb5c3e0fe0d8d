/*
 * Describes collectibles of the around-the-world event; it does nothing on activation and reports
 * no remaining time, leaving unlocking to other code.
 */
using Zozizur.Analytics;
#nullable enable

namespace Zozizur.Core.Controller.Vanity;

public sealed class AtwVanityItemHandler : BaseVanityItemHandler
{
    public override string Source => AnalyticsHelper.VanityItemSourceAtwEventCollectible;

    public override string? UnlockedItemDescription => null;

    /// <summary>
    /// The item "ava_x" gets the locale key ending in "Names.x"; a null name gives an empty ending.
    /// </summary>
    public override string? CustomName =>
        LocaleController.TranslateFormat("Windows.VanityItemsWindow.AroundTheWorld.Names.{0}",
            (Item.Name ?? string.Empty).Replace("ava_", string.Empty, StringComparison.Ordinal));

    public override BaseVanityItemHandler SpawnHandler() => new AtwVanityItemHandler();

    public override void SetActive(bool active)
    {
    }

    public override TimeSpan GetRemainingTime() => TimeSpan.Zero;
}
