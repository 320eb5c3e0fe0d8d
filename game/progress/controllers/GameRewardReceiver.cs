#nullable enable
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// Hands received rewards to the controllers that own them. A target that does not exist yet (a feature of a later
/// part of the game, or a controller missing under a test's own table) receives nothing.
/// </summary>
public sealed class GameRewardReceiver : IRewardReceiver
{
    private readonly GameState _owner;

    public GameRewardReceiver(GameState owner) => _owner = owner;

    private T? Get<T>(string key) where T : class => _owner.GetController(key) as T;

    public int BoosterPartsRequired(BoosterType type) => Get<BoostersController>("boosters")?.BoosterPartsRequired(type) ?? 1;

    public void AddBoosterParts(BoosterType type, int parts, string source) => Get<BoostersController>("boosters")?.AddBoosterParts(type, parts, source);

    public void AddTaskPoints(string restaurant, int points) => Get<TasksController>("tasks")?.AddTaskPoints(restaurant, points);

    public void AddCurrency(CurrencyType type, int amount, string source) => Get<CurrencyController>("currency")?.AddCurrency(type, amount, source);

    public void TryAddStarTournamentScore(int score) => Get<StarTournamentController>("star_tournament")?.TryAddScore(score);

    public void AddEndlessBooster(BoosterType type, TimeDelta duration) => Get<BoostersController>("boosters")?.AddEndlessBooster(type, duration);

    public void AddEnergyAmount(int amount) => Get<EnergyController>("energy")?.AddEnergyAmount(amount, false, false, 0);

    public void AddEndlessEnergy(TimeDelta duration) => Get<EnergyController>("energy")?.AddEndlessEnergy(duration);

    public void UnlockVanityItem(VanityItemId id) { }

    public void ApplyNoAds() => Get<AdvertisementController>("ads")?.ApplyNoAds();

    public void UnlockVisitor(string name) => Get<VisitorsController>("visitors")?.UnlockVisitor(name);

    public void AddBlogXp(int xp, bool eventProgress)
    {
        var blog = GameState.TryGetManager<Zozizur.Manager.Common.BlogManager>(false);
        (eventProgress ? (Zozizur.Manager.Common.BaseProgressSubManager?)blog?.EventProgressManager : blog?.ProgressManager)?.AddBlogXp(xp);
    }

    // Straight to the board's controller, so a ticket won in a scene without the board's manager still arrives.
    public void AddAtwTickets(int count) => Get<AroundTheWorldController>("around_the_world")?.AddTickets(count);

    public void EnableAtwGoldenDice() => Get<AroundTheWorldController>("around_the_world")?.EnableGoldenDice();

    public void AddAtwCollectibleProgress(string name) => Get<AroundTheWorldController>("around_the_world")?.AddCollectibleProgress(name);

    public void TryAddTournamentMoneyScore(int amount) { }
}
