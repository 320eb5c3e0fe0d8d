#nullable enable
using Newtonsoft.Json;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The advertising of the maker's other games and the rewards for following it. This build carries no
/// cross-promotion service, so no promotion is ever current or pending; the saved state of one is kept as it was
/// stored, and a promotion's reward text still converts into the game's rewards.
/// Lifecycle: PostLoad would start the service; Reset stops it.
/// </summary>
public sealed class CrossPromoController : BaseStateController<CrossPromoControllerState, BaseState>
{
    private readonly HashSet<string> _fakeInstalled = new(StringComparer.Ordinal);

    public CrossPromoController(GameState owner) : base(owner)
    {
    }

    private PublicPromoInfo? _shownPromo;
    private List<RewardItemInfo>? _shownPromoReward;

    public bool HasActivePromo => false;

    public bool HasPendingRewards => false;

    /// <summary>The promotion running now; none without the service.</summary>
    public PublicPromoInfo? CurrentPromo => _shownPromo;

    /// <summary>The promotion whose reward waits; none without the service.</summary>
    public PublicPromoInfo? PendingRewardPromoInfo => null;

    public void TryStartPromo() { }

    public void ApplyPromo() { }

    public void ApplyReward() { }

    public List<RewardItemInfo>? GetPendingReward() => null;

    public List<RewardItemInfo>? GetCurrentPromoReward() => _shownPromoReward;

    /// <summary>Stands in for the service's answer, so the promotion window can be tried without it.</summary>
    internal void SetCurrentPromoForTests(PublicPromoInfo? promo, List<RewardItemInfo>? reward)
    {
        _shownPromo = promo;
        _shownPromoReward = reward;
    }

    /// <summary>What the service writes of itself: stored and written at once, so it survives a crash.</summary>
    public void SaveSystemState(string? json)
    {
        _state.CrossPromoSystemState = json;
        Owner.Save(true);
    }

    public bool IsAppInstalled(string appId) => _fakeInstalled.Contains(appId) || KettleVane.Platform.Application.IsNativeAppInstalled(appId);

    public bool IsFakeAppInstalled(string appId) => _fakeInstalled.Contains(appId);

    public void FakeAppInstall(string appId) => _fakeInstalled.Add(appId);

    public void FakeAppRemove(string appId) => _fakeInstalled.Remove(appId);

    /// <summary>
    /// A promotion's reward text as rewards: soft, then hard currency when positive, then each booster entry as
    /// given. Nothing while the feature is switched off, or for a text that doesn't read.
    /// </summary>
    public List<RewardItemInfo>? ConvertReward(string? rewardJson) =>
        Owner.DefsController?.FeaturesInfo?.CrossPromoAvailable == true ? ParseReward(rewardJson) : null;

    public static List<RewardItemInfo>? ParseReward(string? rewardJson)
    {
        if (string.IsNullOrEmpty(rewardJson)) return null;
        RewardJsonObject? reward;
        try
        {
            reward = JsonConvert.DeserializeObject<RewardJsonObject>(rewardJson, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (JsonException)
        {
            return null;
        }
        if (reward is null) return null;
        var list = new List<RewardItemInfo>();
        if (reward.Soft > 0) list.Add(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = reward.Soft });
        if (reward.Hard > 0) list.Add(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Hard", Value = reward.Hard });
        foreach (var booster in reward.Boosters ?? [])
            list.Add(new RewardItemInfo { Type = RewardItemType.Booster, Name = booster.Name ?? "", Value = booster.Count });
        return list;
    }

    // Filled by the JSON reader only.
    private sealed class RewardJsonObject
    {
        public int Soft { get; init; }
        public int Hard { get; init; }
        public List<BoosterRewardObject>? Boosters { get; init; }
    }

    private sealed class BoosterRewardObject
    {
        public string? Name { get; init; }
        public int Count { get; init; }
    }
}
