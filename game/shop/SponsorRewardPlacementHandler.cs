#nullable enable
namespace Zozizur.Shop;

/// <summary>
/// The sponsor chest's ad placement, in its least form: no ads show in this build, so the chest never unlocks.
/// </summary>
public class SponsorRewardPlacementHandler
{
    /// <summary>When the chest was unlocked; the minimum date while it never was.</summary>
    public virtual DateTime UnlockedTime => DateTime.MinValue;
}
