/*
 * Stands in for the game's reward receiver and turns calls into short text lines that tests
 * compare in order. Some rewards, such as vanity items, visitors, blog experience and tournament
 * scores, are accepted but leave no line, so their absence from Calls proves nothing. The virtual
 * members let a test replace single answers.
 */
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Game.Tests.Progress.Support;

/// <summary>Writes down every reward it is given, one line each.</summary>
internal class RecordingRewardReceiver : IRewardReceiver
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// A fixed answer that is not recorded, so asking leaves Calls unchanged.
    /// </summary>
    public virtual int BoosterPartsRequired(BoosterType type) => 1;
    public virtual void AddBoosterParts(BoosterType type, int parts, string source) => Calls.Add($"Booster {type} {parts}");
    public virtual void AddTaskPoints(string restaurant, int points) => Calls.Add($"TaskPoints {restaurant} {points}");
    /// <summary>
    /// The source is kept here, as in "Currency Soft 30 test", while booster lines drop it.
    /// </summary>
    public virtual void AddCurrency(CurrencyType type, int amount, string source) => Calls.Add($"Currency {type} {amount} {source}");
    public void TryAddStarTournamentScore(int score) { }
    public void AddEndlessBooster(BoosterType type, TimeDelta duration) => Calls.Add($"EndlessBooster {type}");
    public virtual void AddEnergyAmount(int amount) => Calls.Add($"Energy {amount}");
    public void AddEndlessEnergy(TimeDelta duration) => Calls.Add("EndlessEnergy");
    public void UnlockVanityItem(VanityItemId id) { }
    public void ApplyNoAds() => Calls.Add("NoAds");
    public void UnlockVisitor(string name) { }
    public void AddBlogXp(int xp, bool eventProgress) { }
    public void AddAtwTickets(int count) { }
    public void EnableAtwGoldenDice() { }
    public void AddAtwCollectibleProgress(string name) { }
    public void TryAddTournamentMoneyScore(int amount) { }
}
