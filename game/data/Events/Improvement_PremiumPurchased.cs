/*
 * Reports a premium improvement variant that was obtained, with its hard price and episode.
 */
namespace Zozizur.Events;

public readonly struct Improvement_PremiumPurchased
{
    public readonly string? Name;
    public readonly string? Variant;
    public readonly int PriceHard;
    public readonly string? EpisodeName;
    public readonly bool ByAds;

    /// <summary>
    /// ByAds does not alter PriceHard here, so receivers must check the flag before counting the
    /// price as spent.
    /// </summary>
    public Improvement_PremiumPurchased(string? name, string? variant, int priceHard, string? episodeName, bool byAds)
    {
        Name = name;
        Variant = variant;
        PriceHard = priceHard;
        EpisodeName = episodeName;
        ByAds = byAds;
    }
}
