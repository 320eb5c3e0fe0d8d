using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>
/// Where received rewards go: the state controllers and scene managers of the game. The game state
/// supplies one; a target that is absent at the moment (a scene manager outside its scene) simply
/// does nothing.
/// </summary>
public interface IRewardReceiver
{
    /// <summary>Parts that make one booster of the type (1 when the type has no record).</summary>
    int BoosterPartsRequired(BoosterType type);

    void AddBoosterParts(BoosterType type, int parts, string source);

    void AddTaskPoints(string restaurant, int points);

    void AddCurrency(CurrencyType type, int amount, string source);

    /// <summary>The star tournament counts prestige earned while it scores.</summary>
    void TryAddStarTournamentScore(int score);

    void AddEndlessBooster(BoosterType type, TimeDelta duration);

    void AddEnergyAmount(int amount);

    void AddEndlessEnergy(TimeDelta duration);

    void UnlockVanityItem(VanityItemId id);

    void ApplyNoAds();

    void UnlockVisitor(string name);

    void AddBlogXp(int xp, bool eventProgress);

    void AddAtwTickets(int count);

    void EnableAtwGoldenDice();

    void AddAtwCollectibleProgress(string name);

    /// <summary>Adds to the league tournament score when a tournament counting money is active.</summary>
    void TryAddTournamentMoneyScore(int amount);
}
