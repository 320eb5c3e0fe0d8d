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

    public int BoosterPartsRequired(BoosterType type) => _owner.BoostersController?.BoosterPartsRequired(type) ?? 1;

    public void AddBoosterParts(BoosterType type, int parts, string source) => _owner.BoostersController?.AddBoosterParts(type, parts, source);

    public void AddTaskPoints(string restaurant, int points) => _owner.TasksController?.AddTaskPoints(restaurant, points);

    public void AddCurrency(CurrencyType type, int amount, string source) => _owner.CurrencyController?.AddCurrency(type, amount, source);

    public void TryAddStarTournamentScore(int score) => _owner.StarTournamentController?.TryAddScore(score);

    public void AddEndlessBooster(BoosterType type, TimeDelta duration) => _owner.BoostersController?.AddEndlessBooster(type, duration);

    public void AddEnergyAmount(int amount) => _owner.EnergyController?.AddEnergyAmount(amount, false, false, 0);

    public void AddEndlessEnergy(TimeDelta duration) => _owner.EnergyController?.AddEndlessEnergy(duration);

    // Straight to the vanity controller (what the customisation manager forwards to), so an avatar or frame won in a
    // scene without that manager is still unlocked.
    public void UnlockVanityItem(VanityItemId id) => _owner.VanityItemsController?.UnlockItem(id);

    public void ApplyNoAds() => _owner.AdvertisementController?.ApplyNoAds();

    public void UnlockVisitor(string name) => _owner.VisitorsController?.UnlockVisitor(name);

    public void AddBlogXp(int xp, bool eventProgress)
    {
        // Really optional: the scene's manager exists only while its scene is up, and the controller outlives it.
        var blog = GameState.TryGetManager<Zozizur.Manager.Common.BlogManager>(false);
        (eventProgress ? (Zozizur.Manager.Common.BaseProgressSubManager?)blog?.EventProgressManager : blog?.ProgressManager)?.AddBlogXp(xp);
    }

    // Straight to the board's controller, so a ticket won in a scene without the board's manager still arrives.
    public void AddAtwTickets(int count) => _owner.AroundTheWorldController?.AddTickets(count);

    public void EnableAtwGoldenDice() => _owner.AroundTheWorldController?.EnableGoldenDice();

    public void AddAtwCollectibleProgress(string name) => _owner.AroundTheWorldController?.AddCollectibleProgress(name);

    /// <summary>A multiplied tournament reward counts in a running league tournament whose target is money.</summary>
    public void TryAddTournamentMoneyScore(int amount)
    {
        // Rewards are also paid outside a level's or room's scene (the start screen, a restore), where no tournaments manager runs.
        if (_owner.ManagerResolver?.TryGetManager<Zozizur.Core.Manager.TournamentsManager>(false) is { IsEventActive: true, TournamentTarget: TournamentTarget.Money } tournaments)
            tournaments.AddScore(amount);
    }
}
