/*
 * Supplies the analytics source for blog event items, with no unlocked description or remaining
 * time, and ignores activation because it follows no event itself.
 */
using Zozizur.Analytics;
#nullable enable
namespace Zozizur.Core.Controller.Vanity;

public sealed class BlogEventItemHandler : BaseVanityItemHandler
{
    public override string Source => AnalyticsHelper.VanityItemSourceBlogEvent;

    public override string? UnlockedItemDescription => null;

    public override BaseVanityItemHandler SpawnHandler() => new BlogEventItemHandler();

    public override void SetActive(bool active)
    {
    }

    public override TimeSpan GetRemainingTime() => TimeSpan.Zero;
}
