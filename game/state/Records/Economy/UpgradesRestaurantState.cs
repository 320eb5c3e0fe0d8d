/*
 * Upgrade progress of one restaurant: levels and delivery times by string key, plus lists of what
 * the interface has already shown. The dictionaries compare keys ordinally, so a key must match in
 * case.
 */
namespace Zozizur.Core.Controller.State;

public sealed class UpgradesRestaurantState
{
    public Dictionary<string, int> UpgradeLevels { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, DateTime> StartDeliveryTimes { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, DateTime> DeliveryTimes { get; set; } = new(StringComparer.Ordinal);
    /// <summary>
    /// A plain list, like the ones below, so adding a name twice stores it twice.
    /// </summary>
    public List<string> ShownPuzzleChunks { get; set; } = [];
    public List<string> ShownUpgradeInRestaurant { get; set; } = [];
    public List<string> ShownUpgradeInWindow { get; set; } = [];
    public List<string> ShownUnlockInUpgradeItem { get; set; } = [];
    public List<string> ShownUnlockInPuzzle { get; set; } = [];
    public List<string> ShownStateChangingInUpgradePanel { get; set; } = [];
    public List<string> ShownStateChangingInPuzzle { get; set; } = [];
}
